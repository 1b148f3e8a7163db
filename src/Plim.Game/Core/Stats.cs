namespace Plim.Game.Core;

/// <summary>The pet's four stats, as addressed in the player record.</summary>
public enum Stats
{
    Hunger = 0,
    Happiness = 1,
    Hygiene = 2,
    Health = 3,
}
