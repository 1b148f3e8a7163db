using Plim.Engine.Physics;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>One slice of a pizza: solid on a kinematic body until the pizza is smashed, then thrown off under physics.</summary>
public class PizzaSlice : Behaviour
{
    internal TowerPizza? _pizza;
    RigidBody? _rigidbody;
    Collider? _collider;

    /// <summary>The pizza the slice belongs to (set in the template).</summary>
    public TowerPizza? Pizza { get => _pizza; set => _pizza = value; }

    public RigidBody? Rigidbody => _rigidbody ??= GetComponent<RigidBody>();

    public Collider? Collider => _collider ??= GetComponent<Collider>();
}
