using Plim.Engine;

namespace Plim.Game;

/// <summary>The shop screen of the house; its category lists are also the catalogue every look is resolved through.</summary>
public partial class ShopSceneInstance : SceneInstance<ShopSceneInstance>
{
    public ListOfShopItems[] ListShopItems = Array.Empty<ListOfShopItems>();

    /// <summary>The first item of the shop's categories with exactly this identifier, or none (with a warning).</summary>
    public ShopItems? GetShopItem(string id)
    {
        foreach (var category in ListShopItems)
            foreach (var item in category.ListShopItems)
                if (item.ItemID == id) return item;
        Log.Warning(id + " tidak ditemukan");
        return null;
    }
}
