using Plim.Engine.Physics;
using Plim.Game.Core;

namespace Plim.Game.Collisions;

/// <summary>Raises <see cref="TriggerEntered"/> with the other collider when it enters its object's trigger.</summary>
public class TriggerEnterRelay : Behaviour, ITriggerEnterHandler
{
    public readonly ColliderEvent TriggerEntered = new();

    public void OnTriggerEnter(Collider other) => TriggerEntered.Invoke(other);
}
