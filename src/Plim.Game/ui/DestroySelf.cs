using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>Destroys its object when it meets a collider tagged as a destroyer (scenes bind a trigger relay to <see cref="DestroySelfObject"/>).</summary>
public class DestroySelf : Behaviour
{
    public readonly GameEvent onSelfDestroy = new();
    internal string _destroyerTag = "Destroyer";

    public void DestroySelfObject(Collider other)
    {
        if (other is null || other.Tag != _destroyerTag) return;
        onSelfDestroy.Invoke();
        SceneObject.Destroy(Owner);
    }
}
