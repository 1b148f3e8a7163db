using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plim.Engine.Physics;

/// <summary>A capsule collider: <see cref="Height"/> end to end, including the two half-spheres, along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    /// <summary>Radius of the round ends and the waist.</summary>
    public float Radius { get => _radius; set { _radius = value; Rebuild(); } }

    /// <summary>Length from tip to tip.</summary>
    public float Height { get => _height; set { _height = value; Rebuild(); } }

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y (the default), 2 = z.</summary>
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); Rebuild(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePose pose)
    {
        var s = Vector3.Abs(pose.Scale);
        float along = _direction == 0 ? s.X : _direction == 1 ? s.Y : s.Z;
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Max(MathF.Abs(_radius) * across, 1e-4f);
        float length = MathF.Max(MathF.Abs(_height) * along - 2f * r, 1e-4f);
        // Jitter2's capsule lies along y; turn it onto the chosen axis.
        var axis = _direction == 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)
            : _direction == 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)
            : Quaternion.Identity;
        into.Add(new PlacedShape(this, new CapsuleShape(r, length), pose.Place(Center), pose.Rotation * axis));
    }
}
