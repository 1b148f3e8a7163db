using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>Keeps a bouncing body on its own vertical line and upright: turning slices under it never carry it off.</summary>
public class PetColumn : Behaviour
{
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
        if (v.X != 0 || v.Z != 0) _body.Velocity = new Vector3(0, v.Y, 0);
        if (_body.AngularVelocity != Vector3.Zero) _body.AngularVelocity = Vector3.Zero;
    }
}
