namespace Plim.Engine.Audio;

/// <summary>
/// Plays clips from a scene object into the runtime's mixer: a main clip (play, loop, stop,
/// pause, resume) and one-shots on top. Stops when the object is deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioEmitter? _emitter;

    private AudioEmitter Emitter => _emitter ??= AudioSystem.Current.Mixer.CreateEmitter();

    /// <summary>The main clip; setting another one stops the main clip.</summary>
    public AudioClip? Clip { get => Emitter.Clip; set => Emitter.Clip = value; }

    /// <summary>Playback volume from 0 to 1, for the main clip and the one-shots.</summary>
    public float Volume { get => Emitter.Volume; set => Emitter.Volume = value; }

    /// <summary>Speed and pitch factor (1 normal), for the main clip and the one-shots.</summary>
    public float Pitch { get => Emitter.Pitch; set => Emitter.Pitch = value; }

    /// <summary>Whether the main clip starts over at its end.</summary>
    public bool Loop { get => Emitter.Loop; set => Emitter.Loop = value; }

    /// <summary>The mixer group the source feeds; null feeds the master group.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get => Emitter.OutputGroup; set => Emitter.OutputGroup = value; }

    /// <summary>True while the main clip or a one-shot sounds (a main clip still being made counts) and the source is not paused.</summary>
    public bool IsPlaying => _emitter?.IsPlaying ?? false;

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time => _emitter?.Time ?? 0f;

    /// <summary>Starts the main clip from its beginning, heard from the next mixed block.</summary>
    public void Play() => Emitter.Play();

    /// <summary>Plays a clip once on top of whatever this source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Emitter.PlayOneShot(clip, volumeScale);

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop() => _emitter?.Stop();

    /// <summary>Holds everything this source plays where it is.</summary>
    public void Pause() => _emitter?.Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause() => _emitter?.UnPause();

    /// <inheritdoc/>
    protected override void OnDeactivated() => _emitter?.Stop();

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        _emitter?.Dispose();
        _emitter = null;
    }
}
