/*
 * Plays the wall-dodging mini game headless and checks its speed table, wall spawning, steering,
 * scoring, payout, saved record and looks, and the way in from the house and back. Apart from the
 * house and broken-table tests, each opens the scene through WallDodgeRun, acts on the controller,
 * stage or player it exposes, and runs frames, since queued input and moving walls need the engine
 * to advance. Score assignments work at once. The end of a run freezes the score and settles
 * coins, stats and experience, so values from before it are captured first or through the
 * controller's events.
 */
using System.Numerics;
using Xunit.Abstractions;
using Plim.Engine;

namespace Plim.Game.Tests;

public class WallDodgeTests
{
    /// <summary>
    /// Gives -1 for a speed that is in no row, which matches none of the expected rows.
    /// </summary>
    static int SpeedRowOf(float speed) => Array.FindIndex(WallDodgeScene.SpeedTable, r => r.Speed == speed);

    [Fact]
    public void The_speed_table_applies_one_row_per_score_change_and_holds_at_the_last()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        Assert.Equal(MiniGameState.OnGoing, c.GameState);
        Assert.Equal(WallDodgeScene.SpeedTable[0].Speed, c.StageSpeed);
        // (new score, speed row after it): a jump past two thresholds takes only the next row; the rest wait their turn.
        (int Score, int Row)[] steps = [(4, 0), (5, 1), (25, 2), (26, 3), (27, 3), (40, 4), (41, 4), (60, 5), (1000, 5)];
        // One controller goes through all the steps, so their order matters: 25 moves it from row
        // 1 to row 2 only, 26 then takes row 3, and 27 reaches no further threshold. 1000 stays on
        // row 5, the last.
        foreach (var (score, row) in steps)
        {
            c.Score = score;
            Assert.True(row == SpeedRowOf(c.StageSpeed), $"after score {score} the stage should run at row {row}, runs at {c.StageSpeed}");
        }
    }

    [Fact]
    public void Every_score_change_plays_point_even_after_the_end_when_the_score_is_frozen()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        c.Score = 1;
        c.PlayerHitObstacle();
        // Drops what was played up to the end of the run, so the list then holds only the sound of
        // the refused score change.
        run.Run.Sounds.Clear();
        c.Score = 2;
        Assert.Equal(1, c.Score);
        Assert.Equal(new[] { "point" }, run.Run.Sounds);
    }

    [Fact]
    public void The_first_wall_comes_on_the_first_frame_and_the_interval_shrinks_with_the_speed()
    {
        using var run = new WallDodgeRun();
        Assert.Single(run.Walls);
        // 2 s at the start speed, give or take the frame the timer crosses it on.
        run.Run.Seconds(1.95);
        Assert.Single(run.Walls);
        run.Run.Seconds(0.1);
        Assert.Equal(2, run.Walls.Count);

        // Raise the speed to twice the start: walls now come every second.
        var c = run.Controller;
        // Each score change takes at most one row, so the score climbs by ones until the ratio is
        // reached. No frame runs in this loop, so the spawn timer stands still meanwhile.
        int score = 0;
        while (c.GetRatioCurrSpeedFromStartSpeed < 2f) c.Score = ++score;
        Assert.Equal(2f, c.GetRatioCurrSpeedFromStartSpeed);
        // The second wall came at about 2 s and the clock stood at 2.05 s, so some 0.05 s of the
        // new interval is already used: 0.98 s after this wait is still short of one second, 1.08
        // s after the next is past it.
        run.Run.Seconds(0.93);
        Assert.Equal(2, run.Walls.Count);
        run.Run.Seconds(0.1);
        Assert.Equal(3, run.Walls.Count);
    }

    [Fact]
    public void Walls_move_at_the_stage_speed_while_on_and_stop_the_moment_the_run_ends()
    {
        using var run = new WallDodgeRun();
        var wall = run.Walls[0].Transform;
        float z = wall.Position.Z;
        run.Run.Seconds(1);
        // Walls travel toward negative z, so one second takes the speed itself off z; one decimal
        // of tolerance absorbs the frame the second ends on.
        Assert.Equal(z - WallDodgeScene.SpeedTable[0].Speed, wall.Position.Z, 1);
        run.Controller.PlayerHitObstacle();
        // Read again right after the hit, so the exact comparison below fails on even one more
        // frame of movement.
        z = wall.Position.Z;
        run.Run.Seconds(1);
        Assert.Equal(z, wall.Position.Z);
        Assert.Single(run.Walls);
    }

    const float B = WallDodgeSet.PetBoundary;
    const float ShortHold = 0.2f;
    /// <summary>
    /// The distance slid during the short hold at 6.5 units a second: 6.5 * 0.2 = 1.3.
    /// </summary>
    const float ShortSlide = 6.5f * ShortHold;

    /// <summary>
    /// An empty second list leaves the keys down for the whole 1.2 s. At 6.5 units a second that
    /// covers 7.8 units, so a boundary farther out would not be reached.
    /// </summary>
    public static TheoryData<string, Key[], Key[], float> Slides => new()
    {
        // name, keys held, of them released after a short hold, where the pet is a second later (from the middle)
        { "left arrow held into the boundary", [Key.Left], [], -B },
        { "D held into the boundary", [Key.D], [], B },
        { "left and right at once: still", [Key.A, Key.Right], [], 0f },
        { "D let go while the Right arrow holds", [Key.D, Key.Right], [Key.D], B },
        { "A let go while the Left arrow holds", [Key.A, Key.Left], [Key.A], -B },
        { "Right arrow let go: the slide stops", [Key.Right], [Key.Right], ShortSlide },
        { "A let go: the slide stops", [Key.A], [Key.A], -ShortSlide },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void The_keys_hold_the_slide_and_the_boundary_holds_exactly(string name, Key[] held, Key[] released, float expectedX)
    {
        using var run = new WallDodgeRun();
        foreach (var k in held) run.Hold(k);
        run.Run.Seconds(ShortHold);
        foreach (var k in released) run.Release(k);
        run.Run.Seconds(1);
        // The boundary and the middle must be hit exactly. A released slide stops on a frame near
        // the release, so it may be off by 0.15: for 1.3, anywhere between 1.15 and 1.45.
        if (MathF.Abs(expectedX) == B || expectedX == 0f) Assert.True(expectedX == run.PetX, $"{name}: the pet should be exactly at {expectedX}, is at {run.PetX}");
        else Assert.True(MathF.Abs(expectedX - run.PetX) < 0.15f, $"{name}: the pet should have stopped near {expectedX}, is at {run.PetX}");
    }

    [Fact]
    public void Both_hold_buttons_keep_the_pet_still_and_one_slides_it_until_released()
    {
        using var run = new WallDodgeRun();
        var left = run.Runtime.FindObjectsOfType<ButtonHoldRelay>().Single(b => b.Name == "Slide Left");
        run.PointerDown(left);
        run.Run.Seconds(0.25);
        float x = run.PetX;
        Assert.True(x < -1f, $"holding the left button slides left, the pet is at {x}");
        // The right button held too (the touch screen's second finger).
        run.Player.PlayerMoveRight(true);
        run.Run.Seconds(0.5);
        // Opposite holds cancel completely, so the position must be the very same number as before
        // the right hold began.
        Assert.Equal(x, run.PetX);
        run.PointerUp(left);
        Assert.False(left.IsHolding);
        run.Run.Seconds(0.2);
        Assert.True(run.PetX > x, "with only right held the pet slides right");
    }
}

