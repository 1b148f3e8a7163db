namespace Plim.Game.Audio.Synth;

/// <summary>Note names and numbers to frequencies (A4 = 440 Hz, MIDI numbering).</summary>
public static class Pitch
{
    /// <summary>Frequency of MIDI note <paramref name="note"/> (69 = A4).</summary>
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Frequency of a named note such as "C5", "F#4" or "Bb3".</summary>
    public static double Hz(string name) => Hz(Note(name));

    /// <summary>MIDI number of a named note such as "C5", "F#4" or "Bb3".</summary>
    public static int Note(string name)
    {
        int letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        int i = 1;
        if (i < name.Length && name[i] is '#' or 'b')
        {
            letter += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out int octave))
            throw new FormatException($"'{name}' has no octave.");
        return 12 * (octave + 1) + letter;
    }

    /// <summary>A frequency glide from <paramref name="from"/> to <paramref name="to"/> Hz, even in pitch, over <paramref name="seconds"/>.</summary>
    public static double Glide(double from, double to, double t, double seconds) =>
        t >= seconds ? to : from * Math.Pow(to / from, Math.Max(0, t) / seconds);
}
