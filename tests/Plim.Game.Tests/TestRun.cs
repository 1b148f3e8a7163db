/*
 * Gives a test its own runtime with a scratch folder and a fixed seed, and sorts what it logs into
 * three lists the test can assert on. Tests add objects, advance time with Frames, and dispose it
 * to shut down and delete the folder.
 */
using Plim.Engine.Hosting;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>A bare runtime (no game scene) in a scratch data folder, stepped at the headless frame time.</summary>
public sealed class TestRun : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly string DataFolder;
    public readonly List<string> Warnings = new();
    public readonly List<string> Infos = new();
    public readonly List<string> Errors = new();

    public TestRun(int width = 540, int height = 960, string? audioCapturePath = null, bool mute = false)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "plim-game-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = DataFolder, LogToFile = false, Seed = 1, ScreenWidth = width, ScreenHeight = height, AudioCapturePath = audioCapturePath, Mute = mute });
        Host = new HeadlessHost(Runtime);
        Log.EchoToConsole = false;
        // Subscribed once the runtime exists, so messages logged during its construction are not
        // in the lists.
        Runtime.Logged += OnLog;
    }

    void OnLog(LogLevel level, string message) => (level switch { LogLevel.Warning => Warnings, LogLevel.Error => Errors, _ => Infos }).Add(message);

    public void Frames(int n) => Host.StepFrames(n);

    public T Add<T>(string name = "Test", Action<T>? configure = null) where T : Component, new()
        => new SceneObject(name).AddComponent(configure);

    public void Dispose()
    {
        // Unsubscribing first keeps shutdown messages out of the lists. The folder goes last,
        // after the runtime has stopped and the shared writer has forgotten it.
        Runtime.Logged -= OnLog;
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        SaveWriter.Shared.Forget(DataFolder);
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
