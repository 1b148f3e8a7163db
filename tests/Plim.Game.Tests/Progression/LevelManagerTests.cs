/*
 * Checks how LevelManager turns experience into levels: the need of each level, a gain carried
 * over several levels, the cap, and the behaviour with no ranges at all. Most tests add a manager
 * to a fresh TestRun through Levels, set the level and experience in the shared PlayerDataManager,
 * then call GainEXP. The outcome is read from the update event, the live player data and the save
 * file, which have to agree.
 */
using Plim.Game.Catalogue;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class LevelManagerTests
{
    /// <summary>
    /// Without arguments the manager gets one default range, not an empty table, so the test for
    /// missing ranges has to add its manager directly.
    /// </summary>
    static LevelManager Levels(TestRun run, params ExperienceConstantsFromRangeLevel[] ranges)
        => run.Add<LevelManager>(configure: l => l.ExpConstFromRangeLevels = ranges.Length > 0 ? ranges : new[] { new ExperienceConstantsFromRangeLevel() });

    static PlayerDataManager Data => PlayerDataManager.Instance!;

    /// <summary>
    /// The need starts at 150 and its step grows by 15 a level: +15, +30, +45 and so on. Level 10
    /// has taken steps 1 to 9, which sum to 45, so 150 + 45 * 15 = 825.
    /// </summary>
    [Theory]
    [InlineData(1, 150f)]
    [InlineData(2, 165f)]
    [InlineData(3, 195f)]
    [InlineData(4, 240f)]
    [InlineData(10, 825f)]
    [InlineData(100, 0f)]   // the cap
    public void Requirements_follow_the_default_range(int level, float need)
    {
        using var run = new TestRun();
        Assert.Equal(need, Levels(run).CalculateEXPForNextLevel(level), 3);
    }

    [Fact]
    public void Two_ranges_give_their_own_requirements_and_the_largest_end_is_the_cap()
    {
        using var run = new TestRun();
        // Growth follows the absolute level, not the position inside the range. Level 10 needs 100
        // + 45 * 10 = 550; level 11, the first of its range, already carries ten steps: 500 + 55 *
        // 5 = 775.
        var levels = Levels(run, new ExperienceConstantsFromRangeLevel(1, 10, 100, 10), new ExperienceConstantsFromRangeLevel(11, 30, 500, 5));
        Assert.Equal(550f, levels.CalculateEXPForNextLevel(10), 3);
        Assert.Equal(775f, levels.CalculateEXPForNextLevel(11), 3);
        Assert.Equal(30, levels.MaxLevel);
    }

    [Theory]
    //          level, exp, gain  -> level, exp
    [InlineData(1, 100f, 60f, 2, 10f)]
    [InlineData(1, 0f, 1000f, 5, 250f)]       // 150 + 165 + 195 + 240 = 750 used
    [InlineData(99, 0f, 1e9f, 100, 0f)]       // reaching the cap drops the rest
    [InlineData(100, 0f, 500f, 100, 0f)]      // at the cap nothing is gained
    [InlineData(120, 40f, 5f, 100, 0f)]       // a stored level above the cap falls to it
    public void A_gain_raises_the_level_as_far_as_it_goes(int level, float exp, float gain, int endLevel, float endExp)
    {
        using var run = new TestRun();
        var levels = Levels(run);
        Data.SetPlayerLevel(level, false);
        Data.SetPlayerExp(exp, false);
        var updates = new List<LevelAndExperienceUpdate>();
        levels.OnLevelAndExperienceUpdate.AddListener(updates.Add);

        levels.GainEXP(gain);

        // One gain raises one update even when it crosses several levels, with the first and last
        // state in it.
        var u = Assert.Single(updates);
        Assert.Equal((level, exp, endLevel, endExp), (u.PreviousLevel, u.PreviousExp, u.CurrentLevel, u.CurrentExp));
        Assert.Equal((endLevel, endExp), (Data.PlayerLevel, Data.PlayerExp));
        // Loading the file shows that the gain reached the disk and not just the data in memory.
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Equal((endLevel, endExp), (saved.Level, saved.EXP));
    }

    [Fact]
    public void The_update_carries_normalised_fractions_before_and_after()
    {
        using var run = new TestRun();
        var levels = Levels(run);
        Data.SetPlayerExp(100, false);
        LevelAndExperienceUpdate? u = null;
        levels.OnLevelAndExperienceUpdate.AddListener(x => u = x);
        levels.GainEXP(60);
        // Each fraction uses the need of its own level: 100 of level 1's 150 before, then 160 -
        // 150 = 10 of level 2's 165 after.
        Assert.Equal(100f / 150f, u!.PreviousExpNormalized, 4);
        Assert.Equal(10f / 165f, u.CurrentExpNormalized, 4);
        Assert.Equal(10f / 165f, levels.CurrentEXPNormalized, 4);
    }

    [Fact]
    public void A_level_manager_looked_up_before_any_scene_made_one_has_the_games_ranges()
    {
        using var run = new TestRun();
        GameContent.Register(run.Runtime);
        // Nothing has added a manager here, so Instance has to supply one, with the ranges from
        // the content registered just above.
        var levels = LevelManager.Instance!;
        Assert.Equal(LevelTable.LevelRanges().Length, levels.ExpConstFromRangeLevels.Length);
        levels.GainEXP(10);
        Assert.Equal((1, 10f), (PlayerDataManager.Instance!.PlayerLevel, PlayerDataManager.Instance.PlayerExp));
    }

    [Fact]
    public void A_level_manager_without_ranges_gains_nothing_and_never_saves_level_minus_one()
    {
        using var run = new TestRun();
        var levels = run.Add<LevelManager>();
        levels.GainEXP(10);
        Assert.Equal(1, PlayerDataManager.Instance!.PlayerLevel);
        Assert.False(SaveSystem.IsFileExist(PlayerDataManager.FileName), "nothing should have been saved");
        Assert.Contains(run.Warnings, w => w.StartsWith("Level ranges are missing!"));
    }
}
