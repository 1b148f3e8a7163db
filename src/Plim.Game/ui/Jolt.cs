using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// A short jolt of its object around its resting local position: a side-to-side shake that dies away (a "no"),
/// or a hop up and down (a "yes"). Starting a new jolt while one runs restarts it from the resting position.
/// </summary>
public sealed class Jolt : Behaviour
{
    public enum JoltKind { Shake = 0, Hop = 1 }

    public JoltKind Kind = JoltKind.Shake;
    /// <summary>Largest offset in world units: sideways for a shake, upwards for a hop.</summary>
    public float Amplitude = 0.15f;
    public float Duration = 0.35f;
    /// <summary>Full swings of a shake over its duration.</summary>
    public float Swings = 3f;

    Vector3 _rest;
    int _tweenJolt = -1;
    // Made once, so a jolt allocates no delegates.
    Action<float>? _apply;
    Action? _settle;

    protected override void OnCreated()
    {
        _rest = Transform.LocalPosition;
        _apply = Apply;
        _settle = Settle;
    }

    public void Play()
    {
        if (_tweenJolt != -1) Tween.Cancel(_tweenJolt);
        Transform.LocalPosition = _rest;
        _tweenJolt = Tween.Value(Owner, 0f, 1f, Duration, _apply).SetOnComplete(_settle).Id;
    }

    void Apply(float t)
    {
        var offset = Kind == JoltKind.Shake
            ? new Vector3(Amplitude * MathF.Sin(t * Swings * 2f * MathF.PI) * (1f - t), 0, 0)
            : new Vector3(0, Amplitude * 4f * t * (1f - t), 0);
        Transform.LocalPosition = _rest + offset;
    }

    void Settle()
    {
        Transform.LocalPosition = _rest;
        _tweenJolt = -1;
    }
}
