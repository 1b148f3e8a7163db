using System.Globalization;
using Plim.Game.Core;

namespace Plim.Game.Persistence;

public sealed partial class PlayerDataManager
{
    /// <summary>What a kept record's file name holds between the save's name and the time it was kept.</summary>
    public const string StartedOverMark = ".started-over-";

    /// <summary>
    /// Starts a new pet: the record as it stands is kept as "saves/backups/PlayerSaves.started-over-TIME.savSn"
    /// (a save file like any other, which the rolling backups never replace), and a fresh record takes its place and is
    /// saved. The sound switches stay as the player set them. Returns the kept file, or null when it could not be
    /// written; then nothing changes, as a start-over must never lose the old pet.
    /// </summary>
    public string? StartOver()
    {
        var kept = KeepCopy();
        if (kept == null) return null;

        var fresh = new PlayerData { IsSFXOn = _playerData.IsSFXOn, IsBGMOn = _playerData.IsBGMOn };
        _playerData = fresh;
        _listGalleryItemOwned.Clear();
        OwnDefaultLooks();
        // The new pet has been away no time at all.
        _playerData.TimeSinceLastOpened = LastOpenedText.Write(LocalClock.Now);
        SaveAndWait();
        OnCoinChange.Invoke(_playerData.Coin);
        Log.Info($"Started over with a new pet; the old record is kept as: {kept}");
        return kept;
    }

    string? KeepCopy()
    {
        string folder = Path.Combine(Path.GetDirectoryName(SaveSystem.PathOf(FileName))!, SaveFiles.BackupFolder);
        try
        {
            // Written from the live record, not copied from the save file, which may lag behind it (a full disk).
            var w = new NrbfWriter();
            SaveRecordWriter.Write(w, _playerData);
            var bytes = w.Written.ToArray();
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var kept = Path.Combine(folder, FileName + StartedOverMark + stamp + SaveSystem.SaveExt);
            SafeFile.WriteAll(kept, bytes);
            // Its digest joins the others, so the kept record put back in the save's place reads as the game's own. Only
            // once the file is there: the save writer, recording a save meanwhile, drops the entries of files not there.
            SaveDigests.Record(kept, bytes, null, keepOnDisk: false);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Could not keep the record before starting over, so the pet stays: {e.Message}");
            return null;
        }
    }
}
