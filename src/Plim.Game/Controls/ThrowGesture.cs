using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.House;

namespace Plim.Game.Controls;

/// <summary>Turns a finger (or mouse) swipe into a throw: sideways and up as far as the finger moved, forward the faster it moved.</summary>
public class ThrowGesture : SceneInstance<ThrowGesture>
{
    public Vector2 StartPos;
    public Vector2 EndPos;
    public Vector2 Direction;
    public float TouchTimeStart;
    public float TouchTimeFinish;
    public float TimeInterval;
    // Only a press that began on the play area throws: one on the interface (a button, the settings cog, a panel) is its.
    bool _pressOnPlayArea;

    /// <summary>Polled every frame while something waits to be thrown: true once thrown (or when there is nothing to throw).</summary>
    public bool SwipeThrowBall(RigidBody? rb, float throwForceInX, float throwForceInY, float throwForceInZ)
    {
        if (!rb.IsAlive()) return true;
        bool touch = Input.TouchCount > 0;
        if (Input.GetMouseButtonDown(0) || (touch && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            _pressOnPlayArea = !EventSystem.IsPointerOverUI();
            TouchTimeStart = Time.SinceStart;
            StartPos = FirstTouchPosition();
        }
        if (!(Input.GetMouseButtonUp(0) || (touch && Input.GetTouch(0).Phase == TouchPhase.Ended))) return false;
        if (!_pressOnPlayArea) return false;
        _pressOnPlayArea = false;

        TouchTimeFinish = Time.SinceStart;
        TimeInterval = TouchTimeFinish - TouchTimeStart;
        // A swipe that begins and ends in one frame lasted that frame, not no time at all.
        if (TimeInterval <= 0f) TimeInterval = Time.DeltaTime > 0f ? Time.DeltaTime : Time.FixedDeltaTime;
        EndPos = FirstTouchPosition();
        Direction = StartPos - EndPos;
        Throw(rb!, Direction, TimeInterval, throwForceInX, throwForceInY, throwForceInZ);
        return true;
    }

    /// <summary>
    /// Throws <paramref name="rb"/> as a swipe of <paramref name="swipe"/> screen pixels (start minus end) lasting
    /// <paramref name="seconds"/> does; the keyboard's throw comes here too.
    /// </summary>
    public static void Throw(RigidBody rb, Vector2 swipe, float seconds, float throwForceInX, float throwForceInY, float throwForceInZ)
    {
        rb.IsKinematic = false;
        rb.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        rb.AddForce(new Vector3(-swipe.X * throwForceInX, -swipe.Y * throwForceInY, throwForceInZ / seconds));
        SceneObject.Destroy(rb.Owner, RoomManager.DestroyObjectDuration);
    }

    // The mouse stands in for the first touch where there is none.
    static Vector2 FirstTouchPosition() => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
}
