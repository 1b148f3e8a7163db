namespace Plim.Game.Persistence;

/// <summary>
/// Whole objects stored one per file under the data folder, in MS-NRBF. A save is encoded at once and handed to
/// the save writer, which writes a new file beside the old one, renames it over it and keeps the last three good
/// saves in "saves/backups/"; so neither a crash mid-write nor one damaged file loses the player's progress.
/// </summary>
public static class SaveSystem
{
    public const string SavesFolderName = "/saves";
    public const string SaveExt = ".savSn";
    internal const string TempExt = SafeFile.TempExt;

    /// <summary>How long a quit, a focus loss or a purchase waits for its save to reach the disk.</summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(5);

    [ThreadStatic] static NrbfWriter? _writer;

    static string SaveFolder => Application.DataFolder + SavesFolderName;

    /// <summary>The full path of the file of <paramref name="saveName"/>.</summary>
    public static string PathOf(string saveName) => SaveFolder + "/" + saveName + SaveExt;

    /// <summary>
    /// Encodes <paramref name="saveData"/> now and hands it to the save writer, which replaces the file of
    /// <paramref name="saveName"/> with it soon (see <see cref="WaitForWrites"/>). False, with a warning, when it is
    /// not a saved class.
    /// </summary>
    public static bool Save<T>(string saveName, T saveData) where T : class
    {
        string path = PathOf(saveName);
        if (saveData == null || !SaveRecordWriter.CanWrite(saveData.GetType()))
        {
            Log.Warning($"Failed to save file at: {Environment.NewLine}{path}{Environment.NewLine}{saveData?.GetType().Name ?? "nothing"} is not a saved class.");
            return false;
        }
        var w = _writer ??= new NrbfWriter();
        SaveRecordWriter.Write(w, saveData);
        SaveWriter.Shared.Hand(path, w.Written.ToArray());
        return true;
    }

    /// <summary>
    /// Waits (at most <see cref="WriteWait"/>) until every save handed over so far has been tried; true when all
    /// of them are on disk, false when one failed (it is then retried in the background).
    /// </summary>
    public static bool WaitForWrites() => SaveWriter.Shared.Flush(WriteWait, SaveFolder + "/");

    /// <summary>False while saves of the current data folder cannot be written (a full disk, a read-only folder).</summary>
    public static bool CanSaveNow => !SaveFiles.IsFailing(Application.DataFolder);

    /// <summary>The oldest notice about the current data folder's saves not yet shown to the player, if any.</summary>
    public static SaveNotice? TakeNotice() => SaveFiles.Take(Application.DataFolder);

    /// <summary>
    /// The object stored under <paramref name="fileName"/>; null when there is none. A file that cannot be read is
    /// warned about, kept aside as "NAME.savSn.unreadable-TIME", and replaced by the newest backup that passes its
    /// checks, with a notice for the player; null only when none does. A file that reads but is damaged (its bytes
    /// not the ones the game wrote, a member missing, a value out of range) is replaced the same way, and mended in
    /// place only when no backup passes.
    /// </summary>
    public static object? Load(string fileName) => Load(fileName, null);

    /// <summary>
    /// As <see cref="Load(string)"/>, for a save that must hold a <typeparamref name="T"/>: a file of another class is
    /// unreadable, and a missing file whose backups are there is restored from them.
    /// </summary>
    public static T? Load<T>(string fileName) where T : class => Load(fileName, typeof(T)) as T;

    static object? Load(string fileName, Type? expected)
    {
        string path = PathOf(fileName);
        SaveWriter.Shared.WaitFor(path);
        var kind = SafeFile.KindOf(path);
        if (kind == EntryKind.None)
        {
            if (expected == null || SaveFiles.Backups(path).Count == 0) return null;
            Log.Warning($"Failed to load file at: {Environment.NewLine}{path}{Environment.NewLine}The file is missing, but its backups are there.");
            return Restore(fileName, path, expected, null);
        }
        var loaded = SaveFiles.Inspect(path, expected, out var bytes, out var error, out var damage);
        if (error != null)
        {
            Log.Warning($"Failed to load file at: {Environment.NewLine}{path}{Environment.NewLine}{error}");
            // A FIFO or a device is left where it is; the next save renames a file over its name.
            if (kind == EntryKind.File) SaveFiles.PutAside(path);
            return Restore(fileName, path, expected, null);
        }
        if (damage.Count == 0) return SaveRecordCheck.Mend(loaded!, path);
        Log.Warning($"The save failed its checks at: {Environment.NewLine}{path}{Environment.NewLine}{Sentence(damage)}");
        return Restore(fileName, path, expected ?? loaded!.GetType(), (loaded!, bytes!));
    }

    static string Sentence(List<string> damage)
    {
        string s = string.Join("; ", damage);
        return char.ToUpperInvariant(s[0]) + s[1..] + ".";
    }

    static object? Restore(string fileName, string path, Type? expected, (object Record, byte[] Bytes)? damaged)
    {
        string folder = Application.DataFolder;
        foreach (var (backup, written) in SaveFiles.Backups(path))
        {
            var restored = SaveFiles.Inspect(backup, expected, out var bytes, out var error, out var damage);
            if (error != null)
            {
                Log.Warning($"Failed to load file at: {Environment.NewLine}{backup}{Environment.NewLine}{error}");
                continue;
            }
            if (damage.Count > 0)
            {
                Log.Warning($"The save failed its checks at: {Environment.NewLine}{backup}{Environment.NewLine}{Sentence(damage)}");
                continue;
            }
            if (damaged != null) SaveFiles.PutAside(path);
            Log.Info($"Restored {fileName} from the backup: {backup}");
            // Put it in place at once, so a crash before the next save cannot find the file missing or damaged again.
            try { SaveFiles.PutInPlace(path, bytes!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Failed to save file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}"); }
            SaveFiles.Notify(new SaveNotice(SaveNoticeKind.Restored, fileName, folder, written));
            return SaveRecordCheck.Mend(restored!, path);
        }
        if (damaged is { } d)
        {
            // The last resort: what the file holds, values out of range mended, is still more than a new start.
            Log.Warning($"No backup of {fileName} passes its checks; the save is loaded as it stands, mended where out of range: {Environment.NewLine}{path}");
            SaveFiles.PutAside(path, d.Bytes);
            return SaveRecordCheck.Mend(d.Record, path);
        }
        SaveFiles.Notify(new SaveNotice(SaveNoticeKind.StartedOver, fileName, folder));
        return null;
    }

    /// <summary>Removes the file of <paramref name="fileName"/> if it exists.</summary>
    public static void Delete(string fileName)
    {
        string path = PathOf(fileName);
        SaveWriter.Shared.Drop(path);
        try
        {
            if (SafeFile.KindOf(path) is EntryKind.File or EntryKind.Link) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to delete file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
        }
    }

    /// <summary>Whether the file of <paramref name="fileName"/> exists (once the saves handed over for it are written).</summary>
    public static bool IsFileExist(string fileName)
    {
        string path = PathOf(fileName);
        SaveWriter.Shared.WaitFor(path);
        return File.Exists(path);
    }
}
