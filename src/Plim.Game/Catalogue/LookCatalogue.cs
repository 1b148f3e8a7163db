/*
 * Turns tables of names, prices, levels and experience into the shop's category lists and the
 * gallery's list. Each list set is built on first read and then kept, so everyone gets the same
 * item objects. Items carry art keys instead of textures, which leaves the drawing until a look is
 * first shown. An item's id is its category prefix plus its variant, or for pictures the position
 * in the table, and Find searches by that id.
 */
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.Catalogue;

/// <summary>The shop's look categories and the gallery's pictures, as read-only data shared by every run.</summary>
public static class LookCatalogue
{
    /// <summary>
    /// These six ids must equal what BuildShop makes from a category's prefix and the variant
    /// "original"; changing a prefix or that variant on one side only leaves the id matching no
    /// item.
    /// </summary>
    public const string ColorOriginal = "color-original";
    public const string EyesOriginal = "eyes-original";
    public const string MouthOriginal = "mouth-original";
    public const string BrowsOriginal = "alis-original";
    public const string CheeksOriginal = "cheeks-original";
    public const string ForeheadOriginal = "forehead-original";

    /// <summary>
    /// ShopItemEyes reads frame 0 as open and frame 3 as closed, so fewer than four frames would
    /// make its closed eye fail.
    /// </summary>
    const int EyeFrames = 6;
    const int ChewFrames = 6;

    // (variant, display name, price, minimum level, experience); the first of each list is the default look.
    static readonly (string Id, string Name, string Hex, float Price, int Level, float Exp)[] Colors =
    {
        ("original", "Bubblegum", "#FFB3C7", 0, 0, 1),
        ("mint", "Mint", "#9FE8C9", 20, 1, 5),
        ("sky", "Sky", "#A7D8FF", 40, 2, 8),
        ("lemon", "Lemon", "#FFE680", 60, 3, 10),
        ("lavender", "Lavender", "#C9B8FF", 90, 5, 14),
        ("peach", "Peach", "#FFC49E", 120, 7, 18),
        ("coral", "Coral", "#FF8C8C", 180, 10, 24),
        ("snow", "Snow", "#F4F1FA", 260, 13, 32),
        ("cocoa", "Cocoa", "#C79A7E", 380, 16, 42),
        ("galaxy", "Galaxy", "#7D6BD6", 500, 20, 60),
    };

    static readonly (string Variant, string Name, float Price, int Level, float Exp)[] EyesItems =
    {
        ("original", "Bright Eyes", 0, 0, 1), ("sparkle", "Sparkle", 30, 1, 6), ("button", "Buttons", 50, 2, 8),
        ("happy", "Joyful", 80, 4, 12), ("sleepy", "Dreamy", 120, 6, 16), ("cat", "Kitty", 200, 9, 24),
        ("heart", "Lovestruck", 320, 14, 36), ("star", "Starry", 500, 20, 60),
    };

    static readonly (string Variant, string Name, float Price, int Level, float Exp)[] MouthItems =
    {
        ("original", "Smile", 0, 0, 1), ("grin", "Big Grin", 25, 1, 5), ("o", "Oh!", 60, 3, 10),
        ("cat", "Kitty Lips", 110, 6, 15), ("tongue", "Cheeky", 220, 11, 26), ("fang", "Little Fang", 420, 18, 50),
    };

    static readonly (string Variant, string Name, float Price, int Level, float Exp)[] BrowsItems =
    {
        ("original", "Soft Brows", 0, 0, 1), ("tiny", "Tiny", 20, 1, 5), ("bean", "Beans", 45, 2, 8),
        ("wavy", "Wavy", 90, 5, 14), ("thick", "Bushy", 180, 10, 24), ("bold", "Bold", 350, 16, 44),
    };

    static readonly (string Variant, string Name, float Price, int Level, float Exp)[] CheeksItems =
    {
        ("original", "Rosy", 0, 0, 1), ("freckles", "Freckles", 25, 1, 5), ("hearts", "Hearts", 70, 3, 11),
        ("stars", "Stars", 140, 7, 18), ("swirls", "Swirls", 240, 12, 30), ("stripes", "Tiger Stripes", 400, 17, 48),
    };

    static readonly (string Variant, string Name, float Price, int Level, float Exp)[] ForeheadItems =
    {
        ("original", "Shine", 0, 0, 1), ("dot", "Dot", 20, 1, 5), ("heart", "Heart", 50, 2, 9),
        ("flower", "Flower", 90, 4, 13), ("moon", "Moon", 150, 8, 20), ("star", "Star", 230, 11, 28),
        ("bolt", "Bolt", 330, 15, 40), ("gem", "Gem", 500, 20, 60),
    };

    /// <summary>
    /// A picture's position is its identity: it sets both the id and the art key. Add new pictures
    /// at the end, because inserting or reordering would make ids such as "gallery-2" mean another
    /// picture, also in LevelTable's rewards, which use positions 0 to 7.
    /// </summary>
    static readonly (string Name, float Price, int Level, float Exp)[] Pictures =
    {
        ("Sunny Hills", 40, 1, 6), ("Night Sky", 60, 2, 8), ("Sea Breeze", 80, 3, 10), ("Flower Pot", 100, 5, 12),
        ("Mountain Lake", 140, 7, 16), ("Sweet Treats", 180, 9, 20), ("Rainbow", 240, 12, 26), ("Friends", 320, 15, 34),
    };

