/*
 * Builds the entry card that the shop and gallery prefabs share and wires its look to the entry's
 * events. Build creates the images and labels, hands the price, icons and button to the entry
 * component, and then adds listeners that capture the marks. Later callers only raise state events
 * on the entry, and the listeners switch the marks on or off. The gallery flag changes the icon
 * size, the second icon and the meaning of the locked state.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.UI;

namespace Plim.Game.Shop;

/// <summary>
/// The item entry of the shop and the gallery: a slot with the item's icon and the marks of its states
/// (lock badge with the level, price with a coin, owned tick, equipped frame, selection glow).
/// </summary>
public static class ShopEntryTemplate
{
    public static readonly Vector2 CellSize = new(230, 250);
    // The icon placements of the looks are drawn for a 460-unit square; the entry shows that square at half size.
    const float IconBoxSize = 460f;
    /// <summary>
    /// 460 × 0.5 = 230 units, the width of CellSize, so an icon sized 330 in the box appears 165
    /// units wide on the card.
    /// </summary>
    const float IconBoxScale = 0.5f;
    static readonly Color Glow = Palette.CoinGold;
    static readonly Color LockVeil = new(1f, 1f, 1f, 0.6f);

    public static readonly Prefab<ShopItemUIEntry> Shop = new("Shop Item", o => Build(o, gallery: false));
    public static readonly Prefab<ShopItemUIEntry> Gallery = new("Gallery Item", o => Build(o, gallery: true));

    static ShopItemUIEntry Build(SceneObject root, bool gallery)
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = CellSize);
        var t = root.Transform;

        var glow = UiBuild.Fill("Glow", t, -12f);
        UiBuild.Paint(glow.Owner, ArtKeys.SlotSelected, Glow);
        var background = UiBuild.Fill("Background", t);
        var slot = UiBuild.Paint(background.Owner, ArtKeys.Slot);
        var used = UiBuild.Fill("Used Frame", t);
        // The frame, icons, coin, lock images, level badge and tick do not take the pointer, which
        // leaves the click to the slot, the button's target graphic.
        UiBuild.Paint(used.Owner, ArtKeys.SlotSelected).RaycastTarget = false;

        var box = UiBuild.Rect("Icon Box", t, UiBuild.Centre, new Vector2(0, 14), new Vector2(IconBoxSize, IconBoxSize));
        box.Transform.LocalScale = new Vector3(IconBoxScale, IconBoxScale, 1f);
        var icon = UiBuild.Image("Icon", box.Transform, ArtKeys.White, UiBuild.Centre, Vector2.Zero,
            gallery ? new Vector2(340, 340) : new Vector2(330, 330));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Stays null in the gallery, where SetItemData then skips the second icon.
        Image? icon2 = null;
        if (!gallery)
        {
            icon2 = UiBuild.Image("Face", icon.Transform, ArtKeys.ColorIconFace, UiBuild.Centre, Vector2.Zero, Vector2.Zero);
            // The face is a child of the icon and stretched over it, so it follows when
            // SetItemIconPositionAndScale resizes the icon for a category.
            icon2.RectTransform!.Stretch();
            icon2.RaycastTarget = false;
        }

        var price = UiBuild.Rect("Price", t, UiBuild.BottomCentre, new Vector2(0, 10), new Vector2(200, 56));
        UiBuild.Image("Coin", price.Transform, ArtKeys.Coin, UiBuild.MiddleLeft, new Vector2(8, 0), new Vector2(48, 48)).RaycastTarget = false;
        var priceText = UiBuild.Label("Amount", price.Transform, "0", 44f, Alignment.MiddleLeft,
            anchor: UiBuild.MiddleLeft, position: new Vector2(64, 0), box: new Vector2(136, 56));

        var locked = UiBuild.Fill("Lock", t);
        UiBuild.Paint(locked.Owner, ArtKeys.Slot, LockVeil).RaycastTarget = false;
        UiBuild.Image("Padlock", locked.Transform, ArtKeys.Lock, UiBuild.Centre, new Vector2(0, 18), new Vector2(96, 96)).RaycastTarget = false;
        var levelBadge = UiBuild.Image("Level", t, ArtKeys.ButtonPill("sky"), UiBuild.BottomCentre, new Vector2(0, 8), new Vector2(150, 64));
        levelBadge.RaycastTarget = false;
        var levelText = UiBuild.Label("Text", levelBadge.Transform, "Lv 1", 38f);

        var tick = UiBuild.Image("Owned", t, ArtKeys.Check, UiBuild.TopRight, new Vector2(-6, -6), new Vector2(64, 64));
        tick.RaycastTarget = false;

        var button = root.AddComponent<ButtonWithSound>(b => { b.AudioName = SoundNames.Pop; b.TargetGraphic = slot; });
        UiBuild.PressAnimation(root, 0.94f);
        root.AddComponent<ShopItemLevelBadge>(b => { b.TextLevel = levelText; b.Badge = levelBadge.Owner; });
        var entry = root.AddComponent<ShopItemUIEntryExtension>(e =>
        {
            e._textPrice = priceText;
            e._itemIcon = icon;
            e._itemIcon2 = icon2;
            e._button = button;
        });

        // Sets all four marks together, so a reused entry keeps none from its former state. The
        // selection glow and the level badge are switched apart from these.
        void Marks(bool lockOn, bool priceOn, bool tickOn, bool usedOn)
        {
            locked.Owner.SetActive(lockOn);
            // An empty price text hides the coin too. The text is read when the event fires, so
            // SetItemData has to run before the state is set.
            price.Owner.SetActive(priceOn && priceText.Text.Length > 0);
            tick.Owner.SetActive(tickOn);
            used.Owner.SetActive(usedOn);
        }

        if (gallery)
        {
            // The gallery's "locked" is "owned" or "level too low" in its shop and "shown now" in its chooser. The level
            // badge is set before the state: with it, a padlock; without, a framed, ticked picture.
            entry.ItemLockedEvent.AddListener(() =>
            {
                // The gallery listeners only read the badge; ShopItemLevelBadge's ShowIfOutOfReach
                // and Hide switch it. With the badge on, the result is Marks(true, false, false,
                // false).
                bool outOfReach = levelBadge.Owner.ActiveSelf;
                Marks(outOfReach, false, !outOfReach, !outOfReach);
            });
            // The gallery wires no listener to the owned and used events, so raising those leaves
            // its marks as they are.
            entry.ItemUnlockedEvent.AddListener(() => Marks(false, true, false, false));
        }
        else
        {
            // In the shop the state itself switches the badge: on when locked, off in the other
            // three. SetLevel only has to supply the text.
            entry.ItemLockedEvent.AddListener(() => { Marks(true, false, false, false); levelBadge.Owner.SetActive(true); });
            entry.ItemUnlockedEvent.AddListener(() => { Marks(false, true, false, false); levelBadge.Owner.SetActive(false); });
            entry.ItemOwnedEvent.AddListener(() => { Marks(false, false, true, false); levelBadge.Owner.SetActive(false); });
            entry.ItemUsedEvent.AddListener(() => { Marks(false, false, true, true); levelBadge.Owner.SetActive(false); });
        }
        entry.ItemSelectedEvent.AddListener(() => glow.Owner.SetActive(true));
        entry.ItemUnselectedEvent.AddListener(() => glow.Owner.SetActive(false));
        // No event has fired yet, so the starting look is set by hand: unselected, no badge, price
        // shown.
        glow.Owner.SetActive(false);
        levelBadge.Owner.SetActive(false);
        Marks(false, true, false, false);
        return entry;
    }
}
