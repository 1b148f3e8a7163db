using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="collisionStaying"/> with the engine's contact record every physics step a contact of its object lasts.</summary>
public class CollisionStayRelay : Behaviour, ICollisionStayHandler
{
    public readonly CollisionEvent collisionStaying = new();

    public void OnCollisionStay(Collision collision) => collisionStaying.Invoke(collision);
}
