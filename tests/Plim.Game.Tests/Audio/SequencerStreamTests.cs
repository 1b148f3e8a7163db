/*
 * Compares music rendered in blocks with the same song rendered as one whole loop. The whole-loop
 * render already has the tails past its end folded into its beginning, whereas a stream starts
 * from silence, so the two agree only from the second round on; the first-round test adds the
 * missing tails by hand. Make supplies the songs, Read pulls a stream in blocks of a chosen size
 * and Near compares sample by sample. Frames are stereo, so round k begins at sample 2 * n * k,
 * counting from zero.
 */
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio.Synth;

namespace Plim.Game.Tests;

/// <summary>The music streamed block by block against the whole-loop render it replaces, on small songs made here.</summary>
public class SequencerStreamTests
{
    const int Rate = 8000;
    /// <summary>
    /// About -94 dBFS: enough for rounding between two ways of summing, far below anything audible.
    /// </summary>
    const float Tolerance = 2e-5f;

    static readonly EchoSettings Echo = new(Steps: 3, Feedback: 0.4, Damping: 0.35, Level: 0.5f);
    /// <summary>
    /// With the echo silent, only the notes' own tails cross the loop point.
    /// </summary>
    static readonly EchoSettings NoEcho = new(Steps: 3, Feedback: 0, Damping: 0, Level: 0f);

    /// <summary>
    /// Four seconds at 120 beats a minute: plucks, drums and a stab, some sent to the echo, and a last pluck whose tail
    /// rings past the loop point.
    /// </summary>
    static StepSequencer Song()
    {
        // 32 steps at 4 to the beat are 8 beats, 4 seconds at 120 a minute: 32,000 frames, 1,000
        // to a step.
        var seq = new StepSequencer(Rate, 120, 4, 32);
        for (int s = 0; s < 32; s += 4) seq.Note(Instruments.Kick, s, 1, 36, 0.8f);
        for (int s = 2; s < 32; s += 4) seq.Note(Instruments.Hat, s, 1, 0, 0.5f, pan: 0.3f);
        int[] melody = [72, 76, 79, 76, 74, 77, 81, 79];
        for (int i = 0; i < melody.Length; i++) seq.Note(Instruments.Pluck, 4 * i + 1, 2, melody[i], 0.8f, pan: -0.2f, send: 0.4f);
        seq.Note(Instruments.Stab, 12, 1, 64, 0.7f, pan: 0.4f, send: 0.1f);
        seq.Note(Instruments.Stab, 12, 1, 67, 0.7f, pan: 0.4f, send: 0.1f);
        // Starts on the last step and is sent to the echo, so both its tail and its repeats must
        // wrap round.
        seq.Note(Instruments.Pluck, 31, 1, 84, 0.9f, send: 0.5f);
        return seq;
    }

    /// <summary>A song whose last chord rings on for longer than the stretch the level's measure first keeps for tails.</summary>
    static StepSequencer LongTail()
    {
        var seq = new StepSequencer(Rate, 120, 4, 32);
        seq.Note(Instruments.Bass, 0, 4, 40, 0.8f);
        // From step 26 for 24 steps ends at step 50, 18 steps or 2.25 seconds past the loop point.
        seq.Note(Instruments.Pad, 26, 24, 60, 0.7f, pan: -0.5f);
        seq.Note(Instruments.Pad, 26, 24, 64, 0.7f, pan: 0.5f);
        return seq;
    }

    public static TheoryData<string> Songs => ["echoed", "long tail"];

    static (StepSequencer Seq, EchoSettings Echo) Make(string song) => song == "echoed" ? (Song(), Echo) : (LongTail(), NoEcho);

    static float[] Read(SequencerStream stream, int frames, int block)
    {
        var samples = new float[2 * frames];
        for (int done = 0; done < frames; done += block)
            stream.Read(samples.AsSpan(2 * done, 2 * Math.Min(block, frames - done)));
        return samples;
    }

    static float[] Interleaved(StereoBuffer b) => b.Interleave();

