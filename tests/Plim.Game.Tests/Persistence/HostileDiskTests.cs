/*
 * Runs the game's saving against a disk that refuses writes and against a named pipe sitting at
 * the save's path. SmallDisk mounts a tiny memory disk as the data folder by calling system tools
 * through Run, and its test is skipped where that fails. That test saves once while the disk
 * works, breaks it, checks what the player and the log are told, then mends it and waits for the
 * writer to catch up. Writes finish in the background, so WaitForWrites has to come before a check
 * of their outcome.
 */
using System.Diagnostics;
using Plim.Game.Persistence;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>Saves on a disk that fails: a small memory disk that fills up or turns read-only, and odd things at the save's path.</summary>
public class HostileDiskTests
{
    const string Name = PlayerDataManager.FileName;

    /// <summary>
    /// Waits for the tool to end and counts only exit code 0 as success. A tool that is not
    /// installed makes Process.Start throw Win32Exception, which becomes false too, so callers have
    /// one result to check.
    /// </summary>
    static bool Run(string tool, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    // A 256 KiB memory disk as the data folder, where the machine lets a test mount one (root on Linux).
    internal sealed class SmallDisk : IDisposable
    {
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "plim-disk-" + Guid.NewGuid().ToString("N"));
        public readonly bool Mounted;
        public SmallDisk()
        {
            Directory.CreateDirectory(Folder);
            // The folder must exist by now, as mount needs a mount point. The conditions run left
            // to right, so off Linux or without root nothing is started and Mounted stays false.
            Mounted = OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", Folder);
        }
        /// <summary>
        /// 1 &lt;&lt; 20 is 1,048,576 bytes against a disk of 262,144, so the write must run out of
        /// room; the IOException is the wanted outcome.
        /// </summary>
        public void Fill() { try { File.WriteAllBytes(Path.Combine(Folder, "filler"), new byte[1 << 20]); } catch (IOException) { } }
        public void Free() => File.Delete(Path.Combine(Folder, "filler"));
        /// <summary>
        /// Unmounts first, because a mount point cannot be removed while a disk is on it; -l
        /// detaches the disk even if a file there is still open.
        /// </summary>
        public void Dispose()
        {
            if (Mounted) Run("umount", "-l", Folder);
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }

    public static TheoryData<string> Failures => new() { "full disk", "read-only disk" };

    [SkippableTheory]
    [MemberData(nameof(Failures))]
    public void On_a_disk_that_refuses_writes_the_game_plays_on_tells_the_player_once_and_saves_as_soon_as_it_can(string failure)
    {
        // Declared before the fixture and so disposed after it: the game ends before its disk is
        // unmounted.
        using var disk = new SmallDisk();
        Skip.IfNot(disk.Mounted, "needs root on Linux to mount a small disk");
        using var f = new GameFixture(disk.Folder);
        f.StartMain();
        f.Frames(2);
        var data = PlayerDataManager.Instance!;
        // The writer's retry tells the run's log when the save is on disk again.
        using var savedAgain = new ManualResetEventSlim();
        f.Runtime.Logged += (level, message) => { if (level == LogLevel.Info && message == "Saved again at: " + f.SavePath(Name)) savedAgain.Set(); };
        data.SetPlayerCoin(500, true);
        Assert.True(SaveSystem.WaitForWrites());

        if (failure == "full disk") disk.Fill(); else Assert.True(Run("mount", "-o", "remount,ro", disk.Folder));
        data.SetPlayerCoin(600, true);
        Assert.False(SaveSystem.WaitForWrites(), "the write failed");
        data.SetPlayerCoin(700, true);
        // Losing focus saves the record as well, so this sends one more write at the failing disk.
        f.Runtime.SetFocus(false);
        f.Runtime.SetFocus(true);
        f.Frames(30);
        Assert.False(SaveSystem.CanSaveNow);
        Assert.Equal(700, data.Coin);
        var card = f.Runtime.FindObjectOfType<SaveNoticeDisplay>()!;
        Assert.Equal("Progress cannot be saved right now.", card.Text!.Text);
        // One warning for each file that failed (the record, and the diary it changed), one notice for the player.
        Assert.Single(f.Warnings, w => w.StartsWith("Failed to save file at: ") && w.Contains(f.SavePath(Name)));
        Assert.Null(SaveSystem.TakeNotice()); // told once, not at every failed retry

        if (failure == "full disk") disk.Free(); else Assert.True(Run("mount", "-o", "remount,rw", disk.Folder));
        // Nothing in the test saves after the disk is mended, so the signal can only come from the
        // writer's own retry. The 30 seconds are a limit, not a delay.
        Assert.True(savedAgain.Wait(TimeSpan.FromSeconds(30)), "the writer tried again by itself and succeeded");
        // The log line awaited above is about the record alone; the diary may still be unwritten,
        // hence the polling.
        Assert.True(SpinWait.SpinUntil(() => SaveSystem.CanSaveNow, TimeSpan.FromSeconds(30)), "every file that failed (the diary too) was written again");
        Assert.True(SaveSystem.CanSaveNow);
        // The first failed write held 600. Finding 700 shows that the retry stores the latest
        // coins.
        Assert.Equal(700f, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Coin);
        Assert.Equal(SaveNoticeKind.SavingAgain, SaveSystem.TakeNotice()!.Value.Kind);
        f.Runtime.Shutdown();
    }

    [SkippableFact]
    public async Task A_fifo_at_the_save_path_is_refused_with_a_warning_and_the_backup_is_loaded_instead_of_hanging()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        using var f = new GameFixture();
        Assert.True(SaveSystem.Save(Name, new PlayerData { Level = 9 }));
        Assert.True(SaveSystem.WaitForWrites());
        File.Delete(f.SavePath(Name));
        Assert.True(Run("mkfifo", f.SavePath(Name)));

        // Opening a FIFO for reading blocks until something opens it for writing. The load
        // therefore races a five-second delay, so a hang fails the test instead of stalling the
        // whole run.
        var load = Task.Run(() => SaveSystem.Load(Name));
        Assert.True(await Task.WhenAny(load, Task.Delay(5000)) == load, "the load returned");
        Assert.Equal(9, Assert.IsType<PlayerData>(await load).Level);
        Assert.Contains("not a regular file", Assert.Single(f.Warnings));
        // The next save puts a file where the FIFO was.
        Assert.True(SaveSystem.Save(Name, new PlayerData { Level = 10 }));
        Assert.True(SaveSystem.WaitForWrites());
        Assert.Equal(10, Assert.IsType<PlayerData>(SaveSystem.Load(Name)).Level);
    }
}
