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
    internal AudioClip? ClipField;
    internal float VolumeField = 1f;
    internal float PitchField = 1f;
    internal bool LoopField;
    internal AudioMixerGroup GroupField;
    internal bool MainPlaying;
    internal double MainPosition;
    internal float MainLastGain = -1f;
    internal bool Paused;
    internal int OneShotsActive;
    internal int Slot = -1;

    internal AudioEmitter(AudioMixer mixer)
    {
        _mixer = mixer;
        GroupField = mixer.Master;
    }

    /// <summary>The mixer this emitter plays into.</summary>
    public AudioMixer Mixer => _mixer;

    /// <summary>The main clip; setting a different clip stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => ClipField;
        set
        {
            lock (_mixer.Sync)
            {
                if (ReferenceEquals(ClipField, value))
                    return;
                ClipField = value;
                MainPlaying = false;
                MainPosition = 0;
            }
        }
    }

    /// <summary>Playback volume, 0 to 1, applied to the main clip and to every one-shot.</summary>
    public float Volume
    {
        get => VolumeField;
        set { lock (_mixer.Sync) VolumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed and pitch factor (1 normal), applied to the main clip and one-shots.</summary>
    public float Pitch
    {
        get => PitchField;
        set { lock (_mixer.Sync) PitchField = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 8f); }
    }

    /// <summary>Whether the main clip starts over when it reaches its end.</summary>
    public bool Loop
    {
        get => LoopField;
        set { lock (_mixer.Sync) LoopField = value; }
    }

    /// <summary>The group the emitter feeds; null routes to the master group.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => GroupField;
        set
        {
            if (value != null && !_mixer.Owns(value))
                throw new ArgumentException("The group belongs to another mixer.", nameof(value));
            lock (_mixer.Sync) GroupField = value ?? _mixer.Master;
        }
    }

    /// <summary>True while the main clip or a one-shot sounds and the emitter is not paused; a main clip still being made counts as playing.</summary>
    public bool IsPlaying
    {
        get { lock (_mixer.Sync) return !Paused && (MainPlaying || OneShotsActive > 0); }
    }

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused
    {
        get { lock (_mixer.Sync) return Paused; }
    }

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time
    {
        get
        {
            lock (_mixer.Sync)
                return ClipField is { IsReady: true } c ? (float)(MainPosition / c.SampleRate) : 0f;
        }
    }

    /// <summary>Starts the main clip from its beginning (and lifts a pause); a clip not made yet starts once it is.</summary>
    public void Play()
    {
        lock (_mixer.Sync)
        {
            Paused = false;
            if (ClipField == null)
                return;
            MainPlaying = true;
            MainPosition = 0;
            MainLastGain = -1f;
        }
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> times the emitter's volume; a clip not made yet plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip?.Data == null)
            return;
        _mixer.StartOneShot(this, clip.Data, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot of this emitter, and lifts a pause.</summary>
    public void Stop()
    {
        lock (_mixer.Sync)
        {
            MainPlaying = false;
            MainPosition = 0;
            Paused = false;
            _mixer.StopOneShots(this);
        }
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        lock (_mixer.Sync) Paused = true;
    }

    /// <summary>Lets a paused emitter go on from where it was held.</summary>
    public void UnPause()
    {
        lock (_mixer.Sync) Paused = false;
    }

    /// <summary>Stops everything and leaves the mixer; the emitter cannot play again.</summary>
    public void Dispose() => _mixer.RemoveEmitter(this);
}
