namespace Plim.Game.Audio.Synth;

/// <summary>One note of a pattern: when it starts and how long it is held, in steps, and which notes sound (several for a chord).</summary>
public readonly record struct PatternNote(int Step, int Length, int[] Notes);

/// <summary>
/// A line of music written as text, one token per step: a note ("E5", "F#4", "Bb3"), a chord of
/// notes joined by "+", "-" to hold the previous note one step longer, "." for a rest. Bar lines
/// "|" are ignored and only help the eye.
/// </summary>
public static class NotePattern
{
    /// <summary>The notes of <paramref name="text"/>, each token lasting <paramref name="stepsPerToken"/> steps.</summary>
    public static List<PatternNote> Parse(string text, int stepsPerToken = 1)
    {
        var notes = new List<PatternNote>();
        int step = 0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token == "-")
            {
                if (notes.Count > 0 && notes[^1].Step + notes[^1].Length == step)
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + stepsPerToken };
            }
            else if (token != ".")
            {
                notes.Add(new PatternNote(step, stepsPerToken, token.Split('+').Select(Pitch.Note).ToArray()));
            }
            step += stepsPerToken;
        }
        return notes;
    }
}
