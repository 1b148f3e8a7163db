namespace Plim.Game.Shop;

/// <summary>An amount added to one of the pet's stats.</summary>
public readonly record struct StatAndValue(Stats Stat, float Value);
