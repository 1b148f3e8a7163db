/*
 * Renders the mixer without a sound device and compares the output with clips whose samples are
 * known numbers. The usual path is to build a mixer, set up an emitter, call Play, then pull
 * frames through RenderLeft or Render and check single frames. Play positions and levels carry
 * over from one render to the next, so tests that render more than once depend on the order of
 * their calls. The last test renders on a second thread while the first one changes the emitters.
 */
using Plim.Engine.Audio;
using static Plim.Engine.Tests.MixerFixture;

namespace Plim.Engine.Tests;

public class AudioMixerTests
{
    [Fact]
    public void Standard_layout_has_three_groups_and_three_exposed_levels()
    {
        var mixer = AudioMixer.CreateStandard(Rate);

        Assert.Same(mixer.Master, mixer.FindGroup("SFX")!.Parent);
        Assert.Same(mixer.Master, mixer.FindGroup("BGM")!.Parent);
        // Levels are in decibels, so the 0 expected here means unchanged loudness, not silence.
        foreach (var name in new[] { "MasterVol", "SFXVol", "BGMVol" })
        {
            Assert.True(mixer.GetFloat(name, out float level), $"{name} should be exposed");
            Assert.Equal(0f, level);
        }
        // An unknown name is refused with a false return rather than an exception, so a caller has
        // to look at the result to notice a misspelt parameter.
        Assert.False(mixer.SetFloat("Volume", -10f), "an unknown parameter should be refused");
        Assert.False(mixer.GetFloat("Volume", out _), "an unknown parameter should not be readable");
    }

    /// <summary>
    /// Values are clamped to -80..20 dB when written: -120 reads back as -80 and 50 as 20, while
    /// -40 is inside the range and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-40f, -40f)]
    [InlineData(-120f, -80f)]
    [InlineData(50f, 20f)]
    public void Exposed_levels_read_back_within_the_range(float set, float expected)
    {
        var mixer = AudioMixer.CreateStandard(Rate);
        mixer.SetFloat("BGMVol", set);
        mixer.GetFloat("BGMVol", out float level);
        Assert.Equal(expected, level);
    }

