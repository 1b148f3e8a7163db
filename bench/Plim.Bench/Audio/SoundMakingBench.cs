using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio.Synth;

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

    [Benchmark(Description = "bgm1, whole loop")]
    public int House() => HouseMusic.Make(Rate).Length;

    [Benchmark(Description = "bgm_relax, whole loop")]
    public int Relax() => RelaxMusic.Make(Rate).Length;

    [Benchmark(Description = "bgm1, the level's measuring pass (what the game makes)")]
    public double HouseLevel() => HouseMusic.Stream(Rate).Gain;

    [Benchmark(Description = "bgm_relax, the level's measuring pass (what the game makes)")]
    public double RelaxLevel() => RelaxMusic.Stream(Rate).Gain;

    static readonly float[] Block = new float[2 * 2048];

    [Benchmark(Description = "bgm1, one round streamed (what playing it costs)")]
    public long HouseRound() => Round(HouseMusic.Stream(Rate));

    static long Round(StreamedLoop loop)
    {
        var stream = loop.Open();
        while (stream.Position < loop.RoundFrames) stream.Read(Block);
        return stream.Position;
    }
}
