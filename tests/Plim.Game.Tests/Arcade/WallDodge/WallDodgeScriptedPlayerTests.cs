/*
 * Plays whole runs of WallDodge with the scripted player and checks the outcome against the saves
 * and the scene's tables. WallDodgeRun.PlayUntil steers frame by frame until its condition holds,
 * the run ends or time is up, and lets go of the keys before it returns. One test then lets the
 * pet crash and compares score, coins, stats and experience with the saved record; the slow one
 * plays ten minutes and bounds the number of live walls.
 */
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Progression;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class WallDodgeScriptedPlayerTests
{
    readonly ITestOutputHelper _out;
    public WallDodgeScriptedPlayerTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void A_player_steering_for_the_openings_passes_25_walls_and_the_saves_agree_with_the_run()
    {
        // The old high score of 3 lies below the 25 to be reached, so the check on the saved high
        // score proves it was replaced.
        using var run = new WallDodgeRun(record: r => { r.Coin = 10; r.Hunger = r.Happiness = r.Hygiene = r.Health = 90; }, highScore: 3);
        var c = run.Controller;
        var levels = LevelManager.Instance!;
        var d = run.Run.Data;
        var (level, exp) = (d.PlayerLevel, d.PlayerExp);

        Assert.True(run.PlayUntil(() => c.Score >= 25, 120), $"the scripted player should reach 25, ended at {c.Score} ({c.GameState})");
        int rowsPassed = Array.FindIndex(WallDodgeScene.SpeedTable, r => r.Speed == c.StageSpeed);
        // A speed found in no row gives index -1, which fails here as well.
        Assert.True(rowsPassed >= 2, $"the stage should be past two speed rows, is on row {rowsPassed}");
        Assert.True(c.Coin > 0, "the player picked up no coin on the way");

        // Hands off: the next wall ends the run. The stats keep falling with the clock, so take them as the run ends.
        (float, float, float, float) atEnd = default;
        c.OnGameStateChanges.AddListener(s => { if (s == MiniGameState.Lose) atEnd = (d.Hunger, d.Happiness, d.Hygiene, d.Health); });
        Assert.True(run.Run.Until(() => c.GameState == MiniGameState.Lose, 20), "standing still should end the run");
        int score = c.Score, coins = c.Coin;
        _out.WriteLine($"score {score}, coins {coins}, speed {c.StageSpeed}");

        Assert.Equal(score, run.Run.SavedHighScore);
        var saved = run.Run.SavedRecord();
        var (hunger, happiness, hygiene, health) = atEnd;
        Assert.Equal((10f + coins, hunger - 1, happiness, hygiene - 1, health - 1), (saved.Coin, saved.Hunger, saved.Happiness, saved.Hygiene, saved.Health));
        float gained = saved.EXP - exp;
        // Experience restarts at each level, so the cost of every level passed is added back.
        // Going from level 2 with 30 to level 3 with 10, where level 2 costs 50, gives 10 - 30 +
        // 50 = 30 gained.
        for (int l = level; l < saved.Level; l++) gained += levels.CalculateEXPForNextLevel(l);
        Assert.Equal(ExperienceOf(score), gained, 3);
    }

    /// <summary>
    /// Takes the last row whose minimum is strictly below the score: a score equal to a row's
    /// minimum still earns the row before it. This relies on the rows rising by score.
    /// </summary>
    static float ExperienceOf(int score) => WallDodgeScene.ExperienceTable.LastOrDefault(r => r.MinimumScoreNeeded < score).Experience;

    [Fact]
    [Trait("Category", "Slow")]
    public void Over_ten_minutes_of_play_the_walls_alive_stay_few()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        // The condition is never true, so PlayUntil returns false even after the full time;
        // survival is read from the state still being OnGoing.
        bool survived = run.PlayUntil(() => false, 600) || c.GameState == MiniGameState.OnGoing;
        _out.WriteLine($"score {c.Score}, speed {c.StageSpeed}, most walls alive {run.MostLiveWalls}, now {run.Walls.Count}");
        Assert.True(survived, $"the scripted player should last ten minutes; it ended at score {c.Score}");
        Assert.Equal(WallDodgeScene.SpeedTable[^1].Speed, c.StageSpeed);
        Assert.InRange(run.MostLiveWalls, 1, 10);
    }
}
