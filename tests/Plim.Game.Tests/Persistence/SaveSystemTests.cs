/*
 * Checks SaveSystem's contract on disk: what saving, loading and deleting return, which warnings
 * they log and which files they leave. Save hands a record to a background writer and returns true
 * at once, so the result of the write comes from WaitForWrites, which is false after a failure.
 * Each test has a GameFixture with its own data folder and log, while the writer is shared by all
 * tests. Levels tell the samples apart: OwnedItems is level 3 and NewRecord level 1.
 */
using Plim.Game.Persistence;
namespace Plim.Game.Tests;

public class SaveSystemTests
{
    const string Name = "PlayerSaves";

    [Fact]
    public void A_name_never_written_loads_as_absent_without_a_message()
    {
        using var f = new GameFixture();
        Assert.False(SaveSystem.IsFileExist(Name));
        Assert.Null(SaveSystem.Load(Name));
        // A name without a file is the normal state before the first save, so it must not be
        // reported like a failed load.
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void The_first_save_creates_the_saves_folder_and_delete_removes_the_file()
    {
        using var f = new GameFixture();
        Assert.True(SaveSystem.Save(Name, SaveSamples.OwnedItems()));
        Assert.True(SaveSystem.WaitForWrites(), "the writer put the save on disk");
        Assert.True(File.Exists(f.SavePath(Name)));
        Assert.Equal(f.SavePath(Name), Path.GetFullPath(SaveSystem.PathOf(Name)));
        // The record is written under a temporary name first; none may remain once the write is
        // done.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(f.SavePath(Name))!, "*.tmp"));
        SaveSystem.Delete(Name);
        Assert.False(SaveSystem.IsFileExist(Name));
        SaveSystem.Delete(Name); // deleting nothing is fine
        Assert.Empty(f.Warnings);
    }

    /// <summary>
    /// Each entry must fail for its own reason, so most start from good bytes and change one thing.
    /// The unknown class name has the same 16 characters as the real one, which keeps its length
    /// prefix right and leaves the name as the sole fault.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = SaveSamples.Bytes(SaveSamples.ThreeFrames());
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "garbage", System.Text.Encoding.ASCII.GetBytes("this is not a save file at all") },
            { "truncated", good[..(good.Length / 2)] },
            { "missing end", good[..^1] },
            { "unknown class", SaveSamples.Bytes(SaveSamples.MiniGame()).Replace("MiniGameSaveData", "MiniGameSaveDatX") },
            // HighScoreInt declared Single instead of Int32.
            { "wrong member type", SaveSamples.Bytes(SaveSamples.MiniGame()).ReplaceLast(new byte[] { 0x00, 0x08, 0x02 }, new byte[] { 0x00, 0x0B, 0x02 }) },
            { "list too long", TooLongList() },
            { "larger than 1 MiB", new byte[SaveRecordReader.MaxFileBytes + 1] },
        };
    }

    // A list that claims 100,001 entries in an array of as many null slots: tiny on disk, too large to accept.
    static byte[] TooLongList()
    {
        var p = new PlayerData();
        // The list takes its count from the array of nulls, so it claims one entry more than the
        // reader allows.
        p.ListShopItemOwned = new List<string>(new string[SaveRecordReader.MaxListEntries + 1]);
        return SaveSamples.Bytes(p);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_warns_loads_as_absent_and_the_next_save_replaces_it(string what, byte[] content)
    {
        using var f = new GameFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(f.SavePath(Name))!);
        File.WriteAllBytes(f.SavePath(Name), content);
        Assert.Null(SaveSystem.Load(Name));
        var warning = Assert.Single(f.Warnings);
        Assert.StartsWith("Failed to load file at: " + Environment.NewLine + SaveSystem.PathOf(Name) + Environment.NewLine, warning);
        // The 2 stands for the two line breaks of one character each; anything longer means a
        // reason follows the path.
        Assert.True(warning.Length > ("Failed to load file at: " + SaveSystem.PathOf(Name)).Length + 2, $"{what}: the warning gives the reason");
        Assert.True(SaveSystem.Save(Name, SaveSamples.OwnedItems()));
        // Loads without waiting for the writer: a record that was handed over must be what the
        // next Load returns, whether or not it is on disk yet.
        Assert.IsType<PlayerData>(SaveSystem.Load(Name));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        using var f = new GameFixture();
        SaveSystem.Save(Name, SaveSamples.OwnedItems());
        Assert.True(SaveSystem.WaitForWrites());
        File.WriteAllBytes(f.SavePath(Name) + SaveSystem.TempExt, new byte[] { 1, 2, 3 });
        // Level 3 comes from the real record; the three stray bytes beside it must neither be read
        // nor stop the next save from using the same temporary name.
        Assert.Equal(3, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level);
        Assert.True(SaveSystem.Save(Name, SaveSamples.NewRecord()));
        Assert.True(SaveSystem.WaitForWrites());
        Assert.False(File.Exists(f.SavePath(Name) + SaveSystem.TempExt));
        Assert.Equal(1, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_keeps_the_old_file_and_a_later_save_succeeds()
    {
        using var f = new GameFixture();
        SaveSystem.Save(Name, SaveSamples.OwnedItems());
        Assert.True(SaveSystem.WaitForWrites());
        var folder = Path.GetDirectoryName(f.SavePath(Name))!;
        // A directory where the temporary file must go makes the write fail for root too.
        Directory.CreateDirectory(f.SavePath(Name) + SaveSystem.TempExt);
        Assert.True(SaveSystem.Save(Name, SaveSamples.NewRecord()), "handed over");
        Assert.False(SaveSystem.WaitForWrites(), "the write failed");
        var warning = Assert.Single(f.Warnings);
        Assert.StartsWith("Failed to save file at: " + Environment.NewLine + SaveSystem.PathOf(Name), warning);
        // The new record was handed over but its write failed, so Load must return the old level 3
        // from disk, not the level 1 that never got there.
        Assert.Equal(3, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level);
        // Clearing the way is enough: the next save must work without a restart, so one failure
        // may not leave the writer stuck.
        Directory.Delete(f.SavePath(Name) + SaveSystem.TempExt);
        Assert.True(SaveSystem.Save(Name, SaveSamples.NewRecord()));
        Assert.True(SaveSystem.WaitForWrites());
        Assert.Equal(1, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Saving_into_a_data_folder_that_is_a_file_warns_instead_of_throwing()
    {
        using var f = new GameFixture();
        Directory.CreateDirectory(f.DataFolder);
        // With a file named saves in place, the folder can't be created, so the failure comes
        // before any record is written.
        File.WriteAllText(Path.Combine(f.DataFolder, "saves"), "in the way");
        // The writer serves every test at once: wait for this write's own report, not for a quiet writer.
        using var warned = new ManualResetEventSlim();
        // Subscribed before Save, since the writer may report the failure before Save's caller
        // goes on. The event stays set, so a warning that comes before the wait is not lost.
        f.Runtime.Logged += (level, _) => { if (level == LogLevel.Warning) warned.Set(); };
        Assert.True(SaveSystem.Save(Name, SaveSamples.NewRecord()), "handed over");
        Assert.True(warned.Wait(TimeSpan.FromSeconds(60)), "the failed write was reported");
        Assert.False(SaveSystem.WaitForWrites(), "the write failed");
        Assert.Single(f.Warnings);
    }
}

static class ByteEdits
{
    /// <summary>
    /// Works through Latin1, where each byte is one character, so untouched bytes come back
    /// unchanged. Length prefixes are not adjusted: use a replacement of equal length, and note
    /// that text that isn't found leaves the bytes as they were.
    /// </summary>
    public static byte[] Replace(this byte[] bytes, string from, string to)
    {
        var latin = System.Text.Encoding.Latin1;
        return latin.GetBytes(latin.GetString(bytes).Replace(from, to));
    }

    /// <summary>
    /// Searches from the end and changes a copy, so the input stays intact. Both patterns should
    /// have the same length, because bytes are overwritten, not inserted. A pattern that isn't
    /// found throws, so a changed format can't quietly turn the damaged sample into a good one.
    /// </summary>
    public static byte[] ReplaceLast(this byte[] bytes, byte[] from, byte[] to)
    {
        var copy = (byte[])bytes.Clone();
        for (int i = copy.Length - from.Length; i >= 0; i--)
            if (copy.AsSpan(i, from.Length).SequenceEqual(from)) { to.CopyTo(copy, i); return copy; }
        throw new InvalidOperationException("pattern not found");
    }
}
