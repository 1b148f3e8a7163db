using BenchmarkDotNet.Attributes;
using Plim.Engine.Rendering;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade;

namespace Plim.Bench;

/// <summary>
/// Whole headless frames of the "SwipeDash" scene in play: the clock running with the line, the path and the pet
/// (Frame), a frame with a right swipe that clears an obstacle and spawns the next (FrameWithClear), and the
/// view's draw list (DrawList).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SwipeDashBench
{
    BenchRuntime _run = null!;
    SwipeDashController _controller = null!;
    SwipeDashObstacleLine _line = null!;
    SwipeDashPlayer _player = null!;
    Camera _camera = null!;
    readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        // Not headless, so the renderers stand in the render world and the draw list can be measured too.
        _run = BenchRuntime.Open(SwipeDashScene.Name, o => o.Headless = false);
        _run.Host.StepFrames(2);
        _controller = SwipeDashController.Instance!;
        _line = _run.Runtime.FindObjectOfType<SwipeDashObstacleLine>()!;
        _camera = _run.Runtime.FindObjectOfType<Camera>()!;
        _player = _run.Runtime.FindObjectOfType<SwipeDashPlayer>()!;
        // The first swipe starts the run; then past the pet's first advance and hop.
        Clear();
        _run.Host.StepFrames(60);
        if (_controller.GameState != MiniGameState.OnGoing) throw new InvalidOperationException("the run should be under way");
    }

    // A right swipe as the swipe detector hands it on: the first one starts the run's clock.
    void Clear() => _player.OnSwipeCallback((int)_line.PooledObstacle[0].SwipeObstacleType);

    [Benchmark]
    public void Frame()
    {
        // Kept full so the run never ends however many frames the harness asks for.
        _controller.CurrTimer = _controller.MaxTimer;
        _run.Host.StepFrames(1);
    }

    [Benchmark]
    public void FrameWithClear()
    {
        _controller.CurrTimer = _controller.MaxTimer;
        Clear();
        _run.Host.StepFrames(1);
    }

    /// <summary>Gathering and sorting the view's draw list of the scene in play.</summary>
    [Benchmark]
    public int DrawList()
    {
        var t = _camera.Transform;
        _list.Build(RenderWorld.Current, t.Position, t.Forward);
        return _list.Opaque.Length + _list.Transparent.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
