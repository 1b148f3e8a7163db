/*
 * Follows the audio manager's music fade frame by frame, without a capture. Each test builds a rig
 * over three constant clips, asks for pieces or flips the music switch at chosen frames, then
 * reads the "BGMVol" mixer level and the source's clip, volume and position. A change of piece
 * takes two seconds: 60 frames down to -80 dB, the swap, and 60 frames back up. The tests differ
 * mainly in which of these halves the next request or switch falls into.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class MusicTests
{
    /// <summary>
    /// The fade times below are counted in frames, so they hold only while the test run steps 60 to
    /// the second.
    /// </summary>
    const int FramesPerSecond = 60;

    /// <summary>
    /// All three have the same sample value, so a difference in what is heard comes from the
    /// entry's volume or the mixer. The tests tell the pieces apart by reference.
    /// </summary>
    static readonly AudioClip A = Constant("a", 0.5f, 2);
    static readonly AudioClip B = Constant("b", 0.5f, 2);
    static readonly AudioClip C = Constant("c", 0.5f, 2);

    /// <summary>The manager over three pieces, past its first frame (where it takes the switches from the record).</summary>
    static AudioRig Rig(TestRun f)
    {
        var rig = new AudioRig(
        [
            new AudioData("a", A, SoundType.BGM, 1f),
            new AudioData("b", B, SoundType.BGM, 0.6f),
            new AudioData("c", C, SoundType.BGM, 0.9f),
        ]);
        // Without this frame the switches would be taken from the record later, in the middle of a
        // test.
        f.Frames(1);
        return rig;
    }

    /// <summary>Steps <paramref name="frames"/> frames and returns "BGMVol" after each.</summary>
    static float[] Track(TestRun f, AudioRig rig, int frames)
    {
        var levels = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            f.Frames(1);
            levels[i] = rig.Level("BGMVol");
        }
        return levels;
    }

    [Fact]
    public void Music_starts_at_once_without_a_fade_when_none_plays()
    {
        using var f = new TestRun();
        var rig = Rig(f);

        rig.Manager.PlayAudio("b");

        Assert.Same(B, rig.Bgm.Clip);
        Assert.True(rig.Bgm.IsPlaying);
        Assert.Equal(0.6f, rig.Bgm.Volume);
        Assert.False(rig.Manager.IsBgmFading);
        // Sample 0.5 times entry volume 0.6, with the mixer at 0 dB.
        Assert.Equal(0.3f, rig.Hear(), 1e-5f);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_neither_restarts_nor_fades_it()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        f.Frames(30);
        // Position after half a second; a restart by the second request would put the source back
        // to the beginning.
        float before = rig.Bgm.Time;

        rig.Manager.PlayAudio("a");
        var levels = Track(f, rig, 30);

        Assert.False(rig.Manager.IsBgmFading);
        Assert.All(levels, l => Assert.Equal(0f, l));
        Assert.True(rig.Bgm.Time > before, $"the music should have gone on from {before} s, it is at {rig.Bgm.Time} s");
    }

    [Fact]
    public void Another_piece_fades_to_silence_over_a_second_swaps_and_fades_back()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        f.Frames(10);

        rig.Manager.PlayAudio("b");
        var levels = Track(f, rig, 3 * FramesPerSecond);

        // Index 29 is the level after 30 frames, half of the dip: -40 dB, with 2 dB to spare
        // either way.
        Assert.InRange(levels[FramesPerSecond / 2 - 1], -42f, -38f);
        Assert.Equal(-80f, levels[FramesPerSecond - 1]);
        for (int i = 1; i < FramesPerSecond; i++)
            Assert.True(levels[i] <= levels[i - 1], $"the level should only fall during the first second (frame {i})");
        // Starts at 61 so that both levels compared lie after the bottom at index 59, leaving the
        // frame of the swap itself open.
        for (int i = FramesPerSecond + 1; i < 2 * FramesPerSecond; i++)
            Assert.True(levels[i] >= levels[i - 1], $"the level should only rise during the second second (frame {i})");
        Assert.InRange(levels[FramesPerSecond + FramesPerSecond / 2 - 1], -42f, -38f);
        // Index 119 is the 120th frame, where the fade back in has to be complete.
        Assert.All(levels[(2 * FramesPerSecond - 1)..], l => Assert.Equal(0f, l));
        Assert.Same(B, rig.Bgm.Clip);
        Assert.Equal(0.6f, rig.Bgm.Volume);
        Assert.False(rig.Manager.IsBgmFading);
    }

    [Fact]
    public void The_old_piece_plays_until_the_dip_is_complete()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.PlayAudio("b");

        // Looks five frames before and five after the one-second mark, so the swap may fall on
        // either side of it by a frame or so.
        f.Frames(FramesPerSecond - 5);
        Assert.Same(A, rig.Bgm.Clip);
        f.Frames(10);
        Assert.Same(B, rig.Bgm.Clip);
    }

    [Fact]
    public void Another_piece_asked_for_while_music_is_off_swaps_the_clip_and_stays_silent()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.IsBGMOn = false;

        rig.Manager.PlayAudio("b");
        var levels = Track(f, rig, 3 * FramesPerSecond);

        Assert.All(levels, l => Assert.Equal(-80f, l));
        Assert.Same(B, rig.Bgm.Clip);
        // Exactly 0 is asked for: -80 dB taken as a plain gain of 0.0001 would still leave 0.5 *
        // 0.6 * 0.0001 = 0.00003.
        Assert.Equal(0f, rig.Hear());
    }

    [Fact]
    public void Music_switched_off_during_a_fade_stays_silent_through_the_rest_of_it_and_after()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.PlayAudio("b");
        f.Frames(18);

        rig.Manager.IsBGMOn = false;
        // Read before any frame is stepped, so the switch has to act at once and not wait for the
        // fade to move on.
        Assert.Equal(-80f, rig.Level("BGMVol"));
        var levels = Track(f, rig, 3 * FramesPerSecond);

        Assert.All(levels, l => Assert.Equal(-80f, l));
        Assert.Same(B, rig.Bgm.Clip);
        Assert.Equal(0f, rig.Hear());
    }

    /// <summary>
    /// 20 frames fall in the dip, with "a" still on the source; 80 fall in the fade back in, after
    /// "b" has taken over. In neither case may the fade lift the level again.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(80)]
    public void Music_asked_for_while_off_during_a_running_fade_stays_silent(int framesIntoFade)
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.PlayAudio("b");
        f.Frames(framesIntoFade);
        rig.Manager.IsBGMOn = false;

        rig.Manager.PlayAudio("c");
        var levels = Track(f, rig, 4 * FramesPerSecond);

        Assert.All(levels, l => Assert.Equal(-80f, l));
        Assert.Same(C, rig.Bgm.Clip);
        Assert.False(rig.Manager.IsBgmFading);
        Assert.Equal(0f, rig.Hear());
    }

    /// <summary>
    /// Crosses two questions: whether the music went off before or during the fade, and whether it
    /// comes on again in the dip or after the swap. Going off during the fade takes five frames
    /// first, so the switch comes on at frame 25 or 85.
    /// </summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(true, 80)]
    [InlineData(false, 20)]
    [InlineData(false, 80)]
    public void Music_switched_on_during_a_fade_comes_back_to_full_when_it_ends(bool offBeforeFade, int framesIntoFade)
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        if (offBeforeFade) rig.Manager.IsBGMOn = false;
        rig.Manager.PlayAudio("b");
        if (!offBeforeFade)
        {
            f.Frames(5);
            rig.Manager.IsBGMOn = false;
        }
        f.Frames(framesIntoFade);

        rig.Manager.IsBGMOn = true;
        f.Frames(3 * FramesPerSecond);

        Assert.False(rig.Manager.IsBgmFading);
        Assert.Equal(0f, rig.Level("BGMVol"));
        Assert.Same(B, rig.Bgm.Clip);
    }

    [Fact]
    public void A_second_change_during_the_fade_in_still_returns_to_the_level_from_before_the_first()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.PlayAudio("b");
        // 90 frames is halfway through the fade back in, near -40 dB. Were that level taken as the
        // one to return to, the music would stay quiet after the next change.
        f.Frames(FramesPerSecond + FramesPerSecond / 2);
        Assert.InRange(rig.Level("BGMVol"), -60f, -20f);

        rig.Manager.PlayAudio("c");
        var levels = Track(f, rig, 3 * FramesPerSecond);

        // The second change must go all the way down again before its swap, even though it started
        // from a level already lowered.
        Assert.Contains(-80f, levels);
        Assert.Equal(0f, levels[^1]);
        Assert.Same(C, rig.Bgm.Clip);
    }

    [Fact]
    public void Asking_again_for_the_piece_fading_away_brings_it_back_without_a_swap()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        f.Frames(5);
        float position = rig.Bgm.Time;
        rig.Manager.PlayAudio("b");
        // Half of the dip has passed, so "a" is still on the source and only the level needs to
        // come back.
        f.Frames(FramesPerSecond / 2);

        rig.Manager.PlayAudio("a");
        f.Frames(2 * FramesPerSecond);

        Assert.Same(A, rig.Bgm.Clip);
        Assert.True(rig.Bgm.Time > position, "the piece should have played on, not restarted");
        Assert.Equal(0f, rig.Level("BGMVol"));
        Assert.False(rig.Manager.IsBgmFading);
    }

    [Fact]
    public void The_newest_request_wins_while_the_dip_is_running()
    {
        using var f = new TestRun();
        var rig = Rig(f);
        rig.Manager.PlayAudio("a");
        rig.Manager.PlayAudio("b");
        f.Frames(20);

        // Arrives before the swap, so "c" takes the place of "b" as the piece waiting, and its own
        // volume of 0.9 must come with it.
        rig.Manager.PlayAudio("c");
        f.Frames(3 * FramesPerSecond);

        Assert.Same(C, rig.Bgm.Clip);
        Assert.Equal(0.9f, rig.Bgm.Volume);
        Assert.Equal(0f, rig.Level("BGMVol"));
    }
}
