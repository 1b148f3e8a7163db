using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Plim.Engine.Audio;

namespace Plim.Bench;

/// <summary>What mixing one second of output costs with N looping voices routed through the groups, in device-sized blocks.</summary>
[ShortRunJob(RuntimeMoniker.Net10_0)]
[MemoryDiagnoser]
public class MixerBench
{
    const int Rate = 48000;
    const int BlockFrames = 1024;

    [Params(1, 8, 32, 64)]
    public int Voices;

    [Params(1, 2)]
    public int Channels;

    AudioMixer _mixer = null!;
    readonly float[] _block = new float[BlockFrames * AudioMixer.OutputChannels];

    [GlobalSetup]
    public void Setup()
    {
        _mixer = AudioMixer.CreateStandard(Rate);
        var sfx = _mixer.FindGroup("SFX");
        _mixer.SetFloat(AudioMixer.SfxParameter, -6f);
        var random = new Random(1);
        for (int v = 0; v < Voices; v++)
        {
            // Odd lengths and pitches, so the voices wrap and interpolate at different places.
            int frames = Rate / 2 + 97 * v;
            var samples = new float[frames * Channels];
            for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1) * 0.1f;
            var emitter = _mixer.CreateEmitter();
            emitter.OutputGroup = sfx;
            emitter.Clip = new AudioClip($"voice {v}", samples, Channels, Rate);
            emitter.Loop = true;
            emitter.Pitch = 1f + 0.01f * v;
            emitter.Play();
        }
    }

    [Benchmark(Description = "one second of output")]
    public float MixOneSecond()
    {
        for (int done = 0; done < Rate; done += BlockFrames)
            _mixer.Render(_block);
        return _block[0];
    }
}
