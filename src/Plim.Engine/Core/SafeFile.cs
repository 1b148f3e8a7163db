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

    /// <summary>
    /// Opens the regular file at <paramref name="path"/> for appending, creating it (readable by the owner only) when
    /// nothing is there. A link at the path is never followed and a FIFO never waited on: anything but a regular file
    /// throws <see cref="IOException"/> and is left as it was.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (OpenFlags is { } flags)
        {
            int fd;
            try { fd = Open(path, flags, 0x180); } // 0600
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return OpenAppendChecked(path); }
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // ELOOP is the refusal of a link; ENXIO a FIFO that nobody reads (opened without waiting).
                if (errno == (OperatingSystem.IsMacOS() ? 62 : 40)) throw new IOException($"It is {Describe(EntryKind.Link)}, not a regular file; it was left alone.");
                if (errno == 6) throw new IOException($"It is {Describe(EntryKind.Special)}, not a regular file; it was left alone.");
                throw new IOException($"It cannot be opened (error {errno}: {Marshal.GetPInvokeErrorMessage(errno)}).");
            }
            var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
            try
            {
                // What was opened, not what the name shows now: a FIFO with a reader, or a device, opens without waiting.
                var kind = FStatKind(fd) ?? KindOf(path);
                if (kind != EntryKind.File) throw new IOException($"It is {Describe(kind)}, not a regular file; it was left alone.");
                var stream = new FileStream(handle, FileAccess.Write, bufferSize: 4096);
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }
        return OpenAppendChecked(path);
    }

    // Where the open flags are not known: the name is looked at first, then opened as usual.
    static FileStream OpenAppendChecked(string path)
    {
        var kind = KindOf(path);
        if (kind is not (EntryKind.None or EntryKind.File)) throw new IOException($"It is {Describe(kind)}, not a regular file; it was left alone.");
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    // O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK | O_NOFOLLOW | O_CLOEXEC, by system and processor; null where unknown.
    static readonly int? OpenFlags =
        OperatingSystem.IsLinux() ? RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.LoongArch64 or Architecture.RiscV64 => 0x1 | 0x40 | 0x400 | 0x800 | 0x20000 | 0x80000,
            Architecture.Arm64 or Architecture.Arm => 0x1 | 0x40 | 0x400 | 0x800 | 0x8000 | 0x80000,
            _ => null,
        }
        // On Apple's Arm processors the mode of the variadic open(2) goes on the stack, which a plain import cannot do.
        : OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x1 | 0x200 | 0x8 | 0x4 | 0x100 | 0x1000000 : null;

    static EntryKind? FStatKind(int fd)
    {
        if (ModeOffset is not int at) return null;
        var buffer = new byte[256];
        try
        {
            if (FStat(fd, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        uint mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, at) : BitConverter.ToUInt32(buffer, at);
        return (mode & 0xF000) switch
        {
            0x8000 => EntryKind.File,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.Link,
            _ => EntryKind.Special,
        };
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

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FStat(int fd, byte[] buffer);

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
