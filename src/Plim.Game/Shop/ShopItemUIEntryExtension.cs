using Plim.Engine.Rendering;

namespace Plim.Game.Shop;

/// <summary>An entry that can also tint its icon with a colour of its own, for its state listeners.</summary>
public class ShopItemUIEntryExtension : ShopItemUIEntry
{
    internal Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }

    public void SetColor()
    {
        if (ItemIcon != null) ItemIcon.Color = _color;
    }
}
