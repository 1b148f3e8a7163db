using Plim.Engine;

namespace Plim.Game.Persistence;

/// <summary>
/// Makes the values of a loaded record sound: a number that is not finite or lies outside its range is replaced
/// by the nearest sound value (by the new record's value when there is no nearest one), and a last-opened moment
/// in the future is taken as now. Each change is a warning, so a damaged or edited file is visible in the log.
/// </summary>
internal static class SaveRecordCheck
{
    /// <summary>Most coins a record may hold; more is taken as damage.</summary>
    public const float MaxCoin = 1_000_000_000f;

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
        int cap = RunHook<ILevelCap>.Current is { MaxLevel: > 0 } levels ? levels.MaxLevel : ILevelCap.Highest;
        int level = Math.Clamp(p.Level, 1, cap);
        if (level != p.Level) { warn(nameof(p.Level), p.Level, level); p.Level = level; }
        p.EXP = Bounded(nameof(p.EXP), p.EXP, 0, float.MaxValue, fresh.EXP, warn);
        p.Coin = Bounded(nameof(p.Coin), p.Coin, 0, MaxCoin, fresh.Coin, warn);
        float ceiling = PlayerDataManager.InitialStats + PlayerDataManager.StatsMultiplierByLevel * (p.Level - 1);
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
