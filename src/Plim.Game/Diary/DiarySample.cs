using Plim.Game.Core;
namespace Plim.Game.Diary;

/// <summary>Why a sample was taken: the steady beat of play, the moment the game closed, or the first moment it was open again.</summary>
public enum DiarySampleKind : byte
{
    Play = 0,
    Quit = 1,
    Start = 2,
}

/// <summary>The four stats at one local moment.</summary>
public readonly record struct DiarySample(DateTime Time, DiarySampleKind Kind, float Hunger, float Happiness, float Hygiene, float Health)
{
    /// <summary>The value of <paramref name="stat"/>.</summary>
    public float Of(Stats stat) => stat switch
    {
        Stats.Hunger => Hunger,
        Stats.Happiness => Happiness,
        Stats.Hygiene => Hygiene,
        _ => Health,
    };
}
