/*
 * Checks that progress survives damaged, unreadable or hostile save files. A save leaves a dated
 * backup next to the record; loading falls back to the newest backup that reads, sets the damaged
 * file aside, and mends values in place only when no backup is sound. Tests write through SaveNow,
 * damage the file directly on disk, load through SaveSystem, then check the record, the log
 * warnings and the notice for the player. TakeNotice removes the notice it returns, so a test can
 * take each one only once.
 */
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class SaveBackupTests
{
    const string Name = PlayerDataManager.FileName;

    static string Saves(GameFixture f) => Path.Combine(f.DataFolder, "saves");
    /// <summary>
    /// The names end in a time stamp, so sorting by name puts the oldest first and [^1] is the
    /// newest. Files ending in .tmp are writes not yet finished and do not count. The backups
    /// folder must exist, so a save has to come first.
    /// </summary>
    static string[] Backups(GameFixture f) =>
        Directory.GetFiles(Path.Combine(Saves(f), "backups"), Name + ".savSn.*").Where(b => !b.EndsWith(".tmp")).Order().ToArray();

    /// <summary>
    /// Waiting after each save keeps the writer from merging it with the next one; without that,
    /// the number of backups would depend on timing.
    /// </summary>
    static void SaveNow(string name, object record)
    {
        Assert.True(SaveSystem.Save(name, record));
        Assert.True(SaveSystem.WaitForWrites(), "the save reached the disk");
    }

    /// <summary>
    /// Only the coins differ between calls, so they identify which save a file holds. The time lies
    /// one hour before the fixture's clock; a later one would be mended on loading. The two items
    /// are added to the list the record creates for itself.
    /// </summary>
    static PlayerData Progress(int coins) => new() { Level = 7, Coin = coins, TimeSinceLastOpened = "2024-05-10 11:00:00", ListShopItemOwned = { "eyes-star", "gallery-moon" } };

    [SkippableFact]
    public void The_last_three_different_saves_are_kept_as_backups_and_a_save_that_changes_nothing_adds_none()
    {
        using var f = new GameFixture();
        for (int coins = 1; coins <= 5; coins++)
            SaveNow(Name, Progress(coins));
        // The same content as the fifth save. Had it made a backup, the three kept would hold 4, 5
        // and 5 instead of 3, 4 and 5.
        SaveNow(Name, Progress(5));
        var kept = Backups(f);
        Assert.Equal(3, kept.Length);
        // Reads the backup files directly, past SaveSystem, so no restoring or mending can hide
        // what they hold.
        var coinsKept = kept.Select(b => ((PlayerData)SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(b)))).Coin).ToArray();
        Assert.Equal(new[] { 3f, 4f, 5f }, coinsKept);
        Skip.If(OperatingSystem.IsWindows(), "not on Windows");
        if (OperatingSystem.IsWindows()) return;
        // The owner may read and write, and nobody else has access; this holds for the record and
        // its backups alike.
        foreach (var file in kept.Append(f.SavePath(Name))) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void A_backup_stamped_ahead_of_the_clock_does_not_outrank_the_saves_made_after_it()
    {
        using var f = new GameFixture();
        SaveNow(Name, Progress(40));
        // Written while the clock was set years ahead, since put right.
        var early = Assert.Single(Backups(f));
        // Sorting by name would put this stamp after any made from today's clock, so the save with
        // 40 coins would pass for the newest and later ones could be dropped as older.
        File.Move(early, Path.Combine(Path.GetDirectoryName(early)!, Name + ".savSn.29990101-000000-000"));
        SaveNow(Name, Progress(41));
        SaveNow(Name, Progress(42));
        var coinsByName = Backups(f).Select(b => ((PlayerData)SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(b)))).Coin).ToArray();
        // The order holds only if the two later saves got names that sort after the year 2999.
        Assert.Equal(new[] { 40f, 41f, 42f }, coinsByName);

        // With the record itself unreadable, loading must choose by name, and 42 shows that it
        // picks the last save made.
        File.WriteAllBytes(f.SavePath(Name), new byte[] { 0, 1, 2 });
        Assert.Equal(42f, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Coin);
    }

    /// <summary>
    /// A thousand saves under two names are queued without waiting. How many reach the disk depends
    /// on timing, so the backup count is checked as a range, while the final values must be exactly
    /// 500.
    /// </summary>
    [Fact]
    public void A_burst_of_saves_is_merged_by_the_writer_and_the_last_one_is_what_the_disk_keeps()
    {
        using var f = new GameFixture();
        var record = Progress(0);
        for (int coins = 1; coins <= 500; coins++)
        {
            record.Coin = coins;
            Assert.True(SaveSystem.Save(Name, record));
            Assert.True(SaveSystem.Save("MiniGame2", new MiniGameSaveData { HighScoreInt = coins }));
        }
        Assert.True(SaveSystem.WaitForWrites());
        Assert.Equal(500f, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Coin);
        Assert.Equal(500, Assert.IsType<MiniGameSaveData>(SaveSystem.Load("MiniGame2")).HighScoreInt);
        Assert.InRange(Backups(f).Length, 1, 3);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_flipped_byte_in_the_record_restores_the_newest_backup_that_reads_and_tells_the_player_on_screen()
    {
        using var f = new GameFixture();
        SaveNow(Name, Progress(40));
        SaveNow(Name, Progress(41));
        // The newest backup is damaged as well: the one before it is the one to use.
        var newest = Backups(f)[^1];
        // Cutting off the last three bytes spoils the backup with 41 coins, which leaves the one
        // with 40.
        File.WriteAllBytes(newest, File.ReadAllBytes(newest)[..^3]);
        var bytes = File.ReadAllBytes(f.SavePath(Name));
        bytes[0] ^= 0x10; // the header's record type: nothing can read past it
        File.WriteAllBytes(f.SavePath(Name), bytes);

        f.StartMain();
        f.Frames(5);

        var data = PlayerDataManager.Instance!;
        Assert.Equal((7, 40f), (data.PlayerLevel, data.Coin));
        Assert.True(data.IsItemOwned("gallery-moon"), "owned items came back");
        // One warning is for the record and one for the damaged newest backup; the backup that
        // reads adds none.
        Assert.Equal(2, f.Warnings.Count(w => w.StartsWith("Failed to load file at: ")));
        var aside = Assert.Single(Directory.GetFiles(Saves(f), Name + ".savSn.unreadable-*"));
        // The file set aside keeps the damaged bytes exactly, so nothing of the player's save is
        // thrown away.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The restored record is in place at once: a crash now would not start the player over.
        Assert.Equal(40f, Assert.IsType<PlayerData>(SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(f.SavePath(Name))))).Coin);

        var card = f.Runtime.FindObjectOfType<SaveNoticeDisplay>()!;
        Assert.True(card.IsShowing && card.Card!.Owner.ActiveSelf, "the notice card shows");
        Assert.StartsWith("Your save could not be read. Restored the save of ", card.Text!.Text);
    }

    [Fact]
    public void With_nothing_readable_a_new_player_starts_the_old_file_is_kept_and_only_the_newest_three_are_kept()
    {
        using var f = new GameFixture();
        // No save has run yet to create the folder. It also means there are no backups, so each
        // load must return null.
        Directory.CreateDirectory(Saves(f));
        for (int i = 0; i < 5; i++)
        {
            File.WriteAllText(f.SavePath(Name), "broken " + i);
            Assert.Null(SaveSystem.Load(Name));
        }
        // Each load moves the broken file aside under a stamped name, so sorting gives their age:
        // of 0 to 4, the texts 2, 3 and 4 remain.
        var kept = Directory.GetFiles(Saves(f), Name + ".savSn.unreadable-*").Order().Select(File.ReadAllText).ToArray();
        Assert.Equal(new[] { "broken 2", "broken 3", "broken 4" }, kept);
        Assert.Equal(SaveNoticeKind.StartedOver, SaveSystem.TakeNotice()!.Value.Kind);
    }

    [Fact]
    public void Notices_reach_the_data_folder_however_its_name_was_written()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        // The trailing slash makes the folder's text differ from its usual form. Notices must
        // still be matched to this folder, both on loading and on a failed write.
        using var f = new GameFixture(folder + "/");
        Directory.CreateDirectory(Saves(f));
        File.WriteAllText(f.SavePath(Name), "broken");
        Assert.Null(SaveSystem.Load(Name));
        Assert.Equal(SaveNoticeKind.StartedOver, SaveSystem.TakeNotice()?.Kind);
        Directory.CreateDirectory(f.SavePath(Name) + SaveSystem.TempExt);
        SaveSystem.Save(Name, Progress(1));
        Assert.False(SaveSystem.WaitForWrites());
        Assert.False(SaveSystem.CanSaveNow);
        Assert.Equal(SaveNoticeKind.CannotSave, SaveSystem.TakeNotice()?.Kind);
        Directory.Delete(f.SavePath(Name) + SaveSystem.TempExt);
    }

    [Fact]
    public void A_mini_game_high_score_that_cannot_be_read_comes_back_from_its_backup()
    {
        using var f = new GameFixture();
        // This single save leaves both the file and its backup, and only the file is overwritten
        // next.
        SaveNow("MiniGame3", new MiniGameSaveData { HighScoreInt = 77 });
        File.WriteAllBytes(f.SavePath("MiniGame3"), new byte[] { 0, 1, 2 });
        Assert.Equal(77, Assert.IsType<MiniGameSaveData>(SaveSystem.Load("MiniGame3")).HighScoreInt);
        var notice = SaveSystem.TakeNotice()!.Value;
        Assert.Equal((SaveNoticeKind.Restored, "MiniGame3"), (notice.Kind, notice.SaveName));
        Assert.StartsWith("A high score could not be read.", notice.Text);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Ten_thousand_damaged_records_with_backups_in_play_never_lose_the_progress()
    {
        // Each restore syncs the disk; a memory-backed folder keeps the run short where there is one.
        using var f = new GameFixture(Directory.Exists("/dev/shm") ? Path.Combine("/dev/shm", "plim-fuzz-" + Guid.NewGuid().ToString("N")) : null);
        var good = Progress(123);
        for (int i = 0; i < 30; i++) good.ListShopItemOwned.Add("item-" + i);
        SaveNow(Name, good);
        var original = File.ReadAllBytes(f.SavePath(Name));
        // The fixed seed gives the same damage on each run, so the case number in a failure
        // message is enough to repeat it.
        var rng = new Random(21);
        int restored = 0;
        for (int i = 0; i < 10_000; i++)
        {
            var bytes = (byte[])original.Clone();
            // A third of the cases cut the file to a length from 0 up to one byte short. The
            // others flip one to three random bits; two flips of the same bit cancel out, so the
            // file may end up unchanged.
            if (i % 3 == 0) bytes = bytes[..rng.Next(bytes.Length)];
            else for (int k = rng.Next(1, 4); k > 0; k--) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            File.WriteAllBytes(f.SavePath(Name), bytes);
            var loaded = Assert.IsType<PlayerData>(SaveSystem.Load(Name));
            // 32 items are the 2 from Progress plus the 30 added above.
            Assert.True(loaded.Level == 7 && loaded.Coin == 123f && loaded.ListShopItemOwned.Count == 32, $"case {i}: the progress is whole");
            // Wherever the damage fell, even where the record still reads, the digest tells: only flips that undo each other pass.
            bool damaged = !bytes.AsSpan().SequenceEqual(original);
            // "is" binds tighter than "==", so this compares damaged with whether a Restored
            // notice came. Taking the notice also clears it for the next round.
            Assert.True(damaged == SaveSystem.TakeNotice() is { Kind: SaveNoticeKind.Restored }, $"case {i}: restored with a notice exactly when damaged");
            if (damaged) restored++;
        }
        Assert.True(restored > 9_900, $"nearly every case was damaged ({restored} restored)");
        // Thousands of restores put back the same content, so they add no backup to the one from
        // the first save.
        Assert.Single(Backups(f));
    }

    /// <summary>
    /// Each row holds a name, the record to save, the field to read back and its expected value.
    /// NaN falls back to a new player's value (100 coins, 60 for a stat), while numbers out of
    /// range move to the nearest bound, such as 104 for a stat at level 3 or 50 for level 51.
    /// Expected values carry the field's own type, 0f for a float and 1 for an int, as they are
    /// compared as objects.
    /// </summary>
    public static TheoryData<string, PlayerData, Func<PlayerData, object>, object> Hostile => new()
    {
        { "NaN coins", new PlayerData { Coin = float.NaN }, p => p.Coin, 100f },
        { "negative coins", new PlayerData { Coin = -50 }, p => p.Coin, 0f },
        { "endless coins", new PlayerData { Coin = float.PositiveInfinity }, p => p.Coin, SaveRecordCheck.MaxCoin },
        { "stat above the ceiling", new PlayerData { Level = 3, Health = 500 }, p => p.Health, 104f },
        { "negative stat", new PlayerData { Hunger = -1 }, p => p.Hunger, 0f },
        { "NaN stat", new PlayerData { Hygiene = float.NaN }, p => p.Hygiene, 60f },
        { "level 0", new PlayerData { Level = 0 }, p => p.Level, 1 },
        { "level 51", new PlayerData { Level = 51 }, p => p.Level, 50 },
        { "negative experience", new PlayerData { EXP = -3 }, p => p.EXP, 0f },
        { "minus infinite experience", new PlayerData { EXP = float.NegativeInfinity }, p => p.EXP, 0f },
        { "last opened in the future", new PlayerData { TimeSinceLastOpened = "2031-01-01 00:00:00" }, p => p.TimeSinceLastOpened, "2024-05-10 12:00:00" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void With_no_sound_backup_hostile_values_are_mended_in_place_as_the_last_resort_and_the_log_says_so(string what, PlayerData record, Func<PlayerData, object> field, object expected)
    {
        using var f = new GameFixture();
        SaveNow(Name, record); // its one backup holds the same values
        var loaded = Assert.IsType<PlayerData>(SaveSystem.Load(Name));
        Assert.Equal(expected, field(loaded));
        Assert.True(f.Warnings.Count(w => w.StartsWith("Mended a value of the save at: ")) == 1, $"{what}: one value mended, got {string.Join(" | ", f.Warnings)}");
        // A clock set ahead is not damage; everything else is, and the log says the save was mended where it stood.
        bool damage = what != "last opened in the future";
        // The row's name decides this, so renaming that row in Hostile means changing the text
        // here too.
        Assert.Equal(damage, f.Warnings.Any(w => w.StartsWith("No backup of PlayerSaves passes its checks; the save is loaded as it stands")));
        Assert.Null(SaveSystem.TakeNotice());
    }

    [Fact]
    public void A_loaded_level_is_capped_by_the_run_s_level_manager_while_it_lives_then_by_the_game_s_cap()
    {
        using var f = new GameFixture();
        // The level manager's only range ends at level 30, which becomes the cap while it lives.
        var levels = new SceneObject("Levels").AddComponent<LevelManager>(l => l.ExpConstFromRangeLevels = new[] { new ExperienceConstantsFromRangeLevel(1, 30, 100, 10) });
        SaveNow(Name, new PlayerData { Level = 40 });
        Assert.True(Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level == 30, "capped at the level manager's highest level, 30");
        SceneObject.Destroy(levels.Owner);
        f.Frames(1);
        // The file still says 40, so the first load lowered the level in the loaded record without
        // writing that back. The game's own cap is 50, as the level 51 row shows.
        Assert.True(Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level == 40, "with the manager gone, level 40 is within the game's cap");
    }

    [Fact]
    public void A_negative_high_score_loads_as_zero_and_a_sound_record_loads_without_a_word()
    {
        using var f = new GameFixture();
        SaveNow("MiniGame1", new MiniGameSaveData { HighScoreInt = -9 });
        Assert.Equal(0, Assert.IsType<MiniGameSaveData>(SaveSystem.Load("MiniGame1")).HighScoreInt);
        Assert.Single(f.Warnings, w => w.StartsWith("Mended a value of the save at: "));
        // Cleared so that the last check speaks for the sound record alone.
        f.Warnings.Clear();
        SaveNow(Name, Progress(10));
        Assert.IsType<PlayerData>(SaveSystem.Load(Name));
        Assert.Empty(f.Warnings);
    }
}
