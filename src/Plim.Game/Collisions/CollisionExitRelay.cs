using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="CollisionExited"/> with the engine's contact record when a contact of its object ends.</summary>
public class CollisionExitRelay : Behaviour, ICollisionExitHandler
{
    public readonly CollisionEvent CollisionExited = new();

    public void OnCollisionExit(Collision collision) => CollisionExited.Invoke(collision);
}
