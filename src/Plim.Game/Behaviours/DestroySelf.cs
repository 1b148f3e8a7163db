using Plim.Engine.Physics;

namespace Plim.Game.Behaviours;

/// <summary>Destroys its object when it meets a collider tagged as a destroyer (scenes bind a trigger relay to <see cref="DestroySelfObject"/>).</summary>
public class DestroySelf : Behaviour
{
    public readonly GameEvent OnSelfDestroy = new();
    internal string _destroyerTag = "Destroyer";

    public void DestroySelfObject(Collider other)
    {
        if (other is null || other.Tag != _destroyerTag) return;
        OnSelfDestroy.Invoke();
        SceneObject.Destroy(Owner);
    }
}
