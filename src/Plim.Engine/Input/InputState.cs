using System.Numerics;

namespace Plim.Engine.Input;

/// <summary>
/// Keys, mouse and touches as of the current frame. Sources queue <see cref="InputEvent"/>s; each frame applies the
/// queued events in order. The mouse (pointer) stands in for touch 0. Positions are pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    const int KeyCount = 128;
    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];
    readonly bool[] _button = new bool[3], _buttonDown = new bool[3], _buttonUp = new bool[3];
    const int PadButtons = (int)GamepadButton.Back + 1;
    readonly bool[] _pad = new bool[PadButtons], _padDown = new bool[PadButtons], _padUp = new bool[PadButtons];
    readonly float[] _axis = new float[2];
    // The stick as a direction pad, by the D-pad button of each direction.
    readonly bool[] _stick = new bool[4], _stickDown = new bool[4], _stickUp = new bool[4];
    readonly List<InputEvent> _queue = new();
    readonly List<InputEvent> _applying = new();
    Vector2 _pointer, _pointerLastFrame;
    bool _touchActive;
    TouchPhase _touchPhase;
    Vector2 _touchDelta;

    internal InputState(int width, int height) { ScreenWidth = width; ScreenHeight = height; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Raised for each event as it is applied (recording uses it).</summary>
    public event Action<InputEvent>? Applied;

    /// <summary>Queues an event for the next frame's input phase.</summary>
    public void Queue(in InputEvent e) { lock (_queue) _queue.Add(e); }

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key k) => _held[(int)k];
    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key k) => _down[(int)k];
    /// <summary>Whether the key went up this frame.</summary>
    public bool GetKeyUp(Key k) => _up[(int)k];

    /// <summary>
    /// Whether the key went down this frame, taking that press so that nothing reading input after this call sees it:
    /// for shortcuts a host handles itself (a window's fullscreen key) before the frame's hooks run.
    /// </summary>
    public bool TakeKeyDown(Key k)
    {
        if (!_down[(int)k]) return false;
        _down[(int)k] = false;
        return true;
    }

    /// <summary>How far the stick must lean (a fraction of its reach) to count as a direction pressed.</summary>
    public const float StickPress = 0.5f;
    /// <summary>Below this lean a direction pressed by the stick lets go (lower than <see cref="StickPress"/>, so a stick held near it does not flicker).</summary>
    public const float StickRelease = 0.35f;

    /// <summary>Whether a gamepad button is held.</summary>
    public bool GetPadButton(GamepadButton b) => (uint)b < PadButtons && _pad[(int)b];
    /// <summary>Whether a gamepad button went down this frame.</summary>
    public bool GetPadButtonDown(GamepadButton b) => (uint)b < PadButtons && _padDown[(int)b];
    /// <summary>Whether a gamepad button went up this frame.</summary>
    public bool GetPadButtonUp(GamepadButton b) => (uint)b < PadButtons && _padUp[(int)b];
    /// <summary>A gamepad axis, from -1 to 1.</summary>
    public float GetPadAxis(GamepadAxis a) => (uint)a < 2 ? _axis[(int)a] : 0;

    /// <summary>Whether the direction of a D-pad button (<see cref="GamepadButton.DpadUp"/> to <see cref="GamepadButton.DpadRight"/>) is held by the D-pad or the left stick.</summary>
    public bool GetPadDirection(GamepadButton dpad) => GetPadButton(dpad) || (Dir(dpad) is int d && d >= 0 && _stick[d]);
    /// <summary>Whether that direction was pressed this frame by the D-pad or the left stick (not while the other already held it).</summary>
    public bool GetPadDirectionDown(GamepadButton dpad)
    {
        int d = Dir(dpad);
        if (d < 0) return false;
        return (_padDown[(int)dpad] && !(_stick[d] && !_stickDown[d])) || (_stickDown[d] && !(_pad[(int)dpad] && !_padDown[(int)dpad]));
    }
    /// <summary>Whether that direction was let go this frame: by one of the D-pad and the stick with the other not holding it.</summary>
    public bool GetPadDirectionUp(GamepadButton dpad)
    {
        int d = Dir(dpad);
        if (d < 0) return false;
        return (_padUp[(int)dpad] && !_stick[d]) || (_stickUp[d] && !_pad[(int)dpad]);
    }

    static int Dir(GamepadButton dpad) => dpad is >= GamepadButton.DpadUp and <= GamepadButton.DpadRight ? (int)dpad : -1;

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int b) => (uint)b < 3 && _button[b];
    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _buttonDown[b];
    /// <summary>Whether a mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && _buttonUp[b];

    /// <summary>The pointer position in pixels.</summary>
    public Vector2 MousePosition => _pointer;

    /// <summary>Wheel notches turned this frame (positive away from the user).</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Number of touches this frame (the held or just released pointer counts as one).</summary>
    public int TouchCount => _touchActive ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || !_touchActive) throw new ArgumentOutOfRangeException(nameof(index));
        return new Touch(0, _touchPhase, _pointer, _touchDelta);
    }

    /// <summary>Applies every queued event up to <paramref name="now"/> seconds.</summary>
    internal void Advance(double now)
    {
        Array.Clear(_down); Array.Clear(_up); Array.Clear(_buttonDown); Array.Clear(_buttonUp);
        Array.Clear(_padDown); Array.Clear(_padUp); Array.Clear(_stickDown); Array.Clear(_stickUp);
        MouseWheel = 0;
        if (_touchActive && _touchPhase is TouchPhase.Ended or TouchPhase.Canceled) _touchActive = false;
        _pointerLastFrame = _pointer;
        bool began = false, ended = false;

        _applying.Clear();
        lock (_queue)
        {
            int n = 0;
            while (n < _queue.Count && _queue[n].Time <= now + 1e-9) n++;
            for (int i = 0; i < n; i++) _applying.Add(_queue[i]);
            _queue.RemoveRange(0, n);
        }
        foreach (var e in _applying)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (!_held[(int)e.Key]) { _held[(int)e.Key] = true; _down[(int)e.Key] = true; }
                    break;
                case InputEventKind.KeyUp:
                    if (_held[(int)e.Key]) { _held[(int)e.Key] = false; _up[(int)e.Key] = true; }
                    break;
                case InputEventKind.PointerDown:
                    _pointer = ToPixels(e);
                    // A release earlier in the same frame is overtaken: this press begins a new touch.
                    if (!_button[0]) { _button[0] = true; _buttonDown[0] = true; began = true; ended = false; _pointerLastFrame = _pointer; }
                    break;
                case InputEventKind.PointerMove:
                    _pointer = ToPixels(e);
                    break;
                case InputEventKind.PointerUp:
                    _pointer = ToPixels(e);
                    if (_button[0]) { _button[0] = false; _buttonUp[0] = true; ended = true; }
                    break;
                case InputEventKind.Wheel:
                    MouseWheel += e.X;
                    break;
                case InputEventKind.ButtonDown when (uint)e.Button is > 0 and < 3:
                    if (!_button[e.Button]) { _button[e.Button] = true; _buttonDown[e.Button] = true; }
                    break;
                case InputEventKind.ButtonUp when (uint)e.Button is > 0 and < 3:
                    if (_button[e.Button]) { _button[e.Button] = false; _buttonUp[e.Button] = true; }
                    break;
                case InputEventKind.PadDown when (uint)e.Button < PadButtons:
                    if (!_pad[e.Button]) { _pad[e.Button] = true; _padDown[e.Button] = true; }
                    break;
                case InputEventKind.PadUp when (uint)e.Button < PadButtons:
                    if (_pad[e.Button]) { _pad[e.Button] = false; _padUp[e.Button] = true; }
                    break;
                case InputEventKind.PadAxis when (uint)e.Button < 2:
                    _axis[e.Button] = float.IsFinite(e.X) ? Math.Clamp(e.X, -1f, 1f) : 0f;
                    LeanStick();
                    break;
            }
            Applied?.Invoke(e);
        }

        _touchDelta = _pointer - _pointerLastFrame;
        if (began) { _touchActive = true; _touchPhase = ended ? TouchPhase.Ended : TouchPhase.Began; _touchDelta = Vector2.Zero; }
        else if (ended && _touchActive) _touchPhase = TouchPhase.Ended;
        else if (_touchActive) _touchPhase = _touchDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
    }

    // Each axis event may press or let go a direction; a flick out and back inside one frame still shows as both.
    void LeanStick()
    {
        Lean((int)GamepadButton.DpadLeft, -_axis[0]);
        Lean((int)GamepadButton.DpadRight, _axis[0]);
        Lean((int)GamepadButton.DpadDown, -_axis[1]);
        Lean((int)GamepadButton.DpadUp, _axis[1]);
    }

    void Lean(int d, float lean)
    {
        if (!_stick[d] && lean >= StickPress) { _stick[d] = true; _stickDown[d] = true; }
        else if (_stick[d] && lean < StickRelease) { _stick[d] = false; _stickUp[d] = true; }
    }

    Vector2 ToPixels(in InputEvent e) => new(e.X * ScreenWidth, e.Y * ScreenHeight);

    /// <summary>Converts a pixel position to fractions of the screen.</summary>
    public Vector2 ToFraction(Vector2 pixels) => new(ScreenWidth == 0 ? 0 : pixels.X / ScreenWidth, ScreenHeight == 0 ? 0 : pixels.Y / ScreenHeight);
}
