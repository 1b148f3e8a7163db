/*
 * Checks the rules of a running WallDodge game: speed rows, wall spawning and movement, sliding by
 * keys and buttons, and the handling of broken tables and missing wall templates. Most tests open
 * the real scene through WallDodgeRun, whose constructor has already brought the first wall in,
 * then queue input or set the score and step a measured time. The speed table tests instead put a
 * bare controller into a TestRun, so that they can hand it their own table before its first frame.
 */
using Plim.Engine.Input;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Controls;

namespace Plim.Game.Tests;

public class WallDodgeTests
{
    /// <summary>
    /// Finds the row by exact float equality, which holds as long as the stage takes its speed
    /// unchanged from the table; a speed from nowhere gives -1 and matches no expected row.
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
        foreach (var (score, row) in steps)
        {
            // The assignment itself moves the stage on by at most one row, so every step depends
            // on those before it and the order of the list matters.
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
        // Drops the sounds of the first point and of the crash, so the list compared below holds
        // only what the frozen score change plays.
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
        // Brings the total to 2.05 s, just past the 2 s interval.
        run.Run.Seconds(0.1);
        Assert.Equal(2, run.Walls.Count);

        // Raise the speed to twice the start: walls now come every second.
        var c = run.Controller;
        int score = 0;
        while (c.GetRatioCurrSpeedFromStartSpeed < 2f) c.Score = ++score;
        // Exactly 2 is needed for the timings below, so the table must hold a row at twice the
        // start speed.
        Assert.Equal(2f, c.GetRatioCurrSpeedFromStartSpeed);
        // The second wall came about 0.05 s ago, so this reaches some 0.98 s of the new 1 s
        // interval; the next 0.1 s crosses it.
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
        // Over one second the distance equals the speed; one decimal of precision leaves room for
        // frame rounding.
        Assert.Equal(z - WallDodgeScene.SpeedTable[0].Speed, wall.Position.Z, 1);
        run.Controller.PlayerHitObstacle();
        z = wall.Position.Z;
        run.Run.Seconds(1);
        Assert.Equal(z, wall.Position.Z);
        Assert.Single(run.Walls);
    }

    const float B = WallDodgeSet.PetBoundary;
    const float ShortHold = 0.2f;
    /// <summary>
    /// Sliding at 6.5 units a second for 0.2 s covers 1.3 units.
    /// </summary>
    const float ShortSlide = 6.5f * ShortHold;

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
        // The boundary and the middle are compared exactly, since a clamped or unmoved pet has no
        // rounding to forgive. A short slide depends on the frames its key was seen in, so it may
        // be off by 0.15, about 0.023 s of sliding.
        if (MathF.Abs(expectedX) == B || expectedX == 0f) Assert.True(expectedX == run.PetX, $"{name}: the pet should be exactly at {expectedX}, is at {run.PetX}");
        else Assert.True(MathF.Abs(expectedX - run.PetX) < 0.15f, $"{name}: the pet should have stopped near {expectedX}, is at {run.PetX}");
    }

    public static TheoryData<Key, Key?, float> Taps => new()
    {
        // pressed and let go within one frame, then held for a second (none: nothing held), where the pet ends
        { Key.Left, Key.Right, B },
        { Key.D, Key.A, -B },
        { Key.Right, null, 0f },
        { Key.A, Key.A, -B },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_inside_one_frame_leaves_no_slide_behind(Key tapped, Key? held, float expectedX)
    {
        using var run = new WallDodgeRun();
        run.Hold(tapped);
        // Both events are queued before any frame runs, so press and release arrive in the same
        // frame.
        run.Release(tapped);
        run.Run.Frames(2);
        if (held is Key k) run.Hold(k);
        // At 6.5 units a second this is time for 9.75 units, enough to end at the boundary if the
        // held key works.
        run.Run.Seconds(1.5);
        Assert.True(expectedX == run.PetX, $"a tap of {tapped} then {held?.ToString() ?? "nothing"} held: the pet should be at {expectedX}, is at {run.PetX}");
    }

    [Fact]
    public void Both_hold_buttons_keep_the_pet_still_and_one_slides_it_until_released()
    {
        using var run = new WallDodgeRun();
        // Single throws unless exactly one button has this name, so a renamed or doubled button
        // stops the test here.
        var left = run.Runtime.FindObjectsOfType<ButtonHoldRelay>().Single(b => b.Name == "Slide Left");
        run.PointerDown(left);
        run.Run.Seconds(0.25);
        float x = run.PetX;
        Assert.True(x < -1f, $"holding the left button slides left, the pet is at {x}");
        // The right button held too (the touch screen's second finger).
        run.Player.PlayerMoveRight(true);
        run.Run.Seconds(0.5);
        Assert.Equal(x, run.PetX);
        run.PointerUp(left);
        Assert.False(left.IsHolding);
        run.Run.Seconds(0.2);
        // Letting go of left must leave the right hold in force, so the pet moves without a new
        // press.
        Assert.True(run.PetX > x, "with only right held the pet slides right");
    }
}

public class WallDodgeSpeedTableTests
{
    /// <summary>
    /// In the second table the zero-speed first row is replaced by the default 5, yet the row at
    /// score 3 still applies and gives 8. The empty table and the NaN row have nothing further to
    /// offer, so the speed stays at 5.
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
        var c = run.Add<WallDodgeController>("Controller", x => x._speedByScore = table);
        run.Frames(1);
        Assert.Contains(WallDodgeController.BrokenSpeedTableWarning, run.Warnings);
        Assert.Equal(speeds[0], c.StageSpeed);
        // The ratio is 5 / 5 = 1 only if the fallback also became the start speed; dividing by a
        // start of 0 or NaN would not give 1.
        Assert.Equal(1f, c.GetRatioCurrSpeedFromStartSpeed);
        c.Score = 3;
        Assert.Equal(speeds[1], c.StageSpeed);
    }
}

public class WallDodgeStageTests
{
    /// <summary>
    /// Index -1 gives a wall without promising which template, so its name is not checked. Indexes
    /// -2 and 99 give null and a warning ending in the number asked for.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    [InlineData(-2, WallDodgeStage.NoSuchWallWarning + "-2")]
    [InlineData(99, WallDodgeStage.NoSuchWallWarning + "99")]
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
        // The first wall already exists, so the empty list is met only at the next spawn, due
        // after 2 s; the 2.5 s below include it.
        run.Stage._wallPresets = [];
        run.Run.Seconds(2.5);
        Assert.Contains(WallDodgeStage.NoWallsWarning, run.Run.Warnings);
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }
}
