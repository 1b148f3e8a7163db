using System.Text.Encodings.Web;
using System.Text.Json;
using Plim.Engine.Services;

namespace Plim.Game.Services;

/// <summary>
/// The local analytics service: each event is one JSON line (name, values, time) appended to "analytics.jsonl" in the
/// data folder, which rolls at <see cref="RollBytes"/> into "analytics.jsonl.1" and "analytics.jsonl.2". A disk that
/// refuses the lines costs one warning when the writing starts to fail and one when it works again.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Size at which the file is rolled over to "analytics.jsonl.1" (and that to "analytics.jsonl.2").</summary>
    public const long RollBytes = 1 << 20;

    /// <summary>How many rolled-over files are kept beside the file.</summary>
    public const int KeptOldFiles = 2;

    bool _failing;

    // The file is read by tools, not browsers: keep '+' and the like readable.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string _path;
    readonly Func<DateTimeOffset> _now;

    public JsonLinesAnalytics(string dataFolder, Func<DateTimeOffset>? now = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _now = now ?? (() => DateTimeOffset.Now);
    }

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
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
            // Only a regular file: a FIFO planted at the path would wait for ever, a link lead out of the folder.
            var file = SafeFile.OpenAppend(_path);
            try
            {
                if (file.Length > 0 && file.Length + buffer.Length > RollBytes)
                {
                    file.Dispose();
                    Roll();
                    file = SafeFile.OpenAppend(_path);
                }
                buffer.Position = 0;
                buffer.CopyTo(file);
                file.Flush();
            }
            finally { file.Dispose(); }
            if (_failing) Log.Warning("Analytics events are written again: " + _path);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per failing streak: a full disk must not cost a line for every event.
            if (!_failing) Log.Warning("Analytics event could not be written: " + e.Message);
            _failing = true;
        }
    }

    // Keeps the newest lines in the file and the older ones in ".1" and ".2"; renames never follow a link.
    void Roll()
    {
        for (int i = KeptOldFiles; i >= 1; i--)
        {
            string from = i == 1 ? _path : $"{_path}.{i - 1}";
            if (SafeFile.KindOf(from) != EntryKind.None) File.Move(from, $"{_path}.{i}", overwrite: true);
        }
    }
}
