using System.Numerics;
using Plim.Engine.Physics;

namespace Plim.Game.Behaviours;

/// <summary>
/// Gives the physics world this scene's gravity while the component lives, and hands back the gravity it found when it
/// goes, so a scene tuned for its own feel never changes how the house falls.
/// </summary>
public class SceneGravity : Behaviour
{
    internal Vector3 _gravity = new(0f, -9.81f, 0f);
    Vector3 _previous;
    bool _applied;

    protected override void OnCreated()
    {
        _previous = Physics.Gravity;
        Physics.Gravity = _gravity;
        _applied = true;
    }

    protected override void OnDestroyed()
    {
        if (_applied) Physics.Gravity = _previous;
    }
}
