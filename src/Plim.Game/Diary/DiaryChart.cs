using System.Numerics;
using Plim.Game.Core;

namespace Plim.Game.Diary;

/// <summary>One stretch of a stat's line: from one sample to the next, dashed where the game was closed between them.</summary>
public readonly record struct ChartSegment(Stats Stat, Vector2 From, Vector2 To, bool Dashed);

/// <summary>A marker on a stat's line: the stat's shape at the day's last sample.</summary>
public readonly record struct ChartMarker(Stats Stat, Vector2 At);

/// <summary>
/// The diary's picture of the last <see cref="DaysShown"/> days as numbers: each stat's line through its samples in
/// chart units (x from 0 at the first day's midnight to 1 at the end of today, y from 0 to 1 of <see cref="Top"/>),
/// the closed gaps dashed from the value at quit to the value after the time away.
/// </summary>
public sealed class DiaryChart
{
    public const int DaysShown = 7;
    /// <summary>The value at the top of the chart: the stats' first ceiling, higher when a level lifted a stat above it.</summary>
    public const float BaseTop = 100f;
    // A higher top is rounded up to a multiple of this, so the axis reads in round numbers.
    const float TopStep = 10f;

    public DiaryChart(PetDiaryData diary, DateOnly today)
    {
        Today = today;
        First = today.AddDays(-(DaysShown - 1));
        var samples = diary.Days.Where(d => d.Date >= First && d.Date <= today).SelectMany(d => d.Samples).ToList();
        float highest = samples.Count == 0 ? 0f : samples.Max(s => Enum.GetValues<Stats>().Max(s.Of));
        Top = Math.Max(BaseTop, MathF.Ceiling(highest / TopStep) * TopStep);
        foreach (var stat in Enum.GetValues<Stats>())
        {
            for (int i = 1; i < samples.Count; i++)
            {
                // A sample taken at start follows a time the game was closed (or a crash): that stretch is no play.
                bool closed = samples[i].Kind == DiarySampleKind.Start;
                Segments.Add(new ChartSegment(stat, Point(samples[i - 1], stat), Point(samples[i], stat), closed));
            }
        }
        foreach (var day in diary.Days.Where(d => d.Date >= First && d.Date <= today))
            if (day.Last is { } last)
                foreach (var stat in Enum.GetValues<Stats>()) Markers.Add(new ChartMarker(stat, Point(last, stat)));
    }

    public DateOnly Today { get; }
    /// <summary>The first day shown.</summary>
    public DateOnly First { get; }
    public float Top { get; }
    public readonly List<ChartSegment> Segments = new();
    public readonly List<ChartMarker> Markers = new();

    /// <summary>The day shown in column <paramref name="column"/> (0 is the oldest, <see cref="DaysShown"/> - 1 today).</summary>
    public DateOnly DayOf(int column) => First.AddDays(column);

    /// <summary>Where <paramref name="sample"/>'s value of <paramref name="stat"/> stands, in chart units.</summary>
    public Vector2 Point(DiarySample sample, Stats stat)
    {
        var start = First.ToDateTime(TimeOnly.MinValue);
        float x = (float)((sample.Time - start).TotalDays / DaysShown);
        return new Vector2(x, Math.Clamp(sample.Of(stat) / Top, 0f, 1f));
    }
}
