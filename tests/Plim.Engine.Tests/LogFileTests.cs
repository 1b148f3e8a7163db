/*
 * Checks that the log's file can fail, be something other than a regular file, or grow large
 * without harming the game. Each test gets its own temporary folder and a captured error output,
 * points the global Log at a path in or outside that folder, writes messages, and then looks at
 * the files, the captured lines and what listeners heard. The constructor redirects the global log
 * and Dispose undoes it, so the two have to be changed together.
 */
namespace Plim.Engine.Tests;

/// <summary>The log's file is global: these tests put it back when done.</summary>
[Collection(ProcessWide.Name)]
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "plim-log-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter _stderr = new();
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body switches the echo off;
    /// Dispose needs the old value.
    /// </summary>
    readonly bool _oldEcho = Log.EchoToConsole;

    public LogFileTests()
    {
        Directory.CreateDirectory(_dir);
        Log.ErrorOutput = _stderr;
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        // Closes the file before its folder is deleted; Windows refuses to delete a file that is
        // open.
        Log.OpenFile(null);
        Log.ErrorOutput = null;
        Log.EchoToConsole = _oldEcho;
        Directory.Delete(_dir, true);
    }

    public static TheoryData<string> Unwritable => new() { "full disk", "folder at the log's path", "missing device" };

    /// <summary>
    /// The folder case also creates that folder, so the log finds a directory where it wants to put
    /// its file.
    /// </summary>
    string PathFor(string kind) => kind switch
    {
        "full disk" => "/dev/full",        // every write fails with "no space left on device"
        "folder at the log's path" => Directory.CreateDirectory(Path.Combine(_dir, "log.txt")).FullName,
        _ => "/proc/no-such-folder/log.txt",
    };

    [SkippableTheory]
    [MemberData(nameof(Unwritable))]
    public void A_log_that_cannot_be_written_turns_file_logging_off_with_one_line_and_the_game_goes_on(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var heard = new List<string>();
        void Listen(LogLevel level, string message) => heard.Add(message);
        // The event is static, so the listener is removed in the finally block; left in place it
        // would go on hearing other tests.
        Log.Written += Listen;
        try
        {
            Log.OpenFile(PathFor(kind));
            // Many writes after the failure show that it is reported once and not once per
            // message.
            for (int i = 0; i < 50; i++) Log.Warning("still playing " + i);
        }
        finally { Log.Written -= Listen; }

        Assert.False(Log.IsFileOpen, "file logging is off");
        var lines = _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"exactly one line on standard error, got:\n{_stderr}");
        Assert.Contains("logging to the file is off", lines[0]);
        // Listeners get all 50 warnings although none reached the file. The filter keeps other log
        // messages out of the count.
        Assert.Equal(50, heard.Count(m => m.StartsWith("still playing")));
    }

    public static TheoryData<string> NotAFile => new() { "fifo", "link to a file outside", "link to nowhere", "link to a fifo" };

    // What stands at log.txt, and how to tell afterwards that nothing behind it was touched.
    (string Log, Func<string> Behind) Plant(string kind)
    {
        // Both paths are in the test's own folder, so Dispose removes the link as well as what it
        // points to.
        string log = Path.Combine(_dir, "log.txt"), outside = Path.Combine(_dir, "outside");
        switch (kind)
        {
            // There is nothing behind a bare FIFO, so its answer is constant; the test checks the
            // kind of the log path itself.
            case "fifo": Fifo(log); return (log, () => "a fifo");
            case "link to a file outside":
                File.WriteAllText(outside, "not the game's");
                File.CreateSymbolicLink(log, outside);
                return (log, () => File.ReadAllText(outside));
            case "link to nowhere":
                File.CreateSymbolicLink(log, outside);
                // Opening through the link for writing would create the target, and the answer
                // would change to "created".
                return (log, () => File.Exists(outside) ? "created" : "still nothing");
            default:
                Fifo(outside);
                File.CreateSymbolicLink(log, outside);
                return (log, () => SafeFile.Describe(SafeFile.KindOf(outside)));
        }
    }

    /// <summary>
    /// Runs the mkfifo program and waits for it, so the pipe exists before a test uses the path. A
    /// failure stops the test here.
    /// </summary>
    static void Fifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [SkippableTheory]
    [MemberData(nameof(NotAFile))]
    public void Anything_but_a_regular_file_at_the_log_is_left_alone_without_waiting_and_file_logging_goes_off_with_one_line(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var (log, behind) = Plant(kind);
        string before = behind();
        // Opening a FIFO for writing blocks until someone reads from it. On a separate task that
        // shows up as a missed 5 second limit instead of hanging the test run.
        var open = Task.Run(() =>
        {
            Log.OpenFile(log);
            for (int i = 0; i < 20; i++) Log.Warning("still playing " + i);
        });
        bool returned = open.Wait(5000);
        if (!returned)
        {
            // Let the stuck open go (a reader of the FIFO), so the log's lock is free for the other tests.
            using var reader = new FileStream(log, FileMode.Open, FileAccess.Read);
            open.Wait(5000);
        }
        // Holds the result of the first wait, so an open that got through only with the help of
        // the reader above still fails.
        Assert.True(returned, $"{kind}: opening the log returned instead of waiting for a reader");
        Assert.False(Log.IsFileOpen, "file logging is off");
        Assert.Equal(before, behind());
        // What was planted is still there: the log neither replaced the link with a file nor
        // removed the FIFO.
        Assert.Equal(kind == "fifo" ? EntryKind.Special : EntryKind.Link, SafeFile.KindOf(log));
        var lines = _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].Contains("logging to the file is off") && lines[0].Contains("not a regular file"), $"one line on standard error, got:\n{_stderr}");
    }

    [Fact]
    public void A_listener_that_throws_does_not_escape_the_warning_and_later_listeners_still_hear_it()
    {
        int heard = 0;
        void Bad(LogLevel l, string m) => throw new IOException("listener broke");
        void Good(LogLevel l, string m) { if (m == "x") heard++; }
        // The throwing listener is added first on purpose: a plain call of the event would stop at
        // its exception and not reach the second one.
        Log.Written += Bad;
        Log.Written += Good;
        try { Log.Warning("x"); }
        finally { Log.Written -= Bad; Log.Written -= Good; }
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_log_rolls_at_about_a_megabyte_keeping_two_old_files_each_starting_with_the_header()
    {
        string path = Path.Combine(_dir, "log.txt");
        // Set before the file is opened, so that the header of the first file already includes it.
        Log.SetFact("Audio", "silent");
        Log.OpenFile(path);
        string filler = new('x', 1000);
        // With a roll at about 1 MB this fills more than three files, so the oldest lines have to
        // be dropped.
        for (int i = 0; i < 4_000; i++) Log.Info($"{i} {filler}");   // about 4 MB
        // Closes the log, so that the last lines are on disk before the files are read.
        Log.OpenFile(null);

        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "log.txt", "log.txt.1", "log.txt.2" }, files);
        foreach (var name in files)
        {
            var file = Path.Combine(_dir, name!);
            // The allowance of 4,000 bytes leaves room for the line that crosses the limit; a line
            // here is a little over 1,000 bytes.
            Assert.InRange(new FileInfo(file).Length, 1, Log.RollBytes + 4_000);
            var head = File.ReadLines(file).Take(2).ToArray();
            Assert.True(head[0].Contains(".NET") && head[0].Contains(Environment.OSVersion.Platform == PlatformID.Unix ? "Linux" : ""), $"{name} starts with the header: {head[0]}");
            Assert.EndsWith("Audio: silent", head[1]);
        }
        // The newest lines are in log.txt, the oldest kept ones in log.txt.2.
        Assert.Contains("3999 ", File.ReadLines(path).Last());
        // Element 2 is the first line after the two header lines, and its fourth word is the
        // loop's counter. The smaller counter in .2 shows that it holds older lines than .1.
        Assert.True(int.Parse(File.ReadLines(path + ".2").ElementAt(2).Split(' ')[3]) < int.Parse(File.ReadLines(path + ".1").ElementAt(2).Split(' ')[3]));
        // The log may be read and written by its owner and by no one else.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Empty(_stderr.ToString());
    }
}