    /// <summary>
    /// LevelTable reads the number back from behind "gallery-" to find the icon, so the two formats
    /// must change together.
    /// </summary>
    public static string GalleryId(int index) => $"gallery-{index}";

    /// <summary>
    /// Nothing is built until Shop or Gallery is first read, and reading one does not build the
    /// other.
    /// </summary>
    static readonly Lazy<ListOfShopItems[]> ShopLists = new(BuildShop);
    static readonly Lazy<ListOfShopItems> GalleryList = new(BuildGallery);

    /// <summary>The shop's categories in tab order: color, eyes, mouth, brows, cheeks, forehead.</summary>
    public static ListOfShopItems[] Shop => ShopLists.Value;

    /// <summary>The gallery's pictures.</summary>
    public static ListOfShopItems Gallery => GalleryList.Value;

    /// <summary>
    /// The array's order is the tab order. ListOfShopItems copies each query into a list at once,
    /// so the items are created a single time and keep their identity between reads. The variant
    /// goes into both the id and the art keys: "cat" under eyes gives "eyes-cat" and the frame keys
    /// for "cat". The same variant may recur in another category because the prefix keeps the ids
    /// apart.
    /// </summary>
    static ListOfShopItems[] BuildShop() => new[]
    {
        new ListOfShopItems("Colors", CategoryShop.Color, Colors.Select(c =>
            (ShopItems)new ShopItemColor("color-" + c.Id, c.Name, c.Price, c.Level, c.Exp, Color.FromHex(c.Hex)) { IconKey = ArtKeys.ColorIcon })),
        new ListOfShopItems("Eyes", CategoryShop.Eye, EyesItems.Select(e =>
            (ShopItems)new ShopItemEyes("eyes-" + e.Variant, e.Name, e.Price, e.Level, e.Exp,
                Enumerable.Range(0, EyeFrames).Select(f => ArtKeys.Eyes(e.Variant, f)).ToArray())
            { IconKey = ArtKeys.LookIcon("eyes", e.Variant) })),
        new ListOfShopItems("Mouth", CategoryShop.Mouth, MouthItems.Select(m =>
            (ShopItems)new ShopItemMouth("mouth-" + m.Variant, m.Name, m.Price, m.Level, m.Exp,
                Enumerable.Range(0, ChewFrames).Select(f => ArtKeys.MouthChew(m.Variant, f)).ToArray(),
                ArtKeys.Mouth(m.Variant, ArtKeys.MouthNormal), ArtKeys.Mouth(m.Variant, ArtKeys.MouthSad))
            { IconKey = ArtKeys.LookIcon("mouth", m.Variant) })),
        new ListOfShopItems("Brows", CategoryShop.Brows, BrowsItems.Select(a =>
            (ShopItems)new ShopItemBrows("alis-" + a.Variant, a.Name, a.Price, a.Level, a.Exp,
                ArtKeys.Brows(a.Variant, false), ArtKeys.Brows(a.Variant, true))
            { IconKey = ArtKeys.LookIcon("brows", a.Variant) })),
        new ListOfShopItems("Cheeks", CategoryShop.Cheeks, CheeksItems.Select(c =>
            (ShopItems)new ShopItemCheeks("cheeks-" + c.Variant, c.Name, c.Price, c.Level, c.Exp, ArtKeys.Cheeks(c.Variant))
            { IconKey = ArtKeys.LookIcon("cheeks", c.Variant) })),
        new ListOfShopItems("Forehead", CategoryShop.Forehead, ForeheadItems.Select(f =>
            (ShopItems)new ShopItemForehead("forehead-" + f.Variant, f.Name, f.Price, f.Level, f.Exp, ArtKeys.Forehead(f.Variant))
            { IconKey = ArtKeys.LookIcon("forehead", f.Variant) })),
    };

    /// <summary>
    /// The index i feeds the id, the picture and the icon, so the first row becomes "gallery-0" and
    /// uses its full picture as its icon.
    /// </summary>
    static ListOfShopItems BuildGallery() => new("Gallery", CategoryShop.Gallery, Pictures.Select((p, i) =>
        (ShopItems)new ShopItemGallery(GalleryId(i), p.Name, p.Price, p.Level, p.Exp, ArtKeys.Picture(i)) { IconKey = ArtKeys.Picture(i) }));

    /// <summary>Any item of the shop or the gallery by identifier, for data checks and rewards' icons.</summary>
    public static ShopItems? Find(string id)
    {
        // Searches the shop's tabs in order and then the gallery, matching the whole id with case.
        // Each list is copied when read, so this suits occasional lookups better than work done
        // every frame.
        foreach (var list in Shop)
            foreach (var item in list.ListShopItems)
                if (item.ItemID == id) return item;
        // An id found nowhere gives null, which callers must handle.
        return Gallery.ListShopItems.FirstOrDefault(i => i.ItemID == id);
    }
}
