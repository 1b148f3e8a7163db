using BenchmarkDotNet.Attributes;
using Plim.Game.Diary;

namespace Plim.Bench;

/// <summary>
/// The diary at its bound, thirty full days (six samples an hour all day, five games, coins): its file's encoding, which
/// a frame pays at every sample, run and coin change, its decoding at start, and drawing the chart the diary shows.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DiaryBench
{
    PetDiaryData _diary = null!;
    byte[] _bytes = null!;
    DiaryChart _chart = null!;
    static readonly DateOnly Today = new(2024, 5, 30);

    [GlobalSetup]
    public void Setup()
    {
        _diary = new PetDiaryData();
        string[] games = { "BlockSteps", "WallDodge", "PipeFlight", "PizzaTower", "SwipeDash" };
        for (int d = 0; d < PetDiaryData.KeptDays; d++)
        {
            var date = Today.AddDays(-d);
            for (int m = 0; m < 24 * 60; m += 10)
                _diary.Add(new DiarySample(date.ToDateTime(new TimeOnly(m / 60, m % 60)), DiarySampleKind.Play, m % 100, 50, 60, 70));
            foreach (var g in games) _diary.AddRun(date, g, d * 3);
            _diary.AddCoins(date, 120);
            _diary.AddCoins(date, -60);
        }
        _bytes = DiaryFile.Encode(_diary);
        _chart = new DiaryChart(_diary, Today);
    }

    [Benchmark]
    public int Encode() => DiaryFile.Encode(_diary).Length;

    [Benchmark]
    public int Decode() => DiaryFile.Decode(_bytes).Days.Count;

    [Benchmark]
    public int Chart() => new DiaryChart(_diary, Today).Segments.Count;

    [Benchmark]
    public int Draw() => DiaryArt.Chart(_chart, 6, 800, 500).Length;
}
