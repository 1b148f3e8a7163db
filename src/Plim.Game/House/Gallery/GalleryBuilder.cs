using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.Localization;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.House.Gallery;

/// <summary>
/// The gallery: picture frames on a wall and the gallery panel with its two headers, the picture shop (with
/// the buy button) and the frame's picture chooser (with the done button).
/// </summary>
public static class GalleryBuilder
{
    const int SortOrder = 45;
    const int GalleryColumns = 4;
    const float PictureThickness = 0.02f;

    /// <summary>The frames' identifiers are their places in the room, left to right and top to bottom.</summary>
    public static string FrameId(int index) => "frame-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes the pictures of the gallery room's frames tappable and paintable, and builds the hidden panel.
    /// Each picture needs a renderer; it gets a collider for the taps.
    /// </summary>
    public static GallerySceneInstance Build(ListOfShopItems pictures, IReadOnlyList<Transform> framePictures, RoomBase[] galleryRooms)
    {
        var frames = new WallFrame[framePictures.Count];
        for (int i = 0; i < frames.Length; i++) frames[i] = MakeFrame(FrameId(i), framePictures[i].Owner);

        var ui = BottomPanel.Build("Gallery", SortOrder, GalleryColumns, 110, 640, "Pictures");
        var canvas = ui.Canvas;
        var panel = ui.Panel;

        var shopHeader = UiBuild.Rect("Shop Header", panel.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(1080, BottomPanel.Height));
        var chooserHeader = UiBuild.Rect("Chooser Header", panel.Transform, UiBuild.Centre, Vector2.Zero, new Vector2(1080, BottomPanel.Height));
        Title(shopHeader.Transform, HouseTexts.Gallery, 520f);
        Title(chooserHeader.Transform, HouseTexts.ChoosePicture, 760f);

        var gallery = new SceneObject("Gallery").AddComponent<GallerySceneInstance>(g =>
        {
            g.GalleryShopCategory = pictures;
            g.GalleryUI = canvas.Owner;
            g.GalleryScrollRectParent = ui.Content.Transform;
            g.GalleryShopHeader = shopHeader.Owner;
            g.GalleryChooseImageHeader = chooserHeader.Owner;
            g.ShopItemTemplate = ShopEntryTemplate.Gallery;
            g.WallFrames = frames;
            g.GalleryRooms = galleryRooms;
        });
        gallery.BuyButton = HouseTexts.Button("Buy", shopHeader.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Buy, () => gallery.PurchaseGalleryItem(-1), sound: "");
        gallery.BuyButton.Interactable = false;
        var close = UiBuild.Button("Close", shopHeader.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(-14, 40), new Vector2(120, 120), "",
            () => canvas.Owner.SetActive(false));
        gallery.DoneButton = HouseTexts.Button("Done", chooserHeader.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, new Vector2(0, 60),
            new Vector2(400, 140), HouseTexts.Done, gallery.DoneChooseImageButton);
        // Hiding the panel is the done button's second action.
        gallery.DoneButton.OnClick.AddListener(() => canvas.Owner.SetActive(false));
        // The chooser's only way out is its done button: Escape and Enter both press it there.
        var navigator = ui.Navigator();
        UiBuild.KeyLayer(canvas.Owner, navigator: navigator,
            onEscape: () => { if (!InputLayer.Press(close)) InputLayer.Press(gallery.DoneButton); },
            onEnter: () => { if (!InputLayer.Press(gallery.BuyButton)) InputLayer.Press(gallery.DoneButton); });
        ui.FinishHidden(hideHouseBar: true);
        GalleryFrameFocus.Build(gallery);
        return gallery;
    }

    // The widest a title ribbon grows for a larger text size, clear of the close button at the header's right.
    const float TitleMaxWidth = 750f;

    static void Title(Transform header, GameTexts.Pair text, float width)
    {
        var ribbon = UiBuild.Image("Title", header, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(width, 150));
        UiBuild.OnRibbon(HouseTexts.Label("Text", ribbon.Transform, text, UiBuild.TitleSize), ribbon.Owner, new Vector2(MathF.Max(0, TitleMaxWidth - width), 50), growUp: true);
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
