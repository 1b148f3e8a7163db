/*
 * Checks how the player's record behaves in memory and when it reaches the disk. Each setter takes
 * a flag that decides whether the change is saved at once; without it the change waits in the live
 * record for the next save, which writes the record whole. Tests of plain record rules build their
 * own manager through Manager, while those that depend on focus, shutdown or sound use
 * PlayerDataManager.Instance, the one the running game listens to. Loading the file again, or
 * initialising another manager, stands for the next run of the game.
 */
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

public class PlayerDataManagerTests
{
    /// <summary>
    /// Initialization is called by hand and loads whatever the save holds, so a second call within
    /// one test acts as a restart. The fixture must already exist, since it supplies the data
    /// folder; the parameter makes callers create it first.
    /// </summary>
    static PlayerDataManager Manager(GameFixture f)
    {
        var m = new SceneObject("PlayerDataManager").AddComponent<PlayerDataManager>();
        m.Initialization();
        return m;
    }

    /// <summary>
    /// The floor is 0: 3 - 5 gives -2, stored as 0. The ceiling grows with the level, and both
    /// numbers here fit 100 plus 2 for each level above the first: level 3 gives 104 and level 10
    /// gives 118. A stat outside the enum reads as 0.
    /// </summary>
    [Fact]
    public void Stats_are_clamped_between_zero_and_the_level_ceiling()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        m.SetPlayerStats(Stats.Hunger, 3, false);
        m.AddPlayerStats(Stats.Hunger, -5, false);
        Assert.Equal(0, m.Hunger);
        m.SetPlayerLevel(3, false);
        Assert.Equal(104, m.MaximumStatsThreshold);
        m.SetPlayerStats(Stats.Health, 500, false);
        Assert.Equal(104, m.Health);
        m.SetPlayerLevel(10, false);
        Assert.Equal(118, m.MaximumStatsThreshold);
        Assert.Equal(0, m.GetStat((Stats)9));
        m.SetPlayerStats((Stats)9, 50, true); // changes nothing, but still saves
        Assert.True(SaveSystem.IsFileExist(PlayerDataManager.FileName));
    }

    [Fact]
    public void Only_changes_with_saved_true_reach_the_disk()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        m.SetColorID("color-mint", false);
        m.AddPlayerCoin(5, false);
        Assert.False(SaveSystem.IsFileExist(PlayerDataManager.FileName));
        // This one saved change carries the earlier unsaved ones with it: the colour, and 105
        // coins from the 100 a new player starts with plus 5.
        m.SetPlayerExp(12, true);
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Equal((12f, 105f, "color-mint"), (saved.EXP, saved.Coin, saved.ColorID));
    }

    [Fact]
    public void Coins_announce_the_total_before_storing_it_and_the_audio_manager_plays_buy_or_coin_from_that()
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        var m = PlayerDataManager.Instance!;
        m.SetPlayerCoin(100, false);
        var sounds = new List<string>();
        // Other sounds may play while the game runs, so only the two that coins can cause are
        // collected.
        AudioManager.Instance!.OnAudioPlayed.AddListener(n => { if (n is "coin" or "buy") sounds.Add(n); });
        var seen = new List<(float announced, float stored)>();
        // Reading m.Coin inside the listener catches the old total, because the event is raised
        // before the new one is stored. The audio manager needs that order to tell spending from
        // earning.
        m.OnCoinChange.AddListener(v => seen.Add((v, m.Coin)));
        m.AddPlayerCoin(-30, false);
        m.AddPlayerCoin(40, false);
        m.AddPlayerCoin(0, false);
        m.SetPlayerCoin(-7, false); // no bounds
        // The announced total is compared with the stored one: 70 against 100 is lower, so "buy";
        // 110 against 70 is higher, so "coin"; 110 against 110 is no change and still "coin"; -7
        // against 110 is "buy".
        Assert.Equal(new[] { "buy", "coin", "coin", "buy" }, sounds);
        Assert.Equal(new[] { (70f, 100f), (110f, 70f), (110f, 110f), (-7f, 110f) }, seen);
        Assert.Equal(-7, m.Coin);
    }

    [Fact]
    public void Owned_items_feed_the_gallery_list_once_and_a_repeat_does_nothing()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        m.AddItemOwned("gallery-sunset", false);
        m.AddItemOwned("eyes-star", false);
        m.AddItemOwned("big-gallery-moon", false);
        // "gallery" counts anywhere in the ID, not just at its start, so "big-gallery-moon" is
        // listed and "eyes-star" is not.
        Assert.Equal(new[] { "gallery-sunset", "big-gallery-moon" }, m.ListGalleryItemIDOwned);
        m.AddItemOwned("gallery-sunset", true);
        // The repeat was passed with saved true, yet no file appears: an item already owned
        // returns before the save.
        Assert.False(SaveSystem.IsFileExist(PlayerDataManager.FileName), "a repeat writes nothing");
        Assert.Equal(2, m.ListGalleryItemIDOwned.Count);
        Assert.True(m.IsItemOwned("eyes-star"));
        Assert.False(m.IsItemOwned("EYES-STAR"));

        m.SavePlayerData();
        var again = Manager(f);
        // The gallery list comes back after a reload in the order the items were gained.
        Assert.Equal(new[] { "gallery-sunset", "big-gallery-moon" }, again.ListGalleryItemIDOwned);
    }

    [Fact]
    public void Wall_frames_keep_one_entry_per_frame_and_tolerate_an_absent_list()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        m.SetWallFrameData("frame-1", "gallery-a", false);
        m.SetWallFrameData("frame-2", "gallery-b", false);
        // Setting a known frame replaces its picture in place: the count stays 2 and frame-2 keeps
        // index 1. Frame IDs are matched by exact case.
        m.SetWallFrameData("frame-1", "gallery-c", false);
        Assert.Equal(2, m.Data.ListWallFrameData!.Count);
        Assert.Equal("gallery-c", m.GetWallFrameData("frame-1")!.GalleryItemIDSelected);
        Assert.Equal(1, m.GetWallFrameDataIndex("frame-2"));
        Assert.Null(m.GetWallFrameData("Frame-1"));

        // With the list null, lookups answer null, false or -1 instead of throwing, and the next
        // SetWallFrameData makes a new list.
        m.Data.ListWallFrameData = null;
        Assert.Null(m.GetWallFrameData("frame-1"));
        Assert.False(m.IsWallFrameDataExist("frame-1"));
        Assert.Equal(-1, m.GetWallFrameDataIndex("frame-1"));
        m.SetWallFrameData("frame-9", "gallery-z", false);
        Assert.True(m.IsWallFrameDataExist("frame-9"));
    }

    [Fact]
    public void Sound_switches_tell_a_bound_follower_the_value_at_once_then_only_real_changes_and_store_them()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        var sfx = new List<bool>();
        var bgm = new List<bool>();
        // Bind calls the follower at once with the current value, which gives the leading true in
        // both lists. Setting the value it already has tells nobody, so two calls on each switch
        // add only one entry.
        m.SFXOn.Bind(sfx.Add);
        m.BGMOn.Bind(bgm.Add);
        m.SetSFXOn(true, false);
        m.SetSFXOn(false, false);
        m.SetBGMOn(false, true);
        m.SetBGMOn(false, false);
        Assert.Equal(new[] { true, false }, sfx);
        Assert.Equal(new[] { true, false }, bgm);
        Assert.False(m.IsSFXOn);
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.False(saved.IsBGMOn);

        // A record saved with a switch off starts the next run with it off.
        var next = Manager(f);
        Assert.False(next.BGMOn.Value);
    }

    [Fact]
    public void An_unreadable_or_foreign_save_leaves_a_new_player()
    {
        using var f = new GameFixture();
        // Save accepts any known record type under any name, so the mismatch is only noticed on
        // loading.
        SaveSystem.Save(PlayerDataManager.FileName, SaveSamples.MiniGame());
        var m = Manager(f);
        Assert.Equal((1, 100f, 60f), (m.PlayerLevel, m.Coin, m.Health));
        // A high score where the record should be is not a record: said so, for the file and its one backup, and kept aside.
        Assert.Equal(2, f.Warnings.Count(w => w.Contains("It holds a MiniGameSaveData, not a PlayerData.")));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.SavePath(PlayerDataManager.FileName))!, "PlayerSaves.savSn.unreadable-*"));
        f.Warnings.Clear();
        File.WriteAllText(f.SavePath(PlayerDataManager.FileName), "broken");
        Assert.Equal(1, Manager(f).PlayerLevel);
        Assert.All(f.Warnings, w => Assert.StartsWith("Failed to load file at: ", w));
    }

    [Fact]
    public void Focus_loss_and_quit_save_the_record_and_regaining_focus_does_not()
    {
        using var f = new GameFixture();
        // The fixture's own manager is needed here, as it is the one that saves on focus loss and
        // quit. The level changes before each event, so the number loaded tells which event wrote
        // it: 5, then 6, then 7.
        var m = PlayerDataManager.Instance!;
        m.Initialization();
        m.SetPlayerLevel(5, false);
        f.Runtime.SetFocus(false);
        Assert.Equal(5, Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).Level);

        // With the file gone, its mere presence after focus returns would betray a write.
        m.DeletePlayerData();
        m.SetPlayerLevel(6, false);
        f.Runtime.SetFocus(true);
        Assert.False(SaveSystem.IsFileExist(PlayerDataManager.FileName), "regaining focus saves nothing");
        f.Runtime.SetFocus(false);
        Assert.Equal(6, Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).Level);

        m.SetPlayerLevel(7, false);
        f.Runtime.SetFocus(true);
        // Deleted again so that the record read below must come from Shutdown.
        SaveSystem.Delete(PlayerDataManager.FileName);
        f.Runtime.Shutdown();
        Assert.Equal(7, Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).Level);
    }

    [Fact]
    public void A_duplicate_manager_does_not_write_its_new_record_over_the_real_one()
    {
        using var f = new GameFixture();
        var m = PlayerDataManager.Instance!;
        // Left unsaved, so level 8 can reach the disk only through the real manager's save on
        // focus loss. The copy holds a new player's record, and writing that would lose the level.
        m.SetPlayerLevel(8, false);
        new SceneObject("Copy").AddComponent<PlayerDataManager>();
        f.Runtime.SetFocus(false);
        Assert.Equal(8, Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).Level);
    }

    [Fact]
    public void A_save_that_fails_keeps_the_live_record_and_the_next_one_writes_it()
    {
        using var f = new GameFixture();
        var m = Manager(f);
        // A folder at the temporary file's path makes the write fail on any system, without
        // special rights, because a file cannot be created there.
        Directory.CreateDirectory(f.SavePath(PlayerDataManager.FileName) + SaveSystem.TempExt);
        m.SetPlayerCoin(1234, true);
        Assert.False(SaveSystem.WaitForWrites());
        Assert.Single(f.Warnings);
        Assert.Equal(1234, m.Coin);
        Directory.Delete(f.SavePath(PlayerDataManager.FileName) + SaveSystem.TempExt);
        // Only the level changes here, but the whole record is written, so the coins from the
        // failed save arrive as well.
        m.SetPlayerLevel(2, true);
        Assert.Equal(1234f, Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).Coin);
    }
}
