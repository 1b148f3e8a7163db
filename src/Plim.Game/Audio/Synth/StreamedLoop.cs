using Plim.Engine.Audio;
namespace Plim.Game.Audio.Synth;

/// <summary>A music loop ready to stream: its notes, its echo and the gain that levels it; every <see cref="Open"/> starts it from the top.</summary>
public sealed class StreamedLoop
{
    readonly StepSequencer _seq;
    readonly EchoSettings _echo;

    internal StreamedLoop(StepSequencer seq, EchoSettings echo, double gain)
    {
        _seq = seq;
        _echo = echo;
        Gain = gain;
    }

    /// <summary>The gain the whole-loop levelling would apply.</summary>
    public double Gain { get; }

    /// <summary>Samples per second.</summary>
    public int Rate => _seq.Rate;

    /// <summary>Frames of one round.</summary>
    public int RoundFrames => _seq.LoopFrames;

    /// <summary>A new stream of the loop from its beginning, levelled.</summary>
    public SequencerStream Open() => _seq.Stream(_echo, Gain);

    /// <summary>Makes <paramref name="clip"/> (still to be made) this loop's stereo stream.</summary>
    public void Into(AudioClip clip) => clip.SetStream(Open, 2, Rate, RoundFrames);
}
