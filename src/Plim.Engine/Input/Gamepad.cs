namespace Plim.Engine.Input;

/// <summary>The buttons of a gamepad, named by their place on a common layout (A the bottom face button).</summary>
#pragma warning disable CS1591 // the names say it
public enum GamepadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    A, B, X, Y,
    /// <summary>The left and right shoulder buttons.</summary>
    LB, RB,
    Start, Back,
}
#pragma warning restore CS1591

/// <summary>The axes of a gamepad's left stick, each from -1 to 1; X positive to the right, Y positive up.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, sideways.</summary>
    LeftX,
    /// <summary>Left stick, up and down (positive up).</summary>
    LeftY,
}
