using Plim.Engine.UI;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.Core;

namespace Plim.Game.Shop;

/// <summary>The shop screen of the house; its category lists are also the catalogue every look is resolved through.</summary>
public partial class ShopSceneInstance : SceneInstance<ShopSceneInstance>, IShopItemLookup
{
    public ListOfShopItems[] ListShopItems = Array.Empty<ListOfShopItems>();
    public Transform? CategoryParent;
    public Prefab<ShopCategoryUIEntry>? CategoryTemplate;
    public Transform? ShopItemParent;
    public Prefab<ShopItemUIEntry>? ShopItemTemplate;
    public SceneObject? ShopPanel;
    public Button? EquipButton;
    public Button? PurchaseButton;
    ShopItems? _chosenItem;
    ShopItemUIEntry? _chosenTemplateButton;
    List<ShopItemUIEntry> _listItems = new();
    int _indexItem = -1;
    readonly List<ShopCategoryUIEntry> _listCategory = new();
    int _indexCategory = -1;
    readonly ComponentPool<ShopItemUIEntry> _pooledShopItem = new();
    public int CurrentCategoryIndex = -1;
    int[] _equippedIndex = Array.Empty<int>();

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