public class WallDodgeRunEndTests
{
    /// <summary>
    /// Counts the lines holding the name in its quotes, so a longer name that merely contains it
    /// does not match. Without a file the count is 0.
    /// </summary>
    static int AnalyticsLines(WallDodgeRun run, string name)
    {
        var path = Path.Combine(run.Run.Game.DataFolder, JsonLinesAnalytics.FileName);
        return File.Exists(path) ? File.ReadLines(path).Count(l => l.Contains("\"" + name + "\"")) : 0;
    }

    [Fact]
    public void A_wall_touched_by_two_of_its_blocks_in_one_step_ends_the_run_and_pays_for_it_once()
    {
        using var run = new WallDodgeRun(record: r => { r.Coin = 50; r.Hunger = r.Happiness = r.Hygiene = r.Health = 80; });
        var c = run.Controller;
        run.ClearWalls();
        // An opening narrower than the pet: both blocks beside it meet the pet in the same physics step.
        var narrow = WallPresets.Template("Narrow", Palette.Refusal, [new WallPresets.Opening(0f, 0.6f)]);
        var wall = narrow.Instantiate(new Vector3(0, 0, 2f), Quaternion.Identity, run.Stage._obstaclePivot!.Transform);
        c.OnGrabCoinCallback(3);
        int hits = 0, ended = 0;
        wall.onPlayerHitObstacle.AddListener(() => hits++);
        c.onGameEnded.AddListener(() => ended++);
        var d = run.Run.Data;
        float hunger = 0, hungerAfter = 0;
        // The state changes to Lose before the stats are charged and onGameEnded fires after, so
        // these two listeners read hunger on either side of the charge. Their difference is then
        // the 1 point the run costs, without the fall that comes with time.
        c.onGameStateChanges.AddListener(s => { if (s == MiniGameState.Lose) hunger = d.Hunger; });
        c.onGameEnded.AddListener(() => hungerAfter = d.Hunger);

        Assert.True(run.Run.Until(() => c.GameState == MiniGameState.Lose, 2), "the wall should reach the pet");
        run.Run.Frames(5);
        // Guards the checks after it: with a single hit, ending only once would prove nothing.
        Assert.True(hits >= 2, $"both blocks should have touched the pet, {hits} did");
        Assert.Equal(1, ended);
        Assert.Equal(1, run.Run.Sounds.Count(s => s == "lose"));
        Assert.Equal(1, AnalyticsLines(run, WallDodgeScene.Name + "Finish"));
        // The 50 from the record plus the 3 grabbed; a second payout would make it 56.
        Assert.Equal(53f, d.Coin);
        Assert.Equal(hunger - 1, hungerAfter);
        Assert.True(run.Runtime.FindObjectOfType<MiniGameUIGameOverPanel>() == null, "the bump shows a beat before the panel covers it");
        run.Run.Seconds(1);
        Assert.True(run.Runtime.FindObjectOfType<MiniGameUIGameOverPanel>() != null, "the game-over panel should open after the beat");
    }

