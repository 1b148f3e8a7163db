using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Engine.Services;
using Plim.Game.Companion;
using Plim.Game.Persistence;
using Plim.Game.Start;
using Plim.Game.UI.Settings;

namespace Plim;

/// <summary>Starts the game with parsed options on the headless host or in a window.</summary>
public static class Launcher
{
    // A replay is a hand-written text file; anything this large is not one.
    const long MaxReplayBytes = 64L << 20;

    public static int Run(LaunchOptions o, TextWriter errors)
    {
        List<InputEvent>? replay = null;
        if (o.Replay != null)
        {
            try
            {
                var text = System.Text.Encoding.UTF8.GetString(SafeFile.ReadAll(o.Replay, MaxReplayBytes));
                replay = InputScript.Parse(text.Split('\n'));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
            {
                errors.WriteLine($"plim: cannot replay {o.Replay}: {e.Message}");
                return Program.ExitBadCommandLine;
            }
        }
        if (o.Record != null && CannotWrite(o.Record) is string why)
        {
            errors.WriteLine($"plim: cannot record to {o.Record}: {why}");
            return Program.ExitBadCommandLine;
        }

        string dataFolder = o.DataDir != null ? Path.GetFullPath(o.DataDir) : DataFolders.Default;
        using var folderLock = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere, out var lockError);
        if (heldElsewhere)
        {
            errors.WriteLine($"plim: {lockError}");
            return Program.ExitAlreadyRunning;
        }

        // Asked before anything starts, so that a failed start neither plays unseen nor exits as if it went well.
        if (!o.Headless && !WindowHost.CanOpen(errors)) return Program.ExitNoDisplay;

        var runtimeOptions = new RuntimeOptions
        {
            DataFolder = dataFolder,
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
        if (o.Companion) runtimeOptions.Settings[CompanionMode.Setting] = "1";

        var runtime = new Runtime(runtimeOptions);
        // A folder that cannot even hold the lock cannot hold saves either; the game plays on and says so when it saves.
        if (folderLock == null) Log.Warning($"The data folder cannot be locked ({lockError}); playing on without the lock.");
        if (o.Headless) Log.SetFact("GL renderer", "none (headless run)");
        runtime.Services.Set<IUrlOpener>(new DesktopUrlOpener());
        GameContent.Register(runtime);
        if (!runtime.Scenes.Has(o.Scene))
        {
            errors.WriteLine($"plim: no scene named \"{o.Scene}\" (scenes: {string.Join(", ", runtime.Scenes.Names)}).");
            return Program.ExitBadCommandLine;
        }

        int exitCode = Program.ExitOk;
        InputRecorder? recorder = null;
        using var signals = new StopSignals(runtime);
        try
        {
            if (replay != null) runtime.AddSystem(FramePhase.Input, new ScriptedInputSource(runtime, replay));
            if (o.Record != null) recorder = new InputRecorder(runtime, o.Record);
            GameContent.Start(runtime, o.Scene, warmUpArt: !o.Headless);
            if (o.Headless) new HeadlessHost(runtime).Run(o.Frames, o.Seconds);
            else if (!WindowHost.Run(runtime, o))
            {
                errors.WriteLine($"plim: the window could not be opened (the reason is in {Path.Combine(dataFolder, "log.txt")}).");
                exitCode = Program.ExitNoDisplay;
            }
        }
        finally
        {
            // Saves handed to the writer after the quit's own wait (a high score written while the scene closed).
            SaveSystem.WaitForWrites();
            recorder?.Dispose();
            Log.OpenFile(null);
        }
        return exitCode;
    }

    // Why a recording could not be written to path, or null when it can: opened now, so a bad path fails before the run.
    static string? CannotWrite(string path)
    {
        var kind = SafeFile.KindOf(path);
        if (kind is EntryKind.Folder or EntryKind.Special) return $"it is {SafeFile.Describe(kind)}, not a file.";
        try
        {
            using var probe = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
