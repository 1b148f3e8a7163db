namespace Plim.Engine.Audio;

/// <summary>Mixes along with the game's clock and drops the result: sounds still start, run and end, nobody hears them.</summary>
public sealed class SilentAudioOutput : ClockedAudioOutput
{
    /// <inheritdoc/>
    public override bool Start(AudioMixer mixer)
    {
        // Nobody hears it, so streamed music only keeps its time and is never made.
        mixer.StreamsUnheard = true;
        return base.Start(mixer);
    }

    /// <inheritdoc/>
    protected override void Consume(ReadOnlySpan<float> block)
    {
    }
}
