/*
 * Builds the interface laid over the house view and returns its pieces in a Parts object for other
 * code to wire. Build creates one root that fills the canvas, sets the fields of Parts as it goes
 * and leaves the kitchen's pieces to BuildKitchen; the arrows and action buttons are bound to the
 * RoomManager straight away. The kitchen panel, the fridge and the soap start inactive. FoodEntry
 * and StatLine are prefabs for a single food and a single stat line, sized by the same constants
 * as the fridge's grid. WireSoap is a separate step, as it needs the bathroom.
 */
using System.Numerics;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Kitchen;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Start;

/// <summary>
/// The room interface over the house view: the room-name ribbon, the swipe arrows at mid-height on the edges, the three
/// action buttons in the bottom bar (picture first, caption under it), the kitchen's price tag and fridge, and the soap.
/// </summary>
internal static class HouseInterface
{
    /// <summary>The built interface's pieces that the house's behaviours are wired to.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Build and BuildKitchen between them set every field here, so a Parts is complete only
        /// once Build has returned. The null! initialisers silence the compiler, so a new field
        /// that neither method assigns stays null without a warning.
        /// </summary>
        public TextLabel RoomName = null!;
        public SceneObject SwipeLeft = null!, SwipeRight = null!;
        public ButtonWithSound LeftBtn = null!, MidBtn = null!, RightBtn = null!;
        public SceneObject KitchenPanel = null!, KitchenPrice = null!, FridgePanel = null!;
        public TextLabel FoodPriceText = null!;
        public Transform FoodEntryParent = null!;
        public Button FridgeClose = null!;
        public Image SoapImage = null!;
    }

    static readonly Vector2 RibbonSize = new(560, 120);
    const float RibbonTop = -215f;
    // As wide as the ribbon may grow for a larger text size and still keep clear of the settings cog at the right.
    static readonly Vector2 RibbonGrowth = new(190, 40);
    static readonly Vector2 ArrowSize = new(150, 150);
    const float ArrowInset = 16f;
    const float SideButtonSize = 200f;
    const float MiddleButtonSize = 260f;
    const float ButtonLift = 120f;
    /// <summary>
    /// From the screen's centre line to the middle of a side button: the button spans 300 - 100 =
    /// 200 to 400, while the middle button ends at 260 / 2 = 130, which leaves a gap of 70.
    /// </summary>
    const float SideButtonX = 300f;
    const float PictureInset = 34f;
    static readonly Vector2 CaptionBox = new(320, 70);
    const float CaptionDrop = -78f;
    static readonly Vector2 PriceTagSize = new(220, 84);
    /// <summary>
    /// Clears the middle button, whose top is at 120 + 260 = 380, by 25 units; a change to
    /// ButtonLift or MiddleButtonSize has to be followed here.
    /// </summary>
    const float PriceTagLift = 405f;
    const float PriceIconSize = 62f;

    static readonly Vector2 FridgeSize = new(1000, 1480);
    const float FridgeDrop = -90f;
    /// <summary>
    /// Shared by the title and the grid: the title's box starts 30 below the panel's top and is 120
    /// high, so it ends at 150, where the foods begin.
    /// </summary>
    const float FridgeTitleHeight = 150f;
    static readonly Vector2 CloseSize = new(120, 120);
    static readonly Vector2 EntrySize = new(300, 300);
    static readonly Vector2 EntrySpacing = new(22, 22);
    const int FridgeColumns = 3;
    const float EntryIconSize = 96f;
    const float EntryTop = 12f;
    const float RowHeight = 40f;
    const float EntryRim = 32f;
    const float EntryTextSize = 36f;
    const float StatTextSize = 28f;

    static readonly Vector2 SoapSize = new(260, 260);
    static readonly Vector2 SoapStart = new(0, -1250);

    public static Parts Build(Transform canvas, RoomManager manager)
    {
        var p = new Parts();
        var root = UiBuild.Fill("Room Interface", canvas);

        // The ribbon and its label side by side in a box that grows for a larger text size; the label a sibling drawn over
        // the ribbon rather than its child, so hiding the label hides the ribbon with it.
        var box = UiBuild.Rect("Room Name Box", root.Transform, UiBuild.TopCentre, new Vector2(0, RibbonTop), RibbonSize);
        var ribbon = UiBuild.Paint(UiBuild.Fill("Room Name", box.Transform).Owner, ArtKeys.Ribbon);
        p.RoomName = UiBuild.OnRibbon(UiBuild.Label("Room Name Text", box.Transform, ""), box.Owner, RibbonGrowth);
        p.RoomName.FontSize = UiBuild.ButtonTextSize;
        p.RoomName.Owner.AddComponent<ShowWith>(w => w.Followers = new[] { ribbon.Owner });

        p.SwipeLeft = UiBuild.Button("Swipe Left", root.Transform, ArtKeys.ArrowLeft, UiBuild.MiddleLeft, new Vector2(ArrowInset, 0), ArrowSize, "", () => manager.Swipe(false), "").Owner;
        p.SwipeRight = UiBuild.Button("Swipe Right", root.Transform, ArtKeys.ArrowRight, UiBuild.MiddleRight, new Vector2(-ArrowInset, 0), ArrowSize, "", () => manager.Swipe(true), "").Owner;

        p.LeftBtn = ActionButton("Left Button", root.Transform, new Vector2(-SideButtonX, ButtonLift), SideButtonSize, "mint", manager.InteractLeftButton);
        p.MidBtn = ActionButton("Middle Button", root.Transform, new Vector2(0, ButtonLift), MiddleButtonSize, "gold", manager.InteractMidButton);
        p.RightBtn = ActionButton("Right Button", root.Transform, new Vector2(SideButtonX, ButtonLift), SideButtonSize, "pink", manager.InteractRightButton);

        // Siblings made later are drawn over earlier ones, so the fridge covers the arrows and
        // action buttons, and the soap, made after it, lies above them all.
        BuildKitchen(root.Transform, p);

        var soap = UiBuild.Image("Soap", root.Transform, ArtKeys.Toy("soap"), UiBuild.TopCentre, SoapStart, SoapSize);
        soap.Owner.SetActive(false);
        p.SoapImage = soap;
        return p;
    }

    /// <summary>A round button whose first child is the room's picture, with the caption under it as the picture's first child.</summary>
    static ButtonWithSound ActionButton(string name, Transform parent, Vector2 position, float size, string color, Action onClick)
    {
        var button = UiBuild.Button(name, parent, ArtKeys.ButtonRound(color), UiBuild.BottomCentre, position, new Vector2(size, size), "", onClick);
        // With an inset of 34 on each side the picture is 132 units wide in a side button of 200
        // and 192 in the middle one of 260.
        var picture = UiBuild.Paint(UiBuild.Fill("Picture", button.Transform, PictureInset).Owner, ArtKeys.White);
        picture.PreserveAspect = true;
        // The picture covers most of the button, so it must let pointer hits through to the button
        // beneath it.
        picture.RaycastTarget = false;
        // CaptionDrop is counted from the button's lower edge, but the caption hangs on the
        // picture, whose edge is 34 higher; taking off the inset gives -78 - 34 = -112. As the
        // picture's child, the caption also disappears with it.
        UiBuild.Label("Caption", picture.Transform, "", UiBuild.LabelSize, anchor: UiBuild.BottomCentre,
            position: new Vector2(0, CaptionDrop - PictureInset), box: CaptionBox);
        return button;
    }

    static void BuildKitchen(Transform parent, Parts p)
    {
        var panel = UiBuild.Fill("Kitchen Panel", parent);
        var price = UiBuild.Image("Kitchen Price", panel.Transform, ArtKeys.CoinCounter, UiBuild.BottomCentre, new Vector2(0, PriceTagLift), PriceTagSize);
        UiBuild.Image("Coin", price.Transform, ArtKeys.Coin, UiBuild.MiddleLeft, new Vector2(10, 0), new Vector2(PriceIconSize, PriceIconSize));
        // The box is 220 - 62 - 40 = 118 wide. Ending 26 from the tag's right edge, it starts at
        // 76, just past the coin, which ends at 10 + 62 = 72.
        p.FoodPriceText = UiBuild.Label("Price", price.Transform, "", UiBuild.LabelSize, Alignment.MiddleRight,
            anchor: UiBuild.MiddleRight, position: new Vector2(-26, 0), box: new Vector2(PriceTagSize.X - PriceIconSize - 40, PriceTagSize.Y));
        panel.Owner.SetActive(false);
        p.KitchenPanel = panel.Owner;
        p.KitchenPrice = price.Owner;

        // The fridge hangs on the parent and not on the kitchen panel, so it and the price tag can
        // be shown and hidden independently.
        var fridge = UiBuild.Image("Fridge", parent, ArtKeys.Panel, UiBuild.Centre, new Vector2(0, FridgeDrop), FridgeSize);
        LocalizedLabel.Show(UiBuild.Label("Fridge Title", fridge.Transform, "", UiBuild.TitleSize, anchor: UiBuild.TopCentre,
            position: new Vector2(0, -30), box: new Vector2(FridgeSize.X, FridgeTitleHeight - 30)), "title.fridge");
        // No click action is passed here: closing has to be attached to FridgeClose by whoever
        // receives the Parts. Escape presses this same button, so it closes the fridge by the same
        // path.
        p.FridgeClose = UiBuild.Button("Close", fridge.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(20, 20), CloseSize, "", null);
        // Three columns take 3 * 300 + 2 * 22 = 944 of the panel's 1000 units. The height, 1480 -
        // 150 - 40 = 1290, holds four rows (4 * 300 + 3 * 22 = 1266), so twelve foods.
        var grid = UiBuild.Rect("Foods", fridge.Transform, UiBuild.TopCentre, new Vector2(0, -FridgeTitleHeight),
            new Vector2(FridgeColumns * EntrySize.X + (FridgeColumns - 1) * EntrySpacing.X, FridgeSize.Y - FridgeTitleHeight - 40));
        grid.Owner.AddComponent<GridLayoutGroup>(g => { g.CellSize = EntrySize; g.Spacing = EntrySpacing; g.ColumnCount = FridgeColumns; g.ChildAlignment = Alignment.TopCenter; });
        // The navigator gets the same column count as the grid above; if the two differed, moving
        // up or down would not land on the entry directly above or below.
        UiBuild.KeyLayer(fridge.Owner, onEscape: () => InputLayer.Press(p.FridgeClose),
            navigator: UiBuild.Navigator(fridge.Owner, grid.Transform, FridgeColumns));
        fridge.Owner.SetActive(false);
        p.FridgePanel = fridge.Owner;
        p.FoodEntryParent = grid.Transform;
    }

    /// <summary>One food of the fridge: a slot that lights up when chosen, with the picture, name, price and stat lines.</summary>
    public static readonly Prefab<FoodItemUIEntry> FoodEntry = new("Food Entry", root =>
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = EntrySize);
        var slot = UiBuild.Paint(root, ArtKeys.Slot);
        var button = root.AddComponent<ButtonWithSound>(b => { b.AudioName = SoundNames.Pop; b.TargetGraphic = slot; });
        UiBuild.PressAnimation(root, 0.94f);
        // Top to bottom: picture, name, price, then the stat lines in a band that clears the slot's rim below.
        var icon = UiBuild.Image("Icon", root.Transform, ArtKeys.White, UiBuild.TopCentre, new Vector2(0, -EntryTop), new Vector2(EntryIconSize, EntryIconSize));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The tops are distances from the slot's upper edge, each adding the height of what is
        // above it: the name at 12 + 96 = 108, the price at 148 and the stats at 188.
        float nameTop = EntryTop + EntryIconSize;
        var name = UiBuild.Label("Name", root.Transform, "", EntryTextSize, anchor: UiBuild.TopCentre, position: new Vector2(0, -nameTop), box: new Vector2(EntrySize.X - 40, RowHeight));
        name.Wrap = false;
        var priceRow = UiBuild.Rect("Price", root.Transform, UiBuild.TopCentre, new Vector2(0, -nameTop - RowHeight), new Vector2(EntrySize.X - 40, RowHeight));
        UiBuild.Image("Coin", priceRow.Transform, ArtKeys.Coin, UiBuild.MiddleLeft, new Vector2(40, 0), new Vector2(38, 38)).RaycastTarget = false;
        var price = UiBuild.Label("Price Text", priceRow.Transform, "", EntryTextSize, Alignment.MiddleLeft, anchor: UiBuild.MiddleLeft, position: new Vector2(90, 0), box: new Vector2(140, RowHeight));
        float statsTop = nameTop + 2 * RowHeight;
        // The stats get what is left: 300 - 188 - 32 = 80 units, enough for two lines of 34 but
        // not for three (102). A larger icon or row height shrinks this band.
        var stats = UiBuild.Rect("Stats", root.Transform, UiBuild.BottomCentre, new Vector2(0, EntryRim),
            new Vector2(EntrySize.X - 40, EntrySize.Y - statsTop - EntryRim));
        stats.Owner.AddComponent<VerticalLayoutGroup>(v => { v.ChildAlignment = Alignment.MiddleCenter; v.ControlChildCrossSize = true; });

        var entry = root.AddComponent<FoodItemUIEntry>(e =>
        {
            e._textPrice = price;
            e._itemIcon = icon;
            e._button = button;
            e._textItemName = name;
            e.StatTextParent = stats.Transform;
            // StatLine is declared further down, and static fields are initialised in textual
            // order, so it is still null while FoodEntry itself is being created. Reading it
            // inside this builder works because the builder runs later, when an entry is made.
            e.StatTextTemplate = StatLine;
        });
        var normal = ArtLibrary.Shared.Get(ArtKeys.Slot);
        var chosen = ArtLibrary.Shared.Get(ArtKeys.SlotSelected);
        // The used event gives the slot its chosen look and the unlocked event restores the plain
        // one, so an entry stays lit until the latter is raised.
        entry.ItemUnlockedEvent.AddListener(() => slot.Sprite = normal);
        entry.ItemUsedEvent.AddListener(() => slot.Sprite = chosen);
        return entry;
    });

    static readonly Prefab<TextLabel> StatLine = new("Stat Line", root =>
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(EntrySize.X - 40, 34));
        // A long stat is shrunk to stay on one line, since a wrapped second line would not fit the
        // row's 34 units.
        return root.AddComponent<TextLabel>(t =>
        {
            t.FontSize = StatTextSize;
            t.Color = Palette.Ink;
            t.Alignment = Alignment.MiddleCenter;
            t.Wrap = false;
            t.ShrinkToFit = true;
        });
    });

    /// <summary>Wires the soap picture to the bathroom that reports its rubbing.</summary>
    public static SoapPanel WireSoap(Image soap, BathRoom bath)
        => soap.Owner.AddComponent<SoapPanel>(s => { s._soapImage = soap; s.BathRoom = bath; });
}
