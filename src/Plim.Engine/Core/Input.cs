using System.Numerics;
using Plim.Engine.Input;

namespace Plim.Engine.Core;

/// <summary>The current runtime's input.</summary>
public static class Input
{
    static InputState S => Runtime.Current.Input;
    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(Key k) => S.GetKey(k);
    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    /// <summary>Whether the key went up this frame.</summary>
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    /// <summary>Whether a gamepad button is held.</summary>
    public static bool GetPadButton(GamepadButton b) => S.GetPadButton(b);
    /// <summary>Whether a gamepad button went down this frame.</summary>
    public static bool GetPadButtonDown(GamepadButton b) => S.GetPadButtonDown(b);
    /// <summary>Whether a gamepad button went up this frame.</summary>
    public static bool GetPadButtonUp(GamepadButton b) => S.GetPadButtonUp(b);
    /// <summary>A gamepad axis, from -1 to 1.</summary>
    public static float GetPadAxis(GamepadAxis a) => S.GetPadAxis(a);
    /// <inheritdoc cref="InputState.GetPadDirection"/>
    public static bool GetPadDirection(GamepadButton dpad) => S.GetPadDirection(dpad);
    /// <inheritdoc cref="InputState.GetPadDirectionDown"/>
    public static bool GetPadDirectionDown(GamepadButton dpad) => S.GetPadDirectionDown(dpad);
    /// <inheritdoc cref="InputState.GetPadDirectionUp"/>
    public static bool GetPadDirectionUp(GamepadButton dpad) => S.GetPadDirectionUp(dpad);
    /// <summary>Whether a mouse button is held.</summary>
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    /// <summary>The pointer in pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    /// <summary>Wheel notches this frame.</summary>
    public static float MouseWheel => S.MouseWheel;
    /// <summary>Number of touches.</summary>
    public static int TouchCount => S.TouchCount;
    /// <summary>The touch at an index.</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
}

/// <summary>The current screen size in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => Runtime.Current.Input.ScreenWidth;
    /// <summary>Height in pixels.</summary>
    public static int Height => Runtime.Current.Input.ScreenHeight;
}
