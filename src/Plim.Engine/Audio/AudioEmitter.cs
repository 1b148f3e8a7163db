namespace Plim.Engine.Audio;

/// <summary>
/// One playing place in the <see cref="AudioMixer"/>: a main clip (play, loop, stop, pause,
/// resume) plus one-shots laid on top. Made by <see cref="AudioMixer.CreateEmitter"/>; changes
/// are heard from the next mixed block on. Call from one thread (the game's).
/// </summary>
public sealed class AudioEmitter : IDisposable
{
    private readonly AudioMixer _mixer;

    // Guarded by the mixer's lock; the mixing thread reads them.
    internal AudioClip? _clipField;
    internal float _volumeField = 1f;
    internal float _pitchField = 1f;
    internal bool _loopField;
    internal AudioMixerGroup _groupField;
    internal bool _mainPlaying;
    internal double _mainPosition;
    internal float _mainLastGain = -1f;
    internal bool _paused;
    internal int _oneShotsActive;
    internal int _slot = -1;
    internal AudioStreamPlayer? _streamPlayer;

    internal AudioEmitter(AudioMixer mixer)
    {
        _mixer = mixer;
        _groupField = mixer.Master;
    }

    /// <summary>The mixer this emitter plays into.</summary>
    public AudioMixer Mixer => _mixer;

    /// <summary>The main clip; setting a different clip stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clipField;
        set
        {
            lock (_mixer._sync)
            {
                if (ReferenceEquals(_clipField, value))
                    return;
                _clipField = value;
                _mainPlaying = false;
                _mainPosition = 0;
                DropStream();
            }
        }
    }

    /// <summary>Playback volume, 0 to 1, applied to the main clip and to every one-shot.</summary>
    public float Volume
    {
        get => _volumeField;
        set { lock (_mixer._sync) _volumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed and pitch factor (1 normal), applied to the main clip and one-shots.</summary>
    public float Pitch
    {
        get => _pitchField;
        set { lock (_mixer._sync) _pitchField = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 8f); }
    }

    /// <summary>Whether the main clip starts over when it reaches its end.</summary>
    public bool Loop
    {
        get => _loopField;
        set
        {
            lock (_mixer._sync)
            {
                _loopField = value;
                if (_streamPlayer != null) _streamPlayer.Loop = value;
            }
        }
    }

    /// <summary>The group the emitter feeds; null routes to the master group.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _groupField;
        set
        {
            if (value != null && !_mixer.Owns(value))
                throw new ArgumentException("The group belongs to another mixer.", nameof(value));
            lock (_mixer._sync) _groupField = value ?? _mixer.Master;
        }
    }

    /// <summary>True while the main clip or a one-shot sounds and the emitter is not paused; a main clip still being made counts as playing.</summary>
    public bool IsPlaying
    {
        get { lock (_mixer._sync) return !_paused && (_mainPlaying || _oneShotsActive > 0); }
    }

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused
    {
        get { lock (_mixer._sync) return _paused; }
    }

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time
    {
        get
        {
            lock (_mixer._sync)
                return _clipField is { IsReady: true } c ? (float)(_mainPosition / c.SampleRate) : 0f;
        }
    }

    /// <summary>Starts the main clip from its beginning (and lifts a pause); a clip not made yet starts once it is.</summary>
    public void Play()
    {
        lock (_mixer._sync)
        {
            _paused = false;
            if (_clipField == null)
                return;
            _mainPlaying = true;
            _mainPosition = 0;
            _mainLastGain = -1f;
            // A streamed clip starts over from a fresh source, made ready by the next servicing of the streams.
            DropStream();
        }
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> times the emitter's volume; a clip not made yet or streamed plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip?.Data == null)
            return;
        _mixer.StartOneShot(this, clip.Data, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot of this emitter, and lifts a pause.</summary>
    public void Stop()
    {
        lock (_mixer._sync)
        {
            _mainPlaying = false;
            _mainPosition = 0;
            _paused = false;
            _mixer.StopOneShots(this);
            DropStream();
        }
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        lock (_mixer._sync) _paused = true;
    }

    /// <summary>Lets a paused emitter go on from where it was held.</summary>
    public void UnPause()
    {
        lock (_mixer._sync) _paused = false;
    }

    // Caller holds the mixer's lock.
    internal void DropStream()
    {
        _streamPlayer?.Dispose();
        _streamPlayer = null;
    }

    /// <summary>Stops everything and leaves the mixer; the emitter cannot play again.</summary>
    public void Dispose() => _mixer.RemoveEmitter(this);
}
