using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>Gives the physics world a scene's own gravity while it lives, and puts the previous one back when it goes.</summary>
public class SceneGravity : Behaviour
{
    public Vector3 Gravity = new(0f, -9.81f, 0f);
    Vector3 _previous;

    protected override void OnCreated()
    {
        _previous = Physics.Gravity;
        Physics.Gravity = Gravity;
    }

    protected override void OnDestroyed() => Physics.Gravity = _previous;
}
