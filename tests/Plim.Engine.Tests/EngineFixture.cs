/*
 * Gives a test its own runtime and headless host with a fixed seed, and gathers the runtime's
 * warnings for it to check. Disposing shuts the runtime down, then removes its folder.
 */
using Plim.Engine.Hosting;

namespace Plim.Engine.Tests;

/// <summary>A fresh runtime in a scratch data folder, stepped at the headless frame time.</summary>
public sealed class EngineFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly string DataFolder;
    public readonly List<string> Warnings = new();

    public EngineFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = DataFolder, LogToFile = false, Seed = 1 });
        Host = new HeadlessHost(Runtime);
        Log.EchoToConsole = false;
        Runtime.Logged += OnLog;
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) Warnings.Add(message); }

    public void Frames(int n) => Host.StepFrames(n);

    public void Dispose()
    {
        Runtime.Logged -= OnLog;
        // A test may have shut the runtime down itself.
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        // A folder that cannot be deleted must not fail the test.
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
