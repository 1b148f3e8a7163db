/*
 * Supplies the experience ranges that span the levels and, for each level below the cap, what
 * leaving it pays. The reward table is built once, on the first read of Rewards, from a coin
 * formula and a map of item grants, and later reads share that object. Item ids must match those
 * LookCatalogue builds, since icons are derived from the id's text alone.
 */
using System.Globalization;
using Plim.Game.Art;
using Plim.Game.Persistence;
using Plim.Game.Progression;

namespace Plim.Game.Catalogue;

/// <summary>The level ranges and the level reward table.</summary>
public static class LevelTable
{
    public const int MaxLevel = ILevelCap.Highest;

    /// <summary>Each range needs more for its next level than the one before: quick early levels, a long road to the cap.</summary>
    public static ExperienceConstantsFromRangeLevel[] LevelRanges() => new[]
    {
        new ExperienceConstantsFromRangeLevel(1, 10, 150, 15),
        new ExperienceConstantsFromRangeLevel(11, 30, 300, 15),
        new ExperienceConstantsFromRangeLevel(31, MaxLevel, 600, 15),
    };

    // Levels whose leaving grants an item as well as coins.
    static readonly Dictionary<int, string> ItemRewards = new()
    {
        [3] = "eyes-sparkle",
        [5] = LookCatalogue.GalleryId(0),
        [8] = "cheeks-hearts",
        [10] = LookCatalogue.GalleryId(1),
        [13] = "forehead-heart",
        [15] = LookCatalogue.GalleryId(2),
        [18] = "color-lavender",
        [20] = LookCatalogue.GalleryId(3),
        [24] = "mouth-cat",
        [25] = LookCatalogue.GalleryId(4),
        [30] = LookCatalogue.GalleryId(5),
        [35] = "eyes-heart",
        [40] = LookCatalogue.GalleryId(6),
        [45] = "forehead-gem",
        [49] = LookCatalogue.GalleryId(7),
    };

    static readonly Lazy<LevelRewardsAsset> Table = new(BuildRewards);

    public static LevelRewardsAsset Rewards => Table.Value;

    static LevelRewardsAsset BuildRewards()
    {
        var levels = new List<LevelRewardData>();
        // The cap is never left, so it gets no entry, and an item keyed at the cap or above would
        // never be paid.
        for (int level = 1; level < MaxLevel; level++)
        {
            var rewards = new List<RewardData>();
            // Item levels on a multiple of four pay the item alone, so the pop-ups vary.
            if (level % 4 != 0 || !ItemRewards.ContainsKey(level))
                rewards.Add(new RewardData(RewardData.RewardDataEnum.Gold, CoinsFor(level).ToString(CultureInfo.CurrentCulture))
                { IconKey = ArtKeys.Coin });
            // Level 3 pays 30 coins and then its eyes; level 8 pays only its cheeks; level 4 has
            // no item and pays 60 coins.
            if (ItemRewards.TryGetValue(level, out var id))
            {
                var kind = id.Contains(PlayerDataManager.PrefixGalleryItemId) ? RewardData.RewardDataEnum.GalleryItem : RewardData.RewardDataEnum.ShopItem;
                rewards.Add(new RewardData(kind, id) { IconKey = IconOf(id) });
            }
            levels.Add(new LevelRewardData(level, rewards.ToArray()));
        }
        return new LevelRewardsAsset(levels.ToArray());
    }

    /// <summary>
    /// Integer division makes the sum rise by 10 on each even level: level 1 gives 20, levels 2 and
    /// 3 give 30, level 49 gives 260.
    /// </summary>
    static int CoinsFor(int level) => 20 + 5 * (level / 2) * 2;

    /// <summary>
    /// Splits at the first dash, so "eyes-sparkle" asks for the "eyes" icon "sparkle"; an id
    /// without a dash throws. Brows ids start with "alis" but their art is filed under "brows".
    /// </summary>
    static string IconOf(string id)
    {
        if (id.StartsWith("gallery-", StringComparison.Ordinal)) return ArtKeys.Picture(int.Parse(id["gallery-".Length..], CultureInfo.InvariantCulture));
        var dash = id.IndexOf('-');
        var kind = id[..dash];
        var variant = id[(dash + 1)..];
        return kind switch
        {
            "color" => ArtKeys.ColorIcon,
            "alis" => ArtKeys.LookIcon("brows", variant),
            _ => ArtKeys.LookIcon(kind, variant),
        };
    }
}
