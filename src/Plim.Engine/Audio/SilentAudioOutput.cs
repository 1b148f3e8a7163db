namespace Plim.Engine.Audio;

/// <summary>Mixes along with the game's clock and drops the result: sounds still start, run and end, nobody hears them.</summary>
public sealed class SilentAudioOutput : ClockedAudioOutput
{
    /// <inheritdoc/>
    protected override void Consume(ReadOnlySpan<float> block)
    {
    }
}
