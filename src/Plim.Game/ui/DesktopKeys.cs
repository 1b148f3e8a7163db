using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// The keys of the desktop play added on top of the room buttons' keys: a run's pause, the care actions held or
/// aimed by keyboard, and the focus moving through a panel's controls. Each feature asks here, so the keys live in one place.
/// </summary>
public static class DesktopKeys
{
    /// <summary>Open a run's pause panel.</summary>
    public static readonly Key[] Pause = { Key.P, Key.Escape };
    /// <summary>Resume the paused run (after the count-down).</summary>
    public static readonly Key[] Resume = { Key.P, Key.Escape, Key.Enter };
    /// <summary>Play again from the pause panel.</summary>
    public static readonly Key[] Restart = { Key.R };
    /// <summary>Go home from the pause panel.</summary>
    public static readonly Key[] Home = { Key.H };

    /// <summary>Held: the soap rubs over the pet.</summary>
    public const Key Rub = Key.Space;
    /// <summary>Throws the potion or the ball that waits in front of the pet.</summary>
    public const Key Throw = Key.Space;
    /// <summary>Aim the waiting throw a little to the left or the right.</summary>
    public const Key AimLeft = Key.Left, AimRight = Key.Right;

    /// <summary>Move the focus to the next / previous control in reading order (Shift turns Tab back).</summary>
    public const Key NextControl = Key.Tab;
    /// <summary>Move the focus between controls by where they sit; Left and Right move a focused slider instead.</summary>
    public const Key FocusUp = Key.Up, FocusDown = Key.Down, FocusLeft = Key.Left, FocusRight = Key.Right;
    /// <summary>Press the focused control.</summary>
    public static readonly Key[] PressFocused = { Key.Enter, Key.Space };
    /// <summary>Take the focus away (the gallery's frame focus), close a panel, or leave a mini-game before its run starts.</summary>
    public const Key Back = Key.Escape;

    /// <summary>True when any of <paramref name="keys"/> went down this frame.</summary>
    public static bool AnyDown(Key[] keys)
    {
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>True while Shift is held (Tab then goes back).</summary>
    public static bool ShiftHeld => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
}