    [Fact]
    public void Passing_an_opening_scores_the_point_with_a_point_sound_and_a_coin_there_pays()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        run.ClearWalls();
        var wall = WallPresets.Templates[2].Instantiate(new Vector3(0, 0, 3f), Quaternion.Identity, run.Stage._obstaclePivot!.Transform);
        // Hangs the coin on the wall's pickup point, so it travels with the wall and reaches the
        // pet in the opening.
        WallDodgeCoin.Template(c).Instantiate(wall.PoinPickup!.Transform);
        Assert.True(run.Run.Until(() => wall.Transform.Position.Z < -2f, 3));
        Assert.Equal((MiniGameState.OnGoing, 1, 1), (c.GameState, c.Score, c.Coin));
        Assert.Contains("point", run.Run.Sounds);
        Assert.Null(wall.PoinPickup!.Owner.GetComponentInChildren<CoinPickup>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_coin_is_picked_up_during_the_run_but_not_once_its_coins_are_paid(bool ended, int coins)
    {
        using var run = new WallDodgeRun(record: r => r.Coin = 20);
        var c = run.Controller;
        if (ended) c.PlayerHitObstacle();
        // Placed within reach of the pet's collider, so the frames that follow let the two touch
        // without any steering.
        var coin = WallDodgeCoin.Template(c).Instantiate(run.PetCollider.Transform.Position + new Vector3(0, 0.7f, 0), Quaternion.Identity);
        run.Run.Frames(10);
        Assert.Equal(coins, c.Coin);
        Assert.Equal(!ended, !coin.IsAlive());
        // Paid at the end (nothing, as none was picked up before it) or not yet paid at all.
        Assert.Equal(20f, run.Run.Data.Coin);
    }

    [Fact]
    public void Walls_behind_the_pet_are_destroyed_by_the_zone_behind_the_camera()
    {
        using var run = new WallDodgeRun();
        var first = run.Walls[0];
        int destroyed = 0;
        first.GetComponent<DestroySelf>()!.onSelfDestroy.AddListener(() => destroyed++);
        // PlayUntil also stops when the run ends, so the pet has to get through the walls on the
        // way for this to come out true.
        Assert.True(run.PlayUntil(() => !first.IsAlive(), 20), $"the first wall should be removed once it is far behind the pet; the run is {run.Controller.GameState}");
        Assert.False(first.IsAlive(), $"the first wall ({first.Name}) should be gone; the run is {run.Controller.GameState}, the wall at {first.Transform.Position}");
        Assert.Equal(1, destroyed);
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }
}

public class WallDodgeScriptedPlayerTests
{
    readonly ITestOutputHelper _out;
    public WallDodgeScriptedPlayerTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void A_player_steering_for_the_openings_passes_25_walls_and_the_saves_agree_with_the_run()
    {
        // The high score starts at 3, below the 25 aimed for, so the run has to replace it.
        using var run = new WallDodgeRun(record: r => { r.Coin = 10; r.Hunger = r.Happiness = r.Hygiene = r.Health = 90; }, highScore: 3);
        var c = run.Controller;
        var levels = LevelManager.Instance!;
        var d = run.Run.Data;
        var (level, exp) = (d.PlayerLevel, d.PlayerExp);

        Assert.True(run.PlayUntil(() => c.Score >= 25, 120), $"the scripted player should reach 25, ended at {c.Score} ({c.GameState})");
        int rowsPassed = Array.FindIndex(WallDodgeScene.SpeedTable, r => r.Speed == c.StageSpeed);
        Assert.True(rowsPassed >= 2, $"the stage should be past two speed rows, is on row {rowsPassed}");
        Assert.True(c.Coin > 0, "the player picked up no coin on the way");

        // Hands off: the next wall ends the run. The stats keep falling with the clock, so take them as the run ends.
        (float, float, float, float) atEnd = default;
        c.onGameStateChanges.AddListener(s => { if (s == MiniGameState.Lose) atEnd = (d.Hunger, d.Happiness, d.Hygiene, d.Health); });
        // PlayUntil let go of its key on return and Until does not steer, so the pet stays where
        // it is until a wall hits it.
        Assert.True(run.Run.Until(() => c.GameState == MiniGameState.Lose, 20), "standing still should end the run");
        int score = c.Score, coins = c.Coin;
        _out.WriteLine($"score {score}, coins {coins}, speed {c.StageSpeed}");

        Assert.Equal(score, run.Run.SavedHighScore);
        var saved = run.Run.SavedRecord();
        var (hunger, happiness, hygiene, health) = atEnd;
        Assert.Equal((10f + coins, hunger - 1, happiness, hygiene - 1, health - 1), (saved.Coin, saved.Hunger, saved.Happiness, saved.Hygiene, saved.Health));
        float gained = saved.EXP - exp;
        // Experience starts over at each level, so the need of every level passed is added back.
        // If level 2 needed 100, going from 90 there to 15 in level 3 gives 15 - 90 + 100 = 25.
        for (int l = level; l < saved.Level; l++) gained += levels.CalculateEXPForNextLevel(l);
        Assert.Equal(ExperienceOf(score), gained, 3);
    }

