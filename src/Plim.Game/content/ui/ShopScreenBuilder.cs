/*
 * Assembles the shop's object tree in code and wires it to a ShopSceneInstance, which holds the
 * categories and fills the tab row and item grid from the templates it is given. Build works in a
 * fixed order: the canvas and its containers come first, then the shop that refers to them, then
 * the buttons whose handlers are the shop's methods, and last the keyboard layer that presses
 * those buttons. BuildTab is the recipe behind CategoryTemplate and makes one tab with its own
 * selected and idle looks.
 */
using System.Numerics;
using Plim.Engine;
using Plim.Game.Art;

namespace Plim.Game;

/// <summary>
/// The shop screen of the house: a panel over the lower half of the screen (the pet stays in view above it for
/// the preview) with the title, the category tabs, the scrolling item grid and the buy and use buttons.
/// </summary>
public static class ShopScreenBuilder
{
    const int SortOrder = 40;
    /// <summary>
    /// Used by both the grid and the keyboard navigator, which must agree on the row length for up
    /// and down to land on the right entry.
    /// </summary>
    const int ShopColumns = 4;
    const float PanelHeight = 940f;
    /// <summary>
    /// Six tabs fit the row: 6 x 158 plus 5 gaps of 12 is 1008, within its width of 1010. A seventh
    /// would need 1178.
    /// </summary>
    static readonly Vector2 TabSize = new(158, 96);
    /// <summary>
    /// Buy and Use share this size and the same position, so they cover each other if both are
    /// active.
    /// </summary>
    static readonly Vector2 ActionSize = new(400, 140);

    public static readonly Prefab<ShopCategoryUIEntry> CategoryTemplate = new("Category Tab", BuildTab);

    /// <summary>
    /// Returns the shop with its panel hidden; the categories array is handed on as it is.
    /// </summary>
    public static ShopSceneInstance Build(ListOfShopItems[] categories)
    {
        var canvas = UiBuild.Canvas("Shop Canvas", null, SortOrder);
        var panel = UiBuild.Rect("Shop Panel", canvas.Transform, UiBuild.BottomCentre, new Vector2(0, -16), new Vector2(1080, PanelHeight));
        UiBuild.Paint(panel.Owner, ArtKeys.PanelCream);

        var ribbon = UiBuild.Image("Title", panel.Transform, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(520, 150));
        HouseTexts.Label("Text", ribbon.Transform, HouseTexts.Shop, UiBuild.TitleSize);

        var tabs = UiBuild.Rect("Tabs", panel.Transform, UiBuild.TopCentre, new Vector2(0, -96), new Vector2(1010, TabSize.Y));
        tabs.Owner.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 12f; g.ChildAlignment = Alignment.MiddleCenter; });

        var view = UiBuild.Rect("Items", panel.Transform, UiBuild.TopCentre, new Vector2(0, -206), new Vector2(1000, 560));
        view.Owner.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0));
        view.Owner.AddComponent<RectMask>();
        // The height starts at 0 and is left to the grid's FitContent, since the number of items
        // is not known here.
        var content = UiBuild.Rect("Content", view.Transform, UiBuild.TopCentre, Vector2.Zero, new Vector2(1000, 0));
        content.Owner.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = ShopEntryTemplate.CellSize;
            g.Spacing = new Vector2(20, 20);
            g.ColumnCount = ShopColumns;
            g.Padding = new UiPadding(10, 10, 14, 14);
            g.FitContent = true;
        });
        view.Owner.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.Vertical = true; });

        // Created before the buttons because their handlers are bound to this instance.
        var shop = new SceneObject("Shop").AddComponent<ShopSceneInstance>(s =>
        {
            s.ListShopItems = categories;
            s._categoryParent = tabs.Transform;
            s._categoryTemplate = CategoryTemplate;
            s._shopItemParent = content.Transform;
            s._shopItemTemplate = ShopEntryTemplate.Shop;
            s.ShopPanel = canvas.Owner;
        });

        var close = UiBuild.Button("Close", panel.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(-14, 40), new Vector2(120, 120), "", shop.CloseShop);
        var buy = HouseTexts.Button("Buy", panel.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 60), ActionSize,
            HouseTexts.Buy, shop.Purchase, sound: "");
        var use = HouseTexts.Button("Use", panel.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, new Vector2(0, 60), ActionSize,
            HouseTexts.Use, shop.EquipItem);
        // Handed over only now, as the buttons did not exist when the shop was set up. Both start
        // hidden, so neither action is offered until one is activated.
        shop.PurchaseButton = buy;
        shop.EquipButton = use;
        buy.Owner.SetActive(false);
        use.Owner.SetActive(false);
        var navigator = UiBuild.Navigator(canvas.Owner, content.Transform, ShopColumns, view.Owner.GetComponent<ScrollRect>());
        navigator.OnTab = step => shop.NextCategory(step);
        // Enter on the chosen entry buys or uses it; on another entry it chooses that one.
        navigator.OnEnterEntry = entry => shop.ChosenEntryButton == entry && (InputLayer.Press(buy) || InputLayer.Press(use));
        // Keys go through the buttons instead of calling the shop directly. Press reports whether
        // it worked, so Enter tries Buy first and falls to Use only when Buy could not be pressed.
        UiBuild.KeyLayer(canvas.Owner, onEscape: () => InputLayer.Press(close),
            onEnter: () => { if (!InputLayer.Press(buy)) InputLayer.Press(use); }, navigator: navigator);
        // The share is 900 units (940 less 40) divided by the reference height, so it follows
        // PanelHeight when that changes.
        canvas.Owner.AddComponent<ShopPreviewView>(v => v.PanelShare = (PanelHeight - 40f) / Canvas.DefaultReference.Y);
        canvas.Owner.SetActive(false);
        return shop;
    }

    static ShopCategoryUIEntry BuildTab(SceneObject root)
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = TabSize);
        var image = UiBuild.Paint(root, ArtKeys.ButtonPill("cream"));
        var button = root.AddComponent<ButtonWithSound>(b => { b.AudioName = "pop"; b.TargetGraphic = image; });
        UiBuild.PressAnimation(root, 0.94f);
        // Starts empty and is a plain label, since its text is the category's name and not a fixed
        // Pair.
        var label = UiBuild.Label("Name", root.Transform, "", 34f, box: UiBuild.CaptionBox(TabSize));
        label.Wrap = false;
        var tab = root.AddComponent<ShopCategoryUIEntry>(c => { c._categoryName = label; c._categoryButton = button; });
        // Both sprites are fetched once per tab and captured by the listeners below. The idle one
        // uses the same art key as the initial paint, so a new tab looks unselected before any
        // event fires.
        var idle = ArtLibrary.Shared.Get(ArtKeys.ButtonPill("cream"));
        var chosen = ArtLibrary.Shared.Get(ArtKeys.ButtonPill("pink"));
        tab.itemSelectedEvent.AddListener(() => image.Sprite = chosen);
        tab.itemUnselectedEvent.AddListener(() => image.Sprite = idle);
        return tab;
    }
}
