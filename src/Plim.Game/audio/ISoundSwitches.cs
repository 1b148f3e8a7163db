namespace Plim.Game;

/// <summary>
/// Where the player's two sound switches live (the player-data manager): their stored values and
/// the events raised with the new value whenever either is set.
/// </summary>
public interface ISoundSwitches
{
    bool IsSFXOn { get; }
    bool IsBGMOn { get; }
    BoolEvent onIsSFXOnEvent { get; }
    BoolEvent onIsBGMOnEvent { get; }
}
