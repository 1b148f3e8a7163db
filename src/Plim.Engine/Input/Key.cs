namespace Plim.Engine.Input;

/// <summary>Keyboard keys the game can read.</summary>
#pragma warning disable CS1591 // the names say it
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Letter keys.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Digit keys of the main row.</summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>Arrow keys.</summary>
    Left, Right, Up, Down,
    /// <summary>Other keys.</summary>
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The context-menu key.</summary>
    Menu,
}
#pragma warning restore CS1591
