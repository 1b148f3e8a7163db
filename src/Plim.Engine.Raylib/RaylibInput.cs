using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

/// <summary>
/// Reads Raylib's keyboard, mouse and wheel each frame and queues them as <see cref="InputEvent"/>s, so recording sees
/// exactly what the game sees. Positions are fractions of the letterboxed game area, origin bottom-left. On desktop the
/// windowing layer reports touches as the mouse, which stands in for touch 0.
/// </summary>
internal sealed class RaylibInput : IFrameSystem
{
    static readonly (Key Key, KeyboardKey Ray)[] Keys = BuildKeys();

    readonly Runtime _runtime;
    readonly Func<Letterbox> _area;
    float _lastX = -1, _lastY = -1;

    public RaylibInput(Runtime runtime, Func<Letterbox> area) { _runtime = runtime; _area = area; }

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        });
        return list.ToArray();
    }

    public void Run(float dt)
    {
        double now = _runtime.Clock.Unscaled;
        var input = _runtime.Input;
        foreach (var (key, ray) in Keys)
        {
            if (RL.IsKeyPressed(ray)) input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            if (RL.IsKeyReleased(ray)) input.Queue(new InputEvent(now, InputEventKind.KeyUp, key));
        }

        var mouse = RL.GetMousePosition();
        var (x, y) = _area().ToFraction(mouse.X, mouse.Y);
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left), released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) input.Queue(new InputEvent(now, InputEventKind.PointerDown, Key.None, x, y));
        else if (x != _lastX || y != _lastY) input.Queue(new InputEvent(now, InputEventKind.PointerMove, Key.None, x, y));
        if (released) input.Queue(new InputEvent(now, InputEventKind.PointerUp, Key.None, x, y));
        _lastX = x; _lastY = y;

        for (int b = 1; b < 3; b++)
        {
            var button = b == 1 ? MouseButton.Right : MouseButton.Middle;
            if (RL.IsMouseButtonPressed(button)) input.Queue(new InputEvent(now, InputEventKind.ButtonDown, Key.None, x, y, b));
            if (RL.IsMouseButtonReleased(button)) input.Queue(new InputEvent(now, InputEventKind.ButtonUp, Key.None, x, y, b));
        }

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.Queue(new InputEvent(now, InputEventKind.Wheel, Key.None, wheel));
    }
}
