using System.Numerics;
using Plim.Engine.Tweens;

namespace Plim.Game.Behaviours;

/// <summary>
/// The base of short motions that leave their object where they found it: each play runs a pose from 0 to 1 over
/// <see cref="Duration"/> around the resting local position and scale taken when the object came to life, then settles
/// back on them exactly. Playing again mid-way starts over from rest.
/// </summary>
public abstract class RestingMotion : Behaviour
{
    public float Duration = 0.35f;

    protected Vector3 RestPosition { get; private set; }
    protected Vector3 RestScale { get; private set; }
    int _tweenMotion = -1;
    // Made once, so a motion allocates no delegates.
    Action<float>? _pose;
    Action? _settle;

    protected override void OnCreated()
    {
        RestPosition = Transform.LocalPosition;
        RestScale = Transform.LocalScale;
        _pose = Pose;
        _settle = Settle;
    }

    /// <summary>Starts the motion from rest.</summary>
    protected void Run()
    {
        if (_tweenMotion != -1) Tween.Cancel(_tweenMotion);
        Settle();
        _tweenMotion = Tween.Value(Owner, 0f, 1f, Duration, _pose).SetOnComplete(_settle).Id;
    }

    /// <summary>Places the object for the share <paramref name="t"/> (0 to 1) of the motion.</summary>
    protected abstract void Pose(float t);

    void Settle()
    {
        Transform.LocalPosition = RestPosition;
        Transform.LocalScale = RestScale;
        _tweenMotion = -1;
    }
}
