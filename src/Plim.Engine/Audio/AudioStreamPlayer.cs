namespace Plim.Engine.Audio;

/// <summary>
/// One playing of a streamed clip: a worker thread keeps a ring of frames filled ahead from the clip's source, and the
/// mixer only copies out of it. A frame the worker has not made in time is heard as silence and the stream goes on
/// from where it was. Made when an emitter starts the clip; disposing it stops the worker.
/// </summary>
internal sealed class AudioStreamPlayer : IDisposable
{
    /// <summary>Seconds of sound the ring holds ahead of the mixer.</summary>
    public const double RingSeconds = 0.75;

    // The most the worker asks of the source at once, so a block's making stays short.
    private const int WorkerBlockFrames = 2048;

    private readonly StreamData _data;
    private readonly float[] _ring;
    private readonly int _capacity;
    private readonly int _channels;
    private readonly int _primeFrames;
    private readonly Thread _worker;
    private readonly AutoResetEvent _wake = new(false);
    private readonly AutoResetEvent _written = new(false);
    private IAudioStreamSource? _source;
    private long _writeCount;
    private long _readCount;
    private volatile bool _stop;
    private volatile bool _ended;
    private volatile bool _primed;
    private volatile bool _loop;
    private volatile bool _failed;

    public AudioStreamPlayer(StreamData data, bool loop)
    {
        _data = data;
        _channels = data.Channels;
        _capacity = Math.Max(WorkerBlockFrames * 2, (int)(RingSeconds * data.SampleRate));
        _primeFrames = _capacity / 4;
        _ring = new float[_capacity * _channels];
        _loop = loop;
        _worker = new Thread(Work) { IsBackground = true, Name = "Audio stream " + data.Name };
        _worker.Start();
    }

    /// <summary>Whether the source is opened again at its end.</summary>
    public bool Loop { set => _loop = value; }

    /// <summary>True once the ring first holds enough to play through a device's block (or the stream ended sooner).</summary>
    public bool Primed => _primed;

    /// <summary>True when the source has ended (and is not looped) and every frame of it has been read.</summary>
    public bool Finished => _ended && Available == 0;

    /// <summary>Frames made and not yet read.</summary>
    public int Available => (int)(Volatile.Read(ref _writeCount) - Volatile.Read(ref _readCount));

    /// <summary>Frames the mixer wanted that were not there, heard as silence.</summary>
    public long MissedFrames { get; private set; }

    /// <summary>True while the worker thread runs.</summary>
    public bool WorkerAlive => _worker.IsAlive;

    /// <summary>Adds the next <paramref name="frames"/> frames to the stereo <paramref name="output"/>, the gain moving from <paramref name="gainStart"/> to <paramref name="gainEnd"/>; frames not made yet are silence.</summary>
    public void MixInto(Span<float> output, int frames, float gainStart, float gainEnd)
    {
        int n = Math.Min(frames, Available);
        float gain = gainStart, gainStep = (gainEnd - gainStart) / frames;
        int at = (int)(Volatile.Read(ref _readCount) % _capacity);
        var ring = _ring;
        for (int i = 0; i < n; i++, gain += gainStep)
        {
            if (_channels == 2)
            {
                output[2 * i] += ring[2 * at] * gain;
                output[2 * i + 1] += ring[2 * at + 1] * gain;
            }
            else
            {
                float v = ring[at] * gain;
                output[2 * i] += v;
                output[2 * i + 1] += v;
            }
            if (++at == _capacity) at = 0;
        }
        Volatile.Write(ref _readCount, Volatile.Read(ref _readCount) + n);
        if (n < frames && !_ended) MissedFrames += frames - n;
        if (Available < _capacity / 2) _wake.Set();
    }

    /// <summary>Blocks until <paramref name="frames"/> frames are ready (or the stream ended, or <paramref name="timeout"/> passed); true when they are.</summary>
    public bool WaitFor(int frames, TimeSpan timeout)
    {
        frames = Math.Min(frames, _capacity - WorkerBlockFrames);
        var until = DateTime.UtcNow + timeout;
        while (!(_primed && Available >= frames) && !_ended && !_failed)
        {
            if (!_worker.IsAlive || DateTime.UtcNow > until) return false;
            _wake.Set();
            _written.WaitOne(10);
        }
        return !_failed;
    }

    private void Work()
    {
        try
        {
            // Opened here, so neither the game's frame nor the output pays for it, and a failure only silences this stream.
            _source = _data.Open();
            while (!_stop)
            {
                long written = Volatile.Read(ref _writeCount);
                int space = _capacity - (int)(written - Volatile.Read(ref _readCount));
                if (_ended || space < WorkerBlockFrames)
                {
                    _wake.WaitOne(100);
                    continue;
                }
                int at = (int)(written % _capacity);
                int n = Math.Min(WorkerBlockFrames, _capacity - at);
                int got = _source.Read(_ring.AsSpan(at * _channels, n * _channels));
                if (got < n)
                {
                    if (_loop)
                    {
                        (_source as IDisposable)?.Dispose();
                        _source = _data.Open();
                    }
                    else _ended = true;
                }
                Volatile.Write(ref _writeCount, written + Math.Max(0, got));
                if (!_primed && (Volatile.Read(ref _writeCount) >= _primeFrames || _ended)) _primed = true;
                _written.Set();
            }
        }
        catch (Exception e)
        {
            // A source that fails falls silent rather than taking the game down.
            Log.Warning($"The streamed sound {_data.Name} stopped: {e.Message}");
            _failed = true;
            _ended = true;
            _primed = true;
            _written.Set();
        }
        finally
        {
            (_source as IDisposable)?.Dispose();
        }
    }

    /// <summary>Tells the worker to stop once the block it is making is done, without waiting for it.</summary>
    public void Dispose()
    {
        _stop = true;
        _wake.Set();
    }

    /// <summary>Waits for a disposed player's worker to end; true when it has.</summary>
    public bool WaitForWorker(TimeSpan timeout) => Thread.CurrentThread == _worker || _worker.Join(timeout);
}
