using Plim.Game.Audio.Synth;
namespace Plim.Game.Audio.Sounds;

/// <summary>
/// "bgm_relax", the mini-games' music: calm, 80 beats a minute, C major pentatonic bells over soft
/// pads and a deep sine bass, with a quiet arpeggio and shaker in the second half. Sixteen bars
/// (48 s), seamless at the loop point.
/// </summary>
public static class RelaxMusic
{
    private const double Bpm = 80;
    private const int StepsPerBeat = 2;
    private const int StepsPerBar = 8;
    private const int Bars = 16;

    // A four-bar round of chords, played four times: bass root and pad voicing.
    private static readonly (string Root, string Pad)[] Chords =
    [
        ("C3", "C4+E4+G4+D5"), ("A2", "A3+C4+E4+G4"), ("F2", "F3+A3+C4+E4"), ("G2", "G3+B3+D4+A4"),
    ];

    // The bells in eighth notes, a bar a line, on the five notes C D E G A.
    private const string Melody = """
        E5 . G5 . A5 . G5 .  | C6 . . . A5 . E5 .  | G5 . A5 . C6 . D6 .  | D6 . . . . . . .
        E6 . D6 . C6 . A5 .  | G5 . . . E5 . G5 .  | A5 . C6 . A5 . G5 .  | E5 . . . D5 . . .
        G5 . C6 . E6 . D6 .  | C6 . A5 . . . E5 .  | A5 . G5 . A5 . C6 .  | D6 . E6 . D6 . . .
        C6 . A5 . G5 . E5 .  | D5 . E5 . G5 . A5 .  | G5 . . . E5 . D5 .  | C5 . . . . . . .
        """;

    // Chord tones for the arpeggio, as steps into the pad voicing.
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 2, 3];

    /// <summary>Renders the whole loop as interleaved stereo at <paramref name="rate"/>.</summary>
    public static float[] Make(int rate) => Render(rate).Interleave();

    // The bells' echo comes a dotted eighth (three half-beats of a triplet feel) later.
    private static readonly EchoSettings Echo = new(Steps: 1.5, Feedback: 0.45, Damping: 0.5, Level: 0.6f);

    /// <summary>Renders the whole loop at <paramref name="rate"/>, levelled, as its two channels.</summary>
    public static StereoBuffer Render(int rate) => Compose(rate).Render(Echo).Level(MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);

    /// <summary>The loop at <paramref name="rate"/> to be streamed, at the level <see cref="Render"/> gives it (measured by one pass of the stream).</summary>
    public static StreamedLoop Stream(int rate) => Compose(rate).Levelled(Echo, MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);

    private static StepSequencer Compose(int rate)
    {
        var seq = new StepSequencer(rate, Bpm, StepsPerBeat, Bars * StepsPerBar);
        var jitter = new NoiseSource(401);
        seq.Pattern(Instruments.Bell, NotePattern.Parse(Melody), 0, 0.8f, pan: 0.15f, send: 0.45f);

        for (int bar = 0; bar < Bars; bar++)
        {
            int at = bar * StepsPerBar;
            var (root, pad) = Chords[bar % Chords.Length];
            var voicing = NotePattern.Parse(pad)[0].Notes;
            for (int v = 0; v < voicing.Length; v++)
                seq.Note(Instruments.Pad, at, StepsPerBar, voicing[v], 0.55f, pan: -0.4f + 0.27f * v, send: 0.15f);
            seq.Note(Instruments.Sub, at, StepsPerBar, Pitch.Note(root), 0.8f);

            if (bar >= 8)
            {
                for (int s = 0; s < StepsPerBar; s++)
                    seq.Note(Instruments.SoftPluck, at + s, 1, voicing[Arpeggio[s]] + 12, 0.45f + 0.05f * jitter.Next(), pan: -0.3f, send: 0.3f);
                for (int s = 1; s < StepsPerBar; s += 2)
                    seq.Note(Instruments.Shaker, at + s, 1, 0, 0.2f + 0.04f * jitter.Next(), pan: 0.35f);
            }
        }

        return seq;
    }
}
