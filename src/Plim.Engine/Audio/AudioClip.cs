namespace Plim.Engine.Audio;

/// <summary>
/// A sound as float PCM, mono or stereo, interleaved. A clip may be created empty and filled
/// once later (from any thread), so a sound can be handed out before it has been made. A streamed
/// clip holds no samples: each emitter that plays it reads them in order from a source of its own.
/// </summary>
public sealed class AudioClip
{
    private volatile ClipData? _data;
    private volatile StreamData? _stream;
    private readonly ManualResetEventSlim? _ready;

    /// <summary>A clip holding the given samples (interleaved when stereo).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        SetData(samples, channels, sampleRate);
    }

    private readonly Action? _onWait;

    private AudioClip(string name, Action? onWait)
    {
        Name = name;
        _ready = new ManualResetEventSlim(false);
        _onWait = onWait;
    }

    /// <summary>
    /// A clip whose samples arrive later through <see cref="SetData"/>; until then it plays nothing. Whoever makes the
    /// samples may wait to start; <paramref name="onWait"/> runs when someone waits for them, so a wait never outlasts it.
    /// </summary>
    public static AudioClip CreatePending(string name, Action? onWait = null) => new(name, onWait);

    /// <summary>The clip's name, for logs and lookups.</summary>
    public string Name { get; }

    /// <summary>True once the samples (or the stream) are in.</summary>
    public bool IsReady => _data != null || _stream != null;

    /// <summary>1 (mono) or 2 (stereo); 0 while not ready.</summary>
    public int Channels => _data?.Channels ?? _stream?.Channels ?? 0;

    /// <summary>Samples per second per channel; 0 while not ready.</summary>
    public int SampleRate => _data?.SampleRate ?? _stream?.SampleRate ?? 0;

    /// <summary>Number of sample frames (one sample per channel each; for a streamed clip, one round of it); 0 while not ready.</summary>
    public int FrameCount => _data?.FrameCount ?? _stream?.RoundFrames ?? 0;

    /// <summary>True once the clip is a stream (see <see cref="SetStream"/>) rather than samples held in memory.</summary>
    public bool IsStreamed => _stream != null;

    /// <summary>Length in seconds (for a streamed clip, of one round); 0 while not ready.</summary>
    public float Length => SampleRate > 0 ? (float)FrameCount / SampleRate : 0f;

    /// <summary>The interleaved samples (for a clip kept as 16-bit, a float copy); empty while not ready and for a streamed clip.</summary>
    public ReadOnlySpan<float> Samples => _data is { } d ? d.Samples ?? ToFloat(d.Samples16!) : ReadOnlySpan<float>.Empty;

    static float[] ToFloat(short[] samples)
    {
        var f = new float[samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = samples[i] * ClipData.ShortScale;
        return f;
    }

    /// <summary>
    /// Fills a pending clip once with <paramref name="samples"/> kept as 16-bit (half the memory of floats, for long
    /// clips such as music; values are clamped to -1…1); the float array is not kept.
    /// </summary>
    public void SetData16(float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(samples.Length, channels, sampleRate);
        var s16 = new short[samples.Length];
        for (int i = 0; i < s16.Length; i++) s16[i] = ToPcm16(samples[i]);
        Publish(new ClipData(null, s16, channels, sampleRate));
    }

    /// <summary>Fills a pending clip once with 16-bit samples made elsewhere (see <see cref="ToPcm16"/>); the array is kept, not copied.</summary>
    public void SetData16(short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(samples.Length, channels, sampleRate);
        Publish(new ClipData(null, samples, channels, sampleRate));
    }

    /// <summary>One float sample (-1…1, clamped; NaN is silence) as a 16-bit one, the way a clip kept as 16-bit holds it.</summary>
    public static short ToPcm16(float sample)
    {
        float v = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)Math.Clamp((int)MathF.Round(v * 32768f), short.MinValue, short.MaxValue);
    }

    /// <summary>Fills a pending clip once; the array is kept, not copied, and must not change afterwards.</summary>
    public void SetData(float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(samples.Length, channels, sampleRate);
        Publish(new ClipData(samples, null, channels, sampleRate));
    }

    static void Check(int length, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", "samples");
    }

    /// <summary>
    /// Makes a pending clip a stream: every emitter that starts it calls <paramref name="open"/> for a source read from the
    /// beginning, on a worker thread of its own. <paramref name="roundFrames"/> is the length of one round of a looping
    /// stream, as <see cref="FrameCount"/> reports it (0 when it has none). It plays at its own rate, unaffected by pitch.
    /// </summary>
    public void SetStream(Func<IAudioStreamSource> open, int channels, int sampleRate, int roundFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(open);
        Check(0, channels, sampleRate);
        if (IsReady)
            throw new InvalidOperationException($"Clip '{Name}' already holds its samples.");
        _stream = new StreamData(Name, open, channels, sampleRate, Math.Max(0, roundFrames));
        _ready?.Set();
    }

    /// <summary>A new source of a streamed clip's frames from its beginning, or null for a clip held in memory or not ready.</summary>
    public IAudioStreamSource? OpenStream() => _stream?.Open();

    void Publish(ClipData data)
    {
        if (IsReady)
            throw new InvalidOperationException($"Clip '{Name}' already holds its samples.");
        _data = data;
        _ready?.Set();
    }

    /// <summary>Starts the making of a pending clip's samples, where its maker waits to be asked, without waiting for them.</summary>
    public void Prepare()
    {
        if (!IsReady) _onWait?.Invoke();
    }

    /// <summary>Blocks until the samples are in or <paramref name="timeout"/> has passed; true when ready.</summary>
    public bool WaitUntilReady(TimeSpan timeout)
    {
        if (IsReady) return true;
        _onWait?.Invoke();
        return (_ready?.Wait(timeout) ?? false) && IsReady;
    }

    internal ClipData? Data => _data;

    internal StreamData? Stream => _stream;

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>The samples of a clip, published at once so the mixer never sees a half-filled clip.</summary>
internal sealed class ClipData(float[]? samples, short[]? samples16, int channels, int sampleRate)
{
    public const float ShortScale = 1f / 32768f;
    // One of the two holds the samples.
    public readonly float[]? Samples = samples;
    public readonly short[]? Samples16 = samples16;
    public readonly int Channels = channels;
    public readonly int SampleRate = sampleRate;
    public readonly int FrameCount = (samples?.Length ?? samples16!.Length) / channels;
}

/// <summary>What a streamed clip holds: how to open its source and the shape of its frames.</summary>
internal sealed class StreamData(string name, Func<IAudioStreamSource> open, int channels, int sampleRate, int roundFrames)
{
    public readonly string Name = name;
    public readonly Func<IAudioStreamSource> Open = open;
    public readonly int Channels = channels;
    public readonly int SampleRate = sampleRate;
    public readonly int RoundFrames = roundFrames;
}
