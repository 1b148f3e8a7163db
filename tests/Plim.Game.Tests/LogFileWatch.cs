namespace Plim.Game.Tests;

/// <summary>Waits for a line in the log of a game running in another process, woken by the file system's change notices.</summary>
public static class LogFileWatch
{
    /// <summary>True once "log.txt" in <paramref name="dataFolder"/> holds <paramref name="text"/>; false when <paramref name="timeout"/> passes first.</summary>
    public static bool WaitFor(string dataFolder, string text, TimeSpan timeout)
    {
        Directory.CreateDirectory(dataFolder);
        string log = Path.Combine(dataFolder, "log.txt");
        using var changed = new AutoResetEvent(false);
        using var watcher = new FileSystemWatcher(dataFolder, "log.txt") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size };
        watcher.Created += (_, _) => changed.Set();
        watcher.Changed += (_, _) => changed.Set();
        watcher.Renamed += (_, _) => changed.Set();
        watcher.Error += (_, _) => changed.Set();
        // Watching before the first look: a line written in between still wakes the wait.
        watcher.EnableRaisingEvents = true;
        var until = DateTime.UtcNow + timeout;
        while (!Says(log, text))
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !changed.WaitOne(left)) return Says(log, text);
        }
        return true;
    }

    static bool Says(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
    }
}
