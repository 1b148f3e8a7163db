/*
 * Checks that the audio manager follows the sound switches kept in the player's record. Each test
 * makes the record first, then the rig, and steps one frame, in which the manager copies both
 * switches and begins listening for changes. After that a change in the record must reach the
 * mixer levels at once, without another frame. A switch turned off shows as -80 dB on its own
 * group, one turned on as 0 dB.
 */
using Plim.Game.Audio;
using Plim.Game.Persistence;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class SoundSwitchTests
{
    static AudioData[] List() =>
    [
        new("effect", Constant("effect", 0.25f, 0.015), SoundType.SFX, 1f),
        new("music", Constant("music", 0.5f), SoundType.BGM, 1f),
        new("coin", Constant("coin", 0.125f, 0.015), SoundType.SFX, 1f),
    ];

    /// <summary>The player-data manager with a record holding these switches, as it is before any first frame.</summary>
    static PlayerDataManager Record(bool sfx = true, bool bgm = true)
    {
        // Needs a running TestRun, and has to come before the first frame so that the manager
        // finds these switches there.
        var manager = new SceneObject("PlayerDataManager").AddComponent<PlayerDataManager>();
        manager.SetSFXOn(sfx, false);
        manager.SetBGMOn(bgm, false);
        return manager;
    }

    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, false, -80f, -80f)]
    public void On_the_first_frame_the_switches_are_copied_from_the_record(bool sfx, bool bgm, float sfxLevel, float bgmLevel)
    {
        using var f = new TestRun();
        Record(sfx, bgm);
        var rig = new AudioRig(List());
        // A value that neither switch would set, to show that copying them leaves the master level
        // alone.
        rig.Mixer.SetFloat("MasterVol", -7f);

        f.Frames(1);

        Assert.Equal(sfx, rig.Manager.IsSFXOn);
        Assert.Equal(bgm, rig.Manager.IsBGMOn);
        Assert.Equal(sfxLevel, rig.Level("SFXVol"));
        Assert.Equal(bgmLevel, rig.Level("BGMVol"));
        Assert.Equal(-7f, rig.Level("MasterVol"));
    }

    [Fact]
    public void Effects_off_in_the_record_then_on_from_the_settings_is_heard_at_once()
    {
        using var f = new TestRun();
        var record = Record(sfx: false);
        var rig = new AudioRig(List());
        f.Frames(1);
        rig.Manager.PlayAudio("effect");
        // The request is accepted while effects are off; the group's level is what silences it.
        Assert.Equal(0f, rig.Hear());

        record.SetSFXOn(true, false);

        // No frame is stepped after the switch, so the new level must come from the change itself.
        Assert.Equal(0f, rig.Level("SFXVol"));
        Assert.True(rig.Manager.IsSFXOn);
        rig.Manager.PlayAudio("effect");
        // 0.25 is one copy of the effect; the play made while effects were off must not add a
        // second and give 0.5.
        Assert.Equal(0.25f, rig.Hear(), 1e-5f);
    }

    [Fact]
    public void Music_off_in_the_record_keeps_music_started_later_silent()
    {
        using var f = new TestRun();
        Record(bgm: false);
        var rig = new AudioRig(List());
        f.Frames(1);

        rig.Manager.PlayAudio("music");
        f.Frames(30);

        // The source runs on although nothing is heard, so switching the music on later only has
        // to raise the level.
        Assert.True(rig.Bgm.IsPlaying);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        Assert.Equal(0f, rig.Hear());
    }

    [Fact]
    public void Every_later_change_of_either_switch_is_followed()
    {
        using var f = new TestRun();
        var record = Record();
        var rig = new AudioRig(List());
        f.Frames(1);

        record.SetBGMOn(false, false);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        record.SetSFXOn(false, false);
        Assert.Equal(-80f, rig.Level("SFXVol"));
        // Setting the same value again must not act as a toggle.
        record.SetBGMOn(false, false);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        record.SetBGMOn(true, false);
        Assert.Equal(0f, rig.Level("BGMVol"));
        // One listener for each switch after all these changes, so the manager does not subscribe
        // again as it goes.
        Assert.Equal(1, record.BGMOn.Changed.ListenerCount);
        Assert.Equal(1, record.SFXOn.Changed.ListenerCount);
    }

    [Fact]
    public void Coins_changing_in_the_record_are_heard_through_the_audio_manager()
    {
        using var f = new TestRun();
        var record = Record();
        var rig = new AudioRig(List());
        f.Frames(1);

        record.AddPlayerCoin(5, false);

        // Five coins in one call sound the clip once, at 0.125, and not five times over.
        Assert.Equal(0.125f, rig.Hear(), 1e-5f);
    }
}
