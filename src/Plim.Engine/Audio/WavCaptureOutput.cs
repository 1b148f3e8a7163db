namespace Plim.Engine.Audio;

/// <summary>
/// Mixes along with the game's clock and writes everything to a 16-bit stereo WAV file, finished on dispose.
/// Music still being made when it is started holds the clock, so a capture is the same on every machine.
/// </summary>
public sealed class WavCaptureOutput(string path) : ClockedAudioOutput
{
    private WavWriter? _writer;

    /// <summary>The file being written.</summary>
    public string Path { get; } = path;

    /// <inheritdoc/>
    public override bool Start(AudioMixer mixer)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _writer = new WavWriter(File.Create(Path), mixer.SampleRate, AudioMixer.OutputChannels);
        return base.Start(mixer);
    }

    /// <inheritdoc/>
    protected override bool WaitsForClipsBeingMade => true;

    /// <inheritdoc/>
    protected override void Consume(ReadOnlySpan<float> block) => _writer?.Write(block);

    /// <inheritdoc/>
    public override void Dispose()
    {
        base.Dispose();
        _writer?.Dispose();
        _writer = null;
    }
}
