/*
 * Builds the shop's object tree in code and returns the ShopSceneInstance that drives it. Build
 * makes the panel first, then the component, which is handed the tab row and the item grid, and
 * last the buttons, whose clicks call back into that component. Keyboard input goes through the
 * same buttons and through NextCategory, so it follows the same path as a click. Tabs are made
 * separately: the component receives CategoryTemplate, whose builder is BuildTab.
 */
using System.Numerics;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.UI;

namespace Plim.Game.Shop;

/// <summary>
/// The shop screen of the house: a panel over the lower half of the screen (the pet stays in view above it for
/// the preview) with the title, the category tabs, the scrolling item grid and the buy and use buttons.
/// </summary>
public static class ShopScreenBuilder
{
    const int SortOrder = 40;
    const int ShopColumns = 4;
    static readonly Vector2 TabSize = new(158, 96);
    static readonly Vector2 ActionSize = new(400, 140);

    public static readonly Prefab<ShopCategoryUIEntry> CategoryTemplate = new("Category Tab", BuildTab);

    public static ShopSceneInstance Build(ListOfShopItems[] categories)
    {
        var ui = BottomPanel.Build("Shop", SortOrder, ShopColumns, 206, 560, "Items");
        var canvas = ui.Canvas;
        var panel = ui.Panel;

        var ribbon = UiBuild.Image("Title", panel.Transform, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(520, 150));
        UiBuild.OnRibbon(HouseTexts.Label("Text", ribbon.Transform, HouseTexts.Shop, UiBuild.TitleSize), ribbon.Owner, new Vector2(230, 50), growUp: true);

        // The row has room for six tabs on one line: 6 * 158 + 5 * 12 = 1008 of its 1010 units.
        // More or wider tabs need a new width here or in TabSize.
        var tabs = UiBuild.Rect("Tabs", panel.Transform, UiBuild.TopCentre, new Vector2(0, -96), new Vector2(1010, TabSize.Y));
        tabs.Owner.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 12f; g.ChildAlignment = Alignment.MiddleCenter; });

        // The component lives on an object of its own outside the canvas, so switching ShopPanel
        // off does not switch off the shop's logic. It must exist before the buttons below, which
        // bind its methods.
        var shop = new SceneObject("Shop").AddComponent<ShopSceneInstance>(s =>
        {
            s.ListShopItems = categories;
            s.CategoryParent = tabs.Transform;
            s.CategoryTemplate = CategoryTemplate;
            s.ShopItemParent = ui.Content.Transform;
            s.ShopItemTemplate = ShopEntryTemplate.Shop;
            s.ShopPanel = canvas.Owner;
        });

        var close = UiBuild.Button("Close", panel.Transform, ArtKeys.Close, UiBuild.TopRight, new Vector2(-14, 40), new Vector2(120, 120), "", shop.CloseShop);
        var buy = HouseTexts.Button("Buy", panel.Transform, ArtKeys.ButtonPill("gold"), UiBuild.BottomCentre, new Vector2(0, 60), ActionSize,
            HouseTexts.Buy, shop.Purchase, sound: "");
        var use = HouseTexts.Button("Use", panel.Transform, ArtKeys.ButtonPill("mint"), UiBuild.BottomCentre, new Vector2(0, 60), ActionSize,
            HouseTexts.Use, shop.EquipItem);
        shop.PurchaseButton = buy;
        shop.EquipButton = use;
        // Both buttons occupy the same place, so no more than one should be active at a time; both
        // start hidden because no item is chosen yet.
        buy.Owner.SetActive(false);
        use.Owner.SetActive(false);
        var navigator = ui.Navigator();
        navigator.OnTab = step => shop.NextCategory(step);
        // Enter on the chosen entry buys or uses it; on another entry it chooses that one.
        navigator.OnEnterEntry = entry => shop.ChosenEntryButton == entry && (InputLayer.Press(buy) || InputLayer.Press(use));
        // Enter tries the buy button first and the use button only when that press returns false,
        // so one key press does not set off both.
        UiBuild.KeyLayer(canvas.Owner, onEscape: () => InputLayer.Press(close),
            onEnter: () => { if (!InputLayer.Press(buy)) InputLayer.Press(use); }, navigator: navigator);
        ui.FinishHidden();
        return shop;
    }

    static ShopCategoryUIEntry BuildTab(SceneObject root)
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = TabSize);
        var image = UiBuild.Paint(root, ArtKeys.ButtonPill("cream"));
        var button = root.AddComponent<ButtonWithSound>(b => { b.AudioName = SoundNames.Pop; b.TargetGraphic = image; });
        UiBuild.PressAnimation(root, 0.94f);
        // The tabs are short: a wider box keeps their names as large as their neighbours'.
        var label = UiBuild.Label("Name", root.Transform, "", 34f, box: new Vector2(TabSize.X - TabSize.Y * 0.4f, TabSize.Y * 0.8f));
        label.Wrap = false;
        var tab = root.AddComponent<ShopCategoryUIEntry>(c => { c._categoryName = label; c._categoryButton = button; });
        // Both sprites are fetched once per tab and captured with that tab's own image, so a
        // change of selection only swaps a reference and touches no other tab.
        var idle = ArtLibrary.Shared.Get(ArtKeys.ButtonPill("cream"));
        var chosen = ArtLibrary.Shared.Get(ArtKeys.ButtonPill("pink"));
        tab.ItemSelectedEvent.AddListener(() => image.Sprite = chosen);
        tab.ItemUnselectedEvent.AddListener(() => image.Sprite = idle);
        return tab;
    }
}
