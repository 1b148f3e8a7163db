using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with one material per sub-mesh, at its object's transform.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    // The world bounding sphere the draw list culls and sorts by, every frame for every renderer: kept while neither the
    // transform (nor an ancestor) nor the mesh changes.
    Vector3 _sphereCenter;
    float _sphereRadius;
    int _sphereTransformVersion = -1, _sphereMeshVersion = -1;
    Mesh? _sphereMesh;

    /// <summary>The centre of the mesh's bounds in the world and a radius that holds them, for a mesh that is set.</summary>
    internal (Vector3 Center, float Radius) WorldSphere()
    {
        var mesh = Mesh!;
        var t = Transform;
        int version = t.Version;
        if (version != _sphereTransformVersion || !ReferenceEquals(mesh, _sphereMesh) || mesh.Version != _sphereMeshVersion)
        {
            var (min, max) = mesh.Bounds;
            var scale = t.LossyScale;
            float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            _sphereCenter = t.TransformPoint((min + max) * 0.5f);
            _sphereRadius = (max - min).Length() * 0.5f * largest;
            (_sphereTransformVersion, _sphereMesh, _sphereMeshVersion) = (version, mesh, mesh.Version);
        }
        return (_sphereCenter, _sphereRadius);
    }

    /// <inheritdoc/>
    public override Vector3 SortCenter => Mesh == null ? Transform.Position : WorldSphere().Center;
}
