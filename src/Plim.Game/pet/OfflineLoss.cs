namespace Plim.Game;

/// <summary>What the time since the game was last open cost the pet: how long that was, and each stat's loss.</summary>
public readonly record struct OfflineLoss(double SecondsAway, float Hunger, float Happiness, float Hygiene, float Health)
{
    /// <summary>True when at least one stat fell.</summary>
    public bool Any => Hunger > 0 || Happiness > 0 || Hygiene > 0 || Health > 0;

    /// <summary>The loss of <paramref name="stat"/>.</summary>
    public float Of(Stats stat) => stat switch
    {
        Stats.Hunger => Hunger,
        Stats.Happiness => Happiness,
        Stats.Hygiene => Hygiene,
        _ => Health,
    };
}
