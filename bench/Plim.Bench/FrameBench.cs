using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Plim.Bench;

/// <summary>One whole headless frame with 1,000 objects, each moved by its own per-frame component.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBench
{
    const int ObjectCount = 1000;

    BenchRuntime _run = null!;

    sealed class Mover : Behaviour
    {
        public Vector3 Velocity;
        protected override void OnFrame() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchRuntime();
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject("Mover " + i);
            obj.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0);
            obj.AddComponent<Mover>(m => m.Velocity = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f)));
        }
        // Past the first frame, so what is measured is the steady state.
        _run.Host.StepFrames(3);
    }

    [Benchmark]
    public void Frame() => _run.Host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
