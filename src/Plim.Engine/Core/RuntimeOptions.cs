using Plim.Engine.Audio;
namespace Plim.Engine.Core;

/// <summary>Settings a host gives the runtime when it starts.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder; null picks <see cref="DataFolders.Default"/>.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Seed of <see cref="Rand"/>; null seeds from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Screen width in pixels the game sees (the window's client area, or the headless size).</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Start with the master level silent.</summary>
    public bool Mute { get; set; }

    /// <summary>Write the mixed audio output to this WAV file (the output then follows the game's clock and no device is opened).</summary>
    public string? AudioCapturePath { get; set; }

    /// <summary>Mixing rate in samples per second (44100 or 48000 suit every device).</summary>
    public int AudioSampleRate { get; set; } = AudioSystem.DefaultSampleRate;

    /// <summary>The sound device output a windowed host supplies; null runs silent (headless runs leave it null).</summary>
    public IAudioOutput? AudioOutput { get; set; }

    /// <summary>Whether a window (and so drawing and a device) exists.</summary>
    public bool Headless { get; set; } = true;

    /// <summary>Free-form settings by name (for example an advertising game id), read by game services.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether to write "log.txt" in the data folder.</summary>
    public bool LogToFile { get; set; } = true;
}

/// <summary>Where the game keeps its files.</summary>
public static class DataFolders
{
    /// <summary>$XDG_DATA_HOME/plim, else ~/.local/share/plim (the platform's application-data folder outside Linux).</summary>
    public static string Default
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "plim");
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "plim");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "plim");
        }
    }
}
