/*
 * Checks how loading tells a sound player record from a damaged one and what it falls back on.
 * Most tests write three good saves, then delete, replace or alter the record behind the game's
 * back, and load it through SaveSystem or a full game start. The expected outcome is the newest
 * backup (level 7, 120 coins) plus a Restored notice, or the record itself without a notice when
 * it is acceptable. Deleting the digest manifest leaves the class, member and range checks to
 * decide alone, which is how those are tested apart from the digest.
 */
using System.Text;
using Plim.Game.Persistence;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>A record that is missing, of the wrong class, or changed since the game wrote it never costs the player's progress.</summary>
public class SaveIntegrityTests
{
    const string Name = PlayerDataManager.FileName;

    static string Saves(GameFixture f) => Path.Combine(f.DataFolder, "saves");
    static string Manifest(GameFixture f) => Path.Combine(Saves(f), "backups", "digests.txt");
    /// <summary>
    /// Leaves out temporary files, which are not finished backups. The sort by name puts older
    /// backups first, and the test that expects levels 7, 1, 1, 1 depends on that order.
    /// </summary>
    static string[] Backups(GameFixture f) =>
        Directory.GetFiles(Path.Combine(Saves(f), "backups"), Name + ".savSn.*").Where(b => !b.EndsWith(".tmp")).Order().ToArray();

    /// <summary>
    /// Save hands the record over and returns before it is on disk, so a true result is not enough.
    /// Waiting here lets a test edit or delete the files next without a pending write undoing the
    /// change.
    /// </summary>
    static void SaveNow(string name, object record)
    {
        Assert.True(SaveSystem.Save(name, record));
        Assert.True(SaveSystem.WaitForWrites(), "the save reached the disk");
    }

    /// <summary>
    /// Hunger and Hygiene are left at a new record's values, which is why restored records are
    /// expected to hold 60 for both.
    /// </summary>
    static PlayerData Progress(int coins) => new()
    {
        Level = 7, EXP = 30, Coin = coins, Health = 90, TimeSinceLastOpened = "2024-05-10 11:00:00",
        ListShopItemOwned = { "eyes-star", "gallery-moon" },
    };

    // Three good backups, the newest holding 120 coins, and the record that matches it.
    static void ThreeGoodSaves()
    {
        foreach (var coins in new[] { 100, 110, 120 }) SaveNow(Name, Progress(coins));
    }

    /// <summary>
    /// Reads the values the running game holds, not the file, so StartMain must have run first. The
    /// order is level, coins, experience.
    /// </summary>
    static (int Level, float Coin, float Exp) Live()
    {
        var d = PlayerDataManager.Instance!;
        return (d.PlayerLevel, d.Coin, d.PlayerExp);
    }

    /// <summary>
    /// Returns the text just when the card exists, is showing and its object is active; otherwise
    /// null, which the tests read as no notice on screen.
    /// </summary>
    static string? NoticeShown(GameFixture f)
    {
        var card = f.Runtime.FindObjectOfType<SaveNoticeDisplay>();
        return card != null && card.IsShowing && card.Card!.Owner.ActiveSelf ? card.Text!.Text : null;
    }

