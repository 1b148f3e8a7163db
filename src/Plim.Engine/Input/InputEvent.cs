namespace Plim.Engine.Input;

/// <summary>What happened in an <see cref="InputEvent"/>.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>The pointer (mouse button 0 or the first touch) went down.</summary>
    PointerDown,
    /// <summary>The pointer moved.</summary>
    PointerMove,
    /// <summary>The pointer went up.</summary>
    PointerUp,
    /// <summary>The mouse wheel turned by <see cref="InputEvent.X"/> notches.</summary>
    Wheel,
    /// <summary>Another mouse button (<see cref="InputEvent.Button"/>) went down.</summary>
    ButtonDown,
    /// <summary>Another mouse button went up.</summary>
    ButtonUp,
    /// <summary>A gamepad button (<see cref="InputEvent.PadButton"/>) went down.</summary>
    PadDown,
    /// <summary>A gamepad button went up.</summary>
    PadUp,
    /// <summary>A gamepad axis (<see cref="InputEvent.PadAxis"/>) moved to <see cref="InputEvent.X"/>.</summary>
    PadAxis,
}

/// <summary>One input event: its time in seconds since start, and key or position (fractions of the screen, origin bottom-left).</summary>
public readonly record struct InputEvent(double Time, InputEventKind Kind, Key Key = Key.None, float X = 0, float Y = 0, int Button = 0)
{
    /// <summary>A gamepad button's event.</summary>
    public static InputEvent Pad(double time, GamepadButton button, bool down) => new(time, down ? InputEventKind.PadDown : InputEventKind.PadUp, Button: (int)button);

    /// <summary>A gamepad axis's new value, from -1 to 1.</summary>
    public static InputEvent Axis(double time, GamepadAxis axis, float value) => new(time, InputEventKind.PadAxis, X: value, Button: (int)axis);

    /// <summary>The gamepad button of a <see cref="InputEventKind.PadDown"/> or <see cref="InputEventKind.PadUp"/>.</summary>
    public GamepadButton PadButton => (GamepadButton)Button;

    /// <summary>The axis of a <see cref="InputEventKind.PadAxis"/>.</summary>
    public GamepadAxis PadAxis => (GamepadAxis)Button;
}
