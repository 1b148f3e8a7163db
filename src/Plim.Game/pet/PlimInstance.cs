using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Pet;

/// <summary>The pet's object in this scene, so that rooms can move it, push it and put it back where it rests.</summary>
public class PlimInstance : SceneInstance<PlimInstance>
{
    public SceneObject? Plim;
    RigidBody? rb;
    public Vector3 oriPos;
    public Vector3 oriRot;
    const float ReturnDuration = 1f;

    public RigidBody? PlimRigidBody => rb.IsAlive() ? rb : rb = GetComponent<RigidBody>();

    protected override void OnFirstFrame()
    {
        Plim = Owner;
        oriPos = Transform.LocalPosition;
        oriRot = Transform.LocalEulerAngles;
    }

    /// <summary>Tweens the pet back to its resting local position and rotation.</summary>
    public void ReturnToOriginal()
    {
        Tween.MoveLocal(Transform, oriPos, ReturnDuration);
        Tween.RotateLocal(Transform, oriRot, ReturnDuration);
    }

    public void SetKinematic(bool state)
    {
        if (PlimRigidBody is { } body) body.IsKinematic = state;
    }
}
