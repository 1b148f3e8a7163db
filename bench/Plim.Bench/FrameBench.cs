using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Engine;

namespace Plim.Bench;

/// <summary>One whole headless frame with 1,000 objects, each moved by its own per-frame component.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBench
{
    const int ObjectCount = 1000;

    Runtime _runtime = null!;
    HeadlessHost _host = null!;
    string _dataFolder = "";

    sealed class Mover : Behaviour
    {
        public Vector3 Velocity;
        protected override void OnFrame() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        _dataFolder = Path.Combine(Path.GetTempPath(), "plim-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _dataFolder, LogToFile = false, Seed = 1, Headless = true });
        _host = new HeadlessHost(_runtime);
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject("Mover " + i);
            obj.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0);
            obj.AddComponent<Mover>(m => m.Velocity = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f)));
        }
        // Past the first frame, so what is measured is the steady state.
        _host.StepFrames(3);
    }

    [Benchmark]
    public void Frame() => _host.StepFrames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        try { Directory.Delete(_dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
