using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>Triangle geometry built in managed code; each sub-mesh is drawn with the material in the same slot.</summary>
public sealed class Mesh
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    int[][] _subMeshes = { Array.Empty<int>() };

    /// <summary>A named, empty mesh.</summary>
    public Mesh(string name = "Mesh") { Name = name; }

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Counts changes, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get => _vertices; set { _vertices = value; Changed(); } }

    /// <summary>Vertex normals, one per vertex.</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value; Changed(); } }

    /// <summary>Texture coordinates, one per vertex (v up).</summary>
    public Vector2[] UV { get => _uv; set { _uv = value; Changed(); } }

    /// <summary>Triangle indices of sub-mesh 0.</summary>
    public int[] Triangles { get => _subMeshes[0]; set => SetTriangles(value, 0); }

    /// <summary>Number of sub-meshes (material slots).</summary>
    public int SubMeshCount => _subMeshes.Length;

    /// <summary>Triangle indices of a sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangles of a sub-mesh, adding sub-meshes up to it as needed.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh >= _subMeshes.Length)
        {
            var next = new int[subMesh + 1][];
            for (int i = 0; i < next.Length; i++) next[i] = i < _subMeshes.Length ? _subMeshes[i] : Array.Empty<int>();
            _subMeshes = next;
        }
        _subMeshes[subMesh] = indices;
        Changed();
    }

    /// <summary>
    /// For skinned drawing: per bone, the matrix from mesh space into that bone's space at bind time
    /// (the inverse of the bone's pose relative to the renderer). Empty means every part is authored in its bone's space.
    /// </summary>
    public Matrix4x4[] BindPoses { get; set; } = Array.Empty<Matrix4x4>();

    /// <summary>For skinned drawing: the bone index each sub-mesh follows rigidly; empty means sub-mesh i follows bone i.</summary>
    public int[] SubMeshBones { get; set; } = Array.Empty<int>();

    /// <summary>The bone sub-mesh <paramref name="subMesh"/> follows.</summary>
    public int BoneOfSubMesh(int subMesh) => (uint)subMesh < (uint)SubMeshBones.Length ? SubMeshBones[subMesh] : subMesh;

    /// <summary>Axis-aligned bounds of the vertices in local space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Computes smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = _vertices[tris[i]]; var b = _vertices[tris[i + 1]]; var c = _vertices[tris[i + 2]];
                var f = Vector3.Cross(b - a, c - a);
                n[tris[i]] += f; n[tris[i + 1]] += f; n[tris[i + 2]] += f;
            }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    void Changed()
    {
        Version++;
        if (_vertices.Length == 0) { Bounds = default; return; }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = (min, max);
    }
}
