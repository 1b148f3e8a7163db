using System.Globalization;

namespace Plim.Engine.Input;

/// <summary>
/// The plain-text input file: one event a line, "&lt;seconds&gt; key down|up &lt;KeyName&gt;",
/// "&lt;seconds&gt; pointer down|move|up &lt;x&gt; &lt;y&gt;" (fractions of the screen, origin bottom-left) or
/// "&lt;seconds&gt; wheel &lt;notches&gt;". Blank lines and lines starting with '#' are ignored.
/// </summary>
public static class InputScript
{
    /// <summary>Parses a script; a malformed line throws <see cref="FormatException"/> naming its line number.</summary>
    public static List<InputEvent> Parse(IEnumerable<string> lines)
    {
        var events = new List<InputEvent>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try { events.Add(ParseLine(p)); }
            catch (FormatException e) { throw new FormatException($"line {n}: {Shortened(e.Message)} in \"{Shortened(line)}\""); }
        }
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return events;
    }

    /// <summary>Longest piece of a bad line quoted in an error.</summary>
    public const int QuotedChars = 60;

    // A bad line may be a whole binary file without line breaks: quote only its start (also where the reason quotes it).
    static string Shortened(string line) => line.Length <= QuotedChars ? line : line[..QuotedChars] + "…";

    static InputEvent ParseLine(string[] p)
    {
        if (p.Length < 3) throw new FormatException("too few fields");
        double t = Num(p[0]);
        if (t < 0) throw new FormatException("negative time");
        switch (p[1].ToLowerInvariant())
        {
            case "key":
                if (p.Length != 4) throw new FormatException("expected: <seconds> key down|up <KeyName>");
                var key = ParseKey(p[3]);
                return p[2].ToLowerInvariant() switch
                {
                    "down" => new InputEvent(t, InputEventKind.KeyDown, key),
                    "up" => new InputEvent(t, InputEventKind.KeyUp, key),
                    _ => throw new FormatException("key events are down or up"),
                };
            case "pointer":
                if (p.Length != 5) throw new FormatException("expected: <seconds> pointer down|move|up <x> <y>");
                float x = (float)Num(p[3]), y = (float)Num(p[4]);
                if (x is < 0 or > 1 || y is < 0 or > 1) throw new FormatException("pointer positions are fractions from 0 to 1");
                var kind = p[2].ToLowerInvariant() switch
                {
                    "down" => InputEventKind.PointerDown,
                    "move" => InputEventKind.PointerMove,
                    "up" => InputEventKind.PointerUp,
                    _ => throw new FormatException("pointer events are down, move or up"),
                };
                return new InputEvent(t, kind, Key.None, x, y);
            case "wheel":
                return new InputEvent(t, InputEventKind.Wheel, Key.None, (float)Num(p[2]));
            default:
                throw new FormatException($"unknown event \"{p[1]}\"");
        }
    }

    static double Num(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : throw new FormatException($"\"{s}\" is not a number");

    /// <summary>A key by its name ("Left", "Space", "A", "Digit1" or "1").</summary>
    public static Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
        throw new FormatException($"unknown key \"{name}\"");
    }

    /// <summary>One event as a script line.</summary>
    public static string Format(in InputEvent e)
    {
        var t = e.Time.ToString("0.######", CultureInfo.InvariantCulture);
        string F(float v) => v.ToString("0.######", CultureInfo.InvariantCulture);
        return e.Kind switch
        {
            InputEventKind.KeyDown => $"{t} key down {e.Key}",
            InputEventKind.KeyUp => $"{t} key up {e.Key}",
            InputEventKind.PointerDown => $"{t} pointer down {F(e.X)} {F(e.Y)}",
            InputEventKind.PointerMove => $"{t} pointer move {F(e.X)} {F(e.Y)}",
            InputEventKind.PointerUp => $"{t} pointer up {F(e.X)} {F(e.Y)}",
            InputEventKind.Wheel => $"{t} wheel {F(e.X)}",
            _ => $"# {t} mouse button {e.Button} {(e.Kind == InputEventKind.ButtonDown ? "down" : "up")}",
        };
    }
}

/// <summary>Feeds a script's events into the input at their times (an input-phase system).</summary>
public sealed class ScriptedInputSource : IFrameSystem
{
    readonly List<InputEvent> _events;
    readonly Runtime _runtime;
    int _next;

    /// <summary>A source that plays <paramref name="events"/> (sorted by time) into <paramref name="runtime"/>.</summary>
    public ScriptedInputSource(Runtime runtime, IEnumerable<InputEvent> events)
    {
        _runtime = runtime;
        _events = events.OrderBy(e => e.Time).ToList();
    }

    /// <summary>True once every event has been fed.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>Time of the last event.</summary>
    public double EndTime => _events.Count == 0 ? 0 : _events[^1].Time;

    /// <inheritdoc/>
    public void Run(float dt)
    {
        double now = _runtime.Clock.Unscaled;
        while (_next < _events.Count && _events[_next].Time <= now + 1e-9) _runtime.Input.Queue(_events[_next++]);
    }
}

/// <summary>Writes every applied input event to a script file, stamped with the frame's time.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly StreamWriter _writer;
    readonly Runtime _runtime;

    /// <summary>Starts recording <paramref name="runtime"/>'s input into <paramref name="path"/>.</summary>
    public InputRecorder(Runtime runtime, string path)
    {
        _runtime = runtime;
        _writer = new StreamWriter(path, false) { AutoFlush = true };
        _writer.WriteLine("# plim input recording: <seconds> key down|up <Key> | <seconds> pointer down|move|up <x> <y>");
        runtime.Input.Applied += OnApplied;
    }

    // Rounded down to the six decimals the file keeps: rounded up, a replay would apply the event a frame late.
    void OnApplied(InputEvent e)
    {
        try { _writer.WriteLine(InputScript.Format(e with { Time = Math.Floor(_runtime.Clock.Unscaled * 1e6) / 1e6 })); }
        catch (IOException x)
        {
            // A full disk ends the recording, not the game.
            _runtime.Input.Applied -= OnApplied;
            Log.Warning($"The input recording stopped: {x.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _runtime.Input.Applied -= OnApplied;
        try { _writer.Dispose(); } catch (IOException) { /* the last lines are lost with the disk */ }
    }
}
