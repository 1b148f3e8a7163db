namespace Plim.Game.Controls;

/// <summary>
/// The desktop play added on top of the room buttons' keys: a run's pause, the care actions held or aimed, and the
/// focus moving through a panel's controls. Each reads the action table (<see cref="GameActions"/>), so a rebound key
/// or the gamepad reaches it as the default key does.
/// </summary>
public static class DesktopKeys
{
    /// <summary>Opens a run's pause panel (P or Escape; the pad's Start).</summary>
    public static bool Pause => GameActions.Pressed(GameAction.Pause);
    /// <summary>Resumes the paused run, after the count-down (the pause keys or Confirm).</summary>
    public static bool Resume => GameActions.Pressed(GameAction.Pause) || GameActions.Pressed(GameAction.Confirm);
    /// <summary>Plays again from the pause panel.</summary>
    public static bool Restart => GameActions.Pressed(GameAction.PlayAgain);
    /// <summary>Goes home from the pause panel.</summary>
    public static bool Home => GameActions.Pressed(GameAction.Home);

    /// <summary>Held: the soap rubs over the pet.</summary>
    public static bool Rub => GameActions.Held(GameAction.Use);
    /// <summary>Throws the potion or the ball that waits in front of the pet.</summary>
    public static bool Throw => GameActions.Pressed(GameAction.Use);
    /// <summary>Aims the waiting throw a little to the left or the right.</summary>
    public static bool AimLeft => GameActions.Pressed(GameAction.Left);
    /// <inheritdoc cref="AimLeft"/>
    public static bool AimRight => GameActions.Pressed(GameAction.Right);

    /// <summary>Moves the focus to the next control in reading order (Shift turns it back).</summary>
    public static bool NextControl => GameActions.Pressed(GameAction.NextTab);
    /// <summary>Moves the focus between controls by where they sit; Left and Right move a focused slider instead.</summary>
    public static bool FocusUp => GameActions.Pressed(GameAction.Up);
    /// <inheritdoc cref="FocusUp"/>
    public static bool FocusDown => GameActions.Pressed(GameAction.Down);
    /// <inheritdoc cref="FocusUp"/>
    public static bool FocusLeft => GameActions.Pressed(GameAction.Left);
    /// <inheritdoc cref="FocusUp"/>
    public static bool FocusRight => GameActions.Pressed(GameAction.Right);
    /// <summary>Presses the focused control.</summary>
    public static bool PressFocused => GameActions.Pressed(GameAction.Confirm) || GameActions.Pressed(GameAction.Use);
    /// <summary>Takes the focus away (the gallery's frame focus), closes a panel, or leaves a mini-game before its run starts.</summary>
    public static bool Back => GameActions.Pressed(GameAction.Back);

    /// <summary>True while Shift is held (Tab then goes back).</summary>
    public static bool ShiftHeld => GameActions.Shift;
}
