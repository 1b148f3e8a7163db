using System.Text;

namespace Plim.Game.Persistence;

/// <summary>What the digests say about a save's bytes.</summary>
internal enum DigestCheck
{
    /// <summary>No digest is kept for the file (written by another program, or before digests were kept).</summary>
    None,
    /// <summary>The bytes are what the game wrote.</summary>
    Matches,
    /// <summary>The bytes are not what the game wrote: damaged or changed since.</summary>
    Mismatch,
}

/// <summary>
/// The SHA-256 digest of every save and backup the game writes, kept in one manifest, "saves/backups/digests.txt",
/// so the save files themselves stay exactly the serializer's format. The manifest is replaced before the files it
/// speaks for: a save keeps the digest of the bytes it replaces beside the new one, so a crash between the two
/// writes leaves an old file that still matches. One line a file: its name and one or two digests, tab-separated.
/// </summary>
internal static class SaveDigests
{
    public const string FileName = "digests.txt";
    const int MaxManifestBytes = 1 << 16;

    // The writer thread and a restore on the main thread both change the manifest.
    static readonly object Gate = new();

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Sha256.HashData(bytes));

    static string ManifestOf(string savesFolder) => Path.Combine(savesFolder, SaveFiles.BackupFolder, FileName);

    /// <summary>Checks <paramref name="bytes"/> read from <paramref name="path"/> (a save, or a backup in "backups/").</summary>
    public static DigestCheck Check(string path, ReadOnlySpan<byte> bytes)
    {
        var entries = Read(SavesFolderOf(path));
        string key = KeyOf(path);
        if (!entries.TryGetValue(key, out var known)) return DigestCheck.None;
        string digest = Of(bytes);
        if (known.Contains(digest)) return DigestCheck.Matches;
        // A backup of this save put back in its place by hand holds the game's own bytes too.
        string backups = SaveFiles.BackupFolder + "/" + Path.GetFileNameWithoutExtension(path) + ".";
        bool restored = !key.Contains('/') && entries.Any(e => e.Key.StartsWith(backups, StringComparison.Ordinal) && e.Value.Contains(digest));
        return restored ? DigestCheck.Matches : DigestCheck.Mismatch;
    }

    /// <summary>
    /// Records, before they are written, the digests of the save at <paramref name="path"/> (with
    /// <paramref name="keepOnDisk"/>, keeping the digest of the bytes on disk now, for a crash before the new ones land)
    /// and of a new backup, if any; entries of files that are
    /// gone are dropped. Throws as a write does when the manifest cannot be written.
    /// </summary>
    public static void Record(string path, ReadOnlySpan<byte> bytes, string? backup, bool keepOnDisk)
    {
        string saves = SavesFolderOf(path);
        string digest = Of(bytes);
        string? onDisk = null;
        try { if (keepOnDisk && SafeFile.KindOf(path) == EntryKind.File) onDisk = Of(SafeFile.ReadAll(path, SaveRecordReader.MaxFileBytes)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        lock (Gate)
        {
            var entries = Read(saves);
            foreach (var key in entries.Keys.ToList())
                if (SafeFile.KindOf(Path.Combine(saves, key)) == EntryKind.None) entries.Remove(key);
            entries[KeyOf(path)] = onDisk == null || onDisk == digest ? new[] { digest } : new[] { digest, onDisk };
            if (backup != null) entries[KeyOf(backup)] = new[] { digest };
            var text = new StringBuilder();
            foreach (var (key, digests) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                text.Append(key).Append('\t').Append(string.Join('\t', digests)).Append('\n');
            SafeFile.WriteAll(ManifestOf(saves), Encoding.UTF8.GetBytes(text.ToString()));
        }
    }

    // Name relative to the saves folder: "PlayerSaves.savSn", "backups/PlayerSaves.savSn.STAMP".
    static string KeyOf(string path)
    {
        string folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return folder == SaveFiles.BackupFolder ? SaveFiles.BackupFolder + "/" + Path.GetFileName(path) : Path.GetFileName(path);
    }

    static string SavesFolderOf(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Path.GetFileName(folder) == SaveFiles.BackupFolder ? Path.GetDirectoryName(folder)! : folder;
    }

    // A manifest that cannot be read, or a line that does not parse, vouches for nothing: those files have no digest.
    static Dictionary<string, string[]> Read(string savesFolder)
    {
        var entries = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string text;
        try
        {
            string manifest = ManifestOf(savesFolder);
            if (SafeFile.KindOf(manifest) != EntryKind.File) return entries;
            text = Encoding.UTF8.GetString(SafeFile.ReadAll(manifest, MaxManifestBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return entries; }
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split('\t');
            if (parts.Length < 2 || parts.Length > 3 || parts[0].Length == 0) continue;
            var digests = parts.Skip(1).ToArray();
            if (digests.All(IsDigest)) entries[parts[0]] = digests;
        }
        return entries;
    }

    static bool IsDigest(string s) => s.Length == 64 && s.All(char.IsAsciiHexDigitLower);
}
