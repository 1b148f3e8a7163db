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
}

/// <summary>One input event: its time in seconds since start, and key or position (fractions of the screen, origin bottom-left).</summary>
public readonly record struct InputEvent(double Time, InputEventKind Kind, Key Key = Key.None, float X = 0, float Y = 0, int Button = 0);
