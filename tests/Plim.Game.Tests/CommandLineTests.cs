/*
 * Checks the command line from parsing to exit code. The parsing tests call CommandLine.Parse,
 * which returns null and an error for bad input or a filled options object for good input. The
 * others run Program.Main inside the test process through RunPlim, which captures both output
 * streams, and compare exit codes, messages and the state the run leaves in Runtime.Current.
 */
namespace Plim.Game.Tests;

/// <summary>
/// RunPlim swaps the console writers and Main sets Runtime.Current, all shared by the whole
/// process. Tests in one xUnit collection do not run in parallel with each other, so they cannot
/// disturb one another's state.
/// </summary>
[Collection(ProcessWide.Name)]
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "-2")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1.5")]
    [InlineData("--seconds", "1", "--frames", "2")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "540x-960")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "abc")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--scene", " ")]
    [InlineData("--record", "same.txt", "--replay", "same.txt")]
    [InlineData("--data-dir")]
    [InlineData("--home-page", "ftp://example.org/")]
    [InlineData("--home-page", "javascript:alert(1)")]
    [InlineData("--home-page", "example.org")]
    public void A_bad_command_line_is_refused_with_a_one_line_error(params string[] args)
    {
        // The rows cover unknown options, missing or unreadable values, values out of range and
        // options that exclude each other, such as --seconds with --frames. 99999999999 is refused
        // because it does not fit an int, and recording to the file being replayed is refused as
        // well.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error!.TrimEnd());
        // Plain words: the library's default message names the .NET type (System.Nullable`1[System.Int32]).
        Assert.DoesNotContain("System.", error);
        Assert.DoesNotContain("`", error);
    }

    [Fact]
    public void A_good_command_line_fills_every_option()
    {
        // The size is written with a capital X on purpose: the separator is accepted in either
        // case.
        var o = CommandLine.Parse(new[] { "--headless", "--seconds", "3", "--data-dir", "d", "--seed", "5", "--size", "600X800", "--mute", "--scene", "Main", "--replay", "in.txt" }, out var error)!;
        Assert.Null(error);
        Assert.Equal((true, 3.0, "d", 5, 600, 800, true, "Main", "in.txt"), (o.Headless, o.Seconds, o.DataDir, o.Seed, o.Width, o.Height, o.Mute, o.Scene, o.Replay));

        var defaults = CommandLine.Parse(Array.Empty<string>(), out _)!;
        // Frames stays null when not given, which tells "no limit asked for" from a number.
        Assert.Equal(("Main", 540, 960, false, (int?)null), (defaults.Scene, defaults.Width, defaults.Height, defaults.Headless, defaults.Frames));
        Assert.True(CommandLine.Parse(new[] { "--help" }, out _)!.ShowHelp);
        Assert.Equal("https://example.org/plim", CommandLine.Parse(new[] { "--home-page", "https://example.org/plim" }, out _)!.HomePage);
    }

    static (int Code, string Out, string Err) RunPlim(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        bool echo = Log.EchoToConsole;
        // Tuple parts are evaluated left to right, so both writers are read after Main has
        // returned. The finally block restores the console and the echo flag even when Main
        // throws, or later tests would write into these writers.
        try { return (Program.Main(args), o.ToString(), e.ToString()); }
        finally { Console.SetOut(oldOut); Console.SetError(oldErr); Log.EchoToConsole = echo; }
    }

    [Fact]
    public void Bogus_option_exits_2_with_the_error_and_the_usage()
    {
        var (code, _, err) = RunPlim("--bogus");
        Assert.Equal(2, code);
        Assert.StartsWith("plim: ", err);
        // The first line must name the faulty option. The next check finds --data-dir, which was
        // not passed, so it can only come from the usage text.
        Assert.Contains("--bogus", err.Split('\n')[0]);
        Assert.Contains("--data-dir", err);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (code, output, _) = RunPlim("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--seconds", "--frames", "--screenshot", "--seed", "--mute", "--size", "--record", "--replay" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_release_alone_and_exits_0()
    {
        var (code, output, err) = RunPlim("--version");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var version = typeof(Program).Assembly.GetName().Version!;
        // Comparing the whole output shows that nothing else is printed. The version's fourth
        // part, the revision, is left out.
        Assert.Equal($"plim {version.Major}.{version.Minor}.{version.Build}", output.TrimEnd());
    }

    [Fact]
    public void A_headless_run_of_three_seconds_exits_0_and_a_bad_scene_or_replay_file_exits_2()
    {
        // A new GUID gives each run its own folder, so no earlier save can affect the result.
        var dir = Path.Combine(Path.GetTempPath(), "plim-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, _, err) = RunPlim("--headless", "--seconds", "3", "--data-dir", dir, "--seed", "1");
            Assert.True(code == 0, err);
            Assert.True(Runtime.Current.IsShutDown, "the run ended as a user's quit does");
            // Three seconds at 60 frames a second make 180 frames.
            Assert.Equal(180, Runtime.Current.Clock.FrameCount);
            Assert.True(Directory.Exists(dir));

            // These runs come after the good one because they reuse its folder, and writing
            // bad.txt below needs that folder to exist.
            Assert.Equal(2, RunPlim("--headless", "--frames", "1", "--data-dir", dir, "--scene", "Nowhere").Code);
            var missing = RunPlim("--headless", "--frames", "1", "--data-dir", dir, "--replay", Path.Combine(dir, "none.txt"));
            Assert.Equal(2, missing.Code);
            Assert.Contains("none.txt", missing.Err);

            var bad = Path.Combine(dir, "bad.txt");
            File.WriteAllText(bad, "0.5 key sideways A\n");
            var malformed = RunPlim("--headless", "--frames", "1", "--data-dir", dir, "--replay", bad);
            Assert.Equal(2, malformed.Code);
            Assert.Contains("line 1", malformed.Err);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so cleaning up does not hide the
            // test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
