namespace Plim.Engine.Audio;

/// <summary>
/// The sound of one runtime: its <see cref="AudioMixer"/> (groups Master, SFX, BGM) and the output
/// it feeds. With a capture path the output is a WAV file following the game's clock; otherwise the
/// host's device output, or silence when there is none or it cannot open. Mixed output is advanced
/// once per frame, after the frame's logic.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    /// <summary>The mixing rate unless the options name another.</summary>
    public const int DefaultSampleRate = 48000;

    private IAudioOutput _output;

    private AudioSystem(RuntimeOptions options)
    {
        Mixer = AudioMixer.CreateStandard(options.AudioSampleRate > 0 ? options.AudioSampleRate : DefaultSampleRate);
        if (options.Mute)
            Mixer.SetFloat(AudioMixer.MasterParameter, Decibels.Silence);
        _output = PickOutput(options);
        Log.SetFact("Audio", (_output switch
        {
            SilentAudioOutput => "silent",
            WavCaptureOutput => "captured to " + options.AudioCapturePath,
            _ => $"device, {Mixer.SampleRate} Hz",
        }) + (options.Mute ? ", muted" : ""));
    }

    /// <summary>The audio system of the current runtime.</summary>
    public static AudioSystem Current =>
        Runtime.Current.Services.Get<AudioSystem>() ?? throw new InvalidOperationException("The runtime has no audio system.");

    /// <summary>The mixer every <see cref="AudioSource"/> plays into.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Sample frames per second of the mix; clips made for the game should use it.</summary>
    public int SampleRate => Mixer.SampleRate;

    /// <summary>True when the mix reaches no device and no file.</summary>
    public bool IsSilent => _output is SilentAudioOutput;

    /// <summary>Creates the runtime's audio system and puts it in the frame loop.</summary>
    internal static void Install(Runtime runtime)
    {
        var system = new AudioSystem(runtime.Options);
        runtime.Services.Set(system);
        runtime.AddSystem(FramePhase.Draw, system);
    }

    private IAudioOutput PickOutput(RuntimeOptions options)
    {
        if (!string.IsNullOrEmpty(options.AudioCapturePath))
        {
            var capture = new WavCaptureOutput(options.AudioCapturePath);
            try
            {
                if (capture.Start(Mixer))
                    return capture;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot write the audio capture {options.AudioCapturePath}: {e.Message}");
            }
            capture.Dispose();
        }
        else if (options.AudioOutput is { } device)
        {
            bool started;
            try
            {
                started = device.Start(Mixer);
            }
            catch (Exception)
            {
                // A missing native library or a refused device ends the same way: silence.
                started = false;
            }
            if (started)
                return device;
            device.Dispose();
            Log.Info("No audio device could be opened; the game runs silent.");
        }
        var silent = new SilentAudioOutput();
        silent.Start(Mixer);
        return silent;
    }

    /// <inheritdoc/>
    public void Run(float dt) => _output.Advance(dt);

    /// <summary>Closes the output (finishing a capture file).</summary>
    public void Dispose()
    {
        _output.Dispose();
        Mixer.StopStreams();
        _output = new SilentAudioOutput();
    }
}
