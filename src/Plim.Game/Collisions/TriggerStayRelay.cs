using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="TriggerStaying"/> with the other collider every physics step it stays inside its object's trigger.</summary>
public class TriggerStayRelay : Behaviour, ITriggerStayHandler
{
    public readonly ColliderEvent TriggerStaying = new();

    public void OnTriggerStay(Collider other) => TriggerStaying.Invoke(other);
}
