using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Catalogue;

namespace Plim.Game.Shop;

/// <summary>
/// One entry of an item list: price, icon and button. It only raises events for its visual states; how each state looks is
/// wired on the entry template.
/// </summary>
public class ShopItemUIEntry : Behaviour
{
    internal TextLabel? _textPrice;
    internal Image? _itemIcon;
    internal Image? _itemIcon2;
    internal Button? _button;
    public readonly GameEvent ItemLockedEvent = new();
    public readonly GameEvent ItemUnlockedEvent = new();
    public readonly GameEvent ItemOwnedEvent = new();
    public readonly GameEvent ItemUsedEvent = new();
    public readonly GameEvent ItemSelectedEvent = new();
    public readonly GameEvent ItemUnselectedEvent = new();

    public TextLabel? TextPrice => _textPrice;
    public Image? ItemIcon => _itemIcon;
    public Image? ItemIcon2 => _itemIcon2;
    public Button? Button => _button;

    public void SetItemLocked() => ItemLockedEvent.Invoke();
    public void SetItemUnlocked() => ItemUnlockedEvent.Invoke();
    public void SetItemOwned() => ItemOwnedEvent.Invoke();
    public void SetItemUsed() => ItemUsedEvent.Invoke();
    public void SetItemSelected() => ItemSelectedEvent.Invoke();
    public void SetItemUnSelected() => ItemUnselectedEvent.Invoke();

    public void SetItemData(string price, Sprite? sprite, Color? tempColor = null, bool hasItemIcon2 = false)
    {
        if (_textPrice != null) _textPrice.Text = price;
        if (_itemIcon != null)
        {
            _itemIcon.Sprite = sprite;
            _itemIcon.Color = tempColor ?? Color.White;
        }
        if (_itemIcon2 != null) _itemIcon2.Owner.SetActive(hasItemIcon2);
    }

    /// <summary>
    /// Each look's art fills its square differently, so the icon is sized per category. Every icon is a disc
    /// centred in its square, so none is moved off the middle: a shifted disc spills out of its card.
    /// </summary>
    public void SetItemIconPositionAndScale(CategoryShop categoryShop)
    {
        if (_itemIcon?.RectTransform is not { } rect) return;
        (float s, float y) = categoryShop switch
        {
            CategoryShop.Color or CategoryShop.Forehead => (330f, 0f),
            CategoryShop.Eye => (280f, 0f),
            CategoryShop.Mouth => (414f, 0f),
            CategoryShop.Brows => (330f, 0f),
            CategoryShop.Cheeks => (330f, 0f),
            _ => (float.NaN, float.NaN),
        };
        if (float.IsNaN(s)) return;
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(s, s);
    }
}
