using System.Runtime.InteropServices;

namespace Plim.Engine.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>A warning: something was misconfigured or unreadable and a fallback was taken.</summary>
    Warning,
    /// <summary>Detail for the log file only (start-up timing, native libraries' own reports), never echoed to the console.</summary>
    Detail,
    /// <summary>An error in the game's own code (a broken assumption), logged with where it happened.</summary>
    Error,
}

/// <summary>
/// The game's log: lines go to standard error, to "log.txt" in the data folder and to listeners. Logging never
/// throws: a file that cannot be written, or anything but a regular file at its path (a link, a FIFO), turns file
/// logging off with one line on standard error, and a listener that throws is left out of that line.
/// </summary>
public static partial class Log
{
    /// <summary>Size at which "log.txt" is rolled over to "log.txt.1" (and that to "log.txt.2").</summary>
    public const long RollBytes = 1 << 20;

    /// <summary>How many rolled-over files are kept beside "log.txt".</summary>
    public const int KeptOldFiles = 2;

    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _path;
    static long _fileBytes;
    static readonly List<(string Name, string Value)> Facts = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Where the one-line notices about the log itself go; null for standard error.</summary>
    public static TextWriter? ErrorOutput { get; set; }

    /// <summary>Whether lines currently reach a file.</summary>
    public static bool IsFileOpen { get { lock (Gate) return _file != null; } }

    /// <summary>Logs a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error line followed by the stack of the caller.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message + Environment.NewLine + Environment.StackTrace);

    /// <summary>Logs an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>
    /// Records a fact about the machine or the run ("GL renderer", "Audio"): written to the file now (not echoed, not heard by listeners) and repeated in the header
    /// of every log file started later. Setting a name again replaces its value.
    /// </summary>
    public static void SetFact(string name, string value)
    {
        lock (Gate)
        {
            int i = Facts.FindIndex(f => f.Name == name);
            if (i >= 0) Facts[i] = (name, value); else Facts.Add((name, value));
            if (_file == null) return;
            try { WriteToFile($"{Stamp()}Info: {name}: {value}"); }
            catch (Exception e) { FileFailed(e); }
        }
    }

    /// <summary>Logs a line to the file and listeners only, never to the console.</summary>
    public static void Detail(string message) => Write(LogLevel.Detail, message);

    /// <summary>Sends lines to <paramref name="path"/> (appending, after a header) from now on; null stops writing to a file.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            CloseFile();
            _path = path;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                StartFile();
            }
            catch (Exception e) { FileFailed(e); }
        }
    }

    // Also opens after a roll; the caller holds the gate and handles failures.
    static void StartFile()
    {
        // Only a regular file: a link would send the lines out of the data folder, and a FIFO would wait for ever.
        var stream = SafeFile.OpenAppend(_path!);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
        WriteToFile(Stamp() + "Info: " + Header());
        foreach (var (name, value) in Facts) WriteToFile($"{Stamp()}Info: {name}: {value}");
    }

    static string Header()
    {
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.GetName();
        return $"{entry?.Name ?? "plim"} {entry?.Version?.ToString() ?? "?"} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}";
    }

    static string Stamp() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss ");

    static void CloseFile()
    {
        var f = _file;
        _file = null;
        try { f?.Dispose(); } catch (Exception) { /* a file that cannot even be closed has nothing left to lose */ }
    }

    static void WriteToFile(string line)
    {
        _file!.WriteLine(line);
        _fileBytes += line.Length + 1;
    }

    static void FileFailed(Exception e)
    {
        CloseFile();
        string where = _path ?? "the log file";
        _path = null;
        try { (ErrorOutput ?? Console.Error).WriteLine($"Warning: cannot write the log file {where} ({e.Message}); logging to the file is off for this run."); }
        catch (Exception) { /* standard error is gone too */ }
    }

    // Keeps the newest lines in "log.txt" and the older ones in "log.txt.1", "log.txt.2".
    static void Roll()
    {
        CloseFile();
        for (int i = KeptOldFiles; i >= 1; i--)
        {
            string from = i == 1 ? _path! : $"{_path}.{i - 1}";
            if (File.Exists(from)) File.Move(from, $"{_path}.{i}", overwrite: true);
        }
        StartFile();
    }

    static void Write(LogLevel level, string message)
    {
        string line = level switch { LogLevel.Warning => "Warning: ", LogLevel.Error => "Error: ", LogLevel.Detail => "Detail: ", _ => "Info: " } + message;
        lock (Gate)
        {
            if (EchoToConsole && level != LogLevel.Detail)
            {
                try { Console.Error.WriteLine(line); } catch (Exception) { EchoToConsole = false; }
            }
            if (_file != null)
            {
                try
                {
                    if (_fileBytes >= RollBytes) Roll();
                    WriteToFile(Stamp() + line);
                }
                catch (Exception e) { FileFailed(e); }
            }
        }
        Tell(Written, level, message);
        if (Runtime.HasCurrent) Tell(Runtime.Current._logListeners, level, message);
    }

    static void Tell(Action<LogLevel, string>? listeners, LogLevel level, string message)
    {
        if (listeners == null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action<LogLevel, string>)d)(level, message); }
            catch (Exception) { /* a listener's fault must not turn a warning into a crash */ }
        }
    }
}
