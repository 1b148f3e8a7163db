/*
 * Gives each animation test its own runtime and a headless host whose time moves only when the
 * test calls Frames or Seconds. Warnings raised through the runtime's Logged event are gathered in
 * a list for tests to compare. The small fake components at the end implement the engine's tween
 * target interfaces, so position, alpha and colour can be animated without real widgets.
 */
using Plim.Engine.Hosting;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;

namespace Plim.Game.Tests.Animation;

/// <summary>A fresh runtime stepped at the headless frame time, collecting warnings.</summary>
sealed class AnimationFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly List<string> Warnings = new();
    readonly string _dataFolder;

    public AnimationFixture()
    {
        // A new GUID keeps fixtures that run side by side out of each other's folder.
        _dataFolder = Path.Combine(Path.GetTempPath(), "plim-anim-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _dataFolder, LogToFile = false, Seed = 1 });
        Host = new HeadlessHost(Runtime);
        Log.EchoToConsole = false;
        Runtime.Logged += OnLog;
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) Warnings.Add(message); }

    public void Frames(int n) => Host.StepFrames(n);

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Runtime.Logged -= OnLog;
        // A test may already have shut the runtime down itself.
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        // A folder that was not created also ends here, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

// Stand-ins for the interface widgets, through the engine's tween seams.
sealed class FakeRect : Behaviour, IAnchoredPositionTarget
{
    public System.Numerics.Vector2 AnchoredPosition { get; set; }
}

sealed class FakeGroup : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

sealed class FakeGraphic : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
