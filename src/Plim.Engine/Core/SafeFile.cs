using System.Runtime.InteropServices;

namespace Plim.Engine.Core;

/// <summary>What stands at a path, the path's last link not followed.</summary>
public enum EntryKind
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A regular file.</summary>
    File,
    /// <summary>A folder.</summary>
    Folder,
    /// <summary>A symbolic link (or another reparse point).</summary>
    Link,
    /// <summary>A FIFO, a device or a socket: never read, it may block or never end.</summary>
    Special,
}

/// <summary>
/// File work for the data folder that a hostile folder cannot turn against the game: only regular files are read,
/// and a file is replaced by writing a new temporary file (never through a link planted at its name), syncing it,
/// renaming it over the old one and syncing the folder, so a crash or a power loss leaves the old or the new file whole.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The extension of the temporary file written beside a file being replaced.</summary>
    public const string TempExt = ".tmp";

    /// <summary>What stands at <paramref name="path"/>, without following a link there.</summary>
    public static EntryKind KindOf(string path)
    {
        if (!OperatingSystem.IsWindows() && StatMode(path) is uint mode)
        {
            return (mode & 0xF000) switch
            {
                0 => EntryKind.None,
                0x8000 => EntryKind.File,
                0x4000 => EntryKind.Folder,
                0xA000 => EntryKind.Link,
                _ => EntryKind.Special,
            };
        }
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null) return EntryKind.None;
        var a = info.Attributes;
        if (a.HasFlag(FileAttributes.ReparsePoint)) return EntryKind.Link;
        if (a.HasFlag(FileAttributes.Directory)) return EntryKind.Folder;
        return a.HasFlag(FileAttributes.Device) ? EntryKind.Special : EntryKind.File;
    }

    /// <summary>Words for a kind of entry, for warnings.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Folder => "a folder",
        EntryKind.Link => "a symbolic link",
        EntryKind.Special => "a FIFO, device or socket",
        EntryKind.None => "missing",
        _ => "a file",
    };

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>. Throws <see cref="IOException"/> when something else
    /// stands there and <see cref="InvalidDataException"/> when it holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind == EntryKind.None) throw new FileNotFoundException("There is no file at the path.", path);
        if (kind != EntryKind.File) throw new IOException($"It is {Describe(kind)}, not a regular file; it was left alone.");
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > maxBytes) throw new InvalidDataException($"The file is {file.Length} bytes, more than {maxBytes} bytes.");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> (readable by the owner only), creating
    /// its folder when needed. On failure it throws and leaves the old file as it was.
    /// </summary>
    public static void WriteAll(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // A FIFO or a device at the path is only a name: the rename below replaces it without opening it.
        if (KindOf(path) == EntryKind.Folder) throw new IOException("A folder stands at the path.");
        string temp = path + TempExt;
        try
        {
            using (var file = CreateNew(temp))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // rename(2) replaces whatever name stands at the path, a planted link included, and never follows it.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    // A new file, never an old one or the target of a link: O_CREAT | O_EXCL refuses anything already at the name.
    static FileStream CreateNew(string temp)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try { return new FileStream(temp, options); }
        catch (IOException) when (KindOf(temp) is EntryKind.File or EntryKind.Link)
        {
            // Left by a crash, or planted: removing the name removes a link itself, never what it points to.
            File.Delete(temp);
            return new FileStream(temp, options);
        }
    }

    /// <summary>Deletes the file or link at <paramref name="path"/> if there is one; failures are ignored.</summary>
    public static void TryDelete(string path)
    {
        try { if (KindOf(path) is EntryKind.File or EntryKind.Link) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes a rename in <paramref name="folder"/> last through a power loss, where the system allows it.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, byte[] buffer);

    // Where st_mode sits in struct stat, by system and processor; null where we do not know the layout.
    static readonly int? ModeOffset =
        OperatingSystem.IsLinux() ? RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.LoongArch64 or Architecture.RiscV64 => 16,
            _ => null,
        }
        : OperatingSystem.IsMacOS() ? 4 : null;

    static uint? StatMode(string path)
    {
        if (ModeOffset is not int at) return null;
        var buffer = new byte[256];
        try
        {
            if (LStat(path, buffer) != 0) return Marshal.GetLastPInvokeError() == 2 ? 0u : null; // ENOENT: nothing there
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        uint mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, at) : BitConverter.ToUInt32(buffer, at);
        return mode;
    }
}
