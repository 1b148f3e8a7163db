/*
 * Carries one experience gain from LevelManager to its listeners, as the state before and after
 * it. GainEXP fills every value through the six-argument constructor, and LevelUpRewards compares
 * the two levels to find those passed.
 */
namespace Plim.Game.Progression;

/// <summary>The level and experience before and after one gain.</summary>
public sealed class LevelAndExperienceUpdate
{
    public int PreviousLevel = 1;
    public float PreviousExp;
    /// <summary>
    /// Experience divided by the cost of PreviousLevel, so 75 of 150 gives 0.5; it is 0 where that
    /// cost is 0, as at the cap.
    /// </summary>
    public float PreviousExpNormalized;
    public int CurrentLevel = 1;
    public float CurrentExp;
    public float CurrentExpNormalized;

    public LevelAndExperienceUpdate() { }

    /// <summary>
    /// The Current values keep their defaults here: level 1 with no experience.
    /// </summary>
    public LevelAndExperienceUpdate(int previousLevel, float previousExp, float previousExpNormalized)
    {
        PreviousLevel = previousLevel;
        PreviousExp = previousExp;
        PreviousExpNormalized = previousExpNormalized;
    }

    public LevelAndExperienceUpdate(int previousLevel, float previousExp, float previousExpNormalized,
        int currentLevel, float currentExp, float currentExpNormalized)
        : this(previousLevel, previousExp, previousExpNormalized)
    {
        CurrentLevel = currentLevel;
        CurrentExp = currentExp;
        CurrentExpNormalized = currentExpNormalized;
    }
}

/// <summary>Raised with the level and experience after each change.</summary>
public sealed class LevelAndExperienceUpdateEvent : GameEvent<LevelAndExperienceUpdate> { }
