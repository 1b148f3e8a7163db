using BenchmarkDotNet.Attributes;
using Plim.Engine.Hosting;
using Plim.Engine.Tweens;

namespace Plim.Bench;

/// <summary>One frame of the tween engine with many looping float tweens and, optionally, as many pending delayed calls.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenBench
{
    BenchRuntime _run = null!;
    Runtime _runtime = null!;
    float[] _values = null!;

    [Params(1_000, 10_000)]
    public int Tweens;

    [Params(0, 10_000)]
    public int DelayedCalls;

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchRuntime();
        _runtime = _run.Runtime;
        _values = new float[Tweens];
        Action noop = static () => { };
        for (int i = 0; i < Tweens; i++)
        {
            int slot = i;
            Tween.Value(null, 0f, 1f, 0.5f + (i % 7) * 0.1f, v => _values[slot] = v)
                .SetEase((EaseType)(i % 31)).SetLoopPingPong(-1);
        }
        for (int i = 0; i < DelayedCalls; i++) Tween.DelayedCall(1e6f, noop);
        // Let every record start so the measured frames are the steady state.
        for (int i = 0; i < 10; i++) _runtime.Step(HeadlessHost.FrameTime);
    }

    [Benchmark]
    public void Frame() => _runtime.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
