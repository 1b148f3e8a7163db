using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="triggerStaying"/> with the other collider every physics step it stays inside its object's trigger.</summary>
public class TriggerStayRelay : Behaviour, ITriggerStayHandler
{
    public readonly ColliderEvent triggerStaying = new();

    public void OnTriggerStay(Collider other) => triggerStaying.Invoke(other);
}
