/*
 * Tests how the mixer plays clips whose frames a worker makes while they are heard. The source
 * numbers its frames, so a sample in the mix tells which frame it came from. Playing sets up a
 * mixer with one playing emitter; Heard then waits for the worker before each block, while tests
 * that call Render directly see what the mix does when the worker is behind. The limit and gate in
 * Counting are shared with the worker, and let a test hold it back and release it.
 */
using Plim.Engine.Audio;
using static Plim.Engine.Tests.MixerFixture;

namespace Plim.Engine.Tests;

public class StreamedClipTests
{
    /// <summary>
    /// A bound for waits on a worker, which normally end far sooner; a hang uses it up and fails
    /// the test.
    /// </summary>
    static readonly TimeSpan Long = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A mono stream whose frame k holds (k + 1) / 1e6, so the mix shows exactly which frame was heard. It can be held
    /// after a number of frames (to starve the mixer) and can end after <paramref name="length"/> frames.
    /// </summary>
    sealed class CountingSource(Counting owner, int length) : IAudioStreamSource
    {
        /// <summary>
        /// Frames handed out so far. The value is raised before it is written, so the first sample
        /// is 1e-6 and cannot be mistaken for silence.
        /// </summary>
        long _next;

        public int Read(Span<float> output)
        {
            int n = output.Length;
            // A length of 0 means endless. Otherwise the request shrinks to what is left: with
            // length 1000 and 900 read, a request for 2048 gives 100 and the next gives 0.
            if (length > 0) n = (int)Math.Min(n, length - _next);
            // A held source blocks here in mid-block, so Read returns only when the whole block is
            // filled. The wait of 5 ms makes it look at the limit again even if the gate is never
            // set.
            for (int i = 0; i < n; i++)
            {
                while (_next >= Volatile.Read(ref owner.AllowedFrames)) owner.Gate.Wait(5);
                output[i] = (++_next) / 1e6f;
            }
            return Math.Max(0, n);
        }
    }

    sealed class Counting
    {
        /// <summary>
        /// The worker reads this while the test changes it, so both use Volatile. A plain write is
        /// fine only in an initialiser, before a worker exists.
        /// </summary>
        public long AllowedFrames = long.MaxValue;
        public readonly ManualResetEventSlim Gate = new();
        /// <summary>
        /// Counts runs of the factory, one for each source made; it stays 0 when nothing needs the
        /// stream.
        /// </summary>
        public int Opened;

        public AudioClip Clip(int length = 0)
        {
            var clip = AudioClip.CreatePending("counting");
            // Each run of the factory gives a source that starts at frame 1, but they share this
            // object's limit and count. The length goes both to the source, which ends there, and
            // to the clip, which reports it.
            clip.SetStream(() => { Interlocked.Increment(ref Opened); return new CountingSource(this, length); }, 1, Rate, length);
            return clip;
        }
    }

