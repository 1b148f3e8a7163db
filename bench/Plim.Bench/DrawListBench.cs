using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Engine.Rendering;

namespace Plim.Bench;

/// <summary>Gathering and sorting one camera's draw list: 500 opaque and 500 transparent renderers plus a particle system.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DrawListBench
{
    BenchRuntime _run = null!;
    readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        // The callback runs after BenchRuntime has filled in its defaults, so this overrides
        // Headless = true.
        _run = new BenchRuntime(o => o.Headless = false);
        var mesh = MeshBuilder.Sphere(0.5f, 8, 4);
        var solid = new Material("Solid", Color.White);
        var glass = new Material("Glass", Color.White.WithAlpha(0.5f)) { Blend = BlendMode.Transparent };
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("R" + i);
            o.Transform.Position = new Vector3(Rand.Range(-10f, 10f), Rand.Range(0f, 5f), Rand.Range(1f, 30f));
            // Even numbers take the solid material and odd ones the glass, which splits the 1000
            // objects evenly.
            var m = i % 2 == 0 ? solid : glass;
            o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = m; });
        }
        new SceneObject("Sparks").AddComponent<ParticleSystem>().Emit(100);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public int Build()
    {
        _list.Build(RenderWorld.Current, Vector3.Zero, Vector3.UnitZ);
        return _list.Opaque.Length + _list.Transparent.Length;
    }
}
