namespace Plim.Engine.Audio;

/// <summary>
/// Frames made in order, piece by piece, for a streamed <see cref="AudioClip"/>. One reader per playing emitter, called
/// from that stream's worker thread only, never from the output's.
/// </summary>
public interface IAudioStreamSource
{
    /// <summary>Writes the next frames into <paramref name="output"/> (interleaved); returns the frames written, fewer only at the end of the stream.</summary>
    int Read(Span<float> output);
}
