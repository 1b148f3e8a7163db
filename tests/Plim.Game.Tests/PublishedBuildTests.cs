/*
 * Starts the game and its shell scripts as child processes and judges them by exit code, output,
 * log, save files and the folder tree left behind. PublishedBuild finds the build or skips the
 * test, Run starts a process and collects its output, Saved decodes a record and Snapshot
 * describes a folder for comparison. Each test works in a temporary folder deleted in a finally
 * block. The steps inside a test depend on each other: the second replay goes on from the first
 * one's save, and the uninstall undoes the install.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>
/// The game as a player gets it: the build in PLIM_BUILD (publish.sh's folder; CI publishes the Linux build and sets
/// it) played from replays, and its install.sh and uninstall.sh run in a scratch home. The replay also runs on the
/// development build, so a fault the trimmed build alone shows stands out.
/// </summary>
public class PublishedBuildTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the replays are found beside the
    /// source and the source tree must still be at that path when the tests run.
    /// </summary>
    static string Here([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    // The published build's folder, or a skip when none is given.
    static string PublishedBuild()
    {
        var build = Environment.GetEnvironmentVariable("PLIM_BUILD");
        // An unset variable skips the test, but a folder without the program fails it, so a
        // mistyped path does not pass for a skip.
        Skip.If(string.IsNullOrEmpty(build), "PLIM_BUILD names no published build");
        Assert.True(File.Exists(Path.Combine(build!, "plim")), $"PLIM_BUILD={build} holds no plim");
        // The path is made absolute because the scripts are started from other working folders.
        return Path.GetFullPath(build!);
    }

    /// <summary>
    /// Returns the exit code and the standard output followed by the error output, not interleaved.
    /// A null environment means the child inherits the one of the test process.
    /// </summary>
    static (int Code, string Output) Run(string program, IEnumerable<string> args, string? workingFolder = null, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingFolder ?? "" };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
        {
            // Clearing first makes the given variables the whole environment; otherwise the child
            // would also inherit settings of the machine running the tests.
            start.Environment.Clear();
            foreach (var (k, v) in environment) start.Environment[k] = v;
        }
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting first, or reading one to its end
        // before the other, could hang once the child fills the pipe nobody reads.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // After three minutes the child is killed with its own children, and the failed assertion
        // keeps the exit code from being read.
        if (!p.WaitForExit(180_000)) { p.Kill(true); Assert.Fail($"{program} did not end"); }
        return (p.ExitCode, output.Result + errors.Result);
    }

    static T Saved<T>(string data, string name)
    {
        // Inspect reports damage as well as errors, so a record that is only partly readable fails
        // here too.
        var record = SaveFiles.Inspect(Path.Combine(data, "saves", name + SaveSystem.SaveExt), typeof(T), out _, out var error, out var damage);
        Assert.True(error == null && damage.Count == 0, $"{name} reads whole: {error} {string.Join(", ", damage)}");
        return Assert.IsType<T>(record);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_feeding_and_a_block_steps_run_reach_the_save(bool published)
    {
        // The first element is the program and the rest are leading arguments, so the development
        // build runs as "dotnet plim.dll". PublishedBuild is called only for the published case,
        // so the other one runs without PLIM_BUILD.
        string[] program = published ? new[] { Path.Combine(PublishedBuild(), "plim") } : new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "plim.dll") };
        // Both replays share this folder, so the second run loads what the first one saved.
        var data = Directory.CreateTempSubdirectory("plim-played-").FullName;
        try
        {
            (int, string) Play(string replay, int seconds) =>
                Run(program[0], program.Skip(1).Concat(new[] { "--headless", "--seed", "1", "--data-dir", data, "--replay", replay, "--seconds", seconds.ToString() }));

            var (code, output) = Play(Path.Combine(Here(), "BuyAndFeed.replay"), 16);
            Assert.True(code == 0, output);
            var cared = Saved<PlayerData>(data, PlayerDataManager.FileName);
            // A new record holds the starting values, which serve as the baseline for the first
            // replay.
            var fresh = new PlayerData();
            // Hunger only drains as time passes, so ending above the starting value takes a meal.
            Assert.True(cared.Hunger > fresh.Hunger, $"the food was eaten: hunger {cared.Hunger}");
            Assert.Contains(cared.ListShopItemOwned, id => id.StartsWith("eyes-", StringComparison.Ordinal) && id != fresh.EyesID);
            Assert.True(cared.Coin < fresh.Coin, $"food and eyes were paid for: {cared.Coin} coins");

            (code, output) = Play(Path.Combine(Here(), "Arcade", "BlockSteps", "BlockSteps.replay"), 30);
            Assert.True(code == 0, output);
            var played = Saved<PlayerData>(data, PlayerDataManager.FileName);
            // The mini-game keeps its best score in a record of its own, named after its scene,
            // apart from the player's.
            var best = Saved<MiniGameSaveData>(data, BlockStepsScene.Name);
            Assert.True(best.HighScoreInt > 0, "the run scored");
            Assert.True(played.Coin > cared.Coin, $"the run paid its coins: {cared.Coin} before, {played.Coin} after");
            Assert.True(played.EXP > cared.EXP, "the run granted experience");
            // The second run buys nothing, so a changed list would mean that owned items were lost
            // or added on the way through load and save.
            Assert.Equal(cared.ListShopItemOwned, played.ListShopItemOwned);
            // Exit code 0 does not rule out a logged warning or exception, so the log is searched
            // as well.
            var log = File.ReadAllText(Path.Combine(data, "log.txt"));
            Assert.DoesNotContain("Warning:", log);
            Assert.DoesNotContain("Exception", log);
        }
        finally { Directory.Delete(data, true); }
    }

    // Every path under a folder with a digest of each file's bytes: two equal snapshots are the same tree.
    static SortedDictionary<string, string> Snapshot(string folder)
    {
        // Keys are relative paths in ordinal order. Folders are entries too, so an empty folder
        // left behind makes two snapshots differ.
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            all[Path.GetRelativePath(folder, entry)] = Directory.Exists(entry) ? "folder" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)));
        return all;
    }

    [SkippableFact]
    public void Install_then_uninstall_leave_the_home_as_it_was_and_the_launcher_starts_the_game_from_anywhere()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install scripts are for Linux");
        var build = PublishedBuild();
        var root = Directory.CreateTempSubdirectory("plim-home-").FullName;
        try
        {
            var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
            // A home with a life of its own: a launcher folder and a theme already there stay, with what is in them.
            Directory.CreateDirectory(Path.Combine(home, ".local", "bin"));
            File.WriteAllText(Path.Combine(home, ".local", "bin", "other-tool"), "#!/bin/sh\n");
            Directory.CreateDirectory(Path.Combine(home, ".local", "share", "icons", "hicolor", "48x48", "apps"));
            File.WriteAllText(Path.Combine(home, ".local", "share", "icons", "hicolor", "48x48", "apps", "other.png"), "png");
            // Taken after the home is furnished and before the install, so the final comparison
            // covers both leftovers and files wrongly removed.
            var before = Snapshot(home);
            // HOME sends the scripts to the scratch home, and the short PATH limits them to tools
            // in the two system folders.
            var env = new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = "/usr/bin:/bin" };

            var (code, output) = Run("/bin/sh", new[] { Path.Combine(build, "install.sh") }, root, env);
            Assert.True(code == 0, output);
            var lib = Path.Combine(home, ".local", "lib", "plim");
            var desktop = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "plim.desktop"));
            Assert.Contains($"Exec=\"{lib}/plim\"", desktop);
            foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
                Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "plim.png")), $"the {size} px icon");
            // Searches the PATH of the test process, not the short one above, and takes the first
            // match. A missing validator fails the test instead of skipping the check.
            var validate = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "desktop-file-validate")).FirstOrDefault(File.Exists);
            Assert.True(validate != null, "desktop-file-validate is installed (desktop-file-utils)");
            var (valid, complaints) = Run(validate!, new[] { Path.Combine(home, ".local", "share", "applications", "plim.desktop") });
            // The validator must also be silent, so a mere warning about the desktop file counts
            // as a failure.
            Assert.True(valid == 0 && complaints.Trim().Length == 0, complaints);

            // From a folder that is neither the build's nor the installed one.
            var elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
            // The data folder lies outside the home, so what the game writes cannot upset the
            // snapshot comparison.
            var data = Path.Combine(root, "data");
            (code, output) = Run(Path.Combine(home, ".local", "bin", "plim"), new[] { "--headless", "--frames", "30", "--data-dir", data }, elsewhere, env);
            Assert.True(code == 0, output);
            Assert.Contains("First frame", File.ReadAllText(Path.Combine(data, "log.txt")));

            (code, output) = Run("/bin/sh", new[] { Path.Combine(lib, "uninstall.sh") }, elsewhere, env);
            Assert.True(code == 0, output);
            Assert.Contains($"data folder is kept: {home}/.local/share/plim", output);
            // Equal snapshots mean that the installed folder is gone, together with the uninstall
            // script that was run from it.
            Assert.Equal(before, Snapshot(home));
        }
        finally { Directory.Delete(root, true); }
    }
}
