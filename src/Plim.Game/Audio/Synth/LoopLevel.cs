namespace Plim.Game.Audio.Synth;

/// <summary>
/// The level of a loop as it sounds going round, measured from its stream without a loop-long buffer: one pass makes the
/// first round from silence, then lets what still rings at its end (tails and echoes) run on over the kept start of the
/// round, which is what the loop's start sounds like from the second time round on.
/// </summary>
internal static class LoopLevel
{
    // The echo's repeats are followed until they fall below this (the samples are about 1 at most).
    const double Quiet = 1e-7;
    // Room for the notes that ring past the end of the loop.
    const double TailSeconds = 2;
    const int Block = 4096;
    const long CollectEveryBytes = 16 << 20;

    /// <summary>The gain <see cref="StereoBuffer.Level"/> would give the whole-loop render of <paramref name="seq"/>.</summary>
    public static double Measure(StepSequencer seq, EchoSettings echo, double rmsDecibels, double ceilingDecibels, int parallel)
    {
        int n = seq.LoopFrames;
        if (n <= 0) return 1;
        int delay = new SequencerStream(seq, echo, 1, once: true, parallel: 1).DelayFrames;
        double fb = Math.Clamp(echo.Feedback, 1e-3, 0.999);
        long bounces = echo.Level > 0 ? (long)Math.Ceiling(Math.Log(Quiet) / Math.Log(fb)) : 0;
        int head = (int)Math.Min(n, TailSeconds * seq.Rate + (bounces + 2) * delay);
        double sum;
        float peak;
        // A loop whose end rings on longer than expected is measured again with a longer start kept.
        while (!TryMeasure(seq, echo, head, parallel, out sum, out peak) && head < n)
            head = (int)Math.Min(n, 2L * head);
        double rms = Math.Sqrt(sum / Math.Max(1, 2L * n));
        if (rms <= 0) return 1;
        return Math.Min(Math.Pow(10, rmsDecibels / 20) / rms, Math.Pow(10, ceilingDecibels / 20) / peak);
    }

    static bool TryMeasure(StepSequencer seq, EchoSettings echo, int head, int parallel, out double sum, out float peak)
    {
        int n = seq.LoopFrames;
        var stream = new SequencerStream(seq, echo, 1, once: true, parallel);
        var start = new float[2 * head];
        var block = new float[2 * Block];
        sum = 0;
        peak = 0;
        long collectedAt = GC.GetTotalAllocatedBytes();
        for (int at = 0; at < n; at += Block)
        {
            int count = Math.Min(Block, n - at);
            var span = block.AsSpan(0, 2 * count);
            stream.Read(span);
            // The notes' samples are large objects, which only a full collection takes; without one they would pile up for the whole pass.
            if (GC.GetTotalAllocatedBytes() - collectedAt > CollectEveryBytes)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                collectedAt = GC.GetTotalAllocatedBytes();
            }
            for (int i = 0; i < count; i++)
            {
                int f = at + i;
                if (f < head)
                {
                    start[2 * f] = span[2 * i];
                    start[2 * f + 1] = span[2 * i + 1];
                }
                else Add(span[2 * i], span[2 * i + 1], ref sum, ref peak);
            }
        }
        // What rings on past the end lands on the start, as it does going round.
        for (int at = 0; at < head; at += Block)
        {
            int count = Math.Min(Block, head - at);
            var span = block.AsSpan(0, 2 * count);
            stream.Read(span);
            for (int i = 0; i < count; i++)
            {
                int f = at + i;
                Add(start[2 * f] + span[2 * i], start[2 * f + 1] + span[2 * i + 1], ref sum, ref peak);
            }
        }
        return stream.NotesDone && stream.EchoHeld() * echo.Level <= Quiet * Math.Max(1e-3f, peak);
    }

    static void Add(float l, float r, ref double sum, ref float peak)
    {
        sum += l * (double)l + r * (double)r;
        peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
    }
}
