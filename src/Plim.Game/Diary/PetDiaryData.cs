namespace Plim.Game.Diary;

/// <summary>
/// The diary's days, oldest first, bounded to the last <see cref="KeptDays"/> calendar days and to
/// <see cref="MaxSamplesPerDay"/> samples a day (a day of restarts a minute apart must not grow the file without end).
/// </summary>
public sealed class PetDiaryData
{
    public const int KeptDays = 30;
    // Six an hour all day long, with room for a few hundred starts and quits.
    public const int MaxSamplesPerDay = 600;

    readonly List<DiaryDay> _days = new();

    /// <summary>The days, oldest first.</summary>
    public IReadOnlyList<DiaryDay> Days => _days;

    /// <summary>The day of <paramref name="date"/>, or null when the diary has none.</summary>
    public DiaryDay? Find(DateOnly date)
    {
        int i = IndexOf(date);
        return i >= 0 ? _days[i] : null;
    }

    /// <summary>The day of <paramref name="date"/>, made when it is new.</summary>
    public DiaryDay Day(DateOnly date)
    {
        int i = IndexOf(date);
        if (i >= 0) return _days[i];
        var day = new DiaryDay(date);
        _days.Insert(~i, day);
        return day;
    }

    /// <summary>The newest sample of all, or null in an empty diary.</summary>
    public DiarySample? Last
    {
        get
        {
            for (int i = _days.Count - 1; i >= 0; i--)
                if (_days[i].Last is { } last) return last;
            return null;
        }
    }

    /// <summary>Adds a sample to its day, in time order (a clock set back puts it where it belongs); false when the day is full.</summary>
    public bool Add(DiarySample sample)
    {
        var samples = Day(DateOnly.FromDateTime(sample.Time)).Samples;
        if (samples.Count >= MaxSamplesPerDay) return false;
        int at = samples.Count;
        while (at > 0 && samples[at - 1].Time > sample.Time) at--;
        samples.Insert(at, sample);
        return true;
    }

    /// <summary>Keeps the better of the day's best score of <paramref name="game"/> and <paramref name="score"/>.</summary>
    public void AddRun(DateOnly date, string game, int score)
    {
        var best = Day(date).Best;
        if (!best.TryGetValue(game, out var old) || score > old) best[game] = score;
    }

    /// <summary>Counts a change of the wallet: a gain as earned, a loss as spent.</summary>
    public void AddCoins(DateOnly date, int change)
    {
        if (change == 0) return;
        var day = Day(date);
        if (change > 0) day.CoinsEarned = SaturatingAdd(day.CoinsEarned, change);
        else day.CoinsSpent = SaturatingAdd(day.CoinsSpent, change == int.MinValue ? int.MaxValue : -change);
    }

    /// <summary>Drops the days before the <see cref="KeptDays"/> that end with <paramref name="today"/>; true when any went.</summary>
    public bool Trim(DateOnly today)
    {
        var first = today.AddDays(-(KeptDays - 1));
        int old = _days.FindIndex(d => d.Date >= first);
        int drop = old < 0 ? _days.Count : old;
        // Days after today (written under a clock since set back) count too: never more than the bound in all.
        int surplus = _days.Count - drop - KeptDays;
        if (surplus > 0) drop += surplus;
        if (drop == 0) return false;
        _days.RemoveRange(0, drop);
        return true;
    }

    static int SaturatingAdd(int a, int b) => (int)Math.Min(int.MaxValue, (long)a + b);

    int IndexOf(DateOnly date)
    {
        int lo = 0, hi = _days.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int c = _days[mid].Date.CompareTo(date);
            if (c == 0) return mid;
            if (c < 0) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
