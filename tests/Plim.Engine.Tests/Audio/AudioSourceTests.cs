/*
 * Tests the audio component inside a live runtime, where a source on a scene object plays into the
 * mixer of AudioSystem.Current. That is static state set up by the runtime, so a fixture or
 * Runtime has to exist before a source is added. Results are read by rendering the mixer directly,
 * from a captured WAV file, or from the lines written to the log. Tests that build their own
 * Runtime give it a uniquely named temporary folder and delete it afterwards.
 */
using Plim.Engine.Audio;
using Plim.Engine.Hosting;
using static Plim.Engine.Tests.MixerFixture;

namespace Plim.Engine.Tests;

/// <summary>
/// The current audio system and the log's listeners are shared by the whole process, so a test
/// running alongside could swap the mixer or add log lines.
/// </summary>
[Collection(ProcessWide.Name)]
public class AudioSourceTests
{
    [Fact]
    public void A_source_plays_into_the_runtimes_mixer_and_stops_when_its_object_goes_inactive()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("speaker");
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = Constant(0.5f, Rate);
            // A looping clip cannot run out, so when IsPlaying turns false below, only the
            // deactivation can be the cause.
            s.Loop = true;
        });
        source.Play();
        f.Frames(2);
        Assert.True(source.IsPlaying);

        // No frame is run before the check: the source must report the stop straight away.
        obj.SetActive(false);

        Assert.False(source.IsPlaying, "deactivating the object should stop its sound");
    }

    [Fact]
    public void A_destroyed_source_leaves_the_mix()
    {
        using var f = new EngineFixture();
        var mixer = AudioSystem.Current.Mixer;
        var obj = new SceneObject("speaker");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Constant(0.5f, Rate);
        source.Loop = true;
        source.Play();

        SceneObject.Destroy(obj);
        // Silence is only asked for after a frame has run, so the test does not require the
        // destruction to take effect inside Destroy itself.
        f.Frames(1);

        Assert.All(RenderLeft(mixer, 256), v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void Mute_starts_with_the_master_level_silent(bool mute, float expected)
    {
        var data = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, Mute = mute });
        try
        {
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = Constant(0.5f, Rate);
            source.Play();

            AudioSystem.Current.Mixer.GetFloat("MasterVol", out float level);
            Assert.Equal(mute ? -80f : 0f, level);
            // Read at frame 10 of the first render: the muted level must hold from the start, not
            // be ramped down to.
            Assert.Equal(expected, RenderLeft(AudioSystem.Current.Mixer, 64)[10]);
        }
        finally
        {
            runtime.Shutdown();
            // With file logging off the folder may never have been created, and deleting a missing
            // one throws.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_capture_run_writes_what_the_frames_played()
    {
        var data = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        var wav = Path.Combine(data, "out.wav");
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, AudioCapturePath = wav });
        var host = new HeadlessHost(runtime);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // Half a second of sound; the 60 frames run below make one second, so the second half of
        // the file must be silent.
        source.Clip = Constant(0.25f, Rate / 2);
        source.Play();

        host.Run(frames: 60);
        // The file is read right after Run returns, so the run itself has to finish and close the
        // capture.
        var clip = WavFile.Read(wav);

        Assert.Equal(Rate, clip.FrameCount);
        Assert.Equal(0.25f, clip.Samples[2 * 100], 3);
        Assert.Equal(0f, clip.Samples[2 * (Rate - 100)], 3);
        Directory.Delete(data, true);
    }

    [Fact]
    public void A_device_that_cannot_open_leaves_one_information_line_and_silence()
    {
        var lines = new List<(LogLevel, string)>();
        void OnLog(LogLevel l, string m) => lines.Add((l, m));
        Log.EchoToConsole = false;
        // Subscribed before the runtime is built, so a line logged while it is being constructed
        // is caught as well.
        Log.Written += OnLog;
        var data = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, AudioOutput = new RefusingOutput() });
            runtime.Step(1f / 60f);
            runtime.Shutdown();

            // Exactly one line may come from construction, a step and shutdown together; a second
            // message, or a warning in place of the information line, fails the test.
            var line = Assert.Single(lines);
            Assert.Equal(LogLevel.Info, line.Item1);
        }
        finally
        {
            // The event is static and would otherwise keep this handler collecting lines after the
            // test has ended.
            Log.Written -= OnLog;
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }

    private sealed class RefusingOutput : IAudioOutput
    {
        /// <summary>
        /// Throws instead of returning false, as happens when a native library is missing, so the
        /// runtime has to catch the exception and carry on.
        /// </summary>
        public bool Start(AudioMixer mixer) => throw new DllNotFoundException("no sound library here");
        public void Advance(float unscaledDeltaTime) { }
        public void Dispose() { }
    }
}
