using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="CollisionStaying"/> with the engine's contact record every physics step a contact of its object lasts.</summary>
public class CollisionStayRelay : Behaviour, ICollisionStayHandler
{
    public readonly CollisionEvent CollisionStaying = new();

    public void OnCollisionStay(Collision collision) => CollisionStaying.Invoke(collision);
}
