using Plim.Engine.Audio;
using Plim.Engine.Hosting;
using Plim.Game.Audio.Sounds;
using Plim.Game.Start;

namespace Plim.Bench;

/// <summary>A runtime in a scratch data folder for one benchmark, quiet in the console, removed again with the benchmark.</summary>
internal sealed class BenchRuntime : IDisposable
{
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-bench-" + Guid.NewGuid().ToString("N"));

    public BenchRuntime(Action<RuntimeOptions>? configure = null)
    {
        Log.EchoToConsole = false;
        var options = new RuntimeOptions { DataFolder = _folder, LogToFile = false, Seed = 1, Headless = true };
        configure?.Invoke(options);
        Runtime = new Runtime(options);
        Host = new HeadlessHost(Runtime);
    }

    /// <summary>A runtime with the game's scenes registered, <paramref name="scene"/> opened and every sound made.</summary>
    public static BenchRuntime Open(string scene, Action<RuntimeOptions>? configure = null)
    {
        var run = new BenchRuntime(configure);
        GameContent.Register(run.Runtime);
        GameContent.Start(run.Runtime, scene);
        SoundBank.For(AudioSystem.Current.SampleRate).Ready.Wait();
        return run;
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
