using Plim.Engine;

namespace Plim.Game.Tests;

/// <summary>A fresh runtime in a scratch data folder, stepped at the headless frame time, collecting warnings.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly string DataFolder;
    public readonly List<string> Warnings = new();

    public GameFixture(string? capturePath = null, bool mute = false)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "plim-game-test-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        Log.Written += OnLog;
        Runtime = new Runtime(new RuntimeOptions { DataFolder = DataFolder, LogToFile = false, Seed = 1, AudioCapturePath = capturePath, Mute = mute });
        Host = new HeadlessHost(Runtime);
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) Warnings.Add(message); }

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(double s) => Host.StepSeconds(s);

    public void Dispose()
    {
        Log.Written -= OnLog;
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
