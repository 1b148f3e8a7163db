/*
 * Tests the rules of Swipe Dash on its real scene, with keys and mouse drags as input. A swipe
 * goes from the player component to the obstacle line, which judges it against the first obstacle;
 * the result then shows in the score, the clock, the coins, the pet's moves and the screen
 * effects. The first swipe starts the run, so many tests make one right swipe before they measure
 * anything. Many also set the clock by hand, to reach an edge case or to keep the run alive. The
 * last class checks that swipes are ignored while the screen fades.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade;
using Plim.Game.Behaviours;
using Plim.Game.Controls;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class SwipeDashTests
{
    // A frame or two of the running clock may pass around a swipe.
    const float ClockSlack = 2.5f / 60f;

    /// <summary>
    /// A right swipe adds 0.5 s up to the cap of 30, and a wrong one takes 10 s with no lower
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 30f, false)]    // a right swipe at a full clock adds nothing over the cap
    [InlineData(20f, true, 20.5f, false)]
    [InlineData(10.5f, false, 0.5f, false)]
    [InlineData(10f, false, 0f, true)]     // exactly nothing left ends the run too
    [InlineData(5f, false, -5f, true)]     // no floor: the next step of the clock ends the run
    public void A_swipe_moves_the_clock_by_its_rule(float timeLeft, bool right, float expected, bool ends)
    {
        using var s = new SwipeDashRun();
        var c = s.Controller;
        var ticks = new List<float>();
        c.OnTimerTickNormalized.AddListener(ticks.Add);
        // This swipe starts the run and changes the clock, so the time under test is set after it.
        s.Swipe(s.Asked);
        c.CurrTimer = timeLeft;
        // The starting swipe has already made a sound, so only the difference counts: one more
        // sound means the swipe was judged once.
        int swipesBefore = s.Run.Sounds.Count(n => n is "point" or "oof");
        s.Swipe(right ? s.Asked : s.Wrong);

        Assert.Equal(swipesBefore + 1, s.Run.Sounds.Count(n => n is "point" or "oof"));
        // The running clock can only lower the value, so the slack lies below the expected time
        // and not above it.
        Assert.InRange(c.CurrTimer, expected - ClockSlack, expected);
        // Only the largest share is checked, since the smallest may be negative. It must stay at 1
        // or less even when a swipe meets the cap.
        Assert.InRange(ticks.Max(), 0f, 1f);
        // The end comes with the clock's next step and not with the swipe itself, so a frame has
        // to pass first.
        s.Run.Frames(1);
        Assert.Equal(ends ? MiniGameState.Lose : MiniGameState.OnGoing, c.GameState);
        Assert.Equal(ends, s.Run.Sounds.Contains("lose"));
        // The bar follows the clock; a share below zero shows as empty.
        Assert.Equal(Math.Max(0f, c.CurrTimer / c.MaxTimer), s.TimerFill.FillAmount, 3);
        // The raised share is not clamped as the bar is: 5 s below zero out of 30 gives about
        // -0.17. Listeners must cope with that.
        if (expected < 0) Assert.True(ticks[^1] < 0, $"the share of time raised should be negative, was {ticks[^1]}");
    }

    [Fact]
    public void Without_a_swipe_the_clock_never_starts_and_the_run_never_ends()
    {
        using var s = new SwipeDashRun();
        // 40 s is longer than the whole 30 s clock, so a clock that ran without a swipe would have
        // ended the run.
        s.Run.Seconds(40);
        var c = s.Controller;
        Assert.Equal(MiniGameState.NotStarted, c.GameState);
        Assert.Equal(30f, c.CurrTimer);
        Assert.Equal(1f, s.TimerFill.FillAmount);
        Assert.DoesNotContain("lose", s.Run.Sounds);
        Assert.Null(s.Run.SavedHighScore);
    }

    [Fact]
    public void The_first_swipe_starts_the_run_and_is_judged_at_once()
    {
        using var s = new SwipeDashRun();
        var c = s.Controller;
        int started = 0;
        c.OnGameStarted.AddListener(() => started++);
        // Held before the swipe, because afterwards First is already the next obstacle.
        var first = s.First;
        s.Swipe(s.Asked);
        Assert.Equal(MiniGameState.OnGoing, c.GameState);
        Assert.Equal(1, c.Score);
        Assert.True(first.IsDestroyed, "the first obstacle should be cleared by the swipe that started the run");
        // The listener was there before the swipe, so zero means that this way of starting does
        // not raise the event. Code that waits for it would miss the start of the run.
        Assert.Equal(0, started);
    }

    [Fact]
    public void The_line_always_holds_five_evenly_spaced_obstacles()
    {
        using var s = new SwipeDashRun();
        // The fixed seed repeats the same mix each time, with about one swipe in four wrong, so
        // the line is checked both when it moves on and when it stays.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            s.Swipe(rng.Next(4) == 0 ? s.Wrong : s.Asked);
            // A wrong swipe costs 10 s: keep the run going.
            s.Controller.CurrTimer = 30f;
            var line = s.Line.PooledObstacle;
            Assert.Equal(5, line.Count);
            // Counting live obstacles in the scene also catches one that left the list without
            // being destroyed.
            Assert.Equal(5, s.Run.Runtime.FindObjectsOfType<SwipeDashObstacle>().Count(o => !o.IsDestroyed));
            for (int k = 1; k < line.Count; k++)
                Assert.Equal(SwipeDashStage.ObstacleOffset.Z, line[k].Transform.Position.Z - line[k - 1].Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void The_starting_obstacles_never_carry_coins_even_when_every_new_one_does()
    {
        // The chance is changed before the line lays out its start, so the bare first obstacles
        // show a rule and not luck.
        using var s = new SwipeDashRun(line: l => l.CoinSpawnChance = EveryPiece(l.CoinSpawnChance));
        Assert.All(s.Line.PooledObstacle, o => Assert.Null(o.CoinParent.Owner.GetComponentInChildren<CoinPickup>()));
        s.Swipe(s.Asked);
        Assert.NotNull(s.Line.PooledObstacle[^1].CoinParent.Owner.GetComponentInChildren<CoinPickup>());
        // After one clear the line holds four starting obstacles and one new one at the end, and
        // only that one may carry a coin.
        Assert.All(s.Line.PooledObstacle.Take(4), o => Assert.Null(o.CoinParent.Owner.GetComponentInChildren<CoinPickup>()));
    }

    [Fact]
    public void Clearing_a_coin_obstacle_scores_first_then_pays_the_coin_and_the_coin_goes()
    {
        using var s = new SwipeDashRun(line: l => l.CoinSpawnChance = EveryPiece(l.CoinSpawnChance));
        var c = s.Controller;
        // The first new obstacle, the one with a coin, is fifth in line after the first clear.
        for (int i = 0; i < 5; i++) s.Swipe(s.Asked);
        // The first clear creates this obstacle in fifth place and the next four bring it to the
        // front.
        var coin = s.First.CoinParent.Owner.GetComponentInChildren<CoinPickup>();
        Assert.NotNull(coin);
        var order = new List<string>();
        // The listeners are added after the first five clears, so the list starts with the events
        // of the sixth.
        c.OnScoreUpdated.AddListener(_ => order.Add("score"));
        c.OnCoinUpdated.AddListener(_ => order.Add("coin"));
        s.Swipe(s.Asked);
        Assert.Equal(new[] { "score", "coin" }, order.Take(2));
        Assert.Equal(6, c.Score);
        Assert.Equal(1, c.Coin);
        Assert.True(coin!.IsDestroyed, "the coin should go with its obstacle");
        // A wrong swipe against a coin obstacle pays nothing.
        s.Swipe(s.Wrong);
        Assert.Equal(1, c.Coin);
    }

    /// <summary>
    /// Makes a chance of 20 in 20 with no gap set. The scene's templates are carried over because a
    /// chance without templates has no coin to give.
    /// </summary>
    static CoinSpawnChance EveryPiece(CoinSpawnChance scene) => new()
    {
        CoinTemplates = scene.CoinTemplates, _coinChance = new Vector2(20, 20),
    };

    [Fact]
    public void The_pet_advances_to_where_each_cleared_obstacle_stood_and_a_quick_second_swipe_redirects_it()
    {
        using var s = new SwipeDashRun();
        var mover = s.Line.MoverTransform!.Transform;
        var firstAt = s.First.Transform.Position;
        s.Swipe(s.Asked);
        s.Run.Seconds(0.1);
        // After 0.1 s the pet must be on its way: past its start at 0 but not yet at the first
        // obstacle.
        Assert.InRange(mover.Position.Z, 0.01f, firstAt.Z - 0.01f);
        // Read before the second swipe, which clears this obstacle and makes another one first.
        var secondAt = s.First.Transform.Position;
        s.Swipe(s.Asked);
        s.Run.Seconds(0.4);
        // The pet ends exactly where the second obstacle stood, although the second swipe came in
        // the middle of its first move.
        Assert.Equal(secondAt, mover.Position);
        // The ring on the path has moved on round the obstacle to clear next.
        var marker = s.Run.Runtime.FindObjectOfType<TargetFollower>()!.Transform.Position;
        Assert.Equal(s.First.Transform.Position.Z, marker.Z, 1);
        // A wrong swipe leaves the pet where it is.
        s.Swipe(s.Wrong);
        s.Run.Seconds(0.4);
        Assert.Equal(secondAt, mover.Position);
    }

    [Fact]
    public void The_pet_jumps_a_hurdle_ducks_a_gate_and_steps_aside_round_a_pillar_or_a_boulder()
    {
        using var s = new SwipeDashRun();
        // This is the pet's own local transform, apart from the mover that carries it along the
        // path, so its jumps and side steps can be measured from zero.
        var pet = s.Run.Runtime.FindObjectOfType<DashMoves>()!.Transform;
        var restScale = pet.LocalScale;
        var seen = new HashSet<SwipeTypeEnum>();
        // The kinds come up at random, so the loop goes on until all four are seen, with 60 swipes
        // as the limit; the count at the end fails if one never came.
        for (int i = 0; i < 60 && seen.Count < 4; i++)
        {
            var kind = s.Asked;
            s.Swipe(kind);
            // Eight frames land in the middle of the move, where its height, squash or side step
            // is large enough to measure.
            s.Run.Frames(8);
            var (p, scale) = (pet.LocalPosition, pet.LocalScale);
            switch (kind)
            {
                case SwipeTypeEnum.Up: Assert.True(p.Y > 0.6f, $"a jump should rise high, was {p.Y}"); break;
                case SwipeTypeEnum.Down: Assert.True(scale.Y < restScale.Y * 0.75f && p.Y == 0, $"a duck should squash low, was {scale.Y} at {p.Y}"); break;
                case SwipeTypeEnum.Left: Assert.True(p.X < -0.4f, $"passing a pillar should step left, was {p.X}"); break;
                case SwipeTypeEnum.Right: Assert.True(p.X > 0.4f, $"passing a boulder should step right, was {p.X}"); break;
            }
            s.Run.Seconds(0.3);
            // Each move must return exactly to rest, or small errors would add up from one swipe
            // to the next.
            Assert.Equal((Vector3.Zero, restScale), (pet.LocalPosition, pet.LocalScale));
            s.Controller.CurrTimer = 30f;
            seen.Add(kind);
        }
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_wrong_swipe_shakes_the_obstacle_and_flashes_the_screen_then_both_settle()
    {
        using var s = new SwipeDashRun();
        // The run is started with a right swipe, so that the wrong one below is judged against the
        // next obstacle in a running game.
        s.Swipe(s.Asked);
        var body = s.First.GetComponentInChildren<Shake>()!.Transform;
        var flash = s.Run.Runtime.FindObjectOfType<ScreenFlash>()!.Image!;
        Assert.Equal(0f, flash.Color.A);
        // The resting position is read before the shake, and the body must come back to exactly
        // this value.
        var rest = body.LocalPosition;
        s.Swipe(s.Wrong);
        s.Run.Frames(3);
        Assert.NotEqual(rest, body.LocalPosition);
        Assert.True(flash.Color.A > 0.2f, $"the screen should flash, alpha was {flash.Color.A}");
        Assert.Contains("oof", s.Run.Sounds);
        s.Run.Seconds(0.6);
        Assert.Equal(rest, body.LocalPosition);
        Assert.Equal(0f, flash.Color.A);
    }

    public static TheoryData<Key, SwipeTypeEnum> SwipeKeys => new()
    {
        { Key.Up, SwipeTypeEnum.Up }, { Key.W, SwipeTypeEnum.Up },
        { Key.Down, SwipeTypeEnum.Down }, { Key.S, SwipeTypeEnum.Down },
        { Key.Left, SwipeTypeEnum.Left }, { Key.A, SwipeTypeEnum.Left },
        { Key.Right, SwipeTypeEnum.Right }, { Key.D, SwipeTypeEnum.Right },
    };

    [Theory]
    [MemberData(nameof(SwipeKeys))]
    public void Each_arrow_and_letter_key_is_a_swipe(Key key, SwipeTypeEnum expected)
    {
        using var s = new SwipeDashRun();
        var heard = Listen(s);
        s.Run.Press(key);
        // Comparing the whole list also shows that one press is heard once and not repeated.
        Assert.Equal(new[] { (int)expected }, heard);
    }

    /// <summary>
    /// The larger of the two distances decides and the smaller is ignored: 20 across and 120 down
    /// is Down. Positive y is up.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f, SwipeTypeEnum.Up)]
    [InlineData(20f, -120f, SwipeTypeEnum.Down)]
    [InlineData(-120f, 30f, SwipeTypeEnum.Left)]
    [InlineData(120f, 0f, SwipeTypeEnum.Right)]
    public void A_mouse_drag_anywhere_is_a_swipe_of_its_main_direction(float dx, float dy, SwipeTypeEnum expected)
    {
        using var s = new SwipeDashRun();
        var heard = Listen(s);
        s.Drag(dx, dy);
        Assert.Equal(new[] { (int)expected }, heard);
    }

    /// <summary>
    /// The second row moves on both axes and is about 46 pixels long, 35 on its longer side, and
    /// must still be too short.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(-30f, -35f)]
    public void A_drag_shorter_than_the_threshold_does_nothing(float dx, float dy)
    {
        using var s = new SwipeDashRun();
        var heard = Listen(s);
        s.Drag(dx, dy);
        Assert.Empty(heard);
        // A short drag must not start the run either, as any real swipe would.
        Assert.Equal(MiniGameState.NotStarted, s.Controller.GameState);
    }

    /// <summary>
    /// Collects swipes as the player component sends them, each as the number of its enum value.
    /// Only swipes made after this call are heard, so where it is called decides what a test
    /// counts.
    /// </summary>
    static List<int> Listen(SwipeDashRun s)
    {
        var heard = new List<int>();
        s.Run.Runtime.FindObjectOfType<SwipeDashPlayer>()!.OnInputFromUser.AddListener(heard.Add);
        return heard;
    }

    [Fact]
    public void After_the_run_ends_swipes_and_keys_change_nothing()
    {
        using var s = new SwipeDashRun();
        var c = s.Controller;
        s.Swipe(s.Asked);
        // 0.01 s is less than one frame at 60 a second, so the two frames below are enough to end
        // the run.
        c.CurrTimer = 0.01f;
        s.Run.Frames(2);
        Assert.Equal(MiniGameState.Lose, c.GameState);
        var heard = Listen(s);
        // All four directions are tried, so one of them is the swipe the first obstacle asks for.
        foreach (var swipe in Enum.GetValues<SwipeTypeEnum>()) s.Swipe(swipe);
        s.Drag(0, 150);
        Assert.Empty(heard);
        // The one point is from the swipe that started the run.
        Assert.Equal(1, c.Score);
    }
}

public class SwipeDashKeysOnTopTests
{
    [Fact]
    public void Swipe_keys_do_nothing_while_the_fade_home_covers_the_screen()
    {
        using var s = new SwipeDashRun();
        s.Swipe(s.Asked);
        Assert.Equal(1, s.Controller.Score);
        s.Run.Press(Key.Escape);
        s.Run.Press(Key.H);
        Assert.True(UIUtilityManager.Instance!.IsFading, "Escape, then Home on the pause panel, should start the fade home");
        // The listener is added once the fade has begun, so the earlier swipe is not in the list.
        var heard = new List<int>();
        s.Run.Runtime.FindObjectOfType<SwipeDashPlayer>()!.OnInputFromUser.AddListener(heard.Add);
        // This is the right swipe for the first obstacle, so it would raise the score to 2 if it
        // got through.
        s.Swipe(s.Asked);
        Assert.Empty(heard);
        Assert.Equal(1, s.Controller.Score);
    }
}
