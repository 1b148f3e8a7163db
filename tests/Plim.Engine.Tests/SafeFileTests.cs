/*
 * Tests how SafeFile reads and writes when something other than a regular file sits at the path,
 * such as a link, folder, fifo or device. Each test builds the entry in its own temporary folder,
 * calls ReadAll or WriteAll, and checks the result and the kind of entry left behind. Calls that
 * could block forever run in a task raced against a five second delay, so a hang shows up as a
 * failed assertion.
 */
using System.Diagnostics;

namespace Plim.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// Xunit creates a new instance for each test case, so each gets a fresh, uniquely named
    /// folder, which Dispose removes with its contents.
    /// </summary>
    readonly string _dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plim-safe-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    string At(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Runs the system's mkfifo command and checks its exit code, so a failure to create the fifo
    /// is reported here and not as a confusing result later.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // A file outside the game's reach, and a link to it at the save's name followed by suffix.
    (string Outside, string Save) PlantLink(string suffix)
    {
        var outside = At("outside.txt");
        File.WriteAllText(outside, "not the game's");
        var save = At("record.bin");
        // The suffix chooses the name that is taken: the temporary extension puts the link where
        // WriteAll stages its data, while an empty one puts it at the save itself.
        File.CreateSymbolicLink(save + suffix, outside);
        return (outside, save);
    }

    [SkippableFact]
    public void A_link_planted_at_the_temporary_name_is_replaced_and_the_file_it_points_to_is_untouched()
    {
        Skip.If(OperatingSystem.IsWindows(), "not on Windows");
        var (outside, save) = PlantLink(SafeFile.TempExt);

        SafeFile.WriteAll(save, new byte[] { 1, 2, 3 });

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(save));
        // Nothing may remain at the temporary name once the write is done.
        Assert.Equal(EntryKind.None, SafeFile.KindOf(save + SafeFile.TempExt));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(save));
    }

    [SkippableFact]
    public void A_link_at_the_file_itself_is_replaced_by_the_new_file_not_written_through()
    {
        Skip.If(OperatingSystem.IsWindows(), "not on Windows");
        var (outside, save) = PlantLink("");
        Assert.Throws<IOException>(() => SafeFile.ReadAll(save, 100));   // a link is not read either
        SafeFile.WriteAll(save, new byte[] { 9 });
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // KindOf reports on the entry itself and not on a link's target, so File here means the
        // link is gone.
        Assert.Equal(EntryKind.File, SafeFile.KindOf(save));
    }

    public static TheoryData<string, EntryKind> Kinds => new()
    {
        { "file", EntryKind.File }, { "folder", EntryKind.Folder }, { "fifo", EntryKind.Special },
        { "device", EntryKind.Special }, { "link", EntryKind.Link }, { "nothing", EntryKind.None },
    };

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public async Task Only_a_regular_file_is_read_and_nothing_else_blocks_or_is_read(string what, EntryKind kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        // The device case uses the system's endless /dev/zero instead of making an entry. The
        // nothing case gets a path but matches no branch of the switch below, so the path stays
        // empty.
        var path = what switch
        {
            "device" => "/dev/zero",
            _ => At(what),
        };
        switch (what)
        {
            case "file": File.WriteAllText(path, "hello"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": MakeFifo(path); break;
            // Following this link would reach a source that never ends, so the read has to refuse
            // the link itself.
            case "link": File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        Assert.Equal(kind, SafeFile.KindOf(path));
        // Opening a fifo for reading normally blocks until a writer appears. Run in a task, such a
        // block fails the assertion after five seconds instead of stalling the test run.
        var read = Task.Run(() => SafeFile.ReadAll(path, 1000));
        Assert.True(await Task.WhenAny(read, Task.Delay(5000)) == read, $"{what}: the read returned instead of hanging");
        if (kind == EntryKind.File) Assert.Equal("hello", System.Text.Encoding.ASCII.GetString(await read));
        else await Assert.ThrowsAnyAsync<IOException>(() => read);
    }

    [SkippableFact]
    public async Task A_write_over_a_folder_fails_and_leaves_it_while_a_fifo_is_replaced_without_being_opened()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        Directory.CreateDirectory(At("folder"));
        MakeFifo(At("fifo"));
        Assert.Throws<IOException>(() => SafeFile.WriteAll(At("folder"), new byte[] { 1 }));
        var write = Task.Run(() => SafeFile.WriteAll(At("fifo"), new byte[] { 1 }));
        Assert.True(await Task.WhenAny(write, Task.Delay(5000)) == write && write.IsCompletedSuccessfully, "the write returned");
        Assert.Equal((EntryKind.Folder, EntryKind.File), (SafeFile.KindOf(At("folder")), SafeFile.KindOf(At("fifo"))));
        // Exactly two entries also proves that neither the failed write nor the successful one
        // left a temporary file behind.
        Assert.Equal(new[] { At("fifo"), At("folder") }, Directory.GetFileSystemEntries(_dir).Order());
    }

    [SkippableFact]
    public async Task Preferences_at_a_fifo_are_refused_with_a_warning_instead_of_hanging()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        using var f = new EngineFixture();
        // The folder has to exist before mkfifo can create an entry in it.
        Directory.CreateDirectory(f.DataFolder);
        MakeFifo(Path.Combine(f.DataFolder, "prefs.txt"));
        var read = Task.Run(() => f.Runtime.Prefs.GetInt("ChangeLanguage", 7));
        Assert.True(await Task.WhenAny(read, Task.Delay(5000)) == read, "reading the preferences returned");
        // The refused read falls back to the default passed to GetInt and does not throw.
        Assert.Equal(7, await read);
        Assert.StartsWith("Failed to read preferences at: ", Assert.Single(f.Warnings));
    }
}
