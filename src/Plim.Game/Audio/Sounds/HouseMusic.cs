using Plim.Game.Audio.Synth;
namespace Plim.Game.Audio.Sounds;

/// <summary>
/// "bgm1", the house music: cheerful and bouncy, C major at 110 beats a minute, a plucked lead
/// over an octave-hopping bass, off-beat chord stabs and soft four-to-the-floor drums. Sixteen
/// bars (about 35 s), then it goes round again without a seam.
/// </summary>
public static class HouseMusic
{
    private const double Bpm = 110;
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = 16;
    private const int Bars = 16;

    // One chord a bar: its root for the bass and its voicing for the stabs.
    private static readonly (string Root, string Stab)[] Chords =
    [
        ("C3", "C4+E4+G4"), ("A2", "A3+C4+E4"), ("F2", "A3+C4+F4"), ("G2", "B3+D4+G4"),
        ("C3", "C4+E4+G4"), ("A2", "A3+C4+E4"), ("F2", "A3+C4+F4"), ("G2", "B3+D4+G4"),
        ("F2", "A3+C4+F4"), ("G2", "B3+D4+G4"), ("E2", "G3+B3+E4"), ("A2", "A3+C4+E4"),
        ("F2", "A3+C4+F4"), ("G2", "B3+D4+G4"), ("C3", "C4+E4+G4"), ("C3", "C4+E4+G4"),
    ];

    // The lead in eighth notes, a bar a line.
    private const string Melody = """
        E5 G5 C6 G5 A5 G5 E5 .   | C6 - B5 A5 E5 - C5 .  | F5 A5 C6 A5 D6 C6 A5 . | B5 - A5 G5 D5 - G5 .
        E5 G5 C6 G5 E6 D6 C6 .   | A5 - C6 - E6 - D6 C6  | A5 - F5 A5 C6 - D6 .   | B5 A5 G5 . D5 - G5 .
        C6 - A5 - F5 - A5 C6     | D6 - B5 - G5 - B5 D6  | E6 - D6 B5 G5 - B5 .   | C6 - A5 E5 A5 - C6 .
        A5 C6 F6 - E6 D6 C6 A5   | B5 D6 G6 - F6 E6 D6 B5 | C6 - G5 E5 G5 - C6 .  | E6 - D6 - C6 - G5 .
        """;

    // Bass in eighths, as intervals above the bar's root; a gap is a rest.
    private static readonly int?[] BassLine = [0, null, 12, 0, null, 0, 7, 12];

    /// <summary>Renders the whole loop as interleaved stereo at <paramref name="rate"/>.</summary>
    public static float[] Make(int rate) => Render(rate).Interleave();

    // The lead's echo falls a dotted eighth (three sixteenths) behind.
    private static readonly EchoSettings Echo = new(Steps: 3, Feedback: 0.35, Damping: 0.35, Level: 0.5f);

    /// <summary>Renders the whole loop at <paramref name="rate"/>, levelled, as its two channels.</summary>
    public static StereoBuffer Render(int rate) => Compose(rate).Render(Echo).Level(MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);

    /// <summary>The loop at <paramref name="rate"/> to be streamed, at the level <see cref="Render"/> gives it (measured by one pass of the stream).</summary>
    public static StreamedLoop Stream(int rate) => Compose(rate).Levelled(Echo, MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);

    private static StepSequencer Compose(int rate)
    {
        var seq = new StepSequencer(rate, Bpm, StepsPerBeat, Bars * StepsPerBar);
        var jitter = new NoiseSource(301);
        seq.Pattern(Instruments.Pluck, NotePattern.Parse(Melody, 2), 0, 0.85f, pan: -0.1f, send: 0.35f);

        for (int bar = 0; bar < Bars; bar++)
        {
            int at = bar * StepsPerBar;
            var (root, stab) = Chords[bar];
            int rootNote = Pitch.Note(root);
            for (int e = 0; e < BassLine.Length; e++)
                if (BassLine[e] is int interval)
                    seq.Note(Instruments.Bass, at + 2 * e, 1.6, rootNote + interval, e == 0 ? 1f : 0.8f);

            var chord = NotePattern.Parse(stab)[0].Notes;
            for (int beat = 0; beat < 4; beat++)
                foreach (int n in chord)
                    seq.Note(Instruments.Stab, at + beat * 4 + 2, 1, n, 0.7f, pan: 0.3f, send: 0.1f);

            bool lastBar = bar == Bars - 1;
            for (int beat = 0; beat < 4; beat++)
            {
                if (!(lastBar && beat == 3))
                    seq.Note(Instruments.Kick, at + beat * 4, 1, 36, 0.8f);
                seq.Note(Instruments.Hat, at + beat * 4 + 2, 1, 0, 0.55f + 0.1f * jitter.Next(), pan: 0.25f);
            }
            seq.Note(Instruments.Clap, at + 4, 1, 0, 0.55f);
            seq.Note(Instruments.Clap, at + 12, 1, 0, 0.55f);
            for (int s = 0; s < StepsPerBar; s++)
                seq.Note(Instruments.Shaker, at + s, 1, 0, (s % 2 == 0 ? 0.18f : 0.28f) + 0.04f * jitter.Next(), pan: -0.35f);
            if (bar % 2 == 1)
                seq.Note(Instruments.OpenHat, at + 14, 2, 0, 0.45f, pan: 0.25f);
            if (lastBar)
                for (int s = 12; s < 16; s++)
                    seq.Note(Instruments.Hat, at + s, 1, 0, 0.35f + 0.08f * (s - 12), pan: 0.25f);
        }

        return seq;
    }
}
