using BenchmarkDotNet.Attributes;
using Plim.Game.Start;

namespace Plim.Bench;

/// <summary>One whole headless frame of the "Main" scene while idle: all twelve rooms, the pet, physics and the interface.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MainSceneBench
{
    BenchRuntime _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The sounds are made on other threads at start; their allocations are no part of a frame.
        _run = BenchRuntime.Open(MainScene.Name);
        // Past the first frames and the pet settling, so what is measured is the idle house.
        _run.Host.StepFrames(120);
    }

    [Benchmark]
    public void Frame() => _run.Host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
