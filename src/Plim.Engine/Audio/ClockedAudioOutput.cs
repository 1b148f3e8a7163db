namespace Plim.Engine.Audio;

/// <summary>
/// An output that mixes as much sound as the game's clock has moved on, so a headless run
/// hears exactly the frames it stepped; subclasses decide what happens to each block.
/// </summary>
public abstract class ClockedAudioOutput : IAudioOutput
{
    private const int BlockFrames = 1024;
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(20);
    private readonly float[] _block = new float[BlockFrames * AudioMixer.OutputChannels];
    private AudioMixer? _mixer;
    private double _owedFrames;

    /// <inheritdoc/>
    public virtual bool Start(AudioMixer mixer)
    {
        _mixer = mixer;
        return true;
    }

    /// <inheritdoc/>
    public void Advance(float unscaledDeltaTime)
    {
        if (_mixer == null || !(unscaledDeltaTime > 0f))
            return;
        _owedFrames += unscaledDeltaTime * (double)_mixer.SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        _mixer.ServiceStreams();
        if (WaitsForClipsBeingMade)
            WaitForClipsBeingMade(_mixer);
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            if (WaitsForClipsBeingMade && !_mixer.WaitForStreams(n, LongestWait))
                Log.Warning("A streamed sound was not made in time; the output goes on without it.");
            var block = _block.AsSpan(0, n * AudioMixer.OutputChannels);
            _mixer.Render(block);
            Consume(block);
            frames -= n;
        }
    }

    /// <summary>
    /// True when the output holds the game's clock until a playing main clip still being made is ready and every playing
    /// stream has made the frames of the next block, so what it records does not depend on how fast the machine is.
    /// </summary>
    protected virtual bool WaitsForClipsBeingMade => false;

    private static void WaitForClipsBeingMade(AudioMixer mixer)
    {
        while (mixer.FirstMainClipBeingMade() is { } clip)
        {
            if (!clip.WaitUntilReady(LongestWait))
            {
                Log.Warning($"The sound {clip.Name} was not ready in time; the output goes on without it.");
                return;
            }
        }
    }

    /// <summary>Receives each mixed block (interleaved stereo); the span is reused afterwards.</summary>
    protected abstract void Consume(ReadOnlySpan<float> block);

    /// <inheritdoc/>
    public virtual void Dispose() => _mixer = null;
}
