using Plim.Engine.Rendering;
using Plim.Game.Core;

namespace Plim.Game.Catalogue;

/// <summary>
/// What wears the looks the shop sells (the pet): a used or previewed look is put on it, and the shop screen stills its
/// blinking while it shows. The wearer tells its run where it is found (<see cref="RunHook{T}"/>).
/// </summary>
public interface ILookWearer
{
    void ChangeColor(Color color, bool isPreview);
    void ChangeEyes(ShopItemEyes val, bool isPreview);
    void ChangeMouth(ShopItemMouth val, bool isPreview);
    void ChangeAlis(ShopItemBrows val, bool isPreview);
    void ChangeCheeks(ShopItemCheeks val, bool isPreview);
    void ChangeForehead(ShopItemForehead val, bool isPreview);

    /// <summary>Puts the looks of the record back on (after previews).</summary>
    void ChangeCosmetics();

    void SetCanBlink(bool state);
}
