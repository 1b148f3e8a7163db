using System.Numerics;

namespace Plim.Engine.Tweens;

/// <summary>How a tween goes on after reaching its end.</summary>
internal enum TweenLoop
{
    /// <summary>It ends.</summary>
    None,
    /// <summary>It runs back to its start, then forth again.</summary>
    PingPong,
    /// <summary>It jumps back to its start and runs again.</summary>
    Repeat,
}

/// <summary>What a tween's update callback receives.</summary>
internal enum UpdateKind : byte
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
}

/// <summary>One tween or delayed call; pooled by <see cref="TweenEngine"/>, cleared by <see cref="Reset"/> between uses.</summary>
internal sealed class TweenRecord
{
    public int Id;
    public bool Dead;
    public bool IsDelayedCall;
    public bool Started;
    public bool HasFrom;
    public bool IgnoreTimeScale;

    /// <summary>The object whose destruction stops the tween silently, and by which it is cancelled.</summary>
    public SceneObject? Owner;
    /// <summary>The component driven, when the target is one; its own destruction stops the tween too.</summary>
    public Component? OwnerComponent;
    public object? Target;
    public ITweenProperty? Property;

    public Vector4 From;
    public Vector4 To;
    public float Duration;
    public float Delay;
    /// <summary>When the tween was started, on the clock it follows.</summary>
    public double Stamp;

    public EaseType Ease;
    public AnimationCurve? Curve;
    public TweenLoop Loop;
    /// <summary>Legs to run in all (a ping-pong cycle is two legs); -1 without end.</summary>
    public int Legs = 1;

    public UpdateKind UpdateKind;
    public Delegate? OnUpdate;
    public Action? OnComplete;

    /// <summary>Back to a blank record for the pool.</summary>
    public void Reset()
    {
        Id = 0;
        Dead = false;
        IsDelayedCall = false;
        Started = false;
        HasFrom = false;
        IgnoreTimeScale = false;
        Owner = null;
        OwnerComponent = null;
        Target = null;
        Property = null;
        From = default;
        To = default;
        Duration = 0f;
        Delay = 0f;
        Stamp = 0;
        Ease = EaseType.Linear;
        Curve = null;
        Loop = TweenLoop.None;
        Legs = 1;
        UpdateKind = UpdateKind.None;
        OnUpdate = null;
        OnComplete = null;
    }

    /// <summary>True when the object or component it drives has been destroyed.</summary>
    public bool TargetGone => (Owner != null && Owner.IsDestroyed) || (OwnerComponent != null && OwnerComponent.IsDestroyed);

    /// <summary>Seconds from the end of the delay to the end of the last leg; infinite for an endless loop.</summary>
    public double RunTime => Legs < 0 ? double.PositiveInfinity : (double)Duration * Legs;

    /// <summary>The eased progress of a leg at <paramref name="t"/> in [0, 1].</summary>
    public float Eased(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);
}