    // Levels of Master and of the emitter's group, and the expected output of a 0.5 DC clip.
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0f, -6.0206f, 0.25f)]
    [InlineData(-6.0206f, -6.0206f, 0.125f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(6.0206f, 0f, 1f)]
    public void A_voice_is_scaled_by_its_group_and_every_group_above(float masterDb, float sfxDb, float expected)
    {
        // Decibels become a factor of 10^(dB/20), and the factors along the parent chain multiply.
        // With -6.0206 dB, which is 0.5, on both Master and SFX, the clip's 0.5 becomes 0.5 * 0.5
        // * 0.5 = 0.125.
        var mixer = AudioMixer.CreateStandard(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.OutputGroup = mixer.FindGroup("SFX");
        emitter.Clip = Constant(0.5f, Rate);
        mixer.SetFloat("MasterVol", masterDb);
        mixer.SetFloat("SFXVol", sfxDb);
        emitter.Play();

        var left = RenderLeft(mixer, 4096);

        // The first frame is checked as well as the last: levels set before anything was rendered
        // must hold from the start, with no ramp from the default.
        Assert.Equal(expected, left[0], 4);
        Assert.Equal(expected, left[^1], 4);
    }

    /// <summary>
    /// With both levels at 0 dB only the trims count, and each one enters squared: a trim of 0.5
    /// gives a factor of 0.25, so the clip's 0.5 becomes 0.125 with one group trimmed and 0.5 *
    /// 0.25 * 0.25 = 0.03125 with both.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.125f)]
    [InlineData(1f, 0.5f, 0.125f)]
    [InlineData(0.5f, 0.5f, 0.03125f)]
    [InlineData(0f, 1f, 0f)]
    public void A_group_trim_scales_on_top_of_its_level_by_its_square(float masterTrim, float sfxTrim, float expected)
    {
        var mixer = AudioMixer.CreateStandard(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.OutputGroup = mixer.FindGroup("SFX");
        emitter.Clip = Constant(0.5f, Rate);
        mixer.Master.Trim = masterTrim;
        mixer.FindGroup("SFX")!.Trim = sfxTrim;
        emitter.Play();

        var left = RenderLeft(mixer, 4096);

        // Only the last frame is compared, so the test leaves open whether a trim acts at once or
        // over a ramp.
        Assert.Equal(expected, left[^1], 4);
    }

    [Fact]
    public void A_trim_survives_the_level_being_written_and_a_silent_level_stays_silent()
    {
        var mixer = AudioMixer.CreateStandard(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.OutputGroup = mixer.FindGroup("SFX");
        emitter.Clip = Constant(0.5f, Rate);
        emitter.Loop = true;
        var sfx = mixer.FindGroup("SFX")!;
        sfx.Trim = 0.5f;
        emitter.Play();
        // Trim and level are separate factors. If writing the level replaced the trim, the output
        // here would be the clip's full 0.5 instead of 0.5 * 0.25 = 0.125.
        mixer.SetFloat("SFXVol", 0f);
        Assert.Equal(0.125f, RenderLeft(mixer, 4096)[^1], 4);
        // The reverse case: raising the trim back to 1 must not make a group audible while its
        // level is at the bottom of the range.
        mixer.SetFloat("SFXVol", -80f);
        sfx.Trim = 1f;
        Assert.Equal(0f, RenderLeft(mixer, 4096)[^1], 4);
    }

    [Fact]
    public void A_level_change_ramps_over_one_block_instead_of_jumping()
    {
        var mixer = AudioMixer.CreateStandard(Rate);
        var emitter = mixer.CreateEmitter();
        // No output group is set, yet the Master level below still governs this emitter.
        emitter.Clip = Constant(1f, Rate);
        emitter.Loop = true;
        emitter.Play();
        // Renders one block first, so that the level change below starts from a voice already
        // sounding at full level.
        RenderLeft(mixer, 256, 256);

        mixer.SetFloat("MasterVol", -80f);
        var block = RenderLeft(mixer, 256, 256);
        var after = RenderLeft(mixer, 256, 256);

        // The ramp must begin at the old gain. Applying the new level at the first frame would
        // cause an audible click.
        Assert.True(block[0] > 0.99f, "the block after the change should start at the old level");
        Assert.True(block.Zip(block.Skip(1)).All(p => p.Second <= p.First), "the level should fall steadily");
        // Exactly zero is expected, although -80 dB by the formula would be a factor of 0.0001:
        // the lowest level counts as silence.
        Assert.All(after, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_looping_clip_repeats_sample_exact()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        // 300 is not a multiple of the 128-frame block, so the clip wraps inside a block: frame
        // 300 is the 45th frame of the third one.
        var clip = Ramp(300);
        emitter.Clip = clip;
        emitter.Loop = true;
        emitter.Play();

        var left = RenderLeft(mixer, 1000, 128);

        // Compared without a tolerance, so a frame skipped, repeated or blended at the seam would
        // fail.
        for (int i = 0; i < left.Length; i++)
            Assert.Equal(clip.Samples[i % 300], left[i]);
        Assert.True(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(1, false, 128)]
    [InlineData(1, true, 97)]
    [InlineData(2, false, 300)]
    [InlineData(2, true, 61)]
    public void At_its_own_rate_a_looping_clip_lands_frame_on_frame_in_any_block(int channels, bool sixteenBit, int block)
    {
        // None of the block sizes divides 257, so wraps fall at changing places within the blocks.
        // The 300-frame block is longer than the clip and has to wrap within a single call.
        const int Frames = 257;
        // Values a 16-bit clip keeps exactly, so both kinds compare with the same numbers.
        var samples = Enumerable.Range(0, Frames * channels).Select(i => (i % 200 - 100) / 128f).ToArray();
        var clip = AudioClip.CreatePending("c");
        if (sixteenBit) clip.SetData16(samples, channels, Rate);
        else clip.SetData(samples, channels, Rate);
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = clip;
        emitter.Loop = true;
        emitter.Play();

        var buffer = new float[1000 * 2];
        // The buffer holds two floats per frame, hence the doubled offsets. The last block is cut
        // to what is left: blocks of 97 reach frame 970, and the final call renders 30.
        for (int done = 0; done < 1000; done += block)
            mixer.Render(buffer.AsSpan(2 * done, 2 * Math.Min(block, 1000 - done)));

        for (int i = 0; i < 1000; i++)
        {
            int f = i % Frames;
            // For a mono clip both lines read the same sample, as channels - 1 is 0; for a stereo
            // clip the second reads the right channel.
            Assert.Equal(samples[f * channels], buffer[2 * i]);
            Assert.Equal(samples[f * channels + channels - 1], buffer[2 * i + 1]);
        }
    }

    [Fact]
    public void A_clip_left_between_frames_by_a_pitch_goes_on_interpolating_at_its_own_rate()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        var clip = Ramp(1000);
        emitter.Clip = clip;
        emitter.Pitch = 1.5f;
        emitter.Play();
        RenderLeft(mixer, 3, 3); // 4.5 frames in

        // Going back to pitch 1 keeps the half frame, so the position runs 4.5, 5.5, 6.5 and so
        // on, and each output is the mean of two neighbouring samples. Equal rates alone are
        // therefore no reason to copy whole frames; the position must be whole too.
        emitter.Pitch = 1f;
        var left = RenderLeft(mixer, 4, 4);

        for (int i = 0; i < 4; i++)
            Assert.Equal((clip.Samples[4 + i] + clip.Samples[5 + i]) / 2f, left[i], 5);
    }

    [Fact]
    public void A_clip_without_loop_ends_and_stops_playing()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = Constant(0.5f, 1000);
        emitter.Play();

        var left = RenderLeft(mixer, 2048, 2048);

        // The clip ends inside the only block rendered: frame 999 is its last, the rest of the
        // block must be filled with silence, and the emitter must stop counting as playing without
        // a further render.
        Assert.Equal(0.5f, left[999]);
        Assert.Equal(0f, left[1000]);
        Assert.False(emitter.IsPlaying, "the clip has ended");
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = Constant(0.1f, 4000);
        emitter.Play();
        emitter.PlayOneShot(Constant(0.2f, 1000));
        // The second argument is a plain factor, not squared as a group's trim is: 0.3 * 0.5 gives
        // the 0.15 expected below.
        emitter.PlayOneShot(Constant(0.3f, 2000), 0.5f);

        var left = RenderLeft(mixer, 3000, 3000);

        // Frame 500 has all three voices, frame 1500 comes after the 1000-frame shot has ended,
        // and frame 2500 after the 2000-frame one, which leaves the main clip alone.
        Assert.Equal(0.1f + 0.2f + 0.15f, left[500], 5);
        Assert.Equal(0.1f + 0.15f, left[1500], 5);
        Assert.Equal(0.1f, left[2500], 5);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_the_one_shots()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = Constant(0.1f, Rate);
        emitter.Play();
        emitter.PlayOneShot(Constant(0.2f, Rate));
        RenderLeft(mixer, 256);

        emitter.Stop();

        Assert.False(emitter.IsPlaying);
        // Silence is expected from the very first frame, so Stop cuts the voices off without a
        // fade.
        Assert.All(RenderLeft(mixer, 256), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_there()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        var clip = Ramp(1000);
        emitter.Clip = clip;
        emitter.Play();
        RenderLeft(mixer, 100, 100);

        emitter.Pause();
        var held = RenderLeft(mixer, 100, 100);
        Assert.False(emitter.IsPlaying, "a paused emitter does not count as playing");
        emitter.UnPause();
        var resumed = RenderLeft(mixer, 100, 100);

        Assert.All(held, v => Assert.Equal(0f, v));
        // The 100 frames rendered during the pause must not move the position: the clip resumes at
        // sample 100, not 200.
        Assert.Equal(clip.Samples[100], resumed[0]);
        Assert.True(emitter.IsPlaying);
    }

    /// <summary>
    /// The length in output frames is 1000 * (output rate / clip rate) / pitch. A 24000 Hz clip
    /// lasts 2000 frames at the output's 48000, and a 96000 Hz clip at half pitch lasts 1000, the
    /// two effects cancelling out.
    /// </summary>
    [Theory]
    [InlineData(48000, 1f, 1000)]
    [InlineData(48000, 2f, 500)]
    [InlineData(24000, 1f, 2000)]
    [InlineData(96000, 0.5f, 1000)]
    public void Pitch_and_clip_rate_set_how_long_a_clip_lasts(int clipRate, float pitch, int expectedFrames)
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = new AudioClip("c", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, clipRate);
        emitter.Pitch = pitch;
        emitter.Play();

        var left = RenderLeft(mixer, 4000, 4000);

        int sounding = left.Count(v => v != 0f);
        // The small margin allows for rounding at the clip's end.
        Assert.InRange(sounding, expectedFrames - 2, expectedFrames + 1);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        emitter.Clip = new AudioClip("st", [0.25f, -0.5f, 0.25f, -0.5f], 2, Rate);
        emitter.Play();
        // Four floats are two stereo frames, the whole clip; Render takes the number of frames
        // from the length of the span.
        var block = new float[4];

        mixer.Render(block);

        Assert.Equal([0.25f, -0.5f, 0.25f, -0.5f], block);
    }

    [Fact]
    public void A_clip_still_being_made_holds_a_play_and_drops_a_one_shot()
    {
        var mixer = new AudioMixer(Rate);
        var emitter = mixer.CreateEmitter();
        var music = AudioClip.CreatePending("music");
        var effect = AudioClip.CreatePending("effect");
        emitter.Clip = music;
        emitter.Play();
        emitter.PlayOneShot(effect);

        Assert.True(emitter.IsPlaying, "a play of a clip not made yet waits for it");
        Assert.All(RenderLeft(mixer, 512), v => Assert.Equal(0f, v));

        music.SetData(Enumerable.Range(0, 100).Select(i => (i + 1) / 100f).ToArray(), 1, Rate);
        // The one-shot's data arrives too, but its play was already dropped. Had it been kept, the
        // first frame would be 1.01 instead of 0.01.
        effect.SetData(Enumerable.Repeat(1f, 100).ToArray(), 1, Rate);
        var left = RenderLeft(mixer, 512);

        // The waiting play starts at the clip's first sample; the 512 silent frames did not use
        // any of it up.
        Assert.Equal(0.01f, left[0], 6);
        Assert.Equal(1f, left[99], 6);
        Assert.Equal(0f, left[100]);
    }

    [Fact]
    public void A_disposed_emitter_falls_silent_and_the_others_play_on()
    {
        var mixer = new AudioMixer(Rate);
        var gone = mixer.CreateEmitter();
        var kept = mixer.CreateEmitter();
        gone.Clip = Constant(0.5f, Rate);
        kept.Clip = Constant(0.25f, Rate);
        gone.Play();
        kept.Play();

        gone.Dispose();

        // If the disposed emitter were still mixed, the sum would be 0.75.
        Assert.Equal(0.25f, RenderLeft(mixer, 16)[0]);
    }

    [Fact]
    public void A_device_thread_can_mix_while_the_game_thread_plays_and_stops()
    {
        var mixer = AudioMixer.CreateStandard(Rate);
        var clip = Constant(0.01f, 300);
        var emitters = Enumerable.Range(0, 8).Select(_ => mixer.CreateEmitter()).ToArray();
        using var stop = new CancellationTokenSource();
        Exception? failure = null;
        var device = new Thread(() =>
        {
            var block = new float[1024];
            try
            {
                while (!stop.IsCancellationRequested)
                    mixer.Render(block);
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the whole test process, so it is
                // kept here and checked after the join.
                failure = e;
            }
        });
        device.Start();

        for (int i = 0; i < 20000; i++)
        {
            var e = emitters[i % emitters.Length];
            // With eight emitters, the even ones always get the clip and the odd ones always null,
            // so Play is also exercised with no clip set.
            e.Clip = (i & 1) == 0 ? clip : null;
            e.PlayOneShot(clip);
            e.Play();
            if (i % 7 == 0)
                e.Stop();
            mixer.SetFloat("SFXVol", -(i % 80));
        }
        // Adding and removing an emitter while the other thread renders changes the mixer's set of
        // emitters, not just one emitter's state.
        var extra = mixer.CreateEmitter();
        extra.Dispose();
        stop.Cancel();
        device.Join();

        // Only the absence of an exception is checked; what was mixed depends on timing.
        Assert.Null(failure);
    }
}
