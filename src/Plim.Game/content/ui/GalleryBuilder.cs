using System.Numerics;
using Plim.Engine;
using Plim.Game.Art;

namespace Plim.Game;

/// <summary>
/// The gallery: picture frames on a wall and the gallery panel with its two headers, the picture shop (with
/// the buy button) and the frame's picture chooser (with the done button).
/// </summary>
public static class GalleryBuilder
{
    const int SortOrder = 45;
    const float PanelHeight = 940f;
    const float FrameSize = 0.7f;
    const float FrameBorder = 0.08f;
    const float FrameDepth = 0.08f;
    static readonly Color FrameWood = Color.FromHex("#C98B5B");

    /// <summary>Frame identifiers and their places on the wall, relative to the wall's centre at picture height.</summary>
    public static readonly (string Id, Vector2 Offset)[] Frames =
    {
        ("frame-0", new(-1.44f, -0.1f)), ("frame-1", new(-0.48f, 0.1f)), ("frame-2", new(0.48f, 0.1f)), ("frame-3", new(1.44f, -0.1f)),
    };

    /// <summary>Builds the frames in front of the wall surface at <paramref name="wallCentre"/> (facing -z) and the hidden panel.</summary>
    public static GallerySceneInstance Build(ListOfShopItems pictures, Transform? roomParent, Vector3 wallCentre)
    {
        // One blank canvas for every frame: the pictures are per-frame overrides.
        var canvasMaterial = new Material("Frame Picture", Color.FromHex("#FFFDF7"));
        var frames = new WallFrame[Frames.Length];
        for (int i = 0; i < Frames.Length; i++)
            frames[i] = BuildFrame(Frames[i].Id, roomParent, wallCentre + new Vector3(Frames[i].Offset, 0f), canvasMaterial);

        var canvas = UiBuild.Canvas("Gallery Canvas", null, SortOrder);
        var panel = UiBuild.Rect("Gallery Panel", canvas.Transform, UiBuild.BottomCentre, new Vector2(0, -16), new Vector2(1080, PanelHeight));
        UiBuild.Paint(panel.Owner, ArtKeys.PanelCream);

        var view = UiBuild.Rect("Pictures", panel.Transform, UiBuild.TopCentre, new Vector2(0, -110), new Vector2(1000, 640));
        view.Owner.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0));
        view.Owner.AddComponent<RectMask>();
        var content = UiBuild.Rect("Content", view.Transform, UiBuild.TopCentre, Vector2.Zero, new Vector2(1000, 0));
        content.Owner.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = ShopEntryTemplate.CellSize;
            g.Spacing = new Vector2(20, 20);
            g.ColumnCount = 4;
            g.Padding = new UiPadding(10, 10, 14, 14);
            g.FitContent = true;
        });
        view.Owner.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.Vertical = true; });

        var shopHeader = UiBuild.Rect("Shop Header", panel.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(1080, PanelHeight));
        var chooserHeader = UiBuild.Rect("Chooser Header", panel.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(1080, PanelHeight));
        Title(shopHeader.Transform, HouseTexts.Gallery, 520f);
        Title(chooserHeader.Transform, HouseTexts.ChoosePicture, 760f);

        var gallery = new SceneObject("Gallery").AddComponent<GallerySceneInstance>(g =>
        {
            g._galleryShopCategory = pictures;
            g._galleryUI = canvas.Owner;
            g._galleryScrollRectParent = content.Transform;
            g._galleryShopHeader = shopHeader.Owner;
            g._galleryChooseImageHeader = chooserHeader.Owner;
            g._shopItemTemplate = ShopEntryTemplate.Gallery;
            g._wallFrames = frames;
        });
        gallery._buyButton = HouseTexts.Button("Buy", shopHeader.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Buy, () => gallery.PurchaseGalleryItem(-1), sound: "");
        gallery._buyButton.Interactable = false;
        UiBuild.Button("Close", shopHeader.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(-14, 40), new Vector2(120, 120), "",
            () => canvas.Owner.SetActive(false));
        gallery._doneButton = HouseTexts.Button("Done", chooserHeader.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Done, gallery.DoneChooseImageButton);
        // Hiding the panel is the done button's second action.
        gallery._doneButton.OnClick.AddListener(() => canvas.Owner.SetActive(false));
        canvas.Owner.AddComponent<ShopPreviewView>(v => v.PanelShare = (PanelHeight - 40f) / Canvas.DefaultReference.Y);
        canvas.Owner.SetActive(false);
        return gallery;
    }

    static void Title(Transform header, HouseTexts.Pair text, float width)
    {
        var ribbon = UiBuild.Image("Title", header, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(width, 150));
        HouseTexts.Label("Text", ribbon.Transform, text, UiBuild.TitleSize);
    }

    static WallFrame BuildFrame(string id, Transform? parent, Vector3 position, Material canvasMaterial)
    {
        var frame = new SceneObject("Wall Frame " + id, parent);
        frame.Transform.Position = position - new Vector3(0, 0, FrameDepth);
        var border = new SceneObject("Border", frame.Transform);
        border.Transform.LocalPosition = new Vector3(0, 0, FrameDepth / 2f);
        border.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.RoundedBox(new Vector3(FrameSize + 2 * FrameBorder, FrameSize + 2 * FrameBorder, FrameDepth), 0.05f);
            r.Material = new Material("Frame Wood", FrameWood);
        });
        var picture = new SceneObject("Picture", frame.Transform);
        picture.Transform.LocalPosition = new Vector3(0, 0, -0.005f);
        picture.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Quad(FrameSize, FrameSize); r.Material = canvasMaterial; });
        picture.AddComponent<BoxCollider>(c => c.Size = new Vector3(FrameSize, FrameSize, 0.02f));
        picture.AddComponent<MaterialBlockTextureScript>();
        return picture.AddComponent<WallFrame>(w => w._wallFrameData = new WallFrameData(id, ""));
    }
}
