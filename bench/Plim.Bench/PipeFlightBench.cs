using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;

namespace Plim.Bench;

/// <summary>
/// Headless frames of pipe flight in play: the pet flapping under gravity, pipe pairs moving on the track, coins
/// spinning, the interface. <see cref="FrameInPlay"/> runs whole spawn periods (one new pair, and one removed, per
/// 3.1 s); <see cref="FrameBetweenSpawns"/> holds the spawner so only the steady frames are measured.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PipeFlightBench
{
    // One spawn period at the headless frame time.
    const int FramesPerSpawn = 186;
    const int SteadyFrames = 60;
    // Flies out of the pipes' way, so the run lasts however long the benchmark does.
    static readonly Vector3 HoverAt = new(-40f, 0f, 0f);

    BenchRuntime _run = null!;
    PipeFlightStage _stage = null!;

    sealed class Hover : Behaviour
    {
        public PipeFlightPlayer Player = null!;
        public RigidBody Body = null!;

        protected override void OnFrame()
        {
            if (Body.Transform.Position.Y < 0f && Body.Velocity.Y < 0f) Player.Flap();
        }
    }

    BenchRuntime Open()
    {
        var run = BenchRuntime.Open(PipeFlightScene.Name);
        run.Host.StepFrames(5);
        var player = run.Runtime.FindObjectOfType<PipeFlightPlayer>()!;
        player.Flap();
        var flyer = player._player!;
        flyer.Transform.Position = HoverAt;
        flyer.AddComponent<Hover>(h => { h.Player = player; h.Body = flyer.GetComponent<RigidBody>()!; });
        _stage = run.Runtime.FindObjectOfType<PipeFlightStage>()!;
        // Every coin chance met, so the track carries coins as in a lucky run.
        _stage._coinspawnChance._coinChance = new Vector2(1, 1);
        return run;
    }

    [GlobalSetup(Target = nameof(FrameInPlay))]
    public void SetupPlay()
    {
        _run = Open();
        // Past the first pairs reaching the destroyer: spawns and removals now balance.
        _run.Host.StepFrames(FramesPerSpawn * 4);
    }

    [GlobalSetup(Target = nameof(FrameBetweenSpawns))]
    public void SetupSteady()
    {
        _run = Open();
        _run.Host.StepFrames(FramesPerSpawn * 2 + 20);
        // The pairs on the track creep so slowly that none reaches a zone again; same work, no events.
        _stage._stageSpeed = 0.01f;
        _stage._pipeSpawnDelay = float.MaxValue;
        _run.Host.StepFrames(30);
    }

    [Benchmark(OperationsPerInvoke = FramesPerSpawn)]
    public void FrameInPlay() => _run.Host.StepFrames(FramesPerSpawn);

    [Benchmark(OperationsPerInvoke = SteadyFrames)]
    public void FrameBetweenSpawns() => _run.Host.StepFrames(SteadyFrames);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
