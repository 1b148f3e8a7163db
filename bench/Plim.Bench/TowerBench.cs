using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Game.Arcade.PizzaTower;

namespace Plim.Bench;

/// <summary>
/// One whole headless frame of the "PizzaTower" scene in play: the tower turning as under a held key (every slice's
/// body moves), smashed slices flying and spinning, the followers tracking the pet. Each iteration first smashes one
/// more pizza; the frames measured after it spawn nothing. What they allocate is the removal of a smash's slices
/// three seconds on (about 4.7 KB once per smash, some 66 B a frame on average); the frames between allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TowerBench
{
    // One second of frames per smash: slices live three seconds, so two or three smashes fly at any time.
    const int FramesPerSmash = 60;
    const float TurnPerFrame = 8f;

    BenchRuntime _run = null!;
    PizzaTowerStage _stage = null!;
    int _smashes;

    [GlobalSetup]
    public void Setup()
    {
        _run = BenchRuntime.Open(PizzaTowerScene.Name);
        _run.Host.StepFrames(2);
        var pet = PizzaTowerController.Instance!.Player!;
        _stage = pet._stage!;
        // The pet hangs in the air over the tower, so the run goes on however the tower turns.
        var body = pet.PlayerRB!;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        pet.Transform.Position = pet.Transform.Position with { Y = 2.5f };
        _run.Host.StepFrames(30);
    }

    [IterationSetup]
    public void Smash()
    {
        // A pizza of the tower's own templates, smashed below it: every slice thrown off as in play.
        var pizza = _stage._pizzaPresets[_smashes++ % _stage._pizzaPresets.Length].Instantiate(new Vector3(0, -30, 0), Quaternion.Identity);
        _run.Host.StepFrames(1);
        foreach (var slice in pizza.SliceGrounds.Concat(pizza.SliceObstacles)) pizza.ExplodeSlicePizza(slice);
        SceneObject.Destroy(pizza.Owner);
        _run.Host.StepFrames(1);
    }

    [Benchmark]
    [InvocationCount(FramesPerSmash)]
    public void Frame()
    {
        _stage.Rotate(new Vector2(TurnPerFrame, 0));
        _run.Host.StepFrames(1);
    }

    /// <summary>The same frame with the tower standing still, to show what turning costs.</summary>
    [Benchmark]
    [InvocationCount(FramesPerSmash)]
    public void FrameStill() => _run.Host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
