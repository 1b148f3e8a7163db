/*
 * Exercises the program's start and stop paths: unusable file options, a log or data folder that
 * cannot be written, a folder already in use, and stop signals. Most tests call the real entry
 * point inside the test process through RunPlim, which captures the exit code and standard error.
 * The lock test starts a separate process as the first game, and the signal test drives
 * StopSignals directly with its exit action replaced. Console and log settings belong to the whole
 * process, hence the shared test collection.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>What the plim command does with files it cannot use, a second game on one folder, and repeated stop signals.</summary>
[Collection(ProcessWide.Name)]
public sealed class LaunchGuardTests : IDisposable
{
    readonly string _dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plim-guard-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose()
    {
        // The shared writer outlives a single test, so it is told to forget the folder before the
        // folder is deleted.
        SaveWriter.Shared.Forget(_dir);
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Redirects standard error and puts it and the echo setting back in the finally block, so a
    /// run that throws cannot silence later tests.
    /// </summary>
    static (int Code, string Err) RunPlim(params string[] args)
    {
        var oldErr = Console.Error;
        var e = new StringWriter();
        Console.SetError(e);
        bool echo = Log.EchoToConsole;
        // The tuple is evaluated from left to right, so the text is read only after Main has
        // returned.
        try { return (Program.Main(args), e.ToString()); }
        finally { Console.SetError(oldErr); Log.EchoToConsole = echo; }
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "--record", "a folder" },
        { "--record", "a missing folder" },
        { "--record", "a FIFO" },
        { "--replay", "a folder" },
        { "--replay", "an endless device" },
        { "--replay", "a FIFO" },
        { "--replay", "a line of binary" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadFiles))]
    public async Task A_file_option_that_cannot_be_used_prints_one_short_line_and_exits_2(string option, string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        string path = what switch
        {
            "a folder" => _dir,
            "a missing folder" => Path.Combine(_dir, "no", "such", "rec.txt"),
            "an endless device" => "/dev/zero",
            _ => Path.Combine(_dir, "input"),
        };
        // Opening a FIFO normally blocks until another process opens its other end, and here none
        // does, so a plain open would hang.
        if (what == "a FIFO") using (var p = Process.Start("mkfifo", new[] { path })!) p.WaitForExit();
        // With 5000 characters in the line, the length check below also shows that the error
        // message does not repeat the whole input.
        if (what == "a line of binary") File.WriteAllText(path, "0.5 key down " + new string('\u00ff', 5000));

        // Runs on another thread so that an option which blocks or reads forever ends in a failed
        // assertion after ten seconds, not a stuck test run.
        var run = Task.Run(() => RunPlim("--headless", "--frames", "1", "--data-dir", Path.Combine(_dir, "data"), option, path));
        Assert.True(await Task.WhenAny(run, Task.Delay(10_000)) == run, $"{what}: plim returned");
        // The task has already finished; awaiting it unpacks the result and rethrows any exception
        // from the run.
        var (code, err) = await run;
        Assert.Equal(2, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].StartsWith("plim: cannot "), $"{what}: one line, got:\n{err}");
        Assert.True(lines[0].Length < 300, $"{what}: the line is short ({lines[0].Length} characters)");
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_one_line_on_standard_error_and_the_run_goes_on()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(Path.Combine(data, "log.txt")); // a folder where the log file goes
        var (code, err) = RunPlim("--headless", "--frames", "30", "--data-dir", data);
        Assert.Equal(0, code);
        var warnings = err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("Warning:")).ToList();
        // Single fails on no warning as well as on two, which is what holds the cost to one line.
        Assert.Contains("logging to the file is off", Assert.Single(warnings));
        Assert.True(File.Exists(Path.Combine(data, "saves", "PlayerSaves.savSn")), "the quit still saved");
    }

    [SkippableFact]
    public void A_read_only_data_folder_still_starts_the_game()
    {
        var data = Path.Combine(_dir, "read-only");
        Directory.CreateDirectory(data);
        // Runs a system command, the first argument being the program, and tells whether it exited
        // with 0.
        bool Run(params string[] args)
        {
            using var p = Process.Start(new ProcessStartInfo(args[0], args[1..]) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        // The conditions are tested in order, so mount is tried only on Linux as root. If the
        // mount itself is refused, the test is skipped too.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", data), "needs root on Linux to mount a small disk");
        // Entered only once the mount has succeeded, so the finally block always has something to
        // unmount, and does so before Dispose deletes the parent folder.
        try
        {
            // The saves folder is made while the disk can still be written; after the remount it
            // could not be.
            Directory.CreateDirectory(Path.Combine(data, "saves"));
            Assert.True(Run("mount", "-o", "remount,ro", data));
            var (code, err) = RunPlim("--headless", "--frames", "30", "--data-dir", data);
            Assert.True(code == 0, err);
        }
        finally { Run("umount", "-l", data); }
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_so_in_one_line_and_exits_1()
    {
        var data = Path.Combine(_dir, "data");
        // Given no --frames option, this game keeps running until it is killed below.
        var first = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "plim.dll"), "--headless", "--data-dir", data },
            RedirectStandardError = true,
        })!;
        try
        {
            // Waiting for the first frame in the log ensures the first game is fully up before the
            // second one tries the folder.
            Assert.True(LogFileWatch.WaitFor(data, "First frame", TimeSpan.FromSeconds(60)), "the first game reached its first frame");
            Assert.False(first.HasExited, "the first game runs");

            var (code, err) = RunPlim("--headless", "--frames", "1", "--data-dir", data);
            Assert.Equal(1, code);
            Assert.Equal($"plim: another game is already running on the data folder {data}.", err.Trim());
        }
        finally
        {
            // Kill leaves the game no chance to clean up, which produces the stale lock file the
            // last checks need. The wait matters: the next launch must not meet a process that is
            // still dying.
            first.Kill();
            await first.WaitForExitAsync();
            first.Dispose();
        }
        // The lock dies with its process, however it ended.
        Assert.Equal(0, RunPlim("--headless", "--frames", "1", "--data-dir", data).Code);
        // A clean exit leaves no lock file behind; a killed game's stale one was taken over and went with it.
        Assert.False(File.Exists(Path.Combine(data, DataFolderLock.FileName)), "plim.lock is gone after a clean exit");
    }

    [Fact]
    public void The_first_stop_signal_asks_for_a_quit_and_a_second_interrupt_or_stop_ends_the_process_at_once()
    {
        // Exit codes follow the shell's 128 plus signal number: SIGTERM is 15, giving 143, and
        // SIGINT is 2, giving 130. Here -1 is only a marker meaning that the second signal must
        // not end the process.
        foreach (var (first, second, exitCode) in new[]
        {
            (PosixSignal.SIGTERM, PosixSignal.SIGTERM, 143), (PosixSignal.SIGHUP, PosixSignal.SIGINT, 130),
            (PosixSignal.SIGQUIT, PosixSignal.SIGHUP, -1), (PosixSignal.SIGINT, PosixSignal.SIGQUIT, -1),
        })
        {
            // Each pair gets a new runtime, since a quit requested in one case would otherwise
            // already be set in the next.
            var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(_dir, "signals"), LogToFile = false });
            int? exited = null;
            // The replaced exit action records the code, because a real exit would take the test
            // process with it. A null therefore means that no exit was asked for.
            using var signals = new StopSignals(runtime) { _exit = c => exited = c };
            Assert.True(signals.Handle(first), "the default action is skipped");
            Assert.True(runtime.QuitRequested, $"{first} asks for a quit");
            Assert.Null(exited);
            signals.Handle(second);
            // A repeated hang-up or quit changes nothing: only Ctrl+C or a stop request insists.
            Assert.Equal(exitCode == -1 ? null : exitCode, exited);
            runtime.Shutdown();
        }
    }
}
