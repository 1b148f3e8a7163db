using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="collisionEntered"/> with the engine's contact record when a contact of its object begins.</summary>
public class CollisionEnterRelay : Behaviour, ICollisionEnterHandler
{
    public readonly CollisionEvent collisionEntered = new();

    public void OnCollisionEnter(Collision collision) => collisionEntered.Invoke(collision);
}
