/*
 * Runs the game's real main scene and checks its sound from both ends: the level of a captured WAV
 * file, and the wiring of the audio manager to the mixer. RunMainScene registers the content,
 * starts the scene, lets it run and reads the capture once the run is disposed. The wiring tests
 * need no capture and look at the live objects instead, with or without a scene started.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class MainSceneAudioTests
{
    static AudioClip RunMainScene(double seconds, bool mute)
    {
        // A fresh name for each run keeps tests running side by side from writing to the same
        // file.
        string path = Path.Combine(Path.GetTempPath(), $"plim-main-{Guid.NewGuid():N}.wav");
        try
        {
            using (var f = new TestRun(audioCapturePath: path, mute: mute))
            {
                GameContent.Register(f.Runtime);
                GameContent.Start(f.Runtime, MainScene.Name);
                f.Host.Run(seconds: seconds);
            }
            return WavFile.Read(path);
        }
        finally
        {
            // File.Delete accepts a missing file, so a run that failed before writing still
            // reports its own error.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Skips the square root: 10 * log10 of the mean square equals 20 * log10 of the RMS. Silence
    /// gives negative infinity, which fails the limits below as it should.
    /// </summary>
    static double RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float v in samples) sum += v * (double)v;
        return 10 * Math.Log10(sum / samples.Length);
    }

    [Fact]
    public void The_house_music_is_heard_from_the_start_of_the_main_scene()
    {
        var wav = RunMainScene(5, mute: false);

        Assert.Equal(5f, wav.Length, 2);
        Assert.True(RmsDb(wav.Samples) > -30, $"the house music should be above -30 dBFS, it is {RmsDb(wav.Samples):F1}");
        int second = 2 * wav.SampleRate;
        // Checked second by second because a loud stretch could hide a silent one in the overall
        // level.
        for (int s = 0; s < 5; s++)
        {
            double level = RmsDb(wav.Samples.Slice(s * second, second));
            Assert.True(level > -35, $"second {s} of the capture is nearly silent ({level:F1} dBFS)");
        }
    }

    [Fact]
    public void A_muted_run_captures_silence()
    {
        var wav = RunMainScene(2, mute: true);

        // Assert.All passes on an empty collection, so the capture must first be shown to hold
        // frames.
        Assert.True(wav.FrameCount > 0);
        Assert.All(wav.Samples.ToArray(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void The_main_scene_holds_one_audio_manager_routed_through_the_mixer_groups()
    {
        using var f = new TestRun();
        GameContent.Register(f.Runtime);
        GameContent.Start(f.Runtime, MainScene.Name);
        f.Frames(2);

        var manager = AudioManager.Instance!;
        var mixer = AudioSystem.Current.Mixer;
        Assert.Same(mixer, manager.AudioMixer);
        Assert.Same(mixer.FindGroup("SFX"), manager.AudioSourceSFX!.OutputAudioMixerGroup);
        Assert.Same(mixer.FindGroup("BGM"), manager.AudioSourceBGM!.OutputAudioMixerGroup);
        Assert.True(manager.AudioSourceBGM.Loop);
        Assert.Equal("bgm1", manager.AudioSourceBGM.Clip?.Name);
        Assert.True(manager.AudioSourceBGM.IsPlaying);
        Assert.Single(f.Runtime.FindObjectsOfType<AudioManager>());
    }

    /// <summary>
    /// Registers the content but starts no scene, so reading Instance is what brings the manager
    /// into being. The second read at the end must return that same manager and not build another.
    /// </summary>
    [Fact]
    public void A_scene_without_an_audio_manager_gets_the_full_one_from_its_template()
    {
        using var f = new TestRun();
        GameContent.Register(f.Runtime);

        var manager = AudioManager.Instance!;

        Assert.Contains(manager.ListAudioData, e => e.Name == "bgm_relax");
        Assert.Same(AudioSystem.Current.Mixer, manager.AudioMixer);
        Assert.True(manager.AudioSourceSFX.IsAlive() && manager.AudioSourceBGM.IsAlive());
        Assert.Same(manager, AudioManager.Instance);
    }
}
