/*
 * Remembers the ball's velocity each frame and, on contact, mirrors that stored value about the
 * contact normal instead of reading the body's velocity then. The contact that brings the count to
 * HitWallMax still sounds and bounces before the shrink starts. From then on contacts are ignored,
 * until the finished tween destroys the owner.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Tweens;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.House.BallRoom;

/// <summary>On a thrown ball: pays happiness on its first contact, bounces off everything it meets, and shrinks away after ten contacts.</summary>
public class BallBounce : Behaviour, ICollisionEnterHandler
{
    public RigidBody? Rb;
    public Vector3 LastVelocity;
    public bool CanDespawn = true;
    public int HitWallMax = 10;
    public int HitCurrent;
    public bool IsDespawning;
    public float TimeToDespawn = 2f;
    public bool FirstCollision;

    const float StillSpeed = 1e-5f;
    Action? _destroySelf;

    protected override void OnCreated() => _destroySelf = () => SceneObject.Destroy(Owner);

    protected override void OnFirstFrame() => Rb = GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (Rb != null) LastVelocity = Rb.Velocity;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (IsDespawning) return;
        if (!FirstCollision)
        {
            PlayerDataManager.Instance?.AddPlayerStats(Stats.Happiness, PetManager.ThrowBallIncrease, false);
            FirstCollision = true;
        }
        AudioManager.Instance?.PlayAudio(SoundNames.Ball);
        if (Rb != null && collision.ContactCount > 0)
        {
            float speed = LastVelocity.Length();
            // Avoids dividing by a zero length; a ball this slow leaves the contact with zero
            // velocity.
            var v = speed > StillSpeed ? LastVelocity / speed : Vector3.Zero;
            var n = collision.GetContact(0).Normal;
            // Keeps the speed: (3, -4, 0) on a floor with normal (0, 1, 0) becomes (3, 4, 0).
            Rb.Velocity = speed * (v - 2f * Vector3.Dot(v, n) * n);
        }
        if (!CanDespawn) return;
        HitCurrent += 1;
        // Tests equality, so HitWallMax must stay above the hits already counted.
        if (HitCurrent != HitWallMax) return;
        IsDespawning = true;
        Tween.Scale(Transform, Vector3.Zero, TimeToDespawn).SetOnComplete(_destroySelf);
    }
}
