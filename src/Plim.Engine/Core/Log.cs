namespace Plim.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>A warning: something was misconfigured or unreadable and a fallback was taken.</summary>
    Warning,
    /// <summary>Detail for the log file only (start-up timing, native libraries' own reports), never echoed to the console.</summary>
    Detail,
}

/// <summary>The game's log: lines go to standard error, to "log.txt" in the data folder and to listeners.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Logs a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a line to the file and listeners only, never to the console.</summary>
    public static void Detail(string message) => Write(LogLevel.Detail, message);

    /// <summary>Sends lines to <paramref name="path"/> (appending) from now on; null stops writing to a file.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Warning: cannot write the log file {path}: {e.Message}");
            }
        }
    }

    static void Write(LogLevel level, string message)
    {
        string line = level switch { LogLevel.Warning => "Warning: ", LogLevel.Detail => "Detail: ", _ => "Info: " } + message;
        lock (Gate)
        {
            if (EchoToConsole && level != LogLevel.Detail) Console.Error.WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
        }
        Written?.Invoke(level, message);
    }
}
