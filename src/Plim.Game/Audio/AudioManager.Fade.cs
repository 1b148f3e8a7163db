using Plim.Engine.Audio;

namespace Plim.Game.Audio;

public sealed partial class AudioManager
{
    enum FadeStage { None, Out, In }

    const float FadeEndTolerance = 1e-4f;

    FadeStage _fadeStage;
    float _fadeTime;
    float _fadeFrom;
    // The level the music comes back to; follows the music level set while the fade runs.
    float _fadeReturnLevel;
    AudioData? _fadeNext;
    int _lastFadeId;

    /// <summary>True while a change of music is fading out or in.</summary>
    public bool IsBgmFading => _fadeStage != FadeStage.None;

    /// <summary>
    /// Starts music: at once when none plays, not at all when the same clip plays, otherwise by a
    /// fade to silence, the swap, and a fade back to the level it had (silence while music is off).
    /// </summary>
    public void PlayBGM(AudioData audioDat)
    {
        if (audioDat.SoundClip == null || !_audioSourceBGM.IsAlive()) return;
        var source = _audioSourceBGM!;
        if (!source.IsPlaying)
        {
            // A fade under way would swap in its own piece when it ends; the newest request wins.
            if (_fadeStage != FadeStage.None) FinishFade();
            StartClip(source, audioDat);
            return;
        }
        bool isCurrent = ReferenceEquals(source.Clip, audioDat.SoundClip);
        switch (_fadeStage)
        {
            case FadeStage.None:
                if (isCurrent) return;
                float vol = 0f;
                _audioMixer?.GetFloat(BgmVolume, out vol);
                _fadeReturnLevel = vol;
                BeginFade(FadeStage.Out, vol, audioDat);
                break;
            case FadeStage.Out:
                // Asked for the piece that is fading away: turn round and bring it back, no swap.
                if (isCurrent) BeginFade(FadeStage.In, CurrentBgmLevel(), null);
                else _fadeNext = audioDat;
                break;
            case FadeStage.In:
                if (isCurrent) return;
                // Keep the level from before the first change, not the half-faded one.
                BeginFade(FadeStage.Out, CurrentBgmLevel(), audioDat);
                break;
        }
    }

    void StartClip(AudioSource source, AudioData audioDat)
    {
        source.Volume = audioDat.Volume;
        source.Clip = audioDat.SoundClip;
        source.Play();
    }

    void BeginFade(FadeStage stage, float from, AudioData? next)
    {
        _fadeStage = stage;
        _fadeTime = 0f;
        _fadeFrom = from;
        _fadeNext = next;
        _bgmFadeTween = ++_lastFadeId;
    }

    void AdvanceBgmFade(float dt)
    {
        if (_fadeStage == FadeStage.None) return;
        _fadeTime += dt;
        // Frame times summed in floats fall a hair short of the whole second.
        float t = _fadeTime >= BgmTransitionDelay - FadeEndTolerance ? 1f : _fadeTime / BgmTransitionDelay;
        float to = _fadeStage == FadeStage.Out ? -MaxBgmVolume : _fadeReturnLevel;
        WriteBgmLevel(MathX.Lerp(_fadeFrom, to, t));
        if (t < 1f) return;
        if (_fadeStage == FadeStage.Out) SwapToNext();
        else FinishFade();
    }

    void SwapToNext()
    {
        var next = _fadeNext;
        if (!_isBGMOn) _fadeReturnLevel = -MaxBgmVolume;
        WriteBgmLevel(-MaxBgmVolume);
        if (next != null && _audioSourceBGM.IsAlive())
        {
            _audioSourceBGM!.Stop();
            StartClip(_audioSourceBGM, next);
        }
        BeginFade(FadeStage.In, -MaxBgmVolume, null);
    }

    void FinishFade()
    {
        WriteBgmLevel(_fadeReturnLevel);
        _fadeStage = FadeStage.None;
        _fadeNext = null;
        _bgmFadeTween = -1;
    }

    // Music switched off stays silent whatever a running fade would write.
    void WriteBgmLevel(float level) => _audioMixer?.SetFloat(BgmVolume, _isBGMOn ? level : -MaxBgmVolume);

    float CurrentBgmLevel()
    {
        float level = -MaxBgmVolume;
        _audioMixer?.GetFloat(BgmVolume, out level);
        return level;
    }

    void OnBgmLevelSet(float level)
    {
        if (_fadeStage != FadeStage.None) _fadeReturnLevel = level;
    }
}
