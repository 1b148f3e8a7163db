/*
 * Turns a text script of timed input into a list of InputEvent values and writes single events
 * back as script lines. Parse walks the lines, splits each into fields and hands them to
 * ParseLine, which picks the event by its second word and passes pad lines on to ParsePad. The
 * helpers report bad input by throwing FormatException, which Parse catches and throws again with
 * the line number. Nothing is kept between calls, and numbers are read and written in the
 * invariant culture, so a script means the same on any machine.
 */
using System.Globalization;

namespace Plim.Engine.Input;

/// <summary>
/// The plain-text input file: one event a line, "&lt;seconds&gt; key down|up &lt;KeyName&gt;",
/// "&lt;seconds&gt; pointer down|move|up &lt;x&gt; &lt;y&gt;" (fractions of the screen, origin bottom-left) or
/// "&lt;seconds&gt; wheel &lt;notches&gt;", "&lt;seconds&gt; pad down|up &lt;GamepadButton&gt;" or
/// "&lt;seconds&gt; pad axis LeftX|LeftY &lt;-1..1&gt;". Blank lines and lines starting with '#' are ignored.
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
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in the source text.
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try { events.Add(ParseLine(p)); }
            catch (FormatException e) { throw new FormatException($"line {n}: {Shortened(e.Message)} in \"{Shortened(line)}\""); }
        }
        // InputState.Advance takes events from the front of its queue and stops at the first one
        // not yet due, so a late event ahead of an early one would hold it back. Lines may
        // therefore stand in any order in the script.
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return events;
    }

    /// <summary>Longest piece of a bad line quoted in an error.</summary>
    public const int QuotedChars = 60;

    // A bad line may be a whole binary file without line breaks: quote only its start (also where the reason quotes it).
    static string Shortened(string line) => line.Length <= QuotedChars ? line : line[..QuotedChars] + "…";

    static InputEvent ParseLine(string[] p)
    {
        // The shortest event, a wheel turn, has three fields; this check is also what lets the
        // cases below read p[2] before testing their own length.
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
            case "pad":
                return ParsePad(t, p);
            default:
                throw new FormatException($"unknown event \"{p[1]}\"");
        }
    }

    static InputEvent ParsePad(double t, string[] p)
    {
        switch (p[2].ToLowerInvariant())
        {
            case "down" or "up":
                if (p.Length != 4) throw new FormatException("expected: <seconds> pad down|up <Button>");
                // Enum.TryParse also accepts numeric text, so "4" would pass as A without the
                // digit test. It combines comma lists too: "A,LB" gives 4 | 8 = 12, which
                // IsDefined rejects.
                if (!Enum.TryParse<GamepadButton>(p[3], true, out var b) || !Enum.IsDefined(b) || char.IsAsciiDigit(p[3][0]))
                    throw new FormatException($"unknown pad button \"{p[3]}\"");
                return InputEvent.Pad(t, b, p[2].Equals("down", StringComparison.OrdinalIgnoreCase));
            case "axis":
                if (p.Length != 5) throw new FormatException("expected: <seconds> pad axis LeftX|LeftY <-1..1>");
                if (!Enum.TryParse<GamepadAxis>(p[3], true, out var a) || !Enum.IsDefined(a) || char.IsAsciiDigit(p[3][0]))
                    throw new FormatException($"unknown pad axis \"{p[3]}\"");
                double v = Num(p[4]);
                if (v is < -1 or > 1) throw new FormatException("pad axes run from -1 to 1");
                return InputEvent.Axis(t, a, (float)v);
            default:
                throw new FormatException("pad events are down, up or axis");
        }
    }

    /// <summary>
    /// The IsFinite test matters because TryParse accepts "NaN", and the callers' range checks,
    /// being plain comparisons, would let NaN through.
    /// </summary>
    static double Num(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : throw new FormatException($"\"{s}\" is not a number");

    /// <summary>A key by its name ("Left", "Space", "A", "Digit1" or "1").</summary>
    public static Key ParseKey(string name)
    {
        // Must come before Enum.TryParse, which would read "7" as the numeric value 7, the letter
        // G, instead of Digit7.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.Digit0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, true, out var k) && k != Key.None && Enum.IsDefined(k)) return k;
        throw new FormatException($"unknown key \"{name}\"");
    }

    /// <summary>One event as a script line.</summary>
    public static string Format(in InputEvent e)
    {
        // At most six decimals are kept, without trailing zeros: 1.5 stays "1.5" and 0.0000004
        // becomes "0".
        var t = e.Time.ToString("0.######", CultureInfo.InvariantCulture);
        string F(float v) => v.ToString("0.######", CultureInfo.InvariantCulture);
        // The script has no form for the other mouse buttons, so the last arm writes them as a
        // comment, such as "# 2.5 mouse button 1 down", which Parse skips; those events are lost
        // when the text is read back.
        return e.Kind switch
        {
            InputEventKind.KeyDown => $"{t} key down {e.Key}",
            InputEventKind.KeyUp => $"{t} key up {e.Key}",
            InputEventKind.PointerDown => $"{t} pointer down {F(e.X)} {F(e.Y)}",
            InputEventKind.PointerMove => $"{t} pointer move {F(e.X)} {F(e.Y)}",
            InputEventKind.PointerUp => $"{t} pointer up {F(e.X)} {F(e.Y)}",
            InputEventKind.Wheel => $"{t} wheel {F(e.X)}",
            InputEventKind.PadDown => $"{t} pad down {e.PadButton}",
            InputEventKind.PadUp => $"{t} pad up {e.PadButton}",
            InputEventKind.PadAxis => $"{t} pad axis {e.PadAxis} {F(e.X)}",
            _ => $"# {t} mouse button {e.Button} {(e.Kind == InputEventKind.ButtonDown ? "down" : "up")}",
        };
    }
}
