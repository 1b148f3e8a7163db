using Plim.Engine.Audio;

namespace Plim.Game.Audio.Sounds;

/// <summary>
/// The audio manager as the game sets it up: an effects source into the "SFX" group, a looping
/// music source into the "BGM" group, the runtime's mixer and the whole audio list. Registered as
/// the manager's template, so a scene that has none still gets a working one on first use.
/// </summary>
public static class AudioManagerTemplate
{
    public const string Path = "Managers/" + nameof(AudioManager);
    const string SfxGroup = "SFX";
    const string BgmGroup = "BGM";

    public static readonly Prefab<AudioManager> Template = new(nameof(AudioManager), Build);

    static AudioManager Build(SceneObject root)
    {
        var mixer = AudioSystem.Current.Mixer;
        var bank = SoundBank.For(mixer.SampleRate);
        var sfx = new SceneObject("SFX Source", root.Transform).AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = mixer.FindGroup(SfxGroup));
        var bgm = new SceneObject("BGM Source", root.Transform).AddComponent<AudioSource>(s =>
        {
            s.OutputAudioMixerGroup = mixer.FindGroup(BgmGroup);
            s.Loop = true;
        });
        return root.AddComponent<AudioManager>(a =>
        {
            a.ListAudioData = AudioList.Create(bank);
            a.AudioSourceSFX = sfx;
            a.AudioSourceBGM = bgm;
            a.AudioMixer = mixer;
        });
    }
}
