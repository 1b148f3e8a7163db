namespace Plim.Game;

/// <summary>What the time since the game was last open cost the pet: how long that was, and each stat's loss.</summary>
public readonly record struct OfflineLoss(double SecondsAway, float Hunger, float Happiness, float Hygiene, float Health)
{
    // Less than this shows as 0.0: a start a moment after the last one has lost nothing worth a card.
    const float Noticeable = 0.05f;

    /// <summary>True when at least one stat fell by a noticeable amount.</summary>
    public bool Any => Hunger >= Noticeable || Happiness >= Noticeable || Hygiene >= Noticeable || Health >= Noticeable;

    /// <summary>The loss of <paramref name="stat"/>.</summary>
    public float Of(Stats stat) => stat switch
    {
        Stats.Hunger => Hunger,
        Stats.Happiness => Happiness,
        Stats.Hygiene => Hygiene,
        _ => Health,
    };
}
