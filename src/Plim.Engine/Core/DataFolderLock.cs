namespace Plim.Engine.Core;

/// <summary>
/// Holds the data folder for one game at a time: two games writing one folder would each save over the other's
/// progress. The lock is the system's own file lock on "plim.lock", so it goes away with the process however it ends;
/// a clean exit removes the file too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "plim.lock";

    readonly FileStream _file;
    readonly string _path;

    DataFolderLock(FileStream file, string path) { _file = file; _path = path; }

    // What the system reports when another process holds the file: a sharing violation on Windows; elsewhere the
    // lock's "would block" (EAGAIN: 11 on Linux, 35 on macOS), which .NET passes on as the error code.
    static bool IsHeld(IOException e) => OperatingSystem.IsWindows() ? e.HResult == unchecked((int)0x80070020)
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (creating the folder). Null when it cannot: then
    /// <paramref name="heldElsewhere"/> says whether another game holds it, and <paramref name="error"/> says why.
    /// A folder that cannot be written at all (read-only, full) is not held: the game may still play there.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(folder);
            var kind = SafeFile.KindOf(path);
            if (kind is not (EntryKind.None or EntryKind.File)) { error = $"{path} is {SafeFile.Describe(kind)}, not a lock file."; return null; }
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var file = new FileStream(path, options);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(pid);
            file.Flush();
            error = null;
            return new DataFolderLock(file, path);
        }
        catch (IOException e) when (IsHeld(e))
        {
            heldElsewhere = true;
            error = $"another game is already running on the data folder {folder}.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot use the data folder {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>Lets the folder go and removes the lock file.</summary>
    public void Dispose()
    {
        // Removed while still held where the system allows it, so a game starting now cannot take a file about to vanish.
        if (!OperatingSystem.IsWindows()) SafeFile.TryDelete(_path);
        _file.Dispose();
        if (OperatingSystem.IsWindows()) SafeFile.TryDelete(_path);
    }
}
