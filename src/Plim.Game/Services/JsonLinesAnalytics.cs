using System.Globalization;
using System.Text;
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

    readonly string _path;
    readonly Func<DateTimeOffset> _now;

    public JsonLinesAnalytics(string dataFolder, Func<DateTimeOffset>? now = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _now = now ?? (() => DateTimeOffset.Now);
    }

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        var line = new StringBuilder("{\"name\":");
        Quoted(line, name).Append(",\"values\":{");
        for (int i = 0; i < values.Count; i++)
        {
            var (key, value) = values[i];
            if (i > 0) line.Append(',');
            Quoted(line, key).Append(':');
            switch (value)
            {
                case float f: Number(line, f, float.IsFinite(f)); break;
                case double d: Number(line, d, double.IsFinite(d)); break;
                case int n: line.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                case bool b: line.Append(b ? "true" : "false"); break;
                case null: line.Append("null"); break;
                default:
                    if (value.ToString() is { } text) Quoted(line, text);
                    else line.Append("null");
                    break;
            }
        }
        line.Append("},\"time\":");
        Quoted(line, _now().ToString("O", CultureInfo.InvariantCulture)).Append("}\n");
        var buffer = new MemoryStream(Encoding.UTF8.GetBytes(line.ToString()));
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

    // The shortest text that reads back as the same number; JSON has no form for NaN or the infinities.
    static void Number(StringBuilder line, IFormattable number, bool finite) =>
        line.Append(finite ? number.ToString(null, CultureInfo.InvariantCulture) : "null");

    // A JSON string: the quote, the backslash and control characters escaped; the rest as it is, since the file is
    // read by tools, not browsers ('+', '<' and letters beyond ASCII stay readable).
    static StringBuilder Quoted(StringBuilder line, string text)
    {
        line.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': line.Append("\\\""); break;
                case '\\': line.Append("\\\\"); break;
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                case '\t': line.Append("\\t"); break;
                default:
                    if (c < ' ') line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else line.Append(c);
                    break;
            }
        }
        return line.Append('"');
    }
}
