using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>A fresh runtime in a scratch data folder with a settable local clock; collects warnings.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly string DataFolder;
    public readonly List<string> Warnings = new();
    public readonly FakeClock Clock = new(new DateTime(2024, 5, 10, 12, 0, 0));

    public GameFixture(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = DataFolder, LogToFile = false, Seed = 1 });
        Runtime.Services.Set<ILocalClock>(Clock);
        Host = new HeadlessHost(Runtime);
        Log.EchoToConsole = false;
        Runtime.Logged += OnLog;
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) Warnings.Add(message); }

    public string SavePath(string name) => Path.Combine(DataFolder, "saves", name + ".savSn");

    /// <summary>Loads the main scene, which runs the start-up sequence; <paramref name="registered"/> may change the registrations first.</summary>
    public void StartMain(Action<Runtime>? registered = null)
    {
        GameContent.Register(Runtime);
        registered?.Invoke(Runtime);
        GameContent.Start(Runtime, MainScene.Name);
    }

    /// <summary>Feeds the input events of a replay file at their times, on the window size replays are written for.</summary>
    public void Replay(string path)
    {
        Runtime.Input.ScreenWidth = 540;
        Runtime.Input.ScreenHeight = 960;
        Runtime.AddSystem(FramePhase.Input, new ScriptedInputSource(Runtime, InputScript.Parse(File.ReadLines(path))));
    }

    public void Frames(int n) => Host.StepFrames(n);

    public void Dispose()
    {
        Runtime.Logged -= OnLog;
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        SaveWriter.Shared.Forget(DataFolder);
        try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A local clock that stands still until a test moves it.</summary>
public sealed class FakeClock : ILocalClock
{
    public FakeClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
}
