using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Plim.Game.Audio.Sounds;

namespace Plim.Bench;

/// <summary>What the synthesizer spends making the game's sounds (on worker threads, away from the first frame).</summary>
[ShortRunJob(RuntimeMoniker.Net10_0)]
[MemoryDiagnoser]
public class SoundMakingBench
{
    const int Rate = 48000;

    [Benchmark(Description = "all effects, one after another")]
    public int Effects()
    {
        int frames = 0;
        foreach (var (_, make) in EffectSounds.All) frames += make(Rate).Data.Length;
        return frames;
    }

    [Benchmark(Description = "shower loop")]
    public int Shower() => ShowerLoop.Make(Rate).Length;

    [Benchmark(Description = "bgm1")]
    public int House() => HouseMusic.Make(Rate).Length;

    [Benchmark(Description = "bgm_relax")]
    public int Relax() => RelaxMusic.Make(Rate).Length;
}
