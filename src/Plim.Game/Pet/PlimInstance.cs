using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Tweens;
using Plim.Game.Core;

namespace Plim.Game.Pet;

/// <summary>The pet's object in this scene, so that rooms can move it, push it and put it back where it rests.</summary>
public class PlimInstance : SceneInstance<PlimInstance>
{
    public SceneObject? Plim;
    RigidBody? _rb;
    public Vector3 OriPos;
    public Vector3 OriRot;
    const float ReturnDuration = 1f;

    public RigidBody? PlimRigidBody => _rb.IsAlive() ? _rb : _rb = GetComponent<RigidBody>();

    protected override void OnFirstFrame()
    {
        Plim = Owner;
        OriPos = Transform.LocalPosition;
        OriRot = Transform.LocalEulerAngles;
    }

    /// <summary>Tweens the pet back to its resting local position and rotation.</summary>
    public void ReturnToOriginal()
    {
        Tween.MoveLocal(Transform, OriPos, ReturnDuration);
        Tween.RotateLocal(Transform, OriRot, ReturnDuration);
    }

    public void SetKinematic(bool state)
    {
        if (PlimRigidBody is { } body) body.IsKinematic = state;
    }
}
