using Plim.Engine.Input;

namespace Plim.Game.Tests;

/// <summary>
/// The hands of a scripted player that sees the game perfectly but acts late: what it decides now is carried out
/// <see cref="Lag"/> seconds later, by the game's clock. Call <see cref="Pump"/> once a frame, before stepping it.
/// </summary>
public sealed class LateHands
{
    public const double ReactionSeconds = 0.25;
    readonly Runtime _runtime;
    readonly Queue<(double At, Action Act)> _queue = new();

    public LateHands(Runtime runtime, double lag = ReactionSeconds)
    {
        _runtime = runtime;
        Lag = lag;
    }

    public double Lag { get; }
    public double Now => _runtime.Clock.Unscaled;
    /// <summary>Actions decided on and not yet carried out.</summary>
    public int Pending => _queue.Count;
    /// <summary>When the last action was carried out.</summary>
    public double LastDone { get; private set; } = double.NegativeInfinity;

    /// <summary>Carries out <paramref name="act"/> a lag from now.</summary>
    public void Later(Action act) => _queue.Enqueue((Now + Lag, act));

    /// <summary>Carries out every action whose time has come.</summary>
    public void Pump()
    {
        while (_queue.Count > 0 && _queue.Peek().At <= Now + 1e-6)
        {
            _queue.Dequeue().Act();
            LastDone = Now;
        }
    }

    /// <summary>A key press and release queued for the next frame.</summary>
    public void Tap(Key key)
    {
        _runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyDown, key));
        _runtime.Input.Queue(new InputEvent(Now + 0.005, InputEventKind.KeyUp, key));
    }
}
