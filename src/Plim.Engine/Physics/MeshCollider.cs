using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Plim.Engine.Rendering;

namespace Plim.Engine.Physics;

/// <summary>
/// A collider made of a mesh's triangles, each solid from its front (the side its winding faces) only. It is static, or
/// moves with a kinematic body; on a dynamic body it stays where it is, since a triangle soup has no volume to give a mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? _mesh;

    /// <summary>The mesh whose triangles (all sub-meshes) make the collider.</summary>
    public Mesh? Mesh { get => _mesh; set { _mesh = value; Rebuild(); } }

    internal override bool CanBeDynamic => false;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapePose pose)
    {
        if (_mesh == null || _mesh.Vertices.Length == 0) return;
        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = pose.Place(source[i] + Center).ToJ();
        var indices = new List<int>();
        for (int s = 0; s < _mesh.SubMeshCount; s++) indices.AddRange(_mesh.GetTriangles(s));
        var kept = DropDegenerate(vertices, indices);
        if (kept.Count == 0) return;
        var mesh = new TriangleMesh(vertices, kept.ToArray());
        for (int i = 0; i < kept.Count / 3; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }

    // Jitter2 refuses zero-area triangles; a modelled mesh may have some, and they could never be hit anyway.
    static List<int> DropDegenerate(JVector[] v, List<int> indices)
    {
        var kept = new List<int>(indices.Count);
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length) continue;
            var n = Vector3.Cross(v[b].ToV() - v[a].ToV(), v[c].ToV() - v[a].ToV());
            if (n.LengthSquared() < 1e-12f) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return kept;
    }
}
