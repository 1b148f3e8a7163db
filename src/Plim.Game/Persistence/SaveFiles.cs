using System.Globalization;

namespace Plim.Game.Persistence;

/// <summary>
/// The files behind <see cref="SaveSystem"/>: writing a save and its backup, reading one, putting an unreadable
/// one aside, and the notices for the player. Writes run on the save writer's thread, reads on the main thread.
/// </summary>
internal static class SaveFiles
{
    public const string BackupFolder = "backups";
    public const int KeptBackups = 3;
    public const int KeptUnreadable = 3;
    public const string UnreadableMark = ".unreadable-";
    const string StampFormat = "yyyyMMdd-HHmmss-fff";
    const int KeptNotices = 16;

    static readonly object Gate = new();
    static readonly HashSet<string> FailingPaths = new(StringComparer.Ordinal);
    static readonly HashSet<string> FailingFolders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, byte[]> LastBackup = new(StringComparer.Ordinal);
    static readonly List<SaveNotice> Notices = new();

    /// <summary>
    /// Writes a save and, when it differs from the newest backup, a backup of it, their digests recorded first; false
    /// (with a warning once per failing streak) when the save could not be written.
    /// </summary>
    public static bool Write(string path, byte[] bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        string? backup = null;
        try
        {
            backup = IsNewBackup(path, bytes) ? NewBackupPath(path) : null;
            SaveDigests.Record(path, bytes, backup, keepOnDisk: true);
            SafeFile.WriteAll(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            bool first, folderFirst;
            lock (Gate) { first = FailingPaths.Add(path); folderFirst = FailingFolders.Add(folder); }
            if (first) Log.Warning($"Failed to save file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
            if (folderFirst) Notify(new SaveNotice(SaveNoticeKind.CannotSave, NameOf(path), DataFolderOf(path)));
            return false;
        }
        bool recovered, folderRecovered = false;
        lock (Gate)
        {
            recovered = FailingPaths.Remove(path);
            if (recovered && !FailingPaths.Any(p => Path.GetDirectoryName(p) == folder)) folderRecovered = FailingFolders.Remove(folder);
        }
        if (recovered) Log.Info($"Saved again at: {path}");
        if (folderRecovered) Notify(new SaveNotice(SaveNoticeKind.SavingAgain, NameOf(path), DataFolderOf(path)));
        if (backup != null) BackUp(path, backup, bytes);
        return true;
    }

    static bool IsNewBackup(string path, byte[] bytes)
    {
        lock (Gate) return !(LastBackup.TryGetValue(path, out var last) && last.AsSpan().SequenceEqual(bytes));
    }

    static string NewBackupPath(string path)
    {
        string folder = BackupFolderOf(path);
        return Path.Combine(folder, Stamped(folder, Path.GetFileName(path) + ".", DateTime.UtcNow));
    }

    /// <summary>Puts <paramref name="bytes"/> (a backup's) in place at <paramref name="path"/>, its digest recorded first.</summary>
    public static void PutInPlace(string path, byte[] bytes)
    {
        // The file there now is damaged or gone: its digest must not be vouched for.
        SaveDigests.Record(path, bytes, null, keepOnDisk: false);
        SafeFile.WriteAll(path, bytes);
    }

    static void BackUp(string path, string backup, byte[] bytes)
    {
        string folder = BackupFolderOf(path);
        string name = Path.GetFileName(path);
        try
        {
            // Room is made first, so a crash between the two steps never leaves more than three (and the best one).
            if (Directory.Exists(folder))
            {
                var best = BestAbove(folder, name + ".", bytes);
                foreach (var old in Ordered(folder, name + ".").Skip(KeptBackups - 1))
                    if (old != best) SafeFile.TryDelete(old);
                // This thread is the folder's only writer: a temporary file here was left by a crash.
                foreach (var stale in Directory.EnumerateFiles(folder, name + ".*" + SafeFile.TempExt)) SafeFile.TryDelete(stale);
            }
            SafeFile.WriteAll(backup, bytes);
            lock (Gate) LastBackup[path] = bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to back up the save at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
        }
    }

    // The sound backup with the most progress, when the new save has less: a new pet started after a loss must not
    // rotate out the only copies of the old one's progress, so that one stays beside the newest three.
    static string? BestAbove(string folder, string prefix, byte[] bytes)
    {
        SaveProgress? now;
        try { now = SaveProgress.Of(SaveRecordReader.Read(new MemoryStream(bytes, writable: false))); }
        catch (Exception) { return null; }
        if (now == null) return null;
        string? best = null;
        SaveProgress bestProgress = now.Value;
        foreach (var file in Ordered(folder, prefix))
        {
            if (!TryStamp(file, prefix, out _)) continue;
            var record = Inspect(file, null, out _, out var error, out var damage);
            if (error != null || damage.Count > 0 || SaveProgress.Of(record) is not { } progress) continue;
            if (progress > bestProgress) { best = file; bestProgress = progress; }
        }
        return best;
    }

    /// <summary>
    /// Reads the record in the file at <paramref name="path"/> and checks it. Null, with the reason in
    /// <paramref name="error"/>, when it cannot be read or is not of the <paramref name="expected"/> class (when one is
    /// given). Otherwise the record, with in <paramref name="damage"/> what marks it as damaged: bytes that do not match
    /// the digest the game wrote, members its class has that the file lacks, values out of their range.
    /// </summary>
    public static object? Inspect(string path, Type? expected, out byte[]? bytes, out string? error, out List<string> damage)
    {
        damage = new List<string>();
        bytes = null;
        object record;
        IReadOnlyList<string> missing;
        try
        {
            bytes = SafeFile.ReadAll(path, SaveRecordReader.MaxFileBytes);
            record = SaveRecordReader.Read(new MemoryStream(bytes, writable: false), out missing);
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
        if (expected != null && !expected.IsInstanceOfType(record))
        {
            error = $"It holds a {record.GetType().Name}, not a {expected.Name}.";
            return null;
        }
        error = null;
        if (SaveDigests.Check(path, bytes) == DigestCheck.Mismatch) damage.Add("its bytes are not the ones the game wrote");
        if (missing.Count > 0) damage.Add("it lacks " + string.Join(", ", missing));
        damage.AddRange(SaveRecordCheck.Problems(record));
        return record;
    }

    /// <summary>The backups of the save at <paramref name="path"/>, newest first, with the moment each was written.</summary>
    public static List<(string Path, DateTime Written)> Backups(string path)
    {
        var list = new List<(string, DateTime)>();
        string folder = BackupFolderOf(path);
        string prefix = Path.GetFileName(path) + ".";
        if (!Directory.Exists(folder)) return list;
        foreach (var file in Ordered(folder, prefix))
        {
            if (TryStamp(file, prefix, out var utc))
                list.Add((file, utc.ToLocalTime()));
        }
        return list;
    }

    /// <summary>
    /// Renames an unreadable or damaged save to "NAME.savSn.unreadable-TIME" beside it (or, given its
    /// <paramref name="bytes"/>, writes a copy there and leaves the file), keeping the newest three such files.
    /// </summary>
    public static void PutAside(string path, byte[]? bytes = null)
    {
        string folder = Path.GetDirectoryName(path)!;
        string aside = Path.Combine(folder, Stamped(folder, Path.GetFileName(path) + UnreadableMark, DateTime.Now));
        try
        {
            if (bytes != null) SafeFile.WriteAll(aside, bytes);
            else File.Move(path, aside, overwrite: true);
            Log.Info($"The unreadable save was kept as: {aside}");
            KeepNewest(folder, Path.GetFileName(path) + UnreadableMark, KeptUnreadable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to keep the unreadable save at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
        }
    }

    static void KeepNewest(string folder, string prefix, int keep)
    {
        foreach (var old in Ordered(folder, prefix).Skip(keep)) SafeFile.TryDelete(old);
    }

    // The name for a new file prefix + stamp of now. A file already stamped now or later (a second one within the
    // millisecond, or a clock since set back) must not outrank the new one, so the new one is stamped just after it.
    static string Stamped(string folder, string prefix, DateTime now)
    {
        var stamp = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerMillisecond)); // as the name will show it
        string? newest = Directory.Exists(folder) ? Ordered(folder, prefix).FirstOrDefault() : null;
        if (newest != null && TryStamp(newest, prefix, out var last) && last >= stamp && last < DateTime.MaxValue.AddSeconds(-1))
            stamp = last.AddMilliseconds(1);
        return prefix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture);
    }

    static bool TryStamp(string file, string prefix, out DateTime stamp) =>
        DateTime.TryParseExact(Path.GetFileName(file)[prefix.Length..], StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out stamp);

    // Files named prefix + stamp, newest first (the stamps sort as text).
    static IEnumerable<string> Ordered(string folder, string prefix) =>
        Directory.EnumerateFiles(folder, prefix + "*")
            .Where(f => !f.EndsWith(SafeFile.TempExt, StringComparison.Ordinal) && Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal))
            .OrderByDescending(f => f, StringComparer.Ordinal)
            .ToList();

