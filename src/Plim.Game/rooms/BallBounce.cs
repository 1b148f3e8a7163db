/*
 * Bounces a ball by writing its velocity directly: OnFrame records the velocity, and
 * OnCollisionEnter reflects that record off the first contact's normal. The same handler pays the
 * happiness once, counts hits while canDespawn is set, and starts the shrink that ends in
 * destruction.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>On a thrown ball: pays happiness on its first contact, bounces off everything it meets, and shrinks away after ten contacts.</summary>
public class BallBounce : Behaviour, ICollisionEnterHandler
{
    public RigidBody? rb;
    public Vector3 lastVelocity;
    public bool canDespawn = true;
    public int hitWallMax = 10;
    public int hitCurrent;
    public bool isDespawning;
    public float timeToDespawn = 2f;
    public bool FirstCollision;

    const float StillSpeed = 1e-5f;
    Action? _destroySelf;

    protected override void OnCreated() => _destroySelf = () => SceneObject.Destroy(Owner);

    protected override void OnFirstFrame() => rb = GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        // The reflection needs the velocity from before the contact, so it is sampled here and not
        // read in the handler.
        if (rb != null) lastVelocity = rb.Velocity;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (isDespawning) return;
        if (!FirstCollision)
        {
            PlayerDataManager.Instance?.AddPlayerStats(Stats.Happiness, PetManager.ThrowBallIncrease, false);
            FirstCollision = true;
        }
        AudioManager.Instance?.PlayAudio(SoundNames.Ball);
        if (rb != null && collision.ContactCount > 0)
        {
            float speed = lastVelocity.Length();
            // A ball at rest has no direction, and dividing by its zero length would give NaN.
            var v = speed > StillSpeed ? lastVelocity / speed : Vector3.Zero;
            var n = collision.GetContact(0).Normal;
            // Mirrors the direction and keeps the speed: (3, -4, 0) on a normal of (0, 1, 0)
            // leaves as (3, 4, 0).
            rb.Velocity = speed * (v - 2f * Vector3.Dot(v, n) * n);
        }
        if (!canDespawn) return;
        hitCurrent += 1;
        if (hitCurrent != hitWallMax) return;
        isDespawning = true;
        Tween.Scale(Transform, Vector3.Zero, timeToDespawn).SetOnComplete(_destroySelf);
    }
}
