/*
 * Covers the rules of shop items and the contents of the catalogue they are listed in. The item
 * tests take a small colour item through purchase checks, unlocking and buying, with ownership
 * kept in the player record of `PlayerDataManager`. The rest reads `LookCatalogue` and
 * `LevelTable` directly, so a data mistake such as a doubled id or a reward that names no item
 * fails here. The final test looks items up through a `ShopSceneInstance`.
 */
using Plim.Engine.Rendering;
using Plim.Game.Catalogue;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.Shop;

namespace Plim.Game.Tests;

public class CatalogueTests
{
    /// <summary>
    /// The defaults give the thresholds used below: a price of 100, a minimum level of 5 and 3
    /// experience on purchase.
    /// </summary>
    static ShopItemColor Item(float price = 100, int level = 5) => new("color-test", "Test", price, level, 3, Color.White);

    /// <summary>
    /// Checks run in a fixed order and the first failure sets the code: no buyer state, owned,
    /// level, then price. For "4,500" the price is covered, but level 4 is below 5, so the code is
    /// -2.
    /// </summary>
    [Theory]
    //  owned, parameter,            code, ok
    [InlineData(false, null, -99, false)]
    [InlineData(true, null, -99, false)]          // no buyer state wins over owned
    [InlineData(true, "1,0", -1, false)]          // owned and poor: owned wins
    [InlineData(false, "4,500", -2, false)]
    [InlineData(false, "5,99", -3, false)]
    [InlineData(false, "5,100", 1, true)]         // both comparisons are at least
    [InlineData(false, "4", -2, false)]           // one element checks the level only
    [InlineData(false, "5", 1, true)]
    [InlineData(false, "", 1, true)]              // an empty array passes
    public void Purchase_checks_give_the_first_failing_code(bool owned, string? parameter, int code, bool ok)
    {
        using var run = new TestRun();
        var item = Item();
        if (owned) PlayerDataManager.Instance!.AddItemOwned(item.ItemID, false);
        // The arguments are a boxed int level followed by a float coin amount. Null and an empty
        // array stay distinct because they give different results, -99 and 1.
        object[]? args = parameter == null ? null
            : parameter.Length == 0 ? Array.Empty<object>()
            : parameter.Split(',').Select((v, i) => i == 0 ? (object)int.Parse(v) : float.Parse(v)).ToArray();
        int result = 0;
        Assert.Equal(ok, item.CheckPurchase(ref result, args));
        Assert.Equal(code, result);
    }

    /// <summary>
    /// Unlocked means open to buy, so it takes a level of at least 5 and no ownership: level 50
    /// gives false once the item is owned.
    /// </summary>
    [Fact]
    public void An_owned_item_is_never_unlocked_and_kinds_report_equipped_by_the_record()
    {
        using var run = new TestRun();
        var item = Item();
        Assert.True(item.IsUnlocked(5));
        Assert.False(item.IsUnlocked(4));
        PlayerDataManager.Instance!.AddItemOwned(item.ItemID, false);
        Assert.False(item.IsUnlocked(50));

        var gallery = LookCatalogue.Gallery.ListShopItems[0];
        var food = new FoodAsset();
        Assert.False(gallery.IsEquipped());
        // Food reports equipped without any record of it, while a gallery item on a new record
        // does not.
        Assert.True(food.IsEquipped());
        Assert.True(LookCatalogue.Shop[0].ListShopItems[0].IsEquipped(), "the default colour is worn by a new record");
    }

    [Fact]
    public void Buying_grants_experience_and_owns_the_item_with_a_save()
    {
        using var run = new TestRun();
        // The manager needs a range of experience constants before it can count the gain, so one
        // is set while the component is being configured.
        run.Add<LevelManager>(configure: l => l.ExpConstFromRangeLevels = new[] { new ExperienceConstantsFromRangeLevel() });
        var item = Item();
        item.OnPurchased();
        Assert.True(item.IsItemOwned());
        Assert.Equal(3f, PlayerDataManager.Instance!.PlayerExp);
        // Reads the save back from storage, since the record in memory would contain the item even
        // if nothing had been saved.
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Contains("color-test", saved.ListShopItemOwned);
    }

