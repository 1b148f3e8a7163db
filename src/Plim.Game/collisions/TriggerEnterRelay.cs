using Plim.Engine;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="triggerEntered"/> with the other collider when it enters its object's trigger.</summary>
public class TriggerEnterRelay : Behaviour, ITriggerEnterHandler
{
    public readonly ColliderEvent triggerEntered = new();

    public void OnTriggerEnter(Collider other) => triggerEntered.Invoke(other);
}
