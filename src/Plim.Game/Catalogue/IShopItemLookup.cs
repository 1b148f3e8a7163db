using Plim.Game.Core;

namespace Plim.Game.Catalogue;

/// <summary>
/// Where the items for sale are looked up by identifier while a shop screen is loaded (its lists, with the scene's own
/// items); the pet asks through <see cref="RunHook{T}"/>, so it needs no shop screen to wear its looks.
/// </summary>
public interface IShopItemLookup
{
    ShopItems? GetShopItem(string id);
}
