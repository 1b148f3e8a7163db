/*
 * Holds one band of levels with the two constants that price them; LevelManager reads the fields
 * directly to work out a level's cost and takes the highest upper end, rounded down, as the level
 * cap.
 */
using System.Numerics;

namespace Plim.Game.Progression;

/// <summary>The experience formula's constants for a range of levels, both ends inclusive.</summary>
public sealed class ExperienceConstantsFromRangeLevel
{
    /// <summary>
    /// X is the first level of the band and Y the last.
    /// </summary>
    public Vector2 LevelRange = new(0, 100);
    public float BaseExp = 150f;
    public float IncreaseExp = 15f;

    public ExperienceConstantsFromRangeLevel() { }

    public ExperienceConstantsFromRangeLevel(float first, float last, float baseExp, float increaseExp)
    {
        LevelRange = new Vector2(first, last);
        BaseExp = baseExp;
        IncreaseExp = increaseExp;
    }

    public bool IsLevelInRange(int level) => LevelRange.X <= level && level <= LevelRange.Y;
}
