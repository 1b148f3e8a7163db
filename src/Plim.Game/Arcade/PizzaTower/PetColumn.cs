using System.Numerics;
using Plim.Engine.Physics;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// Keeps a bouncing body on its own vertical line and upright, so turning slices under it never carry it off, and
/// caps its speeds: a long drop stays readable and never outruns the grace after a point, and a hard landing throws it
/// no higher than any other bounce (the contact's push-out would otherwise add to the jump).
/// </summary>
public class PetColumn : Behaviour
{
    internal float _maxFallSpeed = 16f;
    internal float _maxRiseSpeed = 8f;
    RigidBody? _body;
    Vector2 _column;
    Quaternion _upright;

    protected override void OnCreated()
    {
        _body = GetComponent<RigidBody>();
        var p = Transform.Position;
        _column = new Vector2(p.X, p.Z);
        _upright = Transform.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        if (_body == null) return;
        var p = Transform.Position;
        if (p.X != _column.X || p.Z != _column.Y) Transform.Position = new Vector3(_column.X, p.Y, _column.Y);
        if (Transform.Rotation != _upright) Transform.Rotation = _upright;
        var v = _body.Velocity;
        if (v.X != 0 || v.Z != 0 || v.Y < -_maxFallSpeed || v.Y > _maxRiseSpeed)
            _body.Velocity = new Vector3(0, Math.Clamp(v.Y, -_maxFallSpeed, _maxRiseSpeed), 0);
        if (_body.AngularVelocity != Vector3.Zero) _body.AngularVelocity = Vector3.Zero;
    }
}
