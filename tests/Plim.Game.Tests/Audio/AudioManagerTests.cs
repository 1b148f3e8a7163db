/*
 * Checks the audio manager by what comes out of the mixer, not only by what it stores. Each test
 * opens a TestRun, builds an AudioRig on the current mixer, calls the manager and then reads a
 * level or one mixed sample. The clips hold constant values, so the sample is the sum of what is
 * sounding and tells which clips play and how loudly. CallOnFrame, at the end, lets a test make
 * its calls from inside a frame update.
 */
using Plim.Engine.Audio;
using Plim.Game.Audio;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class AudioManagerTests
{
    /// <summary>
    /// The values are chosen so their sums stay distinct: 0.25 is this clip alone, 0.125 the other,
    /// and 0.375 both together.
    /// </summary>
    static readonly AudioClip Quarter = Constant("quarter", 0.25f);
    static readonly AudioClip Eighth = Constant("eighth", 0.125f);

    /// <summary>
    /// Besides two plain sounds, the list holds the awkward cases: an entry at half volume, one
    /// without a clip, and two entries under one name with different clips.
    /// </summary>
    static AudioData[] Effects() =>
    [
        new("quarter", Quarter, SoundType.SFX, 1f),
        new("eighth", Eighth, SoundType.SFX, 1f),
        new("half-volume", Quarter, SoundType.SFX, 0.5f),
        new("no clip", null, SoundType.SFX, 1f),
        new("twice", Quarter, SoundType.SFX, 1f),
        new("twice", Eighth, SoundType.SFX, 1f),
    ];

    /// <summary>
    /// The volume is limited to 0..1 and mapped as 80 * (volume - 1): 0.5 gives -40 and 0.25 gives
    /// -60. Values outside the range end at 0 or -80.
    /// </summary>
    [Theory]
    [InlineData(AudioVolumeType.SFX, 0.5f, "SFXVol", -40f)]
    [InlineData(AudioVolumeType.BGM, 2f, "BGMVol", 0f)]
    [InlineData(AudioVolumeType.Master, -0.1f, "MasterVol", -80f)]
    [InlineData(AudioVolumeType.SFX, 1f, "SFXVol", 0f)]
    [InlineData(AudioVolumeType.BGM, 0f, "BGMVol", -80f)]
    [InlineData(AudioVolumeType.Master, 0.25f, "MasterVol", -60f)]
    public void SetVolume_maps_a_volume_linearly_onto_the_level(AudioVolumeType type, float volume, string parameter, float level)
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());
        // Starts from a level no case expects, so the cases ending at 0 cannot pass just because
        // nothing was set.
        rig.Mixer.SetFloat(parameter, -13f);

        rig.Manager.SetVolume(type, volume);

        Assert.Equal(level, rig.Level(parameter), 3);
    }

    /// <summary>
    /// Volume 0.75 is level -20, heard as 10^(-20/20) = 0.1 of the clip. At volume 0 the formula
    /// alone would leave 0.25 * 0.0001 = 0.000025, more than the tolerance, so -80 has to be real
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.75f, 0.25f * 0.1f)]
    [InlineData(0.5f, 0.25f * 0.01f)]
    [InlineData(0f, 0f)]
    public void The_level_set_is_heard_as_ten_to_the_level_over_twenty(float volume, float heard)
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());
        rig.Manager.SetVolume(AudioVolumeType.SFX, volume);

        rig.Manager.PlayAudio("quarter");

        Assert.Equal(heard, rig.Hear(), 1e-5f);
    }

    [Fact]
    public void An_unknown_volume_type_or_a_missing_mixer_changes_nothing()
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());
        // The number 7 stands for a type the manager has no level for; the call must neither throw
        // nor touch the three known levels.
        rig.Manager.SetVolume((AudioVolumeType)7, 0f);
        Assert.All(new[] { "MasterVol", "SFXVol", "BGMVol" }, p => Assert.Equal(0f, rig.Level(p)));

        // Only the manager's reference is cleared. The rig keeps its own, so the levels can still
        // be read afterwards.
        rig.Manager.AudioMixer = null;
        rig.Manager.SetVolume(AudioVolumeType.SFX, 0f);
        rig.Manager.IsBGMOn = false;

        Assert.Equal(0f, rig.Level("SFXVol"));
        Assert.Equal(0f, rig.Level("BGMVol"));
    }

    [Theory]
    [InlineData(AudioVolumeType.SFX, "SFXVol")]
    [InlineData(AudioVolumeType.BGM, "BGMVol")]
    [InlineData(AudioVolumeType.Master, "MasterVol")]
    public void Each_switch_puts_its_level_at_silence_or_full_at_once(AudioVolumeType type, string parameter)
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());
        void Switch(bool on)
        {
            switch (type)
            {
                case AudioVolumeType.SFX: rig.Manager.IsSFXOn = on; break;
                case AudioVolumeType.BGM: rig.Manager.IsBGMOn = on; break;
                default: rig.Manager.IsMasterOn = on; break;
            }
        }

        Switch(false);
        Assert.Equal(-80f, rig.Level(parameter));
        // Called while the switch is off, this must leave the level at -80: it follows the switch
        // and does not toggle it.
        rig.Manager.MuteUnMuteSound(type);
        Assert.Equal(-80f, rig.Level(parameter));
        Switch(true);
        Assert.Equal(0f, rig.Level(parameter));
        Assert.All(new[] { "MasterVol", "SFXVol", "BGMVol" }.Where(p => p != parameter), p => Assert.Equal(0f, rig.Level(p)));
    }

    [Fact]
    public void Two_effects_asked_for_in_one_frame_both_play()
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());
        var caller = new SceneObject("caller").AddComponent<CallOnFrame>();
        // Both calls run within one update, before any mixing, so a manager that kept only the
        // latest request would give 0.125 instead of 0.375.
        caller.Action = () =>
        {
            rig.Manager.PlayAudio("quarter");
            rig.Manager.PlayAudio("eighth");
        };
        f.Frames(1);

        Assert.Equal(0.375f, rig.Hear(), 1e-5f);
    }

    /// <summary>
    /// Names match by exact case, so "Quarter" is unknown. An entry without a clip is silent but
    /// known, so it does not warn. For "twice", 0.25 shows the first entry was used; 0.125 would be
    /// the second and 0.375 both.
    /// </summary>
    [Theory]
    [InlineData("nothing by that name", 0f, true)]
    [InlineData("Quarter", 0f, true)]
    [InlineData("", 0f, true)]
    [InlineData("no clip", 0f, false)]
    [InlineData("half-volume", 0.125f, false)]
    [InlineData("twice", 0.25f, false)]
    public void A_name_plays_the_first_entry_of_exactly_that_name_or_nothing_and_an_unknown_name_warns_once(string name, float heard, bool unknown)
    {
        using var f = new TestRun();
        var rig = new AudioRig(Effects());

        rig.Manager.PlayAudio(name);
        Assert.Equal(heard, rig.Hear(), 1e-5f);
        // Asks a second time so that the assertion below can show an unknown name is reported
        // once, not once per request.
        rig.Manager.PlayAudio(name);

        Assert.Equal(unknown ? new[] { "Unknown sound: " + name } : Array.Empty<string>(), f.Warnings);
    }

    [Fact]
    public void An_effect_plays_on_top_of_one_still_sounding_and_does_not_touch_the_music()
    {
        using var f = new TestRun();
        var music = Constant("music", 0.5f);
        var rig = new AudioRig([.. Effects(), new AudioData("music", music, SoundType.BGM, 1f)]);
        rig.Manager.PlayAudio("music");
        rig.Manager.PlayAudio("quarter");
        rig.Manager.PlayAudio("quarter");

        // Music at 0.5 plus the effect twice at 0.25 makes 1. A restarted effect would give 0.75.
        Assert.Equal(1f, rig.Hear(), 1e-5f);
        Assert.Same(music, rig.Bgm.Clip);
    }

    [Fact]
    public void PauseBGM_holds_the_music_and_ResumeBGM_lets_it_go_on()
    {
        using var f = new TestRun();
        var rig = new AudioRig([new AudioData("music", Constant("music", 0.5f), SoundType.BGM, 1f)]);
        rig.Manager.PlayAudio("music");

        rig.Manager.PauseBGM();
        Assert.Equal(0f, rig.Hear());
        rig.Manager.ResumeBGM();
        Assert.Equal(0.5f, rig.Hear(), 1e-5f);
    }
}

/// <summary>Runs an action on its next per-frame update, once.</summary>
internal sealed class CallOnFrame : Behaviour
{
    public Action? Action;

    protected override void OnFrame()
    {
        var a = Action;
        // Cleared before the call, so an action that sets a new Action keeps it for the next
        // frame, and one that throws is not run again.
        Action = null;
        a?.Invoke();
    }
}
