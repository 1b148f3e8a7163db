using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// A short side-to-side shake of its object around its resting local position, dying away: the look of a "no".
/// Shaking again while it shakes starts over from the resting position.
/// </summary>
public sealed class Shake : Behaviour
{
    /// <summary>Largest sideways offset in world units.</summary>
    public float Amplitude = 0.15f;
    public float Duration = 0.35f;
    /// <summary>Full swings over the duration.</summary>
    public float Swings = 3f;

    Vector3 _rest;
    int _tweenShake = -1;
    // Made once, so a shake allocates no delegates.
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
        if (_tweenShake != -1) Tween.Cancel(_tweenShake);
        Transform.LocalPosition = _rest;
        _tweenShake = Tween.Value(Owner, 0f, 1f, Duration, _apply).SetOnComplete(_settle).Id;
    }

    void Apply(float t) =>
        Transform.LocalPosition = _rest + new Vector3(Amplitude * MathF.Sin(t * Swings * 2f * MathF.PI) * (1f - t), 0, 0);

    void Settle()
    {
        Transform.LocalPosition = _rest;
        _tweenShake = -1;
    }
}
