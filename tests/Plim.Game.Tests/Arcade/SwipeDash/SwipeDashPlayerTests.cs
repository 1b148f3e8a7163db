/*
 * Plays Swipe Dash from start to finish through real input and checks what is left behind. The
 * scripted player reads the first obstacle, makes the swipe it asks for until the target score is
 * reached, then stops and lets the clock run out. The screen, the save files and the live player
 * data must then agree on score, coins, needs and experience. A second class enters the game from
 * its room in the house and comes home again by keyboard.
 */
using Plim.Engine.Input;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade;
using Plim.Game.Controls;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>A scripted player that reads the first obstacle and swipes its way, by keys and by mouse drags.</summary>
public class SwipeDashPlayerTests
{
    const int TargetScore = 60;
    const float StartCoins = 100f;

    static void PlayTo(SwipeDashRun s, int score)
    {
        // The asked swipe is read anew on each pass, since a right swipe clears the first obstacle
        // and brings up the next.
        var c = s.Controller;
        for (int i = 0; c.Score < score; i++)
        {
            // This leans on the order of the enum: the states before and during play must come
            // below Pause.
            Assert.True(c.GameState < MiniGameState.Pause, $"the run ended early at score {c.Score}");
            var swipe = s.Asked;
            // Every third swipe is a drag of the mouse, the rest are keys.
            if (i % 3 == 2) s.Drag(swipe switch { SwipeTypeEnum.Left => -150f, SwipeTypeEnum.Right => 150f, _ => 0f },
                                   swipe switch { SwipeTypeEnum.Up => 150f, SwipeTypeEnum.Down => -150f, _ => 0f });
            else s.Swipe(swipe);
        }
    }

    /// <summary>
    /// With no stored best the run's own score becomes the best; a stored 1000 is out of reach here
    /// and must survive.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1000)]
    public void A_player_who_reads_the_line_scores_past_60_then_the_clock_ends_the_run_and_the_files_agree(int? storedBest)
    {
        using var s = new SwipeDashRun(storedBest, r => { r.Coin = StartCoins; r.Hunger = r.Happiness = r.Hygiene = r.Health = 90; });
        var c = s.Controller;
        var start = s.Run.Data;
        // These are copied as plain numbers before play, so later changes to the data cannot move
        // the baseline.
        float hunger = start.Hunger, happiness = start.Happiness, health = start.Health, exp = start.PlayerExp;
        PlayTo(s, TargetScore);
        Assert.True(c.CurrTimer > 25f, $"right swipes should keep the clock near full, it showed {c.CurrTimer}");

        // A full clock holds 30 s, so 40 s without a swipe is enough to empty it.
        Assert.True(s.Run.Until(() => c.GameState == MiniGameState.Lose, 40), "the clock should run out");
        int score = c.Score;
        Assert.InRange(score, TargetScore, TargetScore + 1);
        // Past the beat before the game-over panel and its opening.
        s.Run.Seconds(ArcadeGameOverPanel.OpenDelay + 0.6);
        Assert.Equal(score, c.Score);

        int best = Math.Max(score, storedBest ?? 0);
        Assert.Equal(best, c.HighScore);
        Assert.Equal(best, s.Run.SavedHighScore);
        Assert.True(File.Exists(Path.Combine(s.Run.Game.DataFolder, "saves", "SwipeDash.savSn")), "the high score file should be saved/SwipeDash.savSn");
        var record = s.Run.SavedRecord();
        Assert.Equal(StartCoins + c.Coin, record.Coin);
        // One point each of hunger, hygiene and health for the run, on top of the clock's fall (read off happiness).
        float ticks = (happiness - record.Happiness) / 0.01f;
        // Happiness works as the tick counter because the run itself takes nothing from it. After
        // 1000 ticks, for example, it is down 10, hunger is down 2 + 1 and health 1 + 1.
        Assert.Equal(hunger - ticks * 0.002f - 1f, record.Hunger, 3);
        Assert.Equal(health - ticks * 0.001f - 1f, record.Health, 3);
        Assert.Equal(exp + s.Run.Shell.Experience.ExperienceFor(score), record.EXP, 3);
        // The check above would also pass if the score earned nothing; this one rules that out.
        Assert.True(record.EXP > exp, "a run past 60 should earn experience");
        Assert.Equal(StartCoins + c.Coin, s.Run.Data.Coin);
        Assert.True(s.Run.Runtime.FindObjectOfType<MiniGameUIGameOverPanel>()!.Owner.ActiveInHierarchy, "the game-over panel should be open");
        Assert.Contains("lose", s.Run.Sounds);
        Assert.Empty(s.Run.Warnings);
    }
}

public class SwipeDashFromTheHouseTests
{
    [Fact]
    public void The_Swipe_Dash_room_plays_the_game_by_keyboard_and_Escape_then_H_comes_home()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Swipe Dash");
        Assert.Equal(SwipeDashScene.Name, room.SceneID);
        Assert.True(room.IsSceneAvailable, "the room's game should be registered");
        house.Press(Key.Digit2);
        house.Seconds(1.5);
        Assert.Equal(SwipeDashScene.Name, Application.ActiveSceneName);

        // The line can be looked up only now, after the wait has let the game's scene replace the
        // house.
        var line = house.Runtime.FindObjectOfType<SwipeDashObstacleLine>()!;
        var asked = line.PooledObstacle[0].SwipeObstacleType;
        // Letter keys are used here, and the default arm stands for Right. This one press both
        // starts the run and scores.
        house.Press(asked switch { SwipeTypeEnum.Up => Key.W, SwipeTypeEnum.Down => Key.S, SwipeTypeEnum.Left => Key.A, _ => Key.D });
        Assert.Equal(1, SwipeDashController.Instance!.Score);

        // Escape brings up the pause panel, where H means home; the wait then covers the fade back
        // to the house.
        house.Press(Key.Escape);
        house.Press(Key.H);
        house.Seconds(1.5);
        Assert.Equal(MainScene.Name, Application.ActiveSceneName);
        Assert.Empty(house.Game.Warnings);
    }
}
