using Plim.Game.Localization;
namespace Plim.Game.Diary;

/// <summary>The diary's texts by id.</summary>
internal static class DiaryTexts
{
    public static readonly GameTexts.Pair Title = GameTexts.Get("diary.title");
    public static readonly GameTexts.Pair Stats = GameTexts.Get("diary.stats");
    public static readonly GameTexts.Pair Closed = GameTexts.Get("diary.closed");
    public static readonly GameTexts.Pair Scores = GameTexts.Get("diary.scores");
    public static readonly GameTexts.Pair Hint = GameTexts.Get("diary.hint");
    public const string Earned = "diary.earned";
    public const string Spent = "diary.spent";
    public const string Today = "diary.today";
    public const string NoEntry = "diary.no-entry";
    // A game not played that day: a dash in every language.
    public const string NotPlayed = "–";

    static readonly string[] Weekdays = { "diary.day.sun", "diary.day.mon", "diary.day.tue", "diary.day.wed", "diary.day.thu", "diary.day.fri", "diary.day.sat" };

    /// <summary>The short name of <paramref name="date"/>'s weekday in the current language.</summary>
    public static string Weekday(DateOnly date) => GameTexts.Of(Weekdays[(int)date.DayOfWeek]);

    /// <summary>A day as the diary names it: "Today", else its weekday and day/month.</summary>
    public static string DayName(DateOnly date, DateOnly today) => date == today ? GameTexts.Of(Today)
        : $"{Weekday(date)} {date.Day}/{date.Month}";

    public static string Format(string id, object value) => string.Format(GameTexts.Of(id), value);
}
