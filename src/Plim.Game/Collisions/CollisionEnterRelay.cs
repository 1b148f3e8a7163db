using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="CollisionEntered"/> with the engine's contact record when a contact of its object begins.</summary>
public class CollisionEnterRelay : Behaviour, ICollisionEnterHandler
{
    public readonly CollisionEvent CollisionEntered = new();

    public void OnCollisionEnter(Collision collision) => CollisionEntered.Invoke(collision);
}
