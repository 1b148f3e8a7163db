using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// Whole objects stored one per file under the data folder, in MS-NRBF. A save is written beside the old file and
/// renamed over it, so a run that dies mid-write leaves the last good save in place.
/// </summary>
public static class SaveSystem
{
    public const string SAVE_FOLDER = "/saves";
    public const string SAVE_EXT = ".savSn";
    internal const string TEMP_EXT = ".tmp";

    [ThreadStatic] static NrbfWriter? _writer;

    static string _saveFolder => Application.DataFolder + SAVE_FOLDER;

    /// <summary>The full path of the file of <paramref name="saveName"/>.</summary>
    public static string PathOf(string saveName) => _saveFolder + "/" + saveName + SAVE_EXT;

    /// <summary>
    /// Writes <paramref name="saveData"/> to the file of <paramref name="saveName"/>, replacing what it held.
    /// False, with a warning, when the file could not be written; the old file is then untouched.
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
        string temp = path + TEMP_EXT;
        try
        {
            Directory.CreateDirectory(_saveFolder);
            // A temporary file left by an earlier crash is simply replaced.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                file.Write(w.Written);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Failed to save file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>The object stored under <paramref name="fileName"/>, or null when there is none or it cannot be read (with a warning).</summary>
    public static object? Load(string fileName)
    {
        string path = PathOf(fileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > SaveRecordReader.MaxFileBytes)
                throw new InvalidDataException($"The file is {file.Length} bytes, more than a save can be.");
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return SaveRecordReader.Read(new MemoryStream(bytes, writable: false));
        }
        catch (Exception e)
        {
            Log.Warning($"Failed to load file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
            return null;
        }
    }

    /// <summary>Removes the file of <paramref name="fileName"/> if it exists.</summary>
    public static void Delete(string fileName)
    {
        string path = PathOf(fileName);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to delete file at: {Environment.NewLine}{path}{Environment.NewLine}{e.Message}");
        }
    }

    /// <summary>Whether the file of <paramref name="fileName"/> exists.</summary>
    public static bool IsFileExist(string fileName) => File.Exists(PathOf(fileName));

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
