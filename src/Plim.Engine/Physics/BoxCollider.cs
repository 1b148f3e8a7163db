using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plim.Engine.Physics;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Collider.Center"/>, scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local axes.</summary>
    public Vector3 Size { get => _size; set { _size = value; Rebuild(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePose pose)
    {
        var s = Vector3.Abs(_size * pose.Scale);
        var box = new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
        into.Add(new PlacedShape(this, box, pose.Place(Center), pose.Rotation));
    }
}
