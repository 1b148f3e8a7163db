/*
 * Turns experience gains into levels, using the level ranges for the cost of each level and the
 * highest range end as the cap. GainEXP asks CheckForLevelUp how many levels the total pays for,
 * subtracts their costs, stores the result in the player data and then raises the event. Level and
 * experience live in that data; this class keeps only the ranges and the cached cap. The ranges
 * must be filled before the first gain.
 */
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Progression;

/// <summary>Adds experience, raises the level as far as it goes, saves, and announces each change before and after.</summary>
[NeedsData]
public class LevelManager : Singleton<LevelManager>, ILevelCap
{
    public ExperienceConstantsFromRangeLevel[] ExpConstFromRangeLevels = Array.Empty<ExperienceConstantsFromRangeLevel>();
    /// <summary>
    /// -1 means not worked out yet. With no ranges it stays -1, so ranges supplied later are still
    /// picked up; once a cap is cached, changes to them no longer move it.
    /// </summary>
    internal int _maxLevel = -1;
    public readonly LevelAndExperienceUpdateEvent OnLevelAndExperienceUpdate = new();

    static PlayerDataManager Data => PlayerDataManager.Instance!;

    /// <summary>The largest range end, worked out once.</summary>
    public int MaxLevel
    {
        get
        {
            if (_maxLevel != -1) return _maxLevel;
            float found = -1;
            foreach (var range in ExpConstFromRangeLevels)
            {
                if (range.LevelRange.Y > found)
                {
                    found = MathF.Floor(range.LevelRange.Y);
                    _maxLevel = (int)found;
                }
            }
            return (int)found;
        }
    }

    // Loading keeps a record's level within this run's highest; it asks through the hook, knowing nothing of levels.
    protected override void OnCreated()
    {
        base.OnCreated();
        RunHook<ILevelCap>.Set(static () => IsInstanceExist ? Instance : null);
    }

    public int CurrentLevel => Data.PlayerLevel;

    public float CurrentEXP => Data.PlayerExp;

    public float CurrentEXPNormalized
    {
        get
        {
            // The cost is 0 at the cap, so the division is skipped there.
            float need = CalculateEXPForNextLevel(-1);
            return need == 0 ? 0 : CurrentEXP / need;
        }
    }

    /// <summary>Experience needed to leave <paramref name="level"/> (-1: the current level); 0 at the cap or outside every range.</summary>
    public float CalculateEXPForNextLevel(int level)
    {
        if (level == -1) level = CurrentLevel;
        // This must come before the range search: ends are inclusive, so with a range of 0 to 100,
        // level 100 would otherwise still get a cost.
        if (level >= MaxLevel) return 0;
        foreach (var range in ExpConstFromRangeLevels)
        {
            // The first matching range wins where two share an end. With base 150 and increase 15,
            // levels 1, 2, 3 and 4 cost 150, 165, 195 and 240.
            if (range.LevelRange.X <= level && level <= range.LevelRange.Y)
                return range.BaseExp + range.IncreaseExp * (level * 0.5f * (level - 1));
        }
        return 0;
    }

    /// <summary>
    /// Counts the levels that exp pays for without storing anything. GainEXP calls it only below
    /// the cap.
    /// </summary>
    public int CheckForLevelUp(float exp)
    {
        int start = CurrentLevel, level = start;
        while (exp >= CalculateEXPForNextLevel(level))
        {
            exp -= CalculateEXPForNextLevel(level);
            level++;
            // The cap costs 0, which any remaining experience would cover, so without this break
            // the loop would not end.
            if (level >= MaxLevel) break;
        }
        return level - start;
    }

    public void GainEXP(float expGain)
    {
        if (MaxLevel < 1)
        {
            // Without level ranges every gain would become level -1 in the saved record.
            Log.Warning("Level ranges are missing! Experience is not gained.");
            return;
        }
        int previousLevel = CurrentLevel, level = previousLevel;
        float previousExp = CurrentEXP, exp = previousExp;
        int max = MaxLevel;
        if (level < max)
        {
            // At level 1 with 140 experience, a gain of 200 makes 340: paying 150 and 165 gives
            // two levels and leaves 25 at level 3.
            exp += expGain;
            int n = CheckForLevelUp(exp);
            for (int i = 0; i < n; i++)
            {
                float need = CalculateEXPForNextLevel(level);
                level++;
                // Experience left over on reaching the cap is dropped.
                if (level >= max) { level = max; exp = 0; break; }
                exp -= need;
            }
        }
        else
        {
            // A stored level above the cap is also brought down to it here.
            level = max;
            exp = 0;
        }

        float previousNeed = CalculateEXPForNextLevel(previousLevel);
        float currentNeed = CalculateEXPForNextLevel(level);
        var update = new LevelAndExperienceUpdate(
            previousLevel, previousExp, previousNeed == 0 ? 0 : previousExp / previousNeed,
            level, exp, currentNeed == 0 ? 0 : exp / currentNeed);

        // Both values are stored before the event goes out, so listeners that read the manager
        // find the new state.
        Data.SetPlayerLevel(level, false);
        Data.SetPlayerExp(exp, true);
        OnLevelAndExperienceUpdate.Invoke(update);
    }

    public void TestGainExp() => GainEXP(50);
}
