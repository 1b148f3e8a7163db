/*
 * Feeds gamepad events into the input queue of several mini-games and of the game-over panel, and
 * checks that each answers without a key or pointer. Pad queues a whole press and release, while
 * Stick sets the left stick and leaves it there until the next call. Each test acts, steps some
 * frames so that the game reads the queue, then looks at the score, position, angle or loaded
 * scene.
 */
using Plim.Engine.Input;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Plim.Game.Controls;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>Every mini-game and the game-over panel played with the gamepad alone.</summary>
public class GamepadPlayTests
{
    /// <summary>
    /// Press and release are queued together, the release stamped 0.05 s later. A button that must
    /// stay held needs its events queued by hand, as the wall dodge test does.
    /// </summary>
    static void Pad(MiniGameFixture f, GamepadButton b, int framesAfter = 2)
    {
        f.Runtime.Input.Queue(InputEvent.Pad(f.Runtime.Clock.Unscaled, b, true));
        f.Runtime.Input.Queue(InputEvent.Pad(f.Runtime.Clock.Unscaled + 0.05, b, false));
        f.Frames(framesAfter);
    }

    /// <summary>
    /// Both axes are sent each time, so a call that gives only x also centres y. Nothing lets the
    /// stick go by itself: a test must send 0.
    /// </summary>
    static void Stick(MiniGameFixture f, float x, float y = 0, int framesAfter = 1)
    {
        double now = f.Runtime.Clock.Unscaled;
        f.Runtime.Input.Queue(InputEvent.Axis(now, GamepadAxis.LeftX, x));
        f.Runtime.Input.Queue(InputEvent.Axis(now, GamepadAxis.LeftY, y));
        f.Frames(framesAfter);
    }

    [Fact]
    public void Block_steps_hops_by_the_dpad_and_by_the_stick()
    {
        using var run = new BlockStepsRun();
        Pad(run.F, run.Choice() == BlockStepsController.LeftBlock ? GamepadButton.DpadLeft : GamepadButton.DpadRight);
        run.F.Seconds(BlockStepsRun.StepSeconds);
        Assert.Equal(1, run.C.Score);
        Stick(run.F, run.Choice() == BlockStepsController.LeftBlock ? -1 : 1);
        // The stick is centred again so that the lean counts as one hop and does not stay on
        // through the wait.
        Stick(run.F, 0);
        run.F.Seconds(BlockStepsRun.StepSeconds);
        Assert.Equal(2, run.C.Score);
    }

    [Fact]
    public void Pipe_flight_starts_and_jumps_on_A()
    {
        using var run = new PipeFlightRun();
        Pad(run.Run, GamepadButton.A);
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
        // A single press has to do both, start the run and give the upward speed.
        Assert.True(run.Body.Velocity.Y > 4f, $"A jumps, velocity {run.Body.Velocity.Y}");
    }

    [Fact]
    public void Wall_dodge_slides_while_the_dpad_or_the_stick_is_held_and_stops_when_let_go()
    {
        using var run = new WallDodgeRun();
        run.ClearWalls();
        float x = run.PetX;
        // Only the press is queued here, so the D-pad stays down for the 15 frames until the
        // release below.
        run.Runtime.Input.Queue(InputEvent.Pad(run.Runtime.Clock.Unscaled, GamepadButton.DpadLeft, true));
        run.Run.Frames(15);
        Assert.True(run.PetX < x - 0.2f, $"the D-pad slid the pet left, from {x} to {run.PetX}");
        run.Runtime.Input.Queue(InputEvent.Pad(run.Runtime.Clock.Unscaled, GamepadButton.DpadLeft, false));
        // Two frames let the release take effect before the resting place is read; ten more then
        // show that the pet stays there.
        run.Run.Frames(2);
        x = run.PetX;
        run.Run.Frames(10);
        Assert.Equal(x, run.PetX, 3);
        Stick(run.Run, 0.9f, framesAfter: 15);
        Assert.True(run.PetX > x + 0.2f, $"the stick slid the pet right, from {x} to {run.PetX}");
        // A lean of 0.1 must count as let go, where 0.9 counted as held, so a stick that does not
        // rest at exactly 0 causes no drift.
        Stick(run.Run, 0.1f, framesAfter: 2);
        x = run.PetX;
        run.Run.Frames(10);
        Assert.Equal(x, run.PetX, 3);
    }

    [Fact]
    public void Pizza_tower_turns_while_the_stick_leans()
    {
        using var t = new TowerRun();
        float start = t.Pivot.LocalEulerAngles.Y;
        Stick(t.Run, -1, framesAfter: 12);
        float turned = TowerRun.Towards(start, t.Pivot.LocalEulerAngles.Y);
        // The angle is read two frames after centring, and must be the same to three decimals ten
        // frames later.
        Stick(t.Run, 0, framesAfter: 2);
        float stopped = t.Pivot.LocalEulerAngles.Y;
        t.Run.Frames(10);
        // Left turns the angle up, as the Left key does.
        Assert.True(turned > 1f, $"turned {turned}");
        Assert.Equal(stopped, t.Pivot.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Swipe_dash_takes_the_dpad_and_the_stick_as_swipes()
    {
        using var run = new SwipeDashRun();
        var dpad = new Dictionary<SwipeTypeEnum, GamepadButton>
        {
            [SwipeTypeEnum.Up] = GamepadButton.DpadUp, [SwipeTypeEnum.Down] = GamepadButton.DpadDown,
            [SwipeTypeEnum.Left] = GamepadButton.DpadLeft, [SwipeTypeEnum.Right] = GamepadButton.DpadRight,
        };
        Pad(run.Run, dpad[run.Asked], framesAfter: 30);
        Assert.Equal(1, run.Controller.Score);
        // Asked is read again because the game has moved on to its next swipe. Up is positive y,
        // and the last arm stands for Right.
        var (x, y) = run.Asked switch { SwipeTypeEnum.Up => (0f, 1f), SwipeTypeEnum.Down => (0f, -1f), SwipeTypeEnum.Left => (-1f, 0f), _ => (1f, 0f) };
        Stick(run.Run, x, y);
        Stick(run.Run, 0, 0, framesAfter: 30);
        Assert.Equal(2, run.Controller.Score);
    }

    [Theory]
    [InlineData(GamepadButton.A, true)]
    [InlineData(GamepadButton.B, false)]
    public void On_the_game_over_panel_A_plays_again_and_B_goes_home(GamepadButton button, bool again)
    {
        using var run = ProbeController.Open(null, r => r.Coin = 100);
        run.WaitForAds();
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        c.Lose();
        // The panel opens only after OpenDelay; a button pressed earlier would not reach it.
        run.Seconds(ArcadeGameOverPanel.OpenDelay + 0.6);
        var loads = new List<string>();
        // The listener comes after the scene's own opening, so loads[0] is what the button caused.
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        Pad(run, button);
        Assert.True(run.Until(() => loads.Count > 0, 2), "nothing loaded");
        Assert.Equal(again ? ProbeController.SceneName : MainScene.Name, loads[0]);
    }
}
