using Plim.Engine.Audio;
using Plim.Game.Core;

namespace Plim.Game.Audio;

/// <summary>
/// Every sound of the game, by name: effects play once on the effects source and overlap; music
/// loops on the music source and changes with a fade out and in. The switches become levels of
/// the mixer's exposed parameters (0 full, -80 silent).
/// </summary>
[NeedsData]
public sealed partial class AudioManager : Singleton<AudioManager>
{
    List<AudioData> _listAudioData = new();
    AudioSource? _audioSourceSFX;
    AudioSource? _audioSourceBGM;
    AudioMixer? _audioMixer;
    bool _isSFXOn = true;
    bool _isBGMOn = true;
    bool _isMasterOn = true;
    int _bgmFadeTween = -1;
    readonly HashSet<string> _unknownNames = new();

    public const string MasterVolume = "MasterVol";
    public const string SfxVolume = "SFXVol";
    public const string BgmVolume = "BGMVol";
    public const float MaxMasterVolume = 80f;
    public const float MaxSfxVolume = 80f;
    public const float MaxBgmVolume = 80f;
    public const float BgmTransitionDelay = 1f;

    /// <summary>Raised with the name of each named sound played (for tools and tests that follow what the game says).</summary>
    public readonly StringEvent OnAudioPlayed = new();

    public List<AudioData> ListAudioData { get => _listAudioData; set => _listAudioData = value ?? new(); }
    public AudioSource? AudioSourceSFX { get => _audioSourceSFX; set => _audioSourceSFX = value; }
    public AudioSource? AudioSourceBGM { get => _audioSourceBGM; set => _audioSourceBGM = value; }
    public AudioMixer? AudioMixer { get => _audioMixer; set => _audioMixer = value; }

    public bool IsSFXOn
    {
        get => _isSFXOn;
        set { _isSFXOn = value; SetVolume(AudioVolumeType.SFX, value ? 1f : 0f); }
    }

    public bool IsBGMOn
    {
        get => _isBGMOn;
        set { _isBGMOn = value; MuteUnMuteSound(AudioVolumeType.BGM); }
    }

    public bool IsMasterOn
    {
        get => _isMasterOn;
        set { _isMasterOn = value; MuteUnMuteSound(AudioVolumeType.Master); }
    }

    /// <summary>Plays the first entry named exactly <paramref name="name"/>; an unknown name plays nothing.</summary>
    public void PlayAudio(string name)
    {
        foreach (var entry in _listAudioData)
        {
            if (entry != null && entry.Name == name)
            {
                PlayAudio(entry);
                OnAudioPlayed.Invoke(name);
                return;
            }
        }
        // Once per name: a sound asked for every frame must not flood the log.
        if (_unknownNames.Add(name ?? "")) Log.Warning($"Unknown sound: {name}");
    }

    public void PlayAudio(AudioData audioData)
    {
        switch (audioData.SoundTypeEnum)
        {
            case SoundType.SFX: PlaySFX(audioData); break;
            case SoundType.BGM: PlayBGM(audioData); break;
        }
    }

    public void PlayAudio(AudioClip clip, SoundType soundTypeEnum, float vol) => PlayAudio(new AudioData(clip, soundTypeEnum, vol));

    /// <summary>Plays the clip once on the effects source, on top of whatever it already plays.</summary>
    public void PlaySFX(AudioData audioDat)
    {
        if (audioDat.SoundClip == null || !_audioSourceSFX.IsAlive()) return;
        _audioSourceSFX!.PlayOneShot(audioDat.SoundClip, audioDat.Volume);
    }

    public void PauseBGM()
    {
        if (_audioSourceBGM.IsAlive()) _audioSourceBGM!.Pause();
    }

    public void ResumeBGM()
    {
        if (_audioSourceBGM.IsAlive()) _audioSourceBGM!.UnPause();
    }

    /// <summary>Sets a mixer level from a 0…1 volume, linearly in dB: 1 is 0, 0.5 is -40, 0 or less is -80.</summary>
    public void SetVolume(AudioVolumeType audioVolType, float volume)
    {
        string? parameter = audioVolType switch
        {
            AudioVolumeType.BGM => BgmVolume,
            AudioVolumeType.SFX => SfxVolume,
            AudioVolumeType.Master => MasterVolume,
            _ => null,
        };
        if (parameter == null || _audioMixer == null) return;
        float max = audioVolType switch
        {
            AudioVolumeType.BGM => MaxBgmVolume,
            AudioVolumeType.SFX => MaxSfxVolume,
            _ => MaxMasterVolume,
        };
        float level = volume < 0f ? -max : max * Math.Min(volume, 1f) - max;
        _audioMixer.SetFloat(parameter, level);
        if (audioVolType == AudioVolumeType.BGM) OnBgmLevelSet(level);
    }

    /// <summary>Puts a level at full or at silence, following its switch.</summary>
    public void MuteUnMuteSound(AudioVolumeType audioType)
    {
        bool on = audioType switch
        {
            AudioVolumeType.Master => _isMasterOn,
            AudioVolumeType.SFX => _isSFXOn,
            AudioVolumeType.BGM => _isBGMOn,
            _ => false,
        };
        SetVolume(audioType, on ? 1f : 0f);
    }

    protected override void OnFirstFrame() => Initialization();

    protected override void OnFrame() => AdvanceBgmFade(Time.UnscaledDeltaTime);
}