    static string BackupFolderOf(string path) => Path.Combine(Path.GetDirectoryName(path)!, BackupFolder);

    static string NameOf(string path) => Path.GetFileName(path)[..^SaveSystem.SaveExt.Length];

    // The saves folder sits in the data folder.
    static string DataFolderOf(string path) => Folder(Path.GetDirectoryName(Path.GetDirectoryName(path))!);

    // One spelling of a folder, however the data folder was given ("dir/", "dir//saves/..").
    static string Folder(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    public static void Notify(SaveNotice notice)
    {
        notice = notice with { Folder = Folder(notice.Folder) };
        lock (Gate)
        {
            // The cap is per folder: one run's unread notices never push out another's.
            int oldest = Notices.FindIndex(n => n.Folder == notice.Folder);
            if (oldest >= 0 && Notices.Count(n => n.Folder == notice.Folder) == KeptNotices) Notices.RemoveAt(oldest);
            Notices.Add(notice);
        }
    }

    /// <summary>Drops every notice of the data folder <paramref name="dataFolder"/> (the folder is going away).</summary>
    public static void Forget(string dataFolder)
    {
        dataFolder = Folder(dataFolder);
        lock (Gate) Notices.RemoveAll(n => n.Folder == dataFolder);
    }

    /// <summary>The oldest notice not yet taken for the data folder <paramref name="dataFolder"/>.</summary>
    public static SaveNotice? Take(string dataFolder)
    {
        dataFolder = Folder(dataFolder);
        lock (Gate)
        {
            for (int i = 0; i < Notices.Count; i++)
            {
                if (Notices[i].Folder != dataFolder) continue;
                var n = Notices[i];
                Notices.RemoveAt(i);
                return n;
            }
            return null;
        }
    }

    /// <summary>True while saves of <paramref name="dataFolder"/> fail.</summary>
    public static bool IsFailing(string dataFolder)
    {
        dataFolder = Folder(dataFolder);
        lock (Gate) return FailingFolders.Any(saves => Folder(Path.GetDirectoryName(saves)!) == dataFolder);
    }
}
