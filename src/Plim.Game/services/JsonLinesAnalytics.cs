/*
 * Builds each event completely in memory, then opens the log, appends the line and closes it again
 * within the same call. No file handle is held between events. File and access errors while
 * writing end as a logged warning, so the caller carries on without that event.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Plim.Engine;

namespace Plim.Game.Services;

/// <summary>The local analytics service: each event is one JSON line (name, values, time) appended to "analytics.jsonl" in the data folder.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // The file is read by tools, not browsers: keep '+' and the like readable.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string _path;
    readonly Func<DateTimeOffset> _now;

    public JsonLinesAnalytics(string dataFolder, Func<DateTimeOffset>? now = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        // Without a supplied clock, times are local and carry their UTC offset.
        _now = now ?? (() => DateTimeOffset.Now);
    }

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes the JSON into the buffer, so the
        // newline has to be added after it.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                // Listed types keep their JSON type, so a float score of 12.5 becomes 12.5
                // unquoted. Others become text: a long 5 is written as "5", and null as JSON null.
                switch (value)
                {
                    case float f: json.WriteNumber(key, f); break;
                    case double d: json.WriteNumber(key, d); break;
                    case int i: json.WriteNumber(key, i); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    default: json.WriteString(key, value?.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteString("time", _now().ToString("O"));
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // Opening a FIFO planted at the path would wait for a reader for ever.
            var kind = SafeFile.KindOf(_path);
            if (kind is not (EntryKind.None or EntryKind.File)) throw new IOException($"{_path} is {SafeFile.Describe(kind)}, not a file.");
            // Append creates a missing file and otherwise writes at its end; other processes may
            // read it meanwhile.
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
            // Applies only when the file is created, giving its owner alone read and write access.
            // Setting it on Windows would throw.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var file = new FileStream(_path, options);
            // Writing left the position at the end, and CopyTo starts from the current position,
            // so without the rewind nothing would be copied.
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics event could not be written: " + e.Message);
        }
    }
}
