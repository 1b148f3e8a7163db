/*
 * Turns the program's arguments into a LaunchOptions, or into a single error line. Static option
 * objects describe the switches, and Build gathers them into a fresh root command for both Usage
 * and Parse. Parse lets the library read the tokens first, with custom parsers for the numbers,
 * then answers help and version requests, and only then checks ranges and combinations that one
 * option's parser cannot judge. The first failed check ends the work, so a caller gets either
 * options or an error.
 */
using System.CommandLine.Help;
using System.CommandLine;
using System.Globalization;

namespace Plim;

/// <summary>The command line of plim: parsing into <see cref="LaunchOptions"/>, with one-line errors.</summary>
public static class CommandLine
{
    /// <summary>
    /// These same objects are added to the root command in Build and used as keys in Parse to fetch
    /// the values, so a new option needs a field here, an entry in Build and a read in Parse.
    /// </summary>
    static readonly Option<string> DataDir = new("--data-dir") { Description = "Folder for saves, preferences, logs and analytics", HelpName = "DIR" };
    static readonly Option<string> Scene = new("--scene") { Description = "Scene to open (default: Main)", HelpName = "NAME" };
    static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, stepping 1/60 s frames as fast as possible" };
    /// <summary>
    /// The custom parser only decides whether the text is a number; Parse checks that it is
    /// positive and finite.
    /// </summary>
    static readonly Option<double?> Seconds = new("--seconds") { Description = "Run this many seconds of game time, then quit as the user would", HelpName = "S", CustomParser = r => Number(r, "--seconds", "a number of seconds, e.g. 2.5") };
    static readonly Option<int?> Frames = new("--frames") { Description = "Run this many frames, then quit as the user would", HelpName = "N", CustomParser = r => WholeNumber(r, "--frames", "a positive whole number, e.g. 120") };
    static readonly Option<string> Screenshot = new("--screenshot") { Description = "With a window: write the last frame to this PNG file", HelpName = "FILE" };
    static readonly Option<int?> Seed = new("--seed") { Description = "Seed for the game's random numbers", HelpName = "N", CustomParser = r => WholeNumber(r, "--seed", "a whole number, e.g. 7") };
    static readonly Option<bool> Mute = new("--mute") { Description = "Start with the master volume silent" };
    static readonly Option<string> Size = new("--size") { Description = "Window size (default: fits the screen, or as last left)", HelpName = "WxH" };
    static readonly Option<string> Record = new("--record") { Description = "Write every input event of the run to this file", HelpName = "FILE" };
    static readonly Option<string> Replay = new("--replay") { Description = "Feed the input events of this file at their times", HelpName = "FILE" };
    static readonly Option<string> AudioCapture = new("--audio-capture") { Description = "Write the mixed audio output to this WAV file", HelpName = "FILE" };
    static readonly Option<string> AdGameId = new("--ad-game-id") { Description = "Game id for the advertising service (else $PLIM_AD_GAME_ID)", HelpName = "ID" };
    static readonly Option<bool> Companion = new("--companion") { Description = "Start as the desktop pet: a small window above the others showing only the pet" };
    static readonly Option<string> HomePage = new("--home-page") { Description = "Address (http or https) of the settings' \"Visit our page\" link", HelpName = "URL" };

