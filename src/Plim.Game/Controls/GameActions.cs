using Plim.Engine.Input;

namespace Plim.Game.Controls;

/// <summary>
/// This frame's state of a <see cref="GameAction"/>: any of its keys (as bound now, see <see cref="KeyBindings"/>) or of
/// its gamepad buttons; the D-pad's directions are also the left stick's.
/// </summary>
public static class GameActions
{
    /// <summary>Whether the action was pressed this frame.</summary>
    public static bool Pressed(GameAction a)
    {
        for (int s = 0; s < KeyBindings.Slots; s++)
            if (KeyBindings.KeyOf(a, s) is var k && k != Key.None && Input.GetKeyDown(k)) return true;
        foreach (var b in KeyBindings.Info(a).Pad)
            if (IsDirection(b) ? Input.GetPadDirectionDown(b) : Input.GetPadButtonDown(b)) return true;
        return false;
    }

    /// <summary>Whether the action is held.</summary>
    public static bool Held(GameAction a)
    {
        for (int s = 0; s < KeyBindings.Slots; s++)
            if (KeyBindings.KeyOf(a, s) is var k && k != Key.None && Input.GetKey(k)) return true;
        foreach (var b in KeyBindings.Info(a).Pad)
            if (IsDirection(b) ? Input.GetPadDirection(b) : Input.GetPadButton(b)) return true;
        return false;
    }

    /// <summary>Whether the action was let go this frame: one of its keys or buttons went up and none holds it now.</summary>
    public static bool Released(GameAction a)
    {
        bool up = false;
        for (int s = 0; s < KeyBindings.Slots && !up; s++)
            if (KeyBindings.KeyOf(a, s) is var k && k != Key.None && Input.GetKeyUp(k)) up = true;
        foreach (var b in KeyBindings.Info(a).Pad)
            if (IsDirection(b) ? Input.GetPadDirectionUp(b) : Input.GetPadButtonUp(b)) up = true;
        return up && !Held(a);
    }

    /// <summary>Whether Shift is held (Shift with the next-category key goes back).</summary>
    public static bool Shift => Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);

    static bool IsDirection(GamepadButton b) => b is >= GamepadButton.DpadUp and <= GamepadButton.DpadRight;
}
