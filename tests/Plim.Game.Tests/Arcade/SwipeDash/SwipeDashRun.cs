using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Controls;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>The real "SwipeDash" scene opened first on the headless host, with a player's hands: keys and drags.</summary>
public sealed class SwipeDashRun : IDisposable
{
    public readonly MiniGameFixture Run;

    /// <param name="line">Changes to the obstacle line made before its first frame lays out the start.</param>
    public SwipeDashRun(int? highScore = null, Action<PlayerData>? record = null, Action<SwipeDashObstacleLine>? line = null)
    {
        Action<Runtime>? register = line == null ? null : runtime => ArcadeScenes.Add(runtime, SwipeDashScene.Name, scene =>
        {
            SwipeDashScene.Build(scene);
            line(scene.Roots.Select(r => r.GetComponentInChildren<SwipeDashObstacleLine>(true)).First(l => l != null)!);
        });
        Run = new MiniGameFixture(SwipeDashScene.Name, highScore, record, register);
    }

    public SwipeDashController Controller => Run.Controller<SwipeDashController>();
    public SwipeDashObstacleLine Line => Run.Runtime.FindObjectOfType<SwipeDashObstacleLine>()!;
    public SwipeDashObstacle First => Line.PooledObstacle[0];
    public SwipeTypeEnum Asked => First.SwipeObstacleType;
    public Image TimerFill => Run.Runtime.FindObjectOfType<SwipeDashClockBar>()!.TimerFillImage!;

    static readonly Dictionary<SwipeTypeEnum, Key> Keys = new()
    {
        [SwipeTypeEnum.Up] = Key.Up, [SwipeTypeEnum.Down] = Key.Down, [SwipeTypeEnum.Left] = Key.Left, [SwipeTypeEnum.Right] = Key.Right,
    };

    /// <summary>A swipe by its arrow key.</summary>
    public void Swipe(SwipeTypeEnum swipe) => Run.Press(Keys[swipe]);

    /// <summary>A swipe other than the one the first obstacle asks for.</summary>
    public SwipeTypeEnum Wrong => Asked == SwipeTypeEnum.Up ? SwipeTypeEnum.Down : SwipeTypeEnum.Up;

    /// <summary>A mouse drag from the middle of the screen by (<paramref name="dx"/>, <paramref name="dy"/>) pixels, y up.</summary>
    public void Drag(float dx, float dy)
    {
        var input = Run.Runtime.Input;
        var from = new Vector2(0.5f, 0.5f);
        var to = from + new Vector2(dx / input.ScreenWidth, dy / input.ScreenHeight);
        double now = Run.Runtime.Clock.Unscaled;
        input.Queue(new InputEvent(now, InputEventKind.PointerDown, X: from.X, Y: from.Y));
        input.Queue(new InputEvent(now + 0.02, InputEventKind.PointerMove, X: (from.X + to.X) / 2, Y: (from.Y + to.Y) / 2));
        input.Queue(new InputEvent(now + 0.04, InputEventKind.PointerMove, X: to.X, Y: to.Y));
        input.Queue(new InputEvent(now + 0.06, InputEventKind.PointerUp, X: to.X, Y: to.Y));
        Run.Frames(6);
    }

    public void Dispose() => Run.Dispose();
}