    // The library's own message for a value that does not parse names the .NET type; these say what the option takes.
    static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult r, string option, string takes)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Takes digits with an optional leading sign, so "-5" passes here: fine as a seed, but
        // refused later for --frames. "1,000", "2.5" and values beyond the int range, such as
        // 3000000000, fail.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        // The recorded error makes Parse stop before it reads any value, so the null returned next
        // is not mistaken for an option left out.
        r.AddError($"{option} takes {takes} (got \"{text}\").");
        return null;
    }

    static double? Number(System.CommandLine.Parsing.ArgumentResult r, string option, string takes)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The invariant culture keeps the point as decimal sign on any system. Exponents are
        // accepted, so "1e3" gives 1000, and "NaN" parses too, which is why Parse tests for finite
        // values.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
        r.AddError($"{option} takes {takes} (got \"{text}\").");
        return null;
    }

    static RootCommand Build()
    {
        var root = new RootCommand("Plim: look after your pet in a house of rooms.");
        // An option missing from this list is unknown to the parser even if its field exists.
        foreach (var o in new Option[] { DataDir, Scene, Headless, Seconds, Frames, Screenshot, Seed, Mute, Size, Record, Replay, AudioCapture, AdGameId, HomePage, Companion })
            root.Options.Add(o);
        return root;
    }

    /// <summary>The usage text.</summary>
    public static string Usage()
    {
        var root = Build();
        var w = new StringWriter();
        // Runs the library's own help action with both outputs sent to the writer, so the text is
        // returned instead of printed on the console.
        root.Parse(new[] { "--help" }).Invoke(new InvocationConfiguration { Output = w, Error = w });
        return w.ToString();
    }

    /// <summary>Parses <paramref name="args"/>; on a bad command line returns null with a one-line <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var root = Build();
        var result = root.Parse(args);
        // Only the first message is passed on, which keeps the error to one line.
        if (result.Errors.Count > 0) { error = result.Errors[0].Message; return null; }
        // Help and version results carry just their flag, with defaults elsewhere, so a caller
        // must look at these flags before starting a run.
        if (result.Action is HelpAction) return new LaunchOptions { ShowHelp = true };
        // The root command brings its own version option, so there is no field for it and it is
        // found by type.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) != null)) return new LaunchOptions { ShowVersion = true };

        // Width and Height are left at their defaults here; they change only if --size is read
        // successfully below.
        var o = new LaunchOptions
        {
            DataDir = result.GetValue(DataDir),
            Scene = result.GetValue(Scene) ?? "Main",
            Headless = result.GetValue(Headless),
            Seconds = result.GetValue(Seconds),
            Frames = result.GetValue(Frames),
            Screenshot = result.GetValue(Screenshot),
            Seed = result.GetValue(Seed),
            Mute = result.GetValue(Mute),
            Record = result.GetValue(Record),
            Replay = result.GetValue(Replay),
            AudioCapture = result.GetValue(AudioCapture),
            AdGameId = result.GetValue(AdGameId),
            HomePage = result.GetValue(HomePage),
            Companion = result.GetValue(Companion),
        };
        // The finite test is needed for NaN, because NaN <= 0 is false and would slip past the
        // range check.
        if (o.Seconds is double s && (!double.IsFinite(s) || s <= 0)) { error = "--seconds must be a positive number of seconds."; return null; }
        if (o.Frames is int f && f <= 0) { error = "--frames must be a positive whole number."; return null; }
        if (o.Seconds != null && o.Frames != null) { error = "Give --seconds or --frames, not both."; return null; }
        if (o.Screenshot != null && o.Headless) { error = "--screenshot needs a window; drop --headless."; return null; }
        // Full paths are compared so that two spellings of one place, such as "run.bin" and
        // "logs/../run.bin", are caught before a run both reads and writes the file.
        if (o.Record != null && o.Replay != null && Path.GetFullPath(o.Record) == Path.GetFullPath(o.Replay)) { error = "--record and --replay name the same file."; return null; }
        if (result.GetValue(Size) is string size)
        {
            if (!TryParseSize(size, out int w, out int h)) { error = $"--size takes WIDTHxHEIGHT with each from 90 to 8192, e.g. 540x960 (got \"{size}\")."; return null; }
            // The properties are init-only, so the size goes into a copy of the record; "540x960"
            // gives Width 540, Height 960 and SizeGiven true.
            o = o with { Width = w, Height = h, SizeGiven = true };
        }
        // The "Main" default replaces only a missing option, so an empty or blank name given
        // explicitly still arrives here.
        if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name."; return null; }
        if (o.HomePage != null && !Plim.Engine.Services.DesktopUrlOpener.IsWebAddress(o.HomePage)) { error = $"--home-page takes an http or https address (got \"{o.HomePage}\")."; return null; }
        return o;
    }

    static bool TryParseSize(string text, out int w, out int h)
    {
        // Both outputs need a value before the && chain, which may stop before either TryParse
        // runs. After a false result they can hold a rejected size, so use them only on true.
        w = h = 0;
        // Lower-casing lets "540X960" through. NumberStyles.None then allows digits only, so "540
        // x 960", "+540x960" and "540x" fail, as does "1x2x3" with its three parts.
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 90 and <= 8192 && h is >= 90 and <= 8192;
    }
}
