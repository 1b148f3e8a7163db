using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="triggerExited"/> with the other collider when it leaves its object's trigger.</summary>
public class TriggerExitRelay : Behaviour, ITriggerExitHandler
{
    public readonly ColliderEvent triggerExited = new();

    public void OnTriggerExit(Collider other) => triggerExited.Invoke(other);
}
