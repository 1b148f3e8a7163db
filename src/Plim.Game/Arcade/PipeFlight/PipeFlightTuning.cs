using System.Numerics;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The numbers that make pipe flight feel right. The screen shows 9 × 16 units around the flight line; a jump lifts the
/// pet about 1.2 units, so a gap of 4 leaves room for two or three hops, and a pair comes every 5 units of track.
/// Tried with scripted players: one that reacts late and unevenly passes a handful of pairs, a steady one passes dozens.
/// </summary>
internal static class PipeFlightTuning
{
    // A quicker fall than the house's: the pet should feel light and lively, never floaty.
    public static readonly Vector3 Gravity = new(0f, -14f, 0f);
    public const float PetMass = 1f;
    // Caps the fall at about 14 units a second (gravity / drag), so a long drop stays readable.
    public const float PetDrag = 1f;
    public const float PetAngularDrag = 8f;
    public const float PetColliderRadius = 0.62f;
    // Applied over one physics step: 290 × 0.02 s / 1 kg = 5.8 units a second upward.
    public const float JumpForce = 290f;
    // The pet may not climb above the pipes' open ends on screen.
    public const float TopCeiling = 5.2f;
    public static readonly Vector2 RotateRange = new(-45f, 45f);
    public const float RotateSpeed = 70f;

    public const float PipeSpawnDelay = 3.1f;
    public const float StageSpeed = 1.6f;
    public static readonly Vector2 GapHeightRange = new(-3.5f, 4f);
    // About one pair in five carries a coin; never more than eight in a row without one.
    public static readonly Vector2 CoinChance = new(1, 5);
    public const int MaxPairsWithoutCoin = 8;

    public const float PetX = -1.6f;
    public const float SpawnX = 6f;
    // The snap finishes about 1.3 s before the gap reaches the pet: a surprise, but one a player can answer.
    public const float AnimateZoneX = PetX + 4f;
    public const float DestroyerX = -6.5f;
    public const float GroundTop = -6.4f;

    /// <summary>Experience for a final score: the last row whose minimum the score exceeds.</summary>
    public static ExperiencePerScore[] Experience() => new[]
    {
        new ExperiencePerScore(0, 10f),
        new ExperiencePerScore(5, 20f),
        new ExperiencePerScore(10, 35f),
        new ExperiencePerScore(20, 55f),
        new ExperiencePerScore(35, 80f),
        new ExperiencePerScore(50, 110f),
    };
}
