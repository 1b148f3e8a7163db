using System.Runtime.InteropServices;
using Plim.Engine;
using Plim.Game;

namespace Plim;

/// <summary>Starts the game with parsed options on the headless host or in a window.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions o, TextWriter errors)
    {
        List<InputEvent>? replay = null;
        if (o.Replay != null)
        {
            try { replay = InputScript.Parse(File.ReadLines(o.Replay)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                errors.WriteLine($"plim: cannot replay {o.Replay}: {e.Message}");
                return Program.ExitBadCommandLine;
            }
        }

        var runtimeOptions = new RuntimeOptions
        {
            DataFolder = o.DataDir != null ? Path.GetFullPath(o.DataDir) : null,
            Seed = o.Seed,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
            Mute = o.Mute,
            AudioCapturePath = o.AudioCapture,
            Headless = o.Headless,
            // Only a windowed run reaches for the sound device (and so for the native library).
            AudioOutput = o.Headless ? null : new Plim.Engine.Raylib.RaylibAudioOutput(),
        };
        var adGameId = o.AdGameId ?? Environment.GetEnvironmentVariable("PLIM_AD_GAME_ID");
        if (!string.IsNullOrEmpty(adGameId)) runtimeOptions.Settings["AdGameId"] = adGameId;
        if (o.HomePage != null) runtimeOptions.Settings[SettingPanel.HomePageSetting] = o.HomePage;

        var runtime = new Runtime(runtimeOptions);
        runtime.Services.Set<IUrlOpener>(new DesktopUrlOpener());
        GameContent.Register(runtime);
        if (!runtime.Scenes.Has(o.Scene))
        {
            errors.WriteLine($"plim: no scene named \"{o.Scene}\" (scenes: {string.Join(", ", runtime.Scenes.Names)}).");
            return Program.ExitBadCommandLine;
        }

        InputRecorder? recorder = null;
        // A terminal's Ctrl+C, a logout or a service stop ends the run the way closing the window does, so progress is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        void QuitOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            runtime.RequestQuit();
        }
        try
        {
            if (replay != null) runtime.AddSystem(FramePhase.Input, new ScriptedInputSource(runtime, replay));
            if (o.Record != null) recorder = new InputRecorder(runtime, o.Record);
            GameContent.Start(runtime, o.Scene);
            _ = GameContent.CompactAfterStartUp(AudioSystem.Current.Mixer.SampleRate, o.Headless ? null : GameContent.WarmUpArt());
            if (o.Headless) new HeadlessHost(runtime).Run(o.Frames, o.Seconds);
            else WindowHost.Run(runtime, o);
        }
        finally
        {
            recorder?.Dispose();
            Log.OpenFile(null);
        }
        return Program.ExitOk;
    }
}
