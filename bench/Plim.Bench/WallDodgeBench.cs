using BenchmarkDotNet.Attributes;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;

namespace Plim.Bench;

/// <summary>
/// One whole headless frame of the "WallDodge" scene in play at the top speed: walls spawning and moving, the pet
/// meeting their triggers and scoring, the lane scrolling, the interface.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WallDodgeBench
{
    BenchRuntime _run = null!;
    // The middle door only: the pet standing in the middle passes every wall, so the run never ends.
    const int MiddleDoor = 2;

    [GlobalSetup]
    public void Setup()
    {
        _run = BenchRuntime.Open(WallDodgeScene.Name);
        _run.Host.StepFrames(1);
        var stage = _run.Runtime.FindObjectOfType<WallDodgeStage>()!;
        foreach (var w in _run.Runtime.FindObjectsOfType<WallDodgeWall>()) SceneObject.Destroy(w.Owner);
        stage._wallPresets = [WallPresets.Templates[MiddleDoor]];
        var controller = WallDodgeController.Instance!;
        while (controller.StageSpeed < WallDodgeScene.SpeedTable[^1].Speed) controller.Score++;
        // A lane full of walls at the top speed, walls already leaving through the destroy zone.
        _run.Host.StepFrames(600);
    }

    [Benchmark]
    public void Frame() => _run.Host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (WallDodgeController.Instance?.GameState != MiniGameState.OnGoing) throw new InvalidOperationException("the run ended during the benchmark");
        _run.Dispose();
    }
}
