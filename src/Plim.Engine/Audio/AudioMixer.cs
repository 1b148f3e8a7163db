namespace Plim.Engine.Audio;

/// <summary>
/// Mixes every <see cref="AudioEmitter"/> through a tree of <see cref="AudioMixerGroup"/>s into
/// interleaved stereo float. The game thread changes emitters and levels; any one thread (the
/// device's) pulls blocks with <see cref="Render"/>. Both sides share one short lock, and a
/// mixed block allocates nothing.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>Channels of the mixed output (stereo, interleaved).</summary>
    public const int OutputChannels = 2;

    /// <summary>Name of the exposed level of the master group.</summary>
    public const string MasterParameter = "MasterVol";

    /// <summary>Name of the exposed level of the effects group.</summary>
    public const string SfxParameter = "SFXVol";

    /// <summary>Name of the exposed level of the music group.</summary>
    public const string BgmParameter = "BGMVol";

    private const int OneShotVoices = 64;

    internal readonly Lock _sync = new();
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private AudioEmitter[] _emitters = new AudioEmitter[16];
    private int _emitterCount;
    private readonly OneShotVoice[] _oneShots = new OneShotVoice[OneShotVoices];
    private int _oneShotCount;
    private long _framesRendered;

    /// <summary>A mixer with only a master group, mixing at <paramref name="sampleRate"/>.</summary>
    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
        Master = CreateGroup("Master", null);
    }

    /// <summary>The usual layout: groups Master, SFX and BGM (both under Master), exposed as "MasterVol", "SFXVol" and "BGMVol".</summary>
    public static AudioMixer CreateStandard(int sampleRate)
    {
        var mixer = new AudioMixer(sampleRate);
        var sfx = mixer.CreateGroup("SFX", mixer.Master);
        var bgm = mixer.CreateGroup("BGM", mixer.Master);
        mixer.ExposeParameter(MasterParameter, mixer.Master);
        mixer.ExposeParameter(SfxParameter, sfx);
        mixer.ExposeParameter(BgmParameter, bgm);
        return mixer;
    }

    /// <summary>Sample frames per second of the output and of the clips made for it.</summary>
    public int SampleRate { get; }

    /// <summary>The group every other group feeds into.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Sample frames mixed so far.</summary>
    public long FramesRendered => Interlocked.Read(ref _framesRendered);

    /// <summary>Adds a group feeding into <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent)
    {
        lock (_sync)
        {
            if (parent != null && !Owns(parent))
                throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
            var group = new AudioMixerGroup(name, parent ?? (_groups.Count == 0 ? null : Master), _groups.Count);
            _groups.Add(group);
            return group;
        }
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        lock (_sync)
        {
            foreach (var g in _groups)
                if (g.Name == name)
                    return g;
            return null;
        }
    }

    /// <summary>Makes a group's level readable and writable under a parameter name.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        if (!Owns(group))
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        lock (_sync) _exposed[name] = group;
    }

    /// <summary>Sets an exposed level in dB (-80 silent, clamped to -80…+20); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        lock (_sync)
        {
            if (!_exposed.TryGetValue(name, out var group))
                return false;
            group.Volume = value;
            return true;
        }
    }

    /// <summary>Reads an exposed level in dB; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        lock (_sync)
        {
            if (_exposed.TryGetValue(name, out var group))
            {
                value = group.Volume;
                return true;
            }
            value = 0f;
            return false;
        }
    }

    /// <summary>A new emitter routed to the master group.</summary>
    public AudioEmitter CreateEmitter()
    {
        var emitter = new AudioEmitter(this);
        lock (_sync)
        {
            if (_emitterCount == _emitters.Length)
                Array.Resize(ref _emitters, _emitters.Length * 2);
            emitter._slot = _emitterCount;
            _emitters[_emitterCount++] = emitter;
        }
        return emitter;
    }

    /// <summary>A clip started as some emitter's main clip whose samples are not in yet, or null.</summary>
    internal AudioClip? FirstMainClipBeingMade()
    {
        lock (_sync)
        {
            for (int e = 0; e < _emitterCount; e++)
            {
                var emitter = _emitters[e];
                if (emitter._mainPlaying && !emitter._paused && emitter._clipField is { IsReady: false } clip)
                    return clip;
            }
            return null;
        }
    }

    /// <summary>
    /// True when nobody hears the mix (an output that drops it): streamed clips then run their time without being made.
    /// </summary>
    public bool StreamsUnheard { get; set; }

    private bool _streamsStopped;

    /// <summary>
    /// Starts a worker for every streamed main clip that plays and has none, and stops those no longer wanted; called on the
    /// game's thread once a frame (each output does in its Advance), so neither happens in the output's callback.
    /// </summary>
    public void ServiceStreams()
    {
        lock (_sync)
        {
            for (int e = 0; e < _emitterCount; e++)
            {
                var emitter = _emitters[e];
                bool wanted = emitter._mainPlaying && !StreamsUnheard && !_streamsStopped && emitter._clipField?.Stream != null;
                if (wanted && emitter._streamPlayer == null)
                    emitter._streamPlayer = new AudioStreamPlayer(emitter._clipField!.Stream!, emitter._loopField);
                else if (!wanted && emitter._streamPlayer != null)
                    emitter.DropStream();
            }
        }
    }

    /// <summary>
    /// Blocks until every playing stream has <paramref name="frames"/> frames made ahead (or <paramref name="timeout"/> has
    /// passed), so an output that follows the game's clock hears the same on every machine; false when one was late.
    /// </summary>
    public bool WaitForStreams(int frames, TimeSpan timeout)
    {
        AudioStreamPlayer[]? players = null;
        int count = 0;
        lock (_sync)
        {
            for (int e = 0; e < _emitterCount; e++)
            {
                var emitter = _emitters[e];
                if (emitter._streamPlayer is not { } p || !emitter._mainPlaying || emitter._paused)
                    continue;
                players ??= new AudioStreamPlayer[_emitterCount];
                players[count++] = p;
            }
        }
        bool all = true;
        for (int i = 0; i < count; i++)
            all &= players![i].WaitFor(frames, timeout);
        return all;
    }

    /// <summary>Stops every stream's worker for good and waits for them to end (at shutdown).</summary>
    public void StopStreams()
    {
        var players = new List<AudioStreamPlayer>();
        lock (_sync)
        {
            _streamsStopped = true;
            for (int e = 0; e < _emitterCount; e++)
            {
                if (_emitters[e]._streamPlayer is { } p)
                    players.Add(p);
                _emitters[e].DropStream();
            }
        }
        foreach (var p in players)
            p.WaitForWorker(TimeSpan.FromSeconds(5));
    }

    internal bool Owns(AudioMixerGroup group)
    {
        lock (_sync)
            return group.Index < _groups.Count && ReferenceEquals(_groups[group.Index], group);
    }

    internal void RemoveEmitter(AudioEmitter emitter)
    {
        lock (_sync)
        {
            int slot = emitter._slot;
            if (slot < 0)
                return;
            emitter._mainPlaying = false;
            StopOneShots(emitter);
            emitter.DropStream();
            var last = _emitters[--_emitterCount];
            _emitters[slot] = last;
            last._slot = slot;
            _emitters[_emitterCount] = null!;
            emitter._slot = -1;
        }
    }

    internal void StartOneShot(AudioEmitter emitter, ClipData data, float volumeScale)
    {
        lock (_sync)
        {
            if (emitter._slot < 0 || _oneShotCount == _oneShots.Length)
                return;
            _oneShots[_oneShotCount++] = new OneShotVoice
            {
                Emitter = emitter,
                Data = data,
                VolumeScale = volumeScale,
                Position = 0,
                LastGain = -1f,
            };
            emitter._oneShotsActive++;
        }
    }

    // Caller holds the lock.
    internal void StopOneShots(AudioEmitter emitter)
    {
        for (int i = _oneShotCount - 1; i >= 0; i--)
            if (ReferenceEquals(_oneShots[i].Emitter, emitter))
                RemoveOneShotAt(i);
    }

    private void RemoveOneShotAt(int index)
    {
        _oneShots[index].Emitter._oneShotsActive--;
        _oneShots[index] = _oneShots[--_oneShotCount];
        _oneShots[_oneShotCount] = default;
    }

    private struct OneShotVoice
    {
        public AudioEmitter Emitter;
        public ClipData Data;
        public float VolumeScale;
        public double Position;
        public float LastGain;
    }
}
