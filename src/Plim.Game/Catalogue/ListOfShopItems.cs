namespace Plim.Game.Catalogue;

/// <summary>One shop category: its items in display order. The list's name is the category's tab title.</summary>
public sealed class ListOfShopItems
{
    readonly List<ShopItems> _listShopItems;
    readonly CategoryShop _categoryShop;

    public ListOfShopItems(string name, CategoryShop categoryShop, IEnumerable<ShopItems> items)
    {
        Name = name;
        _categoryShop = categoryShop;
        _listShopItems = items.ToList();
    }

    public string Name { get; }

    /// <summary>A fresh copy on every read, so callers cannot reorder the category.</summary>
    public ShopItems[] ListShopItems => _listShopItems.ToArray();

    public CategoryShop CategoryShop => _categoryShop;
}
