namespace Plim.Game.Persistence;

/// <summary>What knows the run's highest level (the level manager); a loaded record's level is kept within it.</summary>
public interface ILevelCap
{
    /// <summary>The game's highest level, for a run whose own is not known.</summary>
    const int Highest = 50;

    /// <summary>The highest level; below 1 while it is not known.</summary>
    int MaxLevel { get; }
}
