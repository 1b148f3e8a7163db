using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="collisionExited"/> with the engine's contact record when a contact of its object ends.</summary>
public class CollisionExitRelay : Behaviour, ICollisionExitHandler
{
    public readonly CollisionEvent collisionExited = new();

    public void OnCollisionExit(Collision collision) => collisionExited.Invoke(collision);
}
