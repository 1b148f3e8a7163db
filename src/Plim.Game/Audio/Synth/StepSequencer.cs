namespace Plim.Game.Audio.Synth;

/// <summary>Makes one note of an instrument: a mono signal for a pitch, a held time in seconds and a velocity (0 to 1).</summary>
public delegate Signal Instrument(int rate, double hz, double gate, float velocity);

/// <summary>
/// Lays notes on a grid of steps at a tempo and renders them as a seamless stereo loop: a note
/// that rings past the end is heard again at the beginning. Each note can send part of itself to
/// a shared echo.
/// </summary>
public sealed class StepSequencer
{
    private readonly List<Placed> _notes = [];

    /// <summary>A loop of <paramref name="steps"/> steps, <paramref name="stepsPerBeat"/> to a beat at <paramref name="bpm"/>.</summary>
    public StepSequencer(int rate, double bpm, int stepsPerBeat, int steps)
    {
        Rate = rate;
        StepSeconds = 60.0 / bpm / stepsPerBeat;
        Steps = steps;
    }

    /// <summary>Samples per second.</summary>
    public int Rate { get; }

    /// <summary>Seconds of one step.</summary>
    public double StepSeconds { get; }

    /// <summary>Steps in the loop.</summary>
    public int Steps { get; }

    /// <summary>Length of the loop in seconds.</summary>
    public double LoopSeconds => Steps * StepSeconds;

    /// <summary>Length of the loop in frames.</summary>
    public int LoopFrames => (int)Math.Round(LoopSeconds * Rate);

    internal IReadOnlyList<Placed> Notes => _notes;

    internal int StartFrame(Placed n) => (int)Math.Round(n.Step * StepSeconds * Rate);

    /// <summary>Places one note.</summary>
    public void Note(Instrument instrument, double step, double lengthSteps, int note, float velocity, float pan = 0, float send = 0) =>
        _notes.Add(new Placed(instrument, step, lengthSteps, Pitch.Hz(note), velocity, pan, send));

    /// <summary>Places every note of a pattern, starting at <paramref name="offset"/> steps, moved by <paramref name="transpose"/> semitones.</summary>
    public void Pattern(Instrument instrument, IEnumerable<PatternNote> pattern, int offset, float velocity, float pan = 0, float send = 0, int transpose = 0)
    {
        foreach (var p in pattern)
            foreach (int n in p.Notes)
                Note(instrument, offset + p.Step, p.Length, n + transpose, velocity, pan, send);
    }

    /// <summary>
    /// Renders the loop: the notes (a batch at a time in parallel, added in their order, so only a batch of note signals
    /// is ever held), the echo of what was sent to it, all folded into exactly one loop length.
    /// </summary>
    public StereoBuffer Render(EchoSettings echo)
    {
        int frames = LoopFrames;
        int batch = Math.Max(4, 2 * Environment.ProcessorCount);
        var signals = new Signal[Math.Min(batch, _notes.Count)];
        var dry = new StereoBuffer(Rate, frames);
        var send = new StereoBuffer(Rate, frames);
        long collectedAt = GC.GetTotalAllocatedBytes();
        for (int first = 0; first < _notes.Count; first += batch)
        {
            int count = Math.Min(batch, _notes.Count - first);
            Parallel.For(0, count, k =>
            {
                var n = _notes[first + k];
                signals[k] = n.Instrument(Rate, n.Hz, n.LengthSteps * StepSeconds, n.Velocity);
            });
            for (int k = 0; k < count; k++)
            {
                var n = _notes[first + k];
                int start = StartFrame(n);
                dry.AddWrapped(signals[k].Data, start, 1f, n.Pan);
                if (n.Send > 0)
                    send.AddWrapped(signals[k].Data, start, n.Send, n.Pan);
                signals[k] = null!;
            }
            // The notes' samples are large objects, which only a full collection takes; without one they would pile up for the whole loop.
            if (GC.GetTotalAllocatedBytes() - collectedAt > CollectEveryBytes)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                collectedAt = GC.GetTotalAllocatedBytes();
            }
        }
        if (echo.Level > 0)
            LoopEcho.AddTo(dry, send, echo.Steps * StepSeconds, echo.Feedback, echo.Damping, echo.Level);
        return dry;
    }

    /// <summary>The loop made forward for ever at <paramref name="gain"/>, its notes made one by one as it reaches them.</summary>
    public SequencerStream Stream(EchoSettings echo, double gain = 1) => new(this, echo, gain, once: false, parallel: 1);

    /// <summary>
    /// The loop streamed at the level <see cref="StereoBuffer.Level"/> would give the whole-loop render, found by one
    /// measuring pass of the stream (each note made once, side by side on up to eight cores) instead of a loop-long buffer.
    /// </summary>
    public StreamedLoop Levelled(EchoSettings echo, double rmsDecibels, double ceilingDecibels) =>
        new(this, echo, LoopLevel.Measure(this, echo, rmsDecibels, ceilingDecibels, MeasuringNotesAtOnce));

    // Each note held at once is up to a second or more of samples: more than eight side by side raise the start-up's peak
    // (by 3 MB on 15 cores) for a pass already over in a fraction of a second.
    static int MeasuringNotesAtOnce => Math.Clamp(Environment.ProcessorCount, 4, 8);

    private const long CollectEveryBytes = 16 << 20;

    internal readonly record struct Placed(Instrument Instrument, double Step, double LengthSteps, double Hz, float Velocity, float Pan, float Send);
}
