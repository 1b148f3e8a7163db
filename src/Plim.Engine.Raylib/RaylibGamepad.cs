using Plim.Engine.Input;
using RL = Raylib_cs.Raylib;
using RayButton = Raylib_cs.GamepadButton;
using RayAxis = Raylib_cs.GamepadAxis;

namespace Plim.Engine.Raylib;

using GamepadButton = Plim.Engine.Input.GamepadButton;
using GamepadAxis = Plim.Engine.Input.GamepadAxis;

/// <summary>
/// Reads the first connected gamepad through the window library, which names its buttons by its mapping database, and
/// queues what changed since the last frame as <see cref="InputEvent"/>s. Gamepads may come and go at any time: the
/// library is asked each frame which one is there, and a gamepad that goes lets go of everything it held.
/// </summary>
internal sealed class RaylibGamepad
{
    const int MaxPads = 4;
    /// <summary>Stick lean below this reads as centred, so a worn stick at rest sends nothing.</summary>
    internal const float DeadZone = 0.15f;
    /// <summary>Axis values are kept in steps of this, so a recording replays exactly what the game saw.</summary>
    internal const float AxisStep = 0.01f;

    static readonly (GamepadButton Button, RayButton Ray)[] Buttons =
    {
        (GamepadButton.DpadUp, RayButton.LeftFaceUp), (GamepadButton.DpadDown, RayButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RayButton.LeftFaceLeft), (GamepadButton.DpadRight, RayButton.LeftFaceRight),
        (GamepadButton.A, RayButton.RightFaceDown), (GamepadButton.B, RayButton.RightFaceRight),
        (GamepadButton.X, RayButton.RightFaceLeft), (GamepadButton.Y, RayButton.RightFaceUp),
        (GamepadButton.LB, RayButton.LeftTrigger1), (GamepadButton.RB, RayButton.RightTrigger1),
        (GamepadButton.Start, RayButton.MiddleRight), (GamepadButton.Back, RayButton.MiddleLeft),
    };

    /// <summary>What the library reports of one gamepad in one frame: held buttons by <see cref="GamepadButton"/>, and the stick.</summary>
    internal struct PadFrame
    {
        public bool Connected;
        public bool[] Held;
        public float LeftX, LeftY;
    }

    readonly Runtime _runtime;
    readonly bool[] _held = new bool[Buttons.Length];
    readonly bool[] _frameHeld = new bool[Buttons.Length];
    float _x, _y;
    int _pad = -1;

    /// <summary>The variable that game launchers (and players) use to add mappings for gamepads the built-in database lacks.</summary>
    internal const string MappingsVariable = "SDL_GAMECONTROLLERCONFIG";

    public RaylibGamepad(Runtime runtime)
    {
        _runtime = runtime;
        var extra = Environment.GetEnvironmentVariable(MappingsVariable);
        if (string.IsNullOrWhiteSpace(extra)) return;
        // The library skips lines it cannot read (its own log says which) and keeps the rest with its built-in ones.
        if (RL.SetGamepadMappings(extra) != 0) Log.Info($"Gamepad mappings taken from {MappingsVariable}");
        else Log.Warning($"The gamepad mappings in {MappingsVariable} were not taken; using the built-in ones");
    }

    /// <summary>Polls the library (after its frame's poll) and queues the changes.</summary>
    public void Run(double now)
    {
        if (_pad < 0 || !RL.IsGamepadAvailable(_pad))
        {
            int found = -1;
            for (int i = 0; i < MaxPads && found < 0; i++) if (RL.IsGamepadAvailable(i)) found = i;
            if (found >= 0) Log.Info($"Gamepad {found} connected: {RL.GetGamepadName_(found)}");
            else if (_pad >= 0) Log.Info("Gamepad disconnected");
            _pad = found;
        }
        var frame = new PadFrame { Connected = _pad >= 0, Held = _frameHeld };
        if (frame.Connected)
        {
            for (int i = 0; i < Buttons.Length; i++) _frameHeld[(int)Buttons[i].Button] = RL.IsGamepadButtonDown(_pad, Buttons[i].Ray);
            frame.LeftX = RL.GetGamepadAxisMovement(_pad, RayAxis.LeftX);
            // The library's Y grows downwards; the game's grows up.
            frame.LeftY = -RL.GetGamepadAxisMovement(_pad, RayAxis.LeftY);
        }
        Apply(now, frame);
    }

    /// <summary>Queues one frame's changes: buttons that went down or up, and an axis that moved by a step or more.</summary>
    internal void Apply(double now, in PadFrame p)
    {
        var input = _runtime.Input;
        for (int i = 0; i < _held.Length; i++)
        {
            bool held = p.Connected && p.Held != null && p.Held[i];
            if (held == _held[i]) continue;
            _held[i] = held;
            input.Queue(InputEvent.Pad(now, (GamepadButton)i, held));
        }
        float x = p.Connected ? Shape(p.LeftX) : 0, y = p.Connected ? Shape(p.LeftY) : 0;
        if (x != _x) { _x = x; input.Queue(InputEvent.Axis(now, GamepadAxis.LeftX, x)); }
        if (y != _y) { _y = y; input.Queue(InputEvent.Axis(now, GamepadAxis.LeftY, y)); }
    }

    static float Shape(float v)
    {
        if (!float.IsFinite(v) || MathF.Abs(v) < DeadZone) return 0;
        // Through the decimal step, so the value is the very float a script's number of two decimals reads as.
        return (float)Math.Clamp(Math.Round(v / (double)AxisStep) / Math.Round(1 / (double)AxisStep), -1.0, 1.0);
    }
}
