/*
 * Times the physics step on a fixed crowd of bodies, in a runtime made without a log file and with
 * a fixed seed. Settle builds and shuts down its own runtime on each call, while the two
 * single-step benchmarks share one that SetUpSettled has already run to rest. Build names no
 * runtime, so NewRuntime has to come before it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Engine.Physics;

namespace Plim.Bench;

/// <summary>
/// 300 dynamic boxes and balls dropped on a floor. <see cref="Settle"/> times the whole fall and settling (150 steps,
/// building included); the others time one fixed step of the settled pile, asleep or kept awake.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    const int Count = 300;
    const int SettleSteps = 150;
    Runtime _runtime = null!;
    readonly List<RigidBody> _bodies = new();

    static Runtime NewRuntime() => new(new RuntimeOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "plim-bench-physics"),
        LogToFile = false,
        Seed = 1,
    });

    static void Build(List<RigidBody> into)
    {
        var floor = new SceneObject("Floor");
        // The floor is 1 thick, so a centre at -0.5 puts its top at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 1, 40));
        for (int i = 0; i < Count; i++)
        {
            // Three layers of 10 by 10, 1.5 apart: body 257 gets x 7, z 5, y 2 and starts at (3.5,
            // 4, 0.5).
            int x = i % 10, z = i / 10 % 10, y = i / 100;
            var o = new SceneObject("Body" + i);
            o.Transform.Position = new Vector3(x * 1.5f - 7f, 1f + y * 1.5f, z * 1.5f - 7f);
            if (i % 2 == 0) o.AddComponent<BoxCollider>();
            else o.AddComponent<SphereCollider>();
            into.Add(o.AddComponent<RigidBody>());
        }
    }

    [Benchmark(Description = "300 bodies: drop and settle, 150 steps")]
    public void Settle()
    {
        var runtime = NewRuntime();
        var bodies = new List<RigidBody>(Count);
        Build(bodies);
        for (int i = 0; i < SettleSteps; i++) runtime.Step(Time.FixedDeltaTime);
        runtime.Shutdown();
    }

    [GlobalSetup(Targets = new[] { nameof(StepSettledAsleep), nameof(StepSettledAwake) })]
    public void SetUpSettled()
    {
        _runtime = NewRuntime();
        Build(_bodies);
        // Four times the steps Settle runs, to leave the pile at rest before timing begins.
        for (int i = 0; i < 600; i++) _runtime.Step(Time.FixedDeltaTime);
    }

    [GlobalCleanup(Targets = new[] { nameof(StepSettledAsleep), nameof(StepSettledAwake) })]
    public void CleanUp()
    {
        _runtime.Shutdown();
        _bodies.Clear();
    }

    [Benchmark(Description = "300 bodies settled and asleep: one step")]
    public void StepSettledAsleep() => _runtime.Step(Time.FixedDeltaTime);

    [Benchmark(Description = "300 bodies settled, kept awake: one step")]
    public void StepSettledAwake()
    {
        // Bodies are woken before each step, so the cost of these calls is part of the measured
        // time.
        foreach (var b in _bodies) b.WakeUp();
        _runtime.Step(Time.FixedDeltaTime);
    }
}
