namespace Plim.Game.Diary;

/// <summary>One calendar day of the diary: its stat samples in time order, each mini-game's best score, the coins earned and spent.</summary>
public sealed class DiaryDay
{
    public DiaryDay(DateOnly date) { Date = date; }

    public DateOnly Date { get; }
    public readonly List<DiarySample> Samples = new();
    /// <summary>The best score of the day by mini-game (its scene name); a game not played that day is absent.</summary>
    public readonly Dictionary<string, int> Best = new(StringComparer.Ordinal);
    public int CoinsEarned;
    public int CoinsSpent;

    /// <summary>The day's best score of <paramref name="game"/>, or null when it was not played.</summary>
    public int? BestOf(string game) => Best.TryGetValue(game, out var best) ? best : null;

    /// <summary>The day's last sample, or null on a day with none.</summary>
    public DiarySample? Last => Samples.Count == 0 ? null : Samples[^1];
}
