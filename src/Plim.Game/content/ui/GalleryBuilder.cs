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
    const int GalleryColumns = 4;
    const float PanelHeight = 940f;
    const float PictureThickness = 0.02f;

    /// <summary>The frames' identifiers are their places in the room, left to right and top to bottom.</summary>
    public static string FrameId(int index) => "frame-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes the pictures of the gallery room's frames tappable and paintable, and builds the hidden panel.
    /// Each picture needs a renderer; it gets a collider for the taps.
    /// </summary>
    public static GallerySceneInstance Build(ListOfShopItems pictures, IReadOnlyList<Transform> framePictures, RoomParent[] galleryRooms)
    {
        var frames = new WallFrame[framePictures.Count];
        for (int i = 0; i < frames.Length; i++) frames[i] = MakeFrame(FrameId(i), framePictures[i].Owner);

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
            g.ColumnCount = GalleryColumns;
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
            g._galleryRooms = galleryRooms;
        });
        gallery._buyButton = HouseTexts.Button("Buy", shopHeader.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Buy, () => gallery.PurchaseGalleryItem(-1), sound: "");
        gallery._buyButton.Interactable = false;
        var close = UiBuild.Button("Close", shopHeader.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(-14, 40), new Vector2(120, 120), "",
            () => canvas.Owner.SetActive(false));
        gallery._doneButton = HouseTexts.Button("Done", chooserHeader.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Done, gallery.DoneChooseImageButton);
        // Hiding the panel is the done button's second action.
        gallery._doneButton.OnClick.AddListener(() => canvas.Owner.SetActive(false));
        canvas.Owner.AddComponent<ShopPreviewView>(v => { v.PanelShare = (PanelHeight - 40f) / Canvas.DefaultReference.Y; v.HideHouseBar = true; });
        // The chooser's only way out is its done button: Escape and Enter both press it there.
        var navigator = UiBuild.Navigator(canvas.Owner, content.Transform, GalleryColumns, view.Owner.GetComponent<ScrollRect>());
        UiBuild.KeyLayer(canvas.Owner, navigator: navigator,
            onEscape: () => { if (!InputLayer.Press(close)) InputLayer.Press(gallery._doneButton); },
            onEnter: () => { if (!InputLayer.Press(gallery._buyButton)) InputLayer.Press(gallery._doneButton); });
        canvas.Owner.SetActive(false);
        return gallery;
    }

    static void Title(Transform header, HouseTexts.Pair text, float width)
    {
        var ribbon = UiBuild.Image("Title", header, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(width, 150));
        HouseTexts.Label("Text", ribbon.Transform, text, UiBuild.TitleSize);
    }

    static WallFrame MakeFrame(string id, SceneObject picture)
    {
        var bounds = picture.GetComponent<MeshRenderer>()?.Mesh?.Bounds;
        var size = bounds is { } b ? b.Max - b.Min : Vector3.One;
        picture.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, size.Y, PictureThickness));
        picture.AddComponent<MaterialBlockTextureScript>();
        return picture.AddComponent<WallFrame>(w => w._wallFrameData = new WallFrameData(id, ""));
    }
}
