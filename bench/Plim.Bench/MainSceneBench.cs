using BenchmarkDotNet.Attributes;
using Plim.Engine;
using Plim.Game;

namespace Plim.Bench;

/// <summary>One whole headless frame of the "Main" scene while idle: all twelve rooms, the pet, physics and the interface.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MainSceneBench
{
    Runtime _runtime = null!;
    HeadlessHost _host = null!;
    string _dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        _dataFolder = Path.Combine(Path.GetTempPath(), "plim-bench-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _dataFolder, LogToFile = false, Seed = 1, Headless = true });
        GameContent.Register(_runtime);
        GameContent.Start(_runtime, MainScene.Name);
        _host = new HeadlessHost(_runtime);
        // Past the first frames and the pet settling, so what is measured is the idle house.
        _host.StepFrames(120);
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
