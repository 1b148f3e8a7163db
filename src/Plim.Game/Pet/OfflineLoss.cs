using Plim.Game.Core;
namespace Plim.Game.Pet;

/// <summary>What the time since the game was last open cost the pet: how long that was, and each stat's loss.</summary>
public readonly record struct OfflineLoss(double SecondsAway, float Hunger, float Happiness, float Hygiene, float Health)
{
    // A restart a moment after quitting has lost next to nothing: no card for that.
    const double NoticeableSeconds = 60;
    const float Noticeable = 0.05f;

    /// <summary>True when the player was away a while and at least one stat fell by a noticeable amount.</summary>
    public bool Any => SecondsAway >= NoticeableSeconds && (Hunger >= Noticeable || Happiness >= Noticeable || Hygiene >= Noticeable || Health >= Noticeable);

    /// <summary>The loss of <paramref name="stat"/>.</summary>
    public float Of(Stats stat) => stat switch
    {
        Stats.Hunger => Hunger,
        Stats.Happiness => Happiness,
        Stats.Hygiene => Hygiene,
        _ => Health,
    };
}
