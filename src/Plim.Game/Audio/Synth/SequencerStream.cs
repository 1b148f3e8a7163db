using Plim.Engine.Audio;
namespace Plim.Game.Audio.Synth;

/// <summary>
/// A <see cref="StepSequencer"/>'s loop made forward in time, block by block, going round for ever: each note's signal is
/// made when the stream reaches it and dropped once it has sounded, the tails of the end ring on into the next round,
/// and the ping-pong echo carries a delay's worth of state from block to block. From the second round on it is the loop
/// <see cref="StepSequencer.Render(EchoSettings)"/> makes; the first lacks only the tails that would have come round from before it.
/// The same samples come out whatever the sizes of the blocks asked for.
/// </summary>
public sealed class SequencerStream : IAudioStreamSource
{
    const int MaxBlock = 2048;

    readonly StepSequencer.Placed[] _notes;
    readonly int[] _starts;
    readonly int _rate;
    readonly double _stepSeconds;
    readonly bool _once;
    readonly double _gain;
    readonly int _parallel;

    // The echo: the send heard a delay late, and the repeats of a delay ago.
    readonly bool _echoOn;
    readonly int _delay;
    readonly float _feedback, _damping, _echoLevel;
    readonly float[] _sendDelay, _ringL, _ringR;
    int _slot;
    float _lpL, _lpR;

    readonly List<Voice> _voices = [];
    readonly Queue<float[]> _made = new();
    // Only a stream made on one thread recycles its notes' arrays.
    readonly SignalPool? _pool;
    readonly float[] _dryL = new float[MaxBlock], _dryR = new float[MaxBlock], _sendL = new float[MaxBlock], _sendR = new float[MaxBlock];
    long _position;
    long _roundStart;
    int _next;

    internal SequencerStream(StepSequencer seq, EchoSettings echo, double gain, bool once, int parallel)
    {
        _rate = seq.Rate;
        _stepSeconds = seq.StepSeconds;
        RoundFrames = seq.LoopFrames;
        var sorted = seq.Notes.Select((n, i) => (n, i, start: seq.StartFrame(n)))
            .OrderBy(x => x.start).ThenBy(x => x.i).ToArray();
        _notes = sorted.Select(x => x.n).ToArray();
        _starts = sorted.Select(x => x.start).ToArray();
        _gain = gain;
        _once = once;
        _parallel = Math.Max(1, parallel);
        _pool = _parallel == 1 ? new SignalPool() : null;
        _echoOn = echo.Level > 0;
        _delay = Math.Clamp((int)Math.Round(echo.Steps * _stepSeconds * _rate), 1, Math.Max(1, RoundFrames - 1));
        _feedback = (float)echo.Feedback;
        _damping = (float)Math.Clamp(echo.Damping, 0, 0.99);
        _echoLevel = echo.Level;
        _sendDelay = new float[_echoOn ? _delay : 1];
        _ringL = new float[_echoOn ? _delay : 1];
        _ringR = new float[_echoOn ? _delay : 1];
    }

    /// <summary>Frames of one round of the loop.</summary>
    public int RoundFrames { get; }

    /// <summary>Frames made so far.</summary>
    public long Position => _position;

    /// <summary>Samples of the echo's delay.</summary>
    internal int DelayFrames => _delay;

    /// <summary>For a stream that plays its notes once: true once every note has sounded, whatever echo still rings.</summary>
    internal bool NotesDone => _once && _next >= _notes.Length && _voices.Count == 0;

    /// <summary>The largest value the echo still holds: how loud what it has yet to give back can be.</summary>
    internal float EchoHeld()
    {
        float held = Math.Max(Math.Abs(_lpL), Math.Abs(_lpR));
        for (int i = 0; i < _ringL.Length; i++)
            held = Math.Max(held, Math.Max(Math.Max(Math.Abs(_ringL[i]), Math.Abs(_ringR[i])), Math.Abs(_sendDelay[i])));
        return held;
    }