    /// <summary>
    /// Play alone opens no source, as the silent output below shows, so ServiceStreams is called
    /// before the pair is returned.
    /// </summary>
    static (AudioMixer Mixer, AudioEmitter Emitter) Playing(AudioClip clip, bool loop = false)
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = clip;
        emitter.Loop = loop;
        emitter.Play();
        mixer.ServiceStreams();
        return (mixer, emitter);
    }

    /// <summary>Mixes <paramref name="frames"/> frames in blocks, each once the stream has made it, so nothing is missed.</summary>
    static float[] Heard(AudioMixer mixer, int frames, int block = 480)
    {
        var left = new float[frames];
        var buffer = new float[2 * block];
        for (int done = 0; done < frames; done += block)
        {
            int n = Math.Min(block, frames - done);
            // Waits for n, not a whole block, so a short last block asks only for what it renders.
            // The wait must also succeed after a stream has ended, since one test listens past the
            // end.
            Assert.True(mixer.WaitForStreams(n, Long));
            mixer.Render(buffer.AsSpan(0, 2 * n));
            for (int i = 0; i < n; i++) left[done + i] = buffer[2 * i];
        }
        return left;
    }

    /// <summary>
    /// Frames count from 1, so index i of what is heard from the start holds Frame(i + 1).
    /// </summary>
    static float Frame(long k) => k / 1e6f;

    [Fact]
    public void A_streamed_clip_is_heard_frame_after_frame_at_its_volume_and_its_groups_level()
    {
        var counting = new Counting();
        var (mixer, emitter) = Playing(counting.Clip());
        emitter.Volume = 0.5f;
        var group = mixer.CreateGroup("Music", null);
        // This level is a gain of one half; with the emitter's own half, a quarter is expected
        // below.
        group.Volume = -6.0206f;
        emitter.OutputGroup = group;

        var heard = Heard(mixer, 3 * Rate);

        // A step of 997 is no multiple of the 480-frame block, so the checks fall at different
        // places within blocks.
        for (int k = 0; k < heard.Length; k += 997)
            Assert.Equal(Frame(k + 1) * 0.25f, heard[k], 1e-9f);
        Assert.True(emitter.Clip!.IsStreamed && emitter.Clip.Samples.IsEmpty);
        Assert.Equal(3f, emitter.Time, 1e-4f);
        mixer.StopStreams();
    }

    [Fact]
    public void Playing_it_again_starts_a_fresh_source_from_the_beginning_and_stops_the_old_worker()
    {
        var counting = new Counting();
        var (mixer, emitter) = Playing(counting.Clip());
        Heard(mixer, Rate / 2);
        // Taken before the second Play, so that the wait below is on the first playing's worker.
        var first = emitter._streamPlayer!;

        emitter.Play();
        // Nothing services the mixer between Play and this wait, so Play itself has to make the
        // old worker stop.
        Assert.True(first.WaitForWorker(Long), "the first playing's worker should stop");
        mixer.ServiceStreams();
        var heard = Heard(mixer, 100);

        Assert.Equal(2, counting.Opened);
        Assert.Equal(Frame(1), heard[0]);
        Assert.Equal(Frame(100), heard[99]);
        mixer.StopStreams();
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("another clip")]
    [InlineData("dispose")]
    [InlineData("shutdown")]
    public void Whatever_ends_the_playing_stops_its_worker(string how)
    {
        var counting = new Counting();
        var (mixer, emitter) = Playing(counting.Clip());
        Heard(mixer, 1000);
        var player = emitter._streamPlayer!;
        Assert.True(player.WorkerAlive);

        switch (how)
        {
            case "stop": emitter.Stop(); break;
            case "another clip": emitter.Clip = Constant(0.1f, 100); break;
            case "dispose": emitter.Dispose(); break;
            case "shutdown": mixer.StopStreams(); break;
        }
        // One service pass runs after the ending, and only then must the emitter have let go of
        // its player.
        mixer.ServiceStreams();

        Assert.True(player.WaitForWorker(Long), "the worker should have ended");
        Assert.Null(emitter._streamPlayer);
    }

    [Fact]
    public void A_stream_starved_by_its_worker_is_silence_then_goes_on_from_where_it_was()
    {
        // The worker hands over whole blocks, so the frames it is held after end one.
        const int Made = 8 * 2048;
        var counting = new Counting { AllowedFrames = Made };
        var (mixer, emitter) = Playing(counting.Clip());
        // Uses 15384 of the 16384 frames, which leaves 1000 waiting in the player.
        Heard(mixer, Made - 1000);
        var player = emitter._streamPlayer!;
        Assert.Equal(1000, player.Available);

        // Asked for more than was made: the made frames, then silence.
        var block = new float[2 * 3000];
        mixer.Render(block);
        // Indexes 0 to 999 hold the last made frames, and the left channel is every second sample.
        // The other 2000 of the 3000 frames are silence and count as missed.
        Assert.Equal(Frame(Made), block[2 * 999]);
        Assert.All(Enumerable.Range(1000, 2000), i => Assert.Equal(0f, block[2 * i]));
        Assert.Equal(2000, player.MissedFrames);
        Assert.True(emitter.IsPlaying);

        // The limit is raised before the gate opens, so a woken worker finds it changed.
        Volatile.Write(ref counting.AllowedFrames, long.MaxValue);
        counting.Gate.Set();
        var after = Heard(mixer, 10);
        // Missed frames are not skipped: the stream goes on with the very next one.
        Assert.Equal(Frame(Made + 1), after[0]);
        mixer.StopStreams();
    }

    [Fact]
    public void Until_its_worker_has_made_the_first_frames_the_clip_holds_at_its_start()
    {
        var counting = new Counting { AllowedFrames = 0 };
        var (mixer, emitter) = Playing(counting.Clip());

        var block = new float[2 * 512];
        // Ten blocks are 5120 frames, over a tenth of a second, yet the time must stay at 0.
        for (int i = 0; i < 10; i++) mixer.Render(block);
        Assert.Equal(0f, emitter.Time);
        Assert.True(emitter.IsPlaying);

        Volatile.Write(ref counting.AllowedFrames, long.MaxValue);
        counting.Gate.Set();
        Assert.Equal(Frame(1), Heard(mixer, 1)[0]);
        mixer.StopStreams();
    }

    [Fact]
    public void Pause_holds_the_stream_where_it_is()
    {
        var counting = new Counting();
        var (mixer, emitter) = Playing(counting.Clip());
        Heard(mixer, 500);
        emitter.Pause();
        var block = new float[2 * 512];
        // This block is rendered while paused and must use up no frames, so 501 follows 500 below.
        mixer.Render(block);
        Assert.All(block, v => Assert.Equal(0f, v));

        emitter.UnPause();
        Assert.Equal(Frame(501), Heard(mixer, 1)[0]);
        mixer.StopStreams();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stream_that_ends_stops_playing_unless_it_loops_then_it_starts_over(bool loop)
    {
        var counting = new Counting();
        var (mixer, emitter) = Playing(counting.Clip(length: 1000), loop);

        var heard = Heard(mixer, 2500, block: 100);

        Assert.Equal(Frame(1000), heard[999]);
        // Index 1000 is the first frame of the second round. Index 2499 lies 499 frames into the
        // third, which is Frame(500).
        Assert.Equal(loop ? Frame(1) : 0f, heard[1000]);
        Assert.Equal(loop ? Frame(500) : 0f, heard[2499]);
        Assert.Equal(loop, emitter.IsPlaying);
        mixer.StopStreams();
    }

    [Fact]
    public void A_capture_waits_for_the_stream_so_it_records_every_frame_and_a_silent_output_never_makes_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"plim-stream-{Guid.NewGuid():N}.wav");
        try
        {
            var counting = new Counting();
            var (mixer, emitter) = Playing(counting.Clip());
            // This scope closes before the file is read, so the capture has been disposed by then.
            using (var capture = new WavCaptureOutput(path))
            {
                capture.Start(mixer);
                for (int i = 0; i < 60; i++) capture.Advance(1f / 60f);
            }
            mixer.StopStreams();
            var wav = WavFile.Read(path);
            Assert.Equal(Rate, wav.FrameCount);
            for (int k = 0; k < Rate; k += 1009)
                Assert.Equal(Frame(k + 1), wav.Samples[2 * k], 1e-4f);

            var unheard = new Counting();
            var silentMixer = new AudioMixer(Rate);
            var silentEmitter = silentMixer.CreateEmitter();
            using (var silent = new SilentAudioOutput())
            {
                silent.Start(silentMixer);
                silentEmitter.Clip = unheard.Clip();
                silentEmitter.Play();
                // The emitter's time runs on for a second although no source was opened.
                for (int i = 0; i < 60; i++) silent.Advance(1f / 60f);
            }
            Assert.Equal(0, unheard.Opened);
            Assert.Null(silentEmitter._streamPlayer);
            Assert.Equal(1f, silentEmitter.Time, 1e-3f);
            Assert.True(silentEmitter.IsPlaying);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("opening")]
    [InlineData("reading")]
    public void A_source_that_fails_falls_silent_with_a_warning_and_the_mix_goes_on(string where)
    {
        var warnings = new List<string>();
        // Keeps only warnings that name this clip. The list is locked because a line may be
        // written from another thread than the test's.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning && line.Contains("broken")) lock (warnings) warnings.Add(line); }
        Log.Written += Listen;
        try
        {
            var clip = AudioClip.CreatePending("broken");
            clip.SetStream(() => where == "opening" ? throw new InvalidOperationException("no notes") : new FailingSource(), 2, Rate);
            var (mixer, emitter) = Playing(clip);

            // A failed stream makes the wait give false, as its frames will never come.
            Assert.False(mixer.WaitForStreams(512, Long));
            var block = new float[2 * 512];
            mixer.Render(block);

            Assert.All(block, v => Assert.Equal(0f, v));
            Assert.False(emitter.IsPlaying);
            lock (warnings) Assert.Single(warnings);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    sealed class FailingSource : IAudioStreamSource
    {
        public int Read(Span<float> output) => throw new InvalidDataException("bad block");
    }

    [Fact]
    public void A_streamed_clip_reports_one_round_and_refuses_to_be_filled_twice()
    {
        var clip = new Counting().Clip(length: 4800);

        Assert.True(clip.IsReady);
        Assert.Equal((1, Rate, 4800), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(0.1f, clip.Length, 1e-6f);
        Assert.NotNull(clip.OpenStream());
        // SetStream has already filled the clip, so giving it samples as well throws.
        Assert.Throws<InvalidOperationException>(() => clip.SetData([0f], 1, Rate));
        Assert.Null(Constant(0.5f, 10).OpenStream());
    }
}
