using Plim.Engine;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class SoundSwitchTests
{
    static AudioData[] List() =>
    [
        new("effect", Constant("effect", 0.25f, 0.015), SoundType.SFX, 1f),
        new("music", Constant("music", 0.5f), SoundType.BGM, 1f),
    ];

    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(false, false, -80f, -80f)]
    public void On_the_first_frame_the_switches_are_copied_from_the_record(bool sfx, bool bgm, float sfxLevel, float bgmLevel)
    {
        using var f = new TestRun();
        var record = new FakeSwitches { IsSFXOn = sfx, IsBGMOn = bgm };
        var rig = new AudioRig(List(), record);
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
        var record = new FakeSwitches { IsSFXOn = false };
        var rig = new AudioRig(List(), record);
        f.Frames(1);
        rig.Manager.PlayAudio("effect");
        Assert.Equal(0f, rig.Hear());

        record.SetSFXOn(true);

        Assert.Equal(0f, rig.Level("SFXVol"));
        Assert.True(rig.Manager.IsSFXOn);
        rig.Manager.PlayAudio("effect");
        Assert.Equal(0.25f, rig.Hear(), 1e-5f);
    }

    [Fact]
    public void Music_off_in_the_record_keeps_music_started_later_silent()
    {
        using var f = new TestRun();
        var rig = new AudioRig(List(), new FakeSwitches { IsBGMOn = false });
        f.Frames(1);

        rig.Manager.PlayAudio("music");
        f.Frames(30);

        Assert.True(rig.Bgm.IsPlaying);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        Assert.Equal(0f, rig.Hear());
    }

    [Fact]
    public void Every_later_change_of_either_switch_is_followed()
    {
        using var f = new TestRun();
        var record = new FakeSwitches();
        var rig = new AudioRig(List(), record);
        f.Frames(1);

        record.SetBGMOn(false);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        record.SetSFXOn(false);
        Assert.Equal(-80f, rig.Level("SFXVol"));
        record.SetBGMOn(false);
        Assert.Equal(-80f, rig.Level("BGMVol"));
        record.SetBGMOn(true);
        Assert.Equal(0f, rig.Level("BGMVol"));
        Assert.Equal(1, record.onIsBGMOnEvent.ListenerCount);
        Assert.Equal(1, record.onIsSFXOnEvent.ListenerCount);
    }

    [Fact]
    public void Without_a_record_the_switches_stay_on()
    {
        using var f = new TestRun();
        var rig = new AudioRig(List());

        f.Frames(1);

        Assert.True(rig.Manager.IsSFXOn && rig.Manager.IsBGMOn && rig.Manager.IsMasterOn);
        Assert.Equal(0f, rig.Level("SFXVol"));
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void The_record_is_found_among_the_loaded_objects_when_none_is_set()
    {
        using var f = new TestRun();
        var holder = new SceneObject("PlayerDataManager").AddComponent<SwitchHolder>();
        holder.IsSFXOn = false;
        var rig = new AudioRig(List());

        f.Frames(1);

        Assert.False(rig.Manager.IsSFXOn);
        Assert.Equal(-80f, rig.Level("SFXVol"));
    }

    sealed class SwitchHolder : Behaviour, ISoundSwitches
    {
        public bool IsSFXOn { get; set; } = true;
        public bool IsBGMOn { get; set; } = true;
        public BoolEvent onIsSFXOnEvent { get; } = new();
        public BoolEvent onIsBGMOnEvent { get; } = new();
    }
}