    /// <inheritdoc/>
    public int Read(Span<float> output)
    {
        int frames = output.Length / 2;
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(MaxBlock, frames - done);
            RenderBlock(output.Slice(2 * done, 2 * n), n);
            done += n;
        }
        return frames;
    }

    void RenderBlock(Span<float> output, int frames)
    {
        long end = _position + frames;
        StartNotes(end);
        Array.Clear(_dryL, 0, frames);
        Array.Clear(_dryR, 0, frames);
        Array.Clear(_sendL, 0, frames);
        Array.Clear(_sendR, 0, frames);
        // Voices in the order they started, so each sample's sum is the same however the blocks fall.
        int kept = 0;
        for (int v = 0; v < _voices.Count; v++)
        {
            var voice = _voices[v];
            int from = (int)Math.Max(0, voice.Start - _position);
            long offset = _position + from - voice.Start;
            int count = (int)Math.Min(frames - from, voice.Data.Length - offset);
            var data = voice.Data;
            for (int k = 0; k < count; k++)
            {
                float x = data[offset + k];
                _dryL[from + k] += x * voice.Gl;
                _dryR[from + k] += x * voice.Gr;
            }
            if (voice.Send)
                for (int k = 0; k < count; k++)
                {
                    float x = data[offset + k];
                    _sendL[from + k] += x * voice.Sl;
                    _sendR[from + k] += x * voice.Sr;
                }
            if (voice.Start + data.Length > end)
                _voices[kept++] = voice;
            else
                _pool?.Return(data);
        }
        _voices.RemoveRange(kept, _voices.Count - kept);

        float a = _damping, fb = _feedback, level = _echoLevel;
        for (int i = 0; i < frames; i++)
        {
            float l = _dryL[i], r = _dryR[i];
            if (_echoOn)
            {
                float inL = _sendDelay[_slot];
                _sendDelay[_slot] = _sendL[i] + _sendR[i];
                _lpL += (1 - a) * (0.5f * inL + fb * _ringR[_slot] - _lpL);
                _lpR += (1 - a) * (fb * _ringL[_slot] - _lpR);
                _ringL[_slot] = _lpL;
                _ringR[_slot] = _lpR;
                if (++_slot == _delay) _slot = 0;
                l += _lpL * level;
                r += _lpR * level;
            }
            output[2 * i] = (float)(l * _gain);
            output[2 * i + 1] = (float)(r * _gain);
        }
        _position = end;
    }

    // Makes the signal of every note that starts before <paramref name="end"/> and sets it sounding.
    void StartNotes(long end)
    {
        while (true)
        {
            if (_next >= _notes.Length)
            {
                if (_once || _notes.Length == 0 || RoundFrames <= 0) return;
                _roundStart += RoundFrames;
                _next = 0;
            }
            long start = _roundStart + _starts[_next];
            if (start >= end) return;
            var n = _notes[_next];
            if (_made.Count == 0) MakeAhead();
            var data = _made.Dequeue();
            _voices.Add(new Voice(data, start, n.Pan, n.Send));
            _next++;
        }
    }

    // The next notes' signals; several side by side when the stream may use more than one core.
    void MakeAhead()
    {
        int count = Math.Min(_parallel, _notes.Length - _next);
        if (count <= 1)
        {
            _made.Enqueue(Make(_notes[_next]));
            return;
        }
        var made = new float[count][];
        int first = _next;
        Parallel.For(0, count, k => made[k] = Make(_notes[first + k]));
        foreach (var m in made) _made.Enqueue(m);
    }

    float[] Make(StepSequencer.Placed n)
    {
        var before = Signal.Recycled;
        Signal.Recycled = _pool;
        try
        {
            return n.Instrument(_rate, n.Hz, n.LengthSteps * _stepSeconds, n.Velocity).Data;
        }
        finally
        {
            Signal.Recycled = before;
        }
    }

    readonly struct Voice
    {
        public readonly float[] Data;
        public readonly long Start;
        public readonly float Gl, Gr, Sl, Sr;
        public readonly bool Send;

        public Voice(float[] data, long start, float pan, float send)
        {
            Data = data;
            Start = start;
            (Gl, Gr) = StereoBuffer.PanGains(pan, 1f);
            (Sl, Sr) = StereoBuffer.PanGains(pan, send);
            Send = send > 0;
        }
    }
}