    /// <summary>
    /// Takes the last row whose minimum lies strictly below the score, so the rows must be in
    /// ascending order. A score equal to a minimum still earns the row before, and a score above
    /// none earns 0.
    /// </summary>
    static float ExperienceOf(int score) => WallDodgeScene.ExperienceTable.LastOrDefault(r => r.MinimumScoreNeeded < score).Experience;

    [Fact]
    public void Over_ten_minutes_of_play_the_walls_alive_stay_few()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        // The condition never holds, so PlayUntil returns false here and survival is read from the
        // game state.
        bool survived = run.PlayUntil(() => false, 600) || c.GameState == MiniGameState.OnGoing;
        _out.WriteLine($"score {c.Score}, speed {c.StageSpeed}, most walls alive {run.MostLiveWalls}, now {run.Walls.Count}");
        Assert.True(survived, $"the scripted player should last ten minutes; it ended at score {c.Score}");
        Assert.Equal(WallDodgeScene.SpeedTable[^1].Speed, c.StageSpeed);
        Assert.InRange(run.MostLiveWalls, 1, 10);
    }
}

public class WallDodgeLooksTests
{
    [Fact]
    public void Opened_first_the_game_wears_the_saved_looks_and_keeps_them_in_the_record()
    {
        using var run = new WallDodgeRun(record: r => { r.EyesID = "eyes-star"; r.ColorID = "color-mint"; });
        var eyes = (ShopItemEyes)LookCatalogue.Find("eyes-star")!;
        // Compares by reference: the pet must wear the catalogue's own texture object, not an
        // equal one.
        Assert.Same(eyes.EyeOpened, PetMaterials.Current.Eyes.MainTexture);
        Assert.Equal(((ShopItemColor)LookCatalogue.Find("color-mint")!).PlimColor, PetMaterials.Current.Body.Color);
        run.Controller.PlayerHitObstacle();
        Assert.Equal(("eyes-star", "color-mint"), (run.Run.SavedRecord().EyesID, run.Run.SavedRecord().ColorID));
    }
}

