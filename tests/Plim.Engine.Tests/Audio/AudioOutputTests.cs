/*
 * Checks the outputs that are driven by a clock instead of a device: Start hands them the mixer,
 * and each Advance renders as many frames as the elapsed time calls for. The capturing output also
 * writes the mix to a WAV file, which is complete only after Dispose, so the tests close it before
 * reading it back. Two further tests run the WAV writer and reader on memory streams.
 */
using Plim.Engine.Audio;
using static Plim.Engine.Tests.MixerFixture;

namespace Plim.Engine.Tests;

public class AudioOutputTests
{
    /// <summary>
    /// The third row needs the fraction of a frame carried over between steps: 0.013 s at 44100 Hz
    /// is 573.3 frames. Dropping the .3 each time would give 57300 after 100 steps, 30 short and
    /// outside the margin of one.
    /// </summary>
    [Theory]
    [InlineData(48000, 1f / 60f, 60, 48000)]
    [InlineData(44100, 1f / 60f, 60, 44100)]
    [InlineData(44100, 0.013f, 100, 57330)]
    public void A_clocked_output_mixes_as_many_frames_as_the_clock_moved(int rate, float dt, int steps, long expected)
    {
        var mixer = new AudioMixer(rate);
        using var output = new SilentAudioOutput();
        output.Start(mixer);

        for (int i = 0; i < steps; i++)
            output.Advance(dt);

        Assert.InRange(mixer.FramesRendered, expected - 1, expected + 1);
    }

    [Fact]
    public void Capture_writes_the_mix_to_a_wav_that_reads_back()
    {
        string path = Path.Combine(Path.GetTempPath(), $"plim-capture-{Guid.NewGuid():N}.wav");
        try
        {
            var mixer = new AudioMixer(Rate);
            var emitter = mixer.CreateEmitter();
            // Half a second of sound in a one-second capture, so the file must hold both the clip
            // and the silence after it.
            emitter.Clip = Constant(0.5f, Rate / 2);
            emitter.Play();
            using (var capture = new WavCaptureOutput(path))
            {
                capture.Start(mixer);
                for (int i = 0; i < 60; i++)
                    capture.Advance(1f / 60f);
            }

            var clip = WavFile.Read(path);

            Assert.Equal(2, clip.Channels);
            Assert.Equal(Rate, clip.SampleRate);
            Assert.Equal(Rate, clip.FrameCount);
            // Samples are interleaved, so frame 1000 is at 2000 (left) and 2001 (right); the mono
            // clip must appear in both.
            Assert.Equal(0.5f, clip.Samples[2 * 1000], 3);
            Assert.Equal(0.5f, clip.Samples[2 * 1000 + 1], 3);
            Assert.Equal(0f, clip.Samples[2 * (Rate - 10)], 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_capture_holds_the_clock_for_a_playing_clip_still_being_made_and_a_silent_output_does_not(bool capture)
    {
        string path = Path.Combine(Path.GetTempPath(), $"plim-capture-{Guid.NewGuid():N}.wav");
        try
        {
            var mixer = new AudioMixer(Rate);
            var emitter = mixer.CreateEmitter();
            using var waitedFor = new ManualResetEventSlim();
            // The callback fires when something starts to wait for the clip, which lets the test
            // tell a waiting output from one that goes on.
            var clip = AudioClip.CreatePending("late", waitedFor.Set);
            emitter.Clip = clip;
            emitter.Play();
            // The samples come in only once the output has started to wait for them.
            var filler = new Thread(() =>
            {
                // The time limit keeps this thread, and the join below, from hanging if nobody
                // ever waits.
                if (waitedFor.Wait(TimeSpan.FromSeconds(30)))
                    clip.SetData(Enumerable.Repeat(0.5f, Rate).ToArray(), 1, Rate);
            });
            ClockedAudioOutput output = capture ? new WavCaptureOutput(path) : new SilentAudioOutput();
            using (output)
            {
                output.Start(mixer);
                filler.Start();
                // With a capture this call blocks until the other thread has delivered the
                // samples; a silent output returns at once with the clip still pending.
                output.Advance(1f / 60f);
                Assert.Equal(capture, waitedFor.IsSet);
                Assert.Equal(capture, clip.IsReady);
            }
            // In the silent case nothing has set the event, and the filler would otherwise sit out
            // its 30 seconds.
            waitedFor.Set();
            filler.Join();

            // The first captured frame already has sound, so no silence was written while the clip
            // was being made.
            if (capture)
                Assert.Equal(0.5f, WavFile.Read(path).Samples[0], 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_writer_clips_out_of_range_samples()
    {
        var stream = new MemoryStream();
        using (var writer = new WavWriter(stream, Rate, 1))
            writer.Write([2f, -2f, 0.25f]);

        // A closed memory stream still hands out its bytes.
        var clip = WavFile.Read(new MemoryStream(stream.ToArray()), "x");

        // The tolerance is about three 16-bit steps, so the check proves clipping but not the
        // exact last step.
        Assert.Equal([32767 / 32768f, -32767 / 32768f, 0.25f], clip.Samples.ToArray(), new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void Reading_something_that_is_not_a_wav_fails_plainly()
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream("hello, this is text"u8.ToArray()), "x"));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
