using Plim.Engine;

namespace Plim.Game.MiniGame.Four;

/// <summary>One slice of a pizza: solid on a kinematic body until the pizza is smashed, then thrown off under physics.</summary>
public class MiniGame4SlicePizza : Behaviour
{
    internal MiniGame4Pizza? _pizza;
    RigidBody? _rigidbody;
    Collider? _collider;

    /// <summary>The pizza the slice belongs to (set in the template).</summary>
    public MiniGame4Pizza? Pizza { get => _pizza; set => _pizza = value; }

    public RigidBody? Rigidbody => _rigidbody ??= GetComponent<RigidBody>();

    public Collider? Collider => _collider ??= GetComponent<Collider>();
}
