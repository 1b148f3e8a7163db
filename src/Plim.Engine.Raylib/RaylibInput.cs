using Plim.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>
/// Reads Raylib's keyboard, mouse and wheel each frame and queues them as <see cref="InputEvent"/>s, so recording sees
/// exactly what the game sees. Positions are fractions of the letterboxed game area, origin bottom-left. On desktop the
/// windowing layer reports touches as the mouse, which stands in for touch 0. Raylib reports states once a frame, which
/// loses a press and release that fall between two of its polls: keys are recovered from its queue of key presses,
/// the mouse from a <see cref="RawButtonListener"/> where there is one (see <see cref="MissedPresses"/>). The first
/// gamepad is read by a <see cref="RaylibGamepad"/>.
/// </summary>
internal sealed class RaylibInput : IFrameSystem, IDisposable
{
    static readonly (Key Key, KeyboardKey Ray)[] Keys = BuildKeys();
    static readonly int[] KeyIndex = BuildKeyIndex();

    /// <summary>What the window library and the listener report of the primary pointer in one frame.</summary>
    internal struct PointerFrame
    {
        public float X, Y;
        public bool Pressed, Released, Down;
        /// <summary>The window has the focus and the pointer is over it: counted presses are this window's.</summary>
        public bool Listening;
        /// <summary>Presses the device listener counted since the last frame.</summary>
        public int Counted;
    }

    readonly Runtime _runtime;
    readonly Func<Letterbox> _area;
    readonly RawButtonListener? _listener;
    readonly MissedPresses _missed = new();
    readonly RaylibGamepad _gamepad;
    readonly int[] _keyPresses = new int[Keys.Length];
    float _lastX = -1, _lastY = -1;

    public RaylibInput(Runtime runtime, Func<Letterbox> area, RawButtonListener? listener = null)
    {
        _runtime = runtime;
        _area = area;
        _listener = listener;
        _gamepad = new RaylibGamepad(runtime);
    }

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
            (Key.Menu, KeyboardKey.KeyboardMenu),
        });
        return list.ToArray();
    }

    // From Raylib's key code to the place in Keys, -1 for keys the game does not know.
    static int[] BuildKeyIndex()
    {
        int max = 0;
        foreach (var (_, ray) in Keys) max = Math.Max(max, (int)ray);
        var index = new int[max + 1];
        Array.Fill(index, -1);
        for (int i = 0; i < Keys.Length; i++) index[(int)Keys[i].Ray] = i;
        return index;
    }

    public void Run(float dt)
    {
        double now = _runtime.Clock.Unscaled;
        Array.Clear(_keyPresses);
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (code < KeyIndex.Length && KeyIndex[code] >= 0) _keyPresses[KeyIndex[code]]++;
        for (int i = 0; i < Keys.Length; i++)
        {
            var ray = Keys[i].Ray;
            ApplyKey(now, Keys[i].Key, RL.IsKeyPressed(ray), RL.IsKeyReleased(ray), _keyPresses[i]);
        }

        var mouse = RL.GetMousePosition();
        var (x, y) = _area().ToFraction(mouse.X, mouse.Y);
        // Read after the window library's poll, as the missed-press rule relies on.
        int counted = _listener?.TakePresses() ?? 0;
        ApplyPointer(now, new PointerFrame
        {
            X = x, Y = y,
            Pressed = RL.IsMouseButtonPressed(MouseButton.Left),
            Released = RL.IsMouseButtonReleased(MouseButton.Left),
            Down = RL.IsMouseButtonDown(MouseButton.Left),
            Listening = RL.IsWindowFocused() && RL.IsCursorOnScreen(),
            Counted = counted,
        });

        for (int b = 1; b < 3; b++)
        {
            var button = b == 1 ? MouseButton.Right : MouseButton.Middle;
            if (RL.IsMouseButtonPressed(button)) _runtime.Input.Queue(new InputEvent(now, InputEventKind.ButtonDown, Key.None, x, y, b));
            if (RL.IsMouseButtonReleased(button)) _runtime.Input.Queue(new InputEvent(now, InputEventKind.ButtonUp, Key.None, x, y, b));
        }

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) _runtime.Input.Queue(new InputEvent(now, InputEventKind.Wheel, Key.None, wheel));

        _gamepad.Run(now);
    }

    /// <summary>
    /// Queues one key's events: <paramref name="presses"/> is how often the library's key queue holds it this frame; a
    /// press the states do not show was a tap inside one poll, given as a press and a release.
    /// </summary>
    internal void ApplyKey(double now, Key key, bool pressed, bool released, int presses)
    {
        var input = _runtime.Input;
        for (int tap = presses - (pressed ? 1 : 0); tap > 0; tap--)
        {
            input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
            input.Queue(new InputEvent(now, InputEventKind.KeyUp, key));
        }
        if (pressed) input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
        if (released) input.Queue(new InputEvent(now, InputEventKind.KeyUp, key));
    }

    /// <summary>Queues the primary pointer's events of one frame: clicks the library dropped first, then its own changes.</summary>
    internal void ApplyPointer(double now, in PointerFrame p)
    {
        var input = _runtime.Input;
        if (!p.Listening) _missed.Reset();
        int owed = _missed.Step(p.Pressed ? 1 : 0, p.Listening ? p.Counted : 0);
        // An owed click belongs before a press now held; the game's pointer would be down twice, so it is let go.
        if (!p.Down && !p.Released)
            for (; owed > 0; owed--)
            {
                input.Queue(new InputEvent(now, InputEventKind.PointerDown, Key.None, p.X, p.Y));
                input.Queue(new InputEvent(now, InputEventKind.PointerUp, Key.None, p.X, p.Y));
            }
        if (p.Pressed) input.Queue(new InputEvent(now, InputEventKind.PointerDown, Key.None, p.X, p.Y));
        else if (p.X != _lastX || p.Y != _lastY) input.Queue(new InputEvent(now, InputEventKind.PointerMove, Key.None, p.X, p.Y));
        if (p.Released) input.Queue(new InputEvent(now, InputEventKind.PointerUp, Key.None, p.X, p.Y));
        _lastX = p.X;
        _lastY = p.Y;
    }

    public void Dispose() => _listener?.Dispose();
}