    static void Near(float[] expected, ReadOnlySpan<float> actual, string what)
    {
        Assert.Equal(expected.Length, actual.Length);
        float worst = 0;
        int at = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            float d = Math.Abs(expected[i] - actual[i]);
            // Keeps only the largest difference, so a failure names the worst sample and not the
            // first one over the limit.
            if (d > worst) (worst, at) = (d, i);
        }
        Assert.True(worst <= Tolerance, $"{what}: sample {at} is {actual[at]} against {expected[at]}");
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void From_the_second_round_on_the_stream_is_the_whole_loop_render(string song)
    {
        var (seq, echo) = Make(song);
        var whole = Interleaved(seq.Render(echo));
        int n = seq.LoopFrames;

        var streamed = Read(seq.Stream(echo), 3 * n, 1000);

        Near(whole, streamed.AsSpan(2 * n, 2 * n), "second round");
        Near(whole, streamed.AsSpan(4 * n, 2 * n), "third round");
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void The_first_round_lacks_only_what_would_ring_on_from_a_round_before_it(string song)
    {
        var (seq, echo) = Make(song);
        var whole = Interleaved(seq.Render(echo));
        int n = seq.LoopFrames;
        var first = Read(seq.Stream(echo), n, 700);

        // Guards the test itself: with no tails wrapping in, the comparisons below would hold
        // without proving anything.
        Assert.True(Enumerable.Range(0, 2 * n).Any(i => Math.Abs(whole[i] - first[i]) > 1e-3f), "the fixture should have tails wrapping in");
        // What one round alone leaves ringing past its end, laid over it, makes the loop.
        var once = new SequencerStream(seq, echo, 1, once: true, parallel: 1);
        // Twice the loop is read from a single round, so the second half holds only what rings on.
        // Tails must end within that half for the fold to be complete.
        var alone = Read(once, 2 * n, 700);
        var folded = new float[2 * n];
        for (int i = 0; i < 2 * n; i++) folded[i] = alone[i] + alone[2 * n + i];
        Near(whole, folded, "one round folded");
        Near(whole.AsSpan(0, 2 * n).ToArray(), first.Select((v, i) => v + alone[2 * n + i]).ToArray(), "first round with the tails laid on");
    }

    [Fact]
    public void The_same_samples_come_out_whatever_the_blocks()
    {
        var seq = Song();
        // The extra 1,234 frames end the reading inside a round and off a step boundary.
        int frames = 2 * seq.LoopFrames + 1234;
        var reference = Read(seq.Stream(Echo), frames, 512);

        // Exact equality here, without the tolerance. The sizes run from a single frame, through
        // 37, which does not divide a step, to 9,000, which spans several steps.
        foreach (int block in new[] { 1, 37, 2048, 3000, 9000 })
            Assert.True(reference.AsSpan().SequenceEqual(Read(seq.Stream(Echo), frames, block)), $"blocks of {block} frames give other samples");
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void The_levelled_stream_sounds_as_the_levelled_whole_loop_does(string song)
    {
        var (seq, echo) = Make(song);
        var levelled = Interleaved(seq.Render(echo).Level(MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels));
        int n = seq.LoopFrames;

        var loop = seq.Levelled(echo, MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);
        var streamed = Read(loop.Open(), 2 * n, 4096);

        // A gain of 1 would make the comparison pass even if levelling did nothing.
        Assert.NotEqual(1, loop.Gain);
        Near(levelled, streamed.AsSpan(2 * n, 2 * n), "second round");
    }

    [Fact]
    public void A_silent_loop_keeps_its_level_and_streams_silence()
    {
        // No notes are added, so the RMS is zero and no finite gain could reach the target level;
        // the gain has to stay 1.
        var seq = new StepSequencer(Rate, 120, 4, 16);

        var loop = seq.Levelled(Echo, MusicLevels.RmsDecibels, MusicLevels.CeilingDecibels);

        Assert.Equal(1, loop.Gain);
        Assert.All(Read(loop.Open(), 3 * seq.LoopFrames, 333), v => Assert.Equal(0f, v));
    }
}
