using Jitter2.Collision.Shapes;

namespace Plim.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; the radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get => _radius; set { _radius = value; Rebuild(); } }

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePose pose)
    {
        var sphere = new SphereShape(MathF.Max(MathF.Abs(_radius) * pose.MaxScale, 1e-4f));
        into.Add(new PlacedShape(this, sphere, pose.Place(Center), pose.Rotation));
    }
}
