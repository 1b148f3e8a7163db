using Plim.Game.Core;

namespace Plim.Game.Persistence;

/// <summary>
/// The ranges of a loaded record's values. A value outside them marks the file as damaged (<see cref="Problems"/>);
/// mending it in place is the last resort, when no backup passes either: a number that is not finite or lies outside
/// its range is replaced by the nearest sound value (by the new record's value when there is no nearest one). A
/// last-opened moment in the future is always taken as now. Each change is a warning, so it is visible in the log.
/// </summary>
internal static class SaveRecordCheck
{
    /// <summary>
    /// Most coins a record may hold; more is taken as damage. Ten million is months of nothing but adverts at 40 coins
    /// each, and stays below 2^24, past which a float can no longer count single coins.
    /// </summary>
    public const float MaxCoin = 10_000_000f;

    /// <summary>
    /// Most experience a record may hold; more is taken as damage. Play keeps only the experience within the current
    /// level, below that level's need (18,240 at level 49, the most of any level); the rest is a margin for retuned tables.
    /// </summary>
    public const float MaxExp = 1_000_000f;

    /// <summary>
    /// What is wrong with the values of <paramref name="record"/>, one phrase each: a number that is not finite or lies
    /// outside its range. Empty for a sound record. A last-opened moment in the future is not damage (see <see cref="Mend(object, string)"/>).
    /// </summary>
    public static List<string> Problems(object record)
    {
        var problems = new List<string>();
        void Out(string what, object value) => problems.Add($"{what} is {value}, out of its range");
        switch (record)
        {
            case PlayerData p:
                int cap = LevelCap;
                if (p.Level < 1 || p.Level > cap) Out(nameof(p.Level), p.Level);
                if (!Within(p.EXP, 0, MaxExp)) Out(nameof(p.EXP), p.EXP);
                if (!Within(p.Coin, 0, MaxCoin)) Out(nameof(p.Coin), p.Coin);
                float ceiling = Ceiling(Math.Clamp(p.Level, 1, cap));
                if (!Within(p.Health, 0, ceiling)) Out(nameof(p.Health), p.Health);
                if (!Within(p.Hygiene, 0, ceiling)) Out(nameof(p.Hygiene), p.Hygiene);
                if (!Within(p.Happiness, 0, ceiling)) Out(nameof(p.Happiness), p.Happiness);
                if (!Within(p.Hunger, 0, ceiling)) Out(nameof(p.Hunger), p.Hunger);
                break;
            case MiniGameSaveData m when m.HighScoreInt < 0:
                Out(nameof(m.HighScoreInt), m.HighScoreInt);
                break;
        }
        return problems;
    }

    static bool Within(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;

    static int LevelCap => RunHook<ILevelCap>.Current is { MaxLevel: > 0 } levels ? levels.MaxLevel : ILevelCap.Highest;

    static float Ceiling(int level) => PlayerDataManager.InitialStats + PlayerDataManager.StatsMultiplierByLevel * (level - 1);

    /// <summary>Mends <paramref name="record"/> (read from <paramref name="path"/>) in place and returns it.</summary>
    public static object Mend(object record, string path)
    {
        void Warn(string what, object was, object now) =>
            Log.Warning($"Mended a value of the save at: {Environment.NewLine}{path}{Environment.NewLine}{what} was {was}, now {now}.");

        switch (record)
        {
            case PlayerData p: Mend(p, Warn); break;
            case MiniGameSaveData m when m.HighScoreInt < 0:
                Warn(nameof(m.HighScoreInt), m.HighScoreInt, 0);
                m.HighScoreInt = 0;
                break;
        }
        return record;
    }

    static void Mend(PlayerData p, Action<string, object, object> warn)
    {
        var fresh = new PlayerData();
        int level = Math.Clamp(p.Level, 1, LevelCap);
        if (level != p.Level) { warn(nameof(p.Level), p.Level, level); p.Level = level; }
        p.EXP = Bounded(nameof(p.EXP), p.EXP, 0, MaxExp, fresh.EXP, warn);
        p.Coin = Bounded(nameof(p.Coin), p.Coin, 0, MaxCoin, fresh.Coin, warn);
        float ceiling = Ceiling(p.Level);
        p.Health = Bounded(nameof(p.Health), p.Health, 0, ceiling, fresh.Health, warn);
        p.Hygiene = Bounded(nameof(p.Hygiene), p.Hygiene, 0, ceiling, fresh.Hygiene, warn);
        p.Happiness = Bounded(nameof(p.Happiness), p.Happiness, 0, ceiling, fresh.Happiness, warn);
        p.Hunger = Bounded(nameof(p.Hunger), p.Hunger, 0, ceiling, fresh.Hunger, warn);

        var now = LocalClock.Now;
        // A run with the clock set ahead would otherwise stop the offline stat loss until real time caught up.
        if (!string.IsNullOrWhiteSpace(p.TimeSinceLastOpened) && LastOpenedText.Read(p.TimeSinceLastOpened, now) > now)
        {
            string was = p.TimeSinceLastOpened;
            p.TimeSinceLastOpened = LastOpenedText.Write(now);
            warn(nameof(p.TimeSinceLastOpened), $"{was} (in the future)", p.TimeSinceLastOpened);
        }
    }

    static float Bounded(string what, float value, float min, float max, float fallback, Action<string, object, object> warn)
    {
        float mended = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        if (mended.Equals(value)) return value;
        warn(what, value, mended);
        return mended;
    }
}
