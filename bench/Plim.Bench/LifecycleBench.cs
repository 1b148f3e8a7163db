using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Plim.Engine.Rendering;

namespace Plim.Bench;

/// <summary>
/// Building a template of many objects, and destroying many objects that run routines: both should grow linearly
/// with the number of objects (compare the 1k, 10k and 30k rows).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LifecycleBench
{
    [Params(1_000, 10_000, 30_000)]
    public int Objects;

    BenchRuntime _run = null!;
    Prefab<SceneObject> _template = null!;
    readonly List<SceneObject> _doomed = new();

    sealed class Ticker : Behaviour
    {
        protected override void OnActivated() => StartRoutine(Tick());
        static IEnumerator Tick() { while (true) yield return null; }
    }

    sealed class Spinner : Behaviour
    {
        protected override void OnFrame() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchRuntime();
        int n = Objects;
        _template = new Prefab<SceneObject>("Crowd", root =>
        {
            for (int i = 0; i < n; i++)
            {
                var o = new SceneObject("Member", root.Transform);
                o.AddComponent<Spinner>();
                o.AddComponent<MeshRenderer>();
            }
            return root;
        });
    }

    [IterationSetup(Target = nameof(DestroyWithRoutines))]
    public void MakeDoomed()
    {
        _doomed.Clear();
        var parent = new SceneObject("Doomed");
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("Ticker", parent.Transform);
            o.AddComponent<Ticker>();
            o.AddComponent<MeshRenderer>();
            _doomed.Add(o);
        }
        _doomed.Add(parent);
        _run.Host.StepFrames(1);
    }

    /// <summary>Builds the template and brings it to life, then throws it away outside the measured part's growth.</summary>
    [Benchmark]
    public void BuildTemplate()
    {
        var root = _template.Instantiate();
        _run.Host.StepFrames(1);
        SceneObject.Destroy(root);
        _run.Host.StepFrames(1);
    }

    /// <summary>Destroys every object one by one (children first), each running a routine, in one frame.</summary>
    [Benchmark]
    public void DestroyWithRoutines()
    {
        foreach (var o in _doomed) SceneObject.Destroy(o);
        _run.Host.StepFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
