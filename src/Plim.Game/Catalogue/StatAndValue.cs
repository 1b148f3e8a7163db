using Plim.Game.Core;
namespace Plim.Game.Catalogue;

/// <summary>An amount added to one of the pet's stats.</summary>
public readonly record struct StatAndValue(Stats Stat, float Value);
