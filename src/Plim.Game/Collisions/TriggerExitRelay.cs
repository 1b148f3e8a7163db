using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="TriggerExited"/> with the other collider when it leaves its object's trigger.</summary>
public class TriggerExitRelay : Behaviour, ITriggerExitHandler
{
    public readonly ColliderEvent TriggerExited = new();

    public void OnTriggerExit(Collider other) => TriggerExited.Invoke(other);
}