    [Fact]
    public void A_new_food_has_no_effects_eats_with_eat1_and_gives_one_experience()
    {
        var food = new FoodAsset();
        Assert.Empty(food.StatsAdded);
        Assert.Equal("eat1", food.EatSound);
        Assert.Equal(1f, food.ExperienceGained);
    }

    /// <summary>
    /// Two reads give different arrays with the same items in the same order, so a caller that
    /// reorders its array leaves the catalogue as it was.
    /// </summary>
    [Fact]
    public void Category_lists_hand_out_copies_in_order()
    {
        var list = LookCatalogue.Shop[1];
        var a = list.ListShopItems;
        var b = list.ListShopItems;
        Assert.NotSame(a, b);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Eyes_open_and_closed_are_frames_zero_and_three()
    {
        // Six distinct textures, so `Assert.Same` can tell exactly which frame was picked.
        var frames = Enumerable.Range(0, 6).Select(i => new Texture("f" + i, 1, 1, new byte[4])).ToArray();
        var eyes = new ShopItemEyes("eyes-x", "X", 0, 0, 1, frames);
        Assert.Same(frames[0], eyes.EyeOpened);
        Assert.Same(frames[3], eyes.EyeClosed);
    }

    [Fact]
    public void The_catalogue_meets_its_data_rules()
    {
        var ids = LookCatalogue.Shop.SelectMany(l => l.ListShopItems).Concat(LookCatalogue.Gallery.ListShopItems).Select(i => i.ItemID).ToList();
        // Ids must be unique across the shop and the gallery together, because `Find` gets nothing
        // but an id.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var id in new[] { "color-original", "eyes-original", "mouth-original", "alis-original", "forehead-original", "cheeks-original" })
            Assert.Contains(id, ids);
        Assert.All(LookCatalogue.Gallery.ListShopItems, g => Assert.Contains("gallery-", g.ItemID));
        foreach (var list in LookCatalogue.Shop)
        {
            // The first item of a category is its default look and is left out of the count and of
            // the price and level ranges.
            var extras = list.ListShopItems.Skip(1).ToArray();
            Assert.True(extras.Length >= 5, $"{list.Name} has at least five items beyond its default");
            Assert.All(extras, i => Assert.InRange(i.Price, 20, 500));
            Assert.All(extras, i => Assert.InRange(i.LevelMinimum, 1, 20));
        }
        // Every item a level can grant exists.
        foreach (var level in LevelTable.Rewards.LevelRewardDatas)
            foreach (var r in level.RewardDatas.Where(r => r.RewardDataType is RewardData.RewardDataEnum.ShopItem or RewardData.RewardDataEnum.GalleryItem))
                Assert.NotNull(LookCatalogue.Find(r.RewardValue));
        // Reward levels run from 1 to 49 in order, without a gap or a repeat.
        Assert.Equal(Enumerable.Range(1, 49), LevelTable.Rewards.LevelRewardDatas.Select(l => l.Level));
    }

    /// <summary>
    /// A missing id gives null and a warning that names it, so callers have to handle null.
    /// </summary>
    [Fact]
    public void Lookup_finds_the_first_match_and_warns_on_a_missing_id()
    {
        using var run = new TestRun();
        var shop = run.Add<ShopSceneInstance>(configure: s => s.ListShopItems = LookCatalogue.Shop);
        Assert.Equal("eyes-star", shop.GetShopItem("eyes-star")!.ItemID);
        Assert.Null(shop.GetShopItem("eyes-nope"));
        Assert.Equal("eyes-nope tidak ditemukan", run.Warnings.Single());
        // This shop was given no categories; a lookup in it gives null and does not throw.
        var empty = new SceneObject("Other").AddComponent<ShopSceneInstance>();
        Assert.Null(empty.GetShopItem("eyes-star"));
    }
}
