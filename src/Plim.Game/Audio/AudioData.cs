using Plim.Engine.Audio;

namespace Plim.Game.Audio;

/// <summary>One named sound of the audio list: its clip, whether it is an effect or music, and its playback volume.</summary>
[Serializable]
public sealed class AudioData : ICustomEditor
{
    public string Name = "";
    public AudioClip? SoundClip;
    public SoundType SoundTypeEnum = SoundType.SFX;
    public float Volume = 1f;

    public AudioData() { }

    public AudioData(string name, AudioClip? soundClip, SoundType soundTypeEnum, float volume)
    {
        Name = name;
        SoundClip = soundClip;
        SoundTypeEnum = soundTypeEnum;
        Volume = volume;
    }

    public AudioData(AudioClip? soundClip, SoundType soundTypeEnum, float volume) : this("", soundClip, soundTypeEnum, volume) { }

    public override string ToString() => Name;
}
