/*
 * Drives the real tower scene through queued input events and reads the result as the yaw of the
 * rotating pivot. Drags are sent as a pointer press, a series of moves and a release, with a frame
 * run after each event so the game handles them one at a time. The tests compare yaw before and
 * after, using the stage's own sensitivity, for drags, held keys and input arriving once the run
 * is lost.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

public class TowerInputTests
{
    static float Yaw(TowerRun t) => t.Pivot.LocalEulerAngles.Y;

    static void Drag(TowerRun t, Vector2 from, Vector2 by, int steps = 6)
    {
        var input = t.Run.Runtime.Input;
        void Send(InputEventKind kind, Vector2 at)
        {
            // Pointer positions are queued as fractions of the screen, so a drag given in screen
            // units is divided by the screen size first.
            input.Queue(new InputEvent(t.Run.Runtime.Clock.Unscaled, kind, Key.None, at.X / input.ScreenWidth, at.Y / input.ScreenHeight));
            t.Frames(1);
        }
        Send(InputEventKind.PointerDown, from);
        // The last move already reaches the release point. A 120-unit drag in six steps moves 20
        // units a frame, and the release adds nothing.
        for (int i = 1; i <= steps; i++) Send(InputEventKind.PointerMove, from + by * i / steps);
        Send(InputEventKind.PointerUp, from + by);
    }

    static Vector2 Middle(TowerRun t) => new(t.Run.Runtime.Input.ScreenWidth / 2f, t.Run.Runtime.Input.ScreenHeight * 0.4f);

    [Fact]
    public void A_sideways_drag_turns_the_tower_by_the_drag_times_the_sensitivity_and_an_upward_one_not_at_all()
    {
        using var t = new TowerRun();
        float start = Yaw(t);
        Drag(t, Middle(t), new Vector2(0, 200));
        Assert.Equal(start, Yaw(t), 3);

        Drag(t, Middle(t), new Vector2(120, 0));
        // The looser bound, 100 of 120 units, leaves room for one 20-unit move to go uncounted.
        float turned = TowerRun.Towards(start, Yaw(t));
        // Dragging rightward turns the tower's angle down, by at most the whole drag.
        Assert.InRange(turned, -120 * t.Stage._rotateSensitivity - 0.01f, -100 * t.Stage._rotateSensitivity);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void Holding_a_turn_key_turns_the_tower_steadily_the_way_a_drag_that_way_would(Key key, int sign)
    {
        using var t = new TowerRun();
        var input = t.Run.Runtime.Input;
        float start = Yaw(t);
        input.Queue(new InputEvent(t.Run.Runtime.Clock.Unscaled, InputEventKind.KeyDown, key));
        t.Frames(1);
        // Measuring starts after the key's first frame, so the two 12-frame spans compare steady
        // turning only.
        float a = Yaw(t);
        t.Frames(12);
        float b = Yaw(t);
        t.Frames(12);
        float c = Yaw(t);
        input.Queue(new InputEvent(t.Run.Runtime.Clock.Unscaled, InputEventKind.KeyUp, key));
        t.Frames(2);
        float stopped = Yaw(t);
        t.Frames(10);

        float perFrame = t.Stage.Owner.GetComponent<TowerTurnKeys>()!._dragPerSecond * t.Stage._rotateSensitivity / 60f;
        Assert.Equal(-sign * 12 * perFrame, TowerRun.Towards(a, b), 1);
        Assert.Equal(TowerRun.Towards(a, b), TowerRun.Towards(b, c), 1);
        Assert.Equal(stopped, Yaw(t), 3);
        Assert.NotEqual(start, a);
    }

    [Fact]
    public void After_the_run_ends_neither_drags_nor_keys_turn_the_tower()
    {
        using var t = new TowerRun();
        t.Controller.PlayerHitObstacle();
        Assert.Equal(MiniGameState.Lose, t.Controller.GameState);
        float start = Yaw(t);
        Drag(t, Middle(t), new Vector2(150, 0));
        // Calling the stage directly checks that it refuses to turn even when input handling is
        // bypassed.
        t.Stage.Rotate(new Vector2(150, 0));
        t.Run.Runtime.Input.Queue(new InputEvent(t.Run.Runtime.Clock.Unscaled, InputEventKind.KeyDown, Key.D));
        t.Frames(10);
        Assert.Equal(start, Yaw(t), 3);
    }
}
