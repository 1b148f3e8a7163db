/*
 * Checks what LevelUpRewards grants on a level-up and the order in which its pop-ups appear.
 * Rewards wires the component to a reward table and to a Popups set of hidden objects. Each test
 * then calls OnLevelUp with an update and presses OkButton to step on, reading the visible pop-ups
 * from Showing after a step. Grants land in the shared PlayerDataManager, so coins are compared
 * with the balance read beforehand.
 */
using Plim.Engine.UI;
using Plim.Game.Persistence;
using Plim.Game.Progression;

namespace Plim.Game.Tests;

public class LevelRewardTests
{
    static RewardData Gold(string value) => new(RewardData.RewardDataEnum.Gold, value);
    static RewardData Item(string id) => new(RewardData.RewardDataEnum.ShopItem, id);

    sealed class Popups
    {
        /// <summary>
        /// The objects start inactive, so whatever Showing lists was switched on by the component
        /// under test.
        /// </summary>
        public readonly SceneObject Blocker = Hidden("Blocker"), LevelUp = Hidden("LevelUp"), Coin = Hidden("Coin"), Item = Hidden("Item");
        public readonly TextLabel LevelText = new SceneObject("LT").AddComponent<TextLabel>();
        public readonly TextLabel CoinText = new SceneObject("CT").AddComponent<TextLabel>();
        public readonly Image Icon = new SceneObject("Icon").AddComponent<Image>();
        static SceneObject Hidden(string n) { var o = new SceneObject(n); o.SetActive(false); return o; }
        /// <summary>
        /// Names come out in the fixed order of this array, whatever the order of activation, so an
        /// exact string also proves that the other pop-ups are hidden.
        /// </summary>
        public string Showing => string.Join(",", new[] { ("levelup", LevelUp), ("coin", Coin), ("item", Item), ("blocker", Blocker) }.Where(p => p.Item2.ActiveSelf).Select(p => p.Item1));
    }

    static (LevelUpRewards ext, Popups ui) Rewards(TestRun run, params LevelRewardData[] table)
    {
        var ui = new Popups();
        // The table and pop-ups are assigned in the configure callback, so the component has them
        // from the time it is added.
        var ext = run.Add<LevelUpRewards>(configure: e =>
        {
            e.LevelRewardData = new LevelRewardsAsset(table);
            e.Blocker = ui.Blocker; e._levelUpPopup = ui.LevelUp; e.LevelUpText = ui.LevelText;
            e._coinRewardPopup = ui.Coin; e.CoinRewardText = ui.CoinText; e._itemRewardPopup = ui.Item; e.ItemRewardIcon = ui.Icon;
        });
        return (ext, ui);
    }

    [Fact]
    public void A_jump_grants_each_level_left_merges_the_coins_and_walks_through_the_pop_ups()
    {
        using var run = new TestRun();
        var data = PlayerDataManager.Instance!;
        var (ext, ui) = Rewards(run,
            new LevelRewardData(3, Gold("50"), Item("eyes-star")),
            new LevelRewardData(4, Gold("25")),
            new LevelRewardData(5, Item("cheeks-hearts")),
            new LevelRewardData(6, Gold("999")));
        float coins = data.Coin;

        // Going from level 3 to 6 leaves levels 3, 4 and 5, so those rows pay out: 50 + 25 = 75
        // coins and two items. The 999 of level 6 waits until that level is left.
        ext.OnLevelUp(new LevelAndExperienceUpdate(3, 0, 0, 6, 0, 0));

        Assert.Equal(coins + 75, data.Coin);
        Assert.True(data.IsItemOwned("eyes-star") && data.IsItemOwned("cheeks-hearts"));
        Assert.Equal("LEVEL 6!", ui.LevelText.Text);
        Assert.Equal("levelup,blocker", ui.Showing);
        // Only the last level's grant saves; it carries the earlier ones with it.
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Equal(coins + 75, saved.Coin);

        // Four presses are needed: level-up to the merged coins, coins to the first item, first
        // item to the second, and the last one closes everything. The two items share a pop-up, so
        // Showing reads the same for both.
        ext.OkButton();
        Assert.Equal("coin,blocker", ui.Showing);
        Assert.Equal("+ 75", ui.CoinText.Text);
        ext.OkButton();
        Assert.Equal("item,blocker", ui.Showing);
        ext.OkButton();
        Assert.Equal("item,blocker", ui.Showing);
        ext.OkButton();
        Assert.Equal("", ui.Showing);
        // Merging the coins must leave the table alone. If the sum of 75 were written into its
        // first entry, a later grant from that row would pay too much.
        Assert.Equal("50", ext.LevelRewardData!.LevelRewardDatas[0].RewardDatas[0].RewardValue);
    }

    [Fact]
    public void Without_coins_the_first_ok_goes_straight_to_the_items_and_without_rewards_it_closes()
    {
        using var run = new TestRun();
        var (ext, ui) = Rewards(run, new LevelRewardData(1, Item("eyes-star")), new LevelRewardData(2));
        ext.OnLevelUp(new LevelAndExperienceUpdate(1, 0, 0, 2, 0, 0));
        ext.OkButton();
        Assert.Equal("item,blocker", ui.Showing);
        ext.OkButton();
        Assert.Equal("", ui.Showing);

        // The same component handles a second level-up, so an item left over from the first would
        // show here. Level 2 has a row with no rewards, and the first OK closes.
        ext.OnLevelUp(new LevelAndExperienceUpdate(2, 0, 0, 3, 0, 0));
        ext.OkButton();
        Assert.Equal("", ui.Showing);
    }

    [Fact]
    public void Missing_levels_and_bad_coin_values_warn_and_go_on()
    {
        using var run = new TestRun();
        var (ext, ui) = Rewards(run, new LevelRewardData(2, Gold("lots")));
        float coins = PlayerDataManager.Instance!.Coin;
        // Going from 1 to 3 leaves level 1, which has no row, and level 2, whose coin value is not
        // a number. Each gives its warning and no coins, and the level-up pop-up still opens.
        ext.OnLevelUp(new LevelAndExperienceUpdate(1, 0, 0, 3, 0, 0));
        Assert.Contains("Can't find reward with prevLevel 1", run.Warnings);
        Assert.Contains("Can't parse reward value to float", run.Warnings);
        Assert.Equal(coins, PlayerDataManager.Instance.Coin);
        Assert.Equal("levelup,blocker", ui.Showing);
    }

    [Fact]
    public void A_gain_without_a_level_up_shows_nothing()
    {
        using var run = new TestRun();
        var (ext, ui) = Rewards(run, new LevelRewardData(1, Gold("10")));
        // The level is 1 before and after, so the row for level 1 must not be paid although it
        // exists.
        ext.OnLevelUp(new LevelAndExperienceUpdate(1, 0, 0, 1, 50, 0.3f));
        Assert.Equal("", ui.Showing);
    }
}