public class WallDodgeFromTheHouseTests
{
    [Fact]
    public void The_rooms_play_button_opens_the_game_running_and_escape_brings_the_pet_home()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Wall Dodge");
        Assert.True(room.IsSceneAvailable);
        // The key stands in for the room's play button; the seconds after it leave time for the
        // scene change.
        house.Press(Key.Digit2);
        house.Seconds(3);
        Assert.Equal(WallDodgeScene.Name, house.Runtime.Scenes.Active.Name);
        Assert.Equal(MiniGameState.OnGoing, MiniGame2Controller.Instance?.GameState);
        Assert.NotEmpty(house.Runtime.FindObjectsOfType<MiniGame2Wall>());

        house.Press(Key.Escape);
        house.Seconds(3);
        Assert.Equal(MainScene.Name, house.Runtime.Scenes.Active.Name);
    }
}

public class WallDodgeSpeedTableTests
{
    /// <summary>
    /// An unusable first row gives way to the default speed of 5, while later rows stay in force:
    /// in the second table score 3 reaches the row with speed 8. The other two have no further row,
    /// so they stay at 5.
    /// </summary>
    public static TheoryData<SpeedByScore[], float[]> BrokenTables => new()
    {
        // a table the scene got wrong, and the speeds the run then goes through (start, then at each score change)
        { [], [5f, 5f] },
        { [new(0f, 0), new(8f, 3)], [5f, 8f] },
        { [new(float.NaN, 0)], [5f, 5f] },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_without_a_usable_first_row_warns_and_starts_at_the_default_row(SpeedByScore[] table, float[] speeds)
    {
        using var run = new TestRun();
        // The table is set in the setup callback, ahead of the first frame, so the controller
        // starts from it.
        var c = run.Add<MiniGame2Controller>("Controller", x => x._speedByScore = table);
        run.Frames(1);
        Assert.Contains(MiniGame2Controller.BrokenSpeedTableWarning, run.Warnings);
        Assert.Equal(speeds[0], c.StageSpeed);
        Assert.Equal(1f, c.GetRatioCurrSpeedFromStartSpeed);
        c.Score = 3;
        Assert.Equal(speeds[1], c.StageSpeed);
    }
}

public class WallDodgeStageTests
{
    /// <summary>
    /// Index -1 is a valid request that yields a wall of no particular template, so its name is not
    /// checked. From -2 down, or past the last template, the result is null and a warning ending in
    /// the index.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    [InlineData(-2, MiniGame2Stage.NoSuchWallWarning + "-2")]
    [InlineData(99, MiniGame2Stage.NoSuchWallWarning + "99")]
    public void A_wall_is_made_at_the_spawner_from_the_asked_template_and_a_missing_one_is_a_warning(int index, string? warning)
    {
        using var run = new WallDodgeRun();
        var stage = run.Stage;
        var wall = stage.InstantiateWallPreset(index);
        if (warning != null)
        {
            Assert.Null(wall);
            Assert.Contains(warning, run.Run.Warnings);
            return;
        }
        Assert.NotNull(wall);
        Assert.Same(stage._obstaclePivot!.Transform, wall!.Transform.Parent);
        Assert.Equal(stage._wallSpawnerPivot!.Position.Z, wall.Transform.Position.Z, 3);
        if (index >= 0) Assert.Equal(WallPresets.Layouts[index].Name, wall.Name);
    }

    [Fact]
    public void A_stage_without_templates_warns_and_the_run_goes_on()
    {
        using var run = new WallDodgeRun();
        run.Stage._wallPresets = [];
        // The first wall was already made when the list was emptied. 2.5 s goes past the 2 s
        // starting interval, so the stage has to try for another wall and find none.
        run.Run.Seconds(2.5);
        Assert.Contains(MiniGame2Stage.NoWallsWarning, run.Run.Warnings);
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }
}