    [Fact]
    public void A_deleted_record_with_three_good_backups_comes_back_with_its_notice_and_stays_through_three_more_runs()
    {
        string folder = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        // The runs share one folder, so none may be disposed before the last: disposing takes the
        // folder away. Earlier runs are ended with Shutdown, and the list lets the finally block
        // reach the latest one even when an assertion fails midway.
        var runs = new List<GameFixture>();
        try
        {
            var first = new GameFixture(folder);
            runs.Add(first);
            ThreeGoodSaves();
            File.Delete(first.SavePath(Name));
            first.StartMain();
            first.Frames(5);
            Assert.Equal((7, 120f, 30f), Live());
            Assert.StartsWith("Your save could not be read. Restored the save of ", NoticeShown(first));
            Assert.True(File.Exists(first.SavePath(Name)), "the restored record is in place at once");
            first.Runtime.Shutdown();

            for (int run = 2; run <= 4; run++)
            {
                var next = new GameFixture(folder);
                runs.Add(next);
                next.StartMain();
                next.Frames(5);
                // Later runs must load the restored record as an ordinary one. A second notice or
                // any warning would mean the restore had not been written back in full.
                Assert.True(Live() == (7, 120f, 30f), $"run {run}: the progress is still there");
                Assert.True(NoticeShown(next) == null, $"run {run}: nothing to tell");
                Assert.Empty(next.Warnings);
                next.Runtime.Shutdown();
            }
            // A blank record saved during any of the four runs would show up here as a backup of
            // level 1.
            Assert.All(Backups(runs[^1]), b => Assert.Equal(7, ((PlayerData)SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(b)))).Level));
        }
        finally
        {
            // Each run leaves the folder for the next; the last one takes it away.
            runs[^1].Dispose();
        }
    }

    [Fact]
    public void A_high_score_copied_over_the_record_is_kept_aside_and_the_newest_backup_restored_with_its_notice()
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        // These bytes are a well-formed record of another class, so decoding succeeds and the
        // class check has to refuse it.
        var foreign = SaveSamples.Bytes(SaveSamples.MiniGame());
        File.WriteAllBytes(f.SavePath(Name), foreign);
        f.StartMain();
        f.Frames(5);
        Assert.Equal((7, 120f, 30f), Live());
        Assert.StartsWith("Your save could not be read. Restored the save of ", NoticeShown(f));
        Assert.Contains(f.Warnings, w => w.EndsWith("It holds a MiniGameSaveData, not a PlayerData."));
        // The refused file must survive under another name with its bytes unchanged, so restoring
        // a backup destroys nothing the player might want back.
        var aside = Assert.Single(Directory.GetFiles(Saves(f), Name + ".savSn.unreadable-*"));
        Assert.Equal(foreign, File.ReadAllBytes(aside));
    }

    public static TheoryData<string> Digests => new() { "with its digest", "without a digest" };

    [Theory]
    [MemberData(nameof(Digests))]
    public void A_flip_in_a_member_s_name_is_damage_and_the_backup_comes_back(string digest)
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        var bytes = File.ReadAllBytes(f.SavePath(Name));
        int at = IndexOf(bytes, "Level");
        Assert.True(at >= 0 && IndexOf(bytes[(at + 1)..], "Level") < 0, "the member name is written once");
        // 'e' is 0x65 and 'g' is 0x67, so the XOR flips the single bit 0x02. The name keeps its
        // length and the file still decodes; the damage shows just in which members are present.
        bytes[at + 1] ^= 'e' ^ 'g'; // "Level" becomes "Lgvel": the level's member is gone, an unknown one is there
        File.WriteAllBytes(f.SavePath(Name), bytes);
        // Without the manifest no digest can expose the change, so the member check must find it
        // alone. Both cases expect the same "lacks Level" warning.
        if (digest == "without a digest") File.Delete(Manifest(f));

        var loaded = Assert.IsType<PlayerData>(SaveSystem.Load<PlayerData>(Name));
        Assert.Equal((7, 120f), (loaded.Level, loaded.Coin));
        Assert.Equal(SaveNoticeKind.Restored, SaveSystem.TakeNotice()?.Kind);
        Assert.Contains(f.Warnings, w => w.StartsWith("The save failed its checks at: ") && w.Contains("lacks Level", StringComparison.OrdinalIgnoreCase));
    }

    static int IndexOf(byte[] bytes, string ascii) => bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(ascii));

    /// <summary>
    /// Each case spoils one field of an otherwise sound level 7 record, so the named value is the
    /// sole reason to refuse it. Levels 0 and 51 lie just outside the accepted range, and health
    /// 113 is judged against level 7. NaN needs its own cases because comparisons such as "below
    /// the minimum" or "above the maximum" are both false for it.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>> Damaged => new()
    {
        { "level 0", p => p.Level = 0 },
        { "level 51", p => p.Level = 51 },
        { "level 262146", p => p.Level = 262146 },
        { "negative coins", p => p.Coin = -5 },
        { "endless coins", p => p.Coin = float.PositiveInfinity },
        { "coins 3e38", p => p.Coin = 3e38f },
        { "coins beyond play", p => p.Coin = 480_000_000 },
        { "NaN coins", p => p.Coin = float.NaN },
        { "negative experience", p => p.EXP = -1 },
        { "experience 1.29e11", p => p.EXP = 1.29e11f },
        { "experience 3e38", p => p.EXP = 3e38f },
        { "health above the level's ceiling", p => p.Health = 113 },
        { "negative hunger", p => p.Hunger = -0.5f },
        { "NaN hygiene", p => p.Hygiene = float.NaN },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_value_out_of_its_range_in_a_record_without_a_digest_restores_the_newest_sound_backup(string what, Action<PlayerData> damage)
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        var record = Progress(120);
        damage(record);
        // Written by another program: no digest speaks for it, so only the ranges can tell.
        File.Delete(Manifest(f));
        File.WriteAllBytes(f.SavePath(Name), SaveSamples.Bytes(record));

        var loaded = Assert.IsType<PlayerData>(SaveSystem.Load<PlayerData>(Name));
        // All six values are compared because the damage may sit in any of them: a record mended
        // in place would keep the other five and differ from the backup in none but the spoiled
        // one.
        Assert.True((loaded.Level, loaded.Coin, loaded.EXP, loaded.Health, loaded.Hunger, loaded.Hygiene) == (7, 120f, 30f, 90f, 60f, 60f), $"{what}: the backup's values came back");
        Assert.True(SaveSystem.TakeNotice()?.Kind == SaveNoticeKind.Restored, $"{what}: the player is told");
        Assert.Single(Directory.GetFiles(Saves(f), Name + ".savSn.unreadable-*"));
    }

    [Fact]
    public void A_record_the_standard_serializer_wrote_loads_without_a_digest_or_a_word()
    {
        using var f = new GameFixture();
        // Nothing has been saved in this test, so the folder must be made by hand, and there is
        // neither a manifest nor a backup to lean on.
        Directory.CreateDirectory(Saves(f));
        File.WriteAllBytes(f.SavePath(Name), SaveSamples.Fixture("owned-items"));
        var loaded = Assert.IsType<PlayerData>(SaveSystem.Load<PlayerData>(Name));
        Assert.Equal((3, 37f, 12.5f, "eyes-star"), (loaded.Level, loaded.Coin, loaded.EXP, loaded.EyesID));
        Assert.Empty(f.Warnings);
        Assert.Null(SaveSystem.TakeNotice());
        Assert.False(File.Exists(Manifest(f)), "loading writes no digest; the next save does");
    }

    [Fact]
    public void A_value_changed_within_its_range_is_caught_by_the_digest()
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        var richer = Progress(480); // in range: only the digest can tell it from the game's own save
        File.WriteAllBytes(f.SavePath(Name), SaveSamples.Bytes(richer));
        Assert.Equal(120f, Assert.IsType<PlayerData>(SaveSystem.Load<PlayerData>(Name)).Coin);
        Assert.Equal(SaveNoticeKind.Restored, SaveSystem.TakeNotice()?.Kind);
    }

    [Fact]
    public void An_older_backup_put_back_in_the_records_place_by_hand_loads_as_it_is()
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        // The player's own restore: the oldest backup (100 coins) copied over the record.
        var oldest = Backups(f).First(b => PlayerDataOf(b).Coin == 100f);
        // The restored bytes are ones the game itself wrote, unlike the 480 coins above, so being
        // older than the latest save does not count as damage and 100 coins stay.
        File.Copy(oldest, f.SavePath(Name), overwrite: true);
        Assert.Equal(100f, Assert.IsType<PlayerData>(SaveSystem.Load<PlayerData>(Name)).Coin);
        Assert.Null(SaveSystem.TakeNotice());
    }

    static PlayerData PlayerDataOf(string file) =>
        Assert.IsType<PlayerData>(SaveFiles.Inspect(file, typeof(PlayerData), out _, out _, out _));

    [Fact]
    public void A_new_pet_saved_again_and_again_keeps_the_best_backup_of_the_old_one_beside_the_newest_three()
    {
        using var f = new GameFixture();
        ThreeGoodSaves();
        for (int coins = 1; coins <= 6; coins++) SaveNow(Name, new PlayerData { Coin = coins });
        var levels = Backups(f).Select(b => ((PlayerData)SaveRecordReader.Read(new MemoryStream(File.ReadAllBytes(b)))).Level).ToArray();
        // The three newest saves hold 4, 5 and 6 coins at level 1. The level 7 backup would have
        // rotated out, but is kept as a fourth because it is further on than those three.
        Assert.Equal(new[] { 7, 1, 1, 1 }, levels);
        // Once the new pet has come further, the old best rotates out as usual.
        SaveNow(Name, new PlayerData { Level = 8 });
        // After the two level 8 saves the newest three have levels 1, 8 and 8. Level 7 is no
        // longer the best, so it goes and the count falls from four to three.
        SaveNow(Name, new PlayerData { Level = 8, Coin = 1 });
        Assert.Equal(3, Backups(f).Length);
    }
}
