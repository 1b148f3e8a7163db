using System.Numerics;
using Plim.Engine.Rendering;
using RayMesh = Raylib_cs.Mesh;

namespace Plim.Engine.Raylib;

/// <summary>
/// GPU copies of managed meshes, one per sub-mesh, uploaded on first use and again when the mesh's version changes.
/// Triangles are turned over on upload: the backend mirrors the engine's left-handed world into OpenGL's right-handed one.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry { public int Version; public int LastUsed; public RayMesh[] Parts = Array.Empty<RayMesh>(); }

    // A mesh not drawn for this many frames is freed (uploaded again if it comes back).
    const int UnusedFrames = 600;

    readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> _stale = new();
    int[] _remap = Array.Empty<int>();
    int _frame;

    /// <summary>Number of meshes held on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>Call once a frame: now and then frees meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        if (++_frame % UnusedFrames != 0) return;
        _stale.Clear();
        foreach (var kv in _entries) if (_frame - kv.Value.LastUsed > UnusedFrames) _stale.Add(kv.Key);
        foreach (var m in _stale) { Unload(_entries[m]); _entries.Remove(m); }
        _stale.Clear();
    }

    /// <summary>The GPU mesh of one sub-mesh; its VertexCount is 0 when the sub-mesh is empty.</summary>
    public RayMesh Get(Mesh mesh, int subMesh)
    {
        if (!_entries.TryGetValue(mesh, out var e)) { e = new Entry { Version = -1 }; _entries[mesh] = e; }
        e.LastUsed = _frame;
        if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Parts = new RayMesh[mesh.SubMeshCount];
            for (int s = 0; s < e.Parts.Length; s++) e.Parts[s] = Upload(mesh, s);
            e.Version = mesh.Version;
        }
        return (uint)subMesh < (uint)e.Parts.Length ? e.Parts[subMesh] : default;
    }

    RayMesh Upload(Mesh mesh, int subMesh)
    {
        var tris = mesh.GetTriangles(subMesh);
        var verts = mesh.Vertices; var normals = mesh.Normals; var uv = mesh.UV;
        if (tris.Length < 3 || verts.Length == 0) return default;
        if (_remap.Length < verts.Length) _remap = new int[verts.Length];
        Array.Fill(_remap, -1, 0, verts.Length);
        int used = 0;
        foreach (int i in tris) if ((uint)i < (uint)verts.Length && _remap[i] < 0) _remap[i] = used++;
        int triCount = tris.Length / 3;
        // Indices are 16-bit; a larger part is sent unindexed.
        bool indexed = used <= ushort.MaxValue;
        int vCount = indexed ? used : triCount * 3;
        var m = new RayMesh
        {
            VertexCount = vCount,
            TriangleCount = triCount,
            Vertices = Raylib_cs.Raylib.New<float>((uint)(vCount * 3)),
            Normals = Raylib_cs.Raylib.New<float>((uint)(vCount * 3)),
            TexCoords = Raylib_cs.Raylib.New<float>((uint)(vCount * 2)),
        };
        void Put(int dst, int src)
        {
            var p = verts[src];
            var n = src < normals.Length ? normals[src] : Vector3.UnitY;
            var t = src < uv.Length ? uv[src] : Vector2.Zero;
            m.Vertices[dst * 3] = p.X; m.Vertices[dst * 3 + 1] = p.Y; m.Vertices[dst * 3 + 2] = p.Z;
            m.Normals[dst * 3] = n.X; m.Normals[dst * 3 + 1] = n.Y; m.Normals[dst * 3 + 2] = n.Z;
            m.TexCoords[dst * 2] = t.X; m.TexCoords[dst * 2 + 1] = t.Y;
        }
        if (indexed)
        {
            for (int i = 0; i < verts.Length; i++) if (_remap[i] >= 0) Put(_remap[i], i);
            m.Indices = Raylib_cs.Raylib.New<ushort>((uint)(triCount * 3));
            for (int t = 0; t < triCount; t++)
            {
                m.Indices[t * 3] = (ushort)Safe(tris[t * 3]);
                m.Indices[t * 3 + 1] = (ushort)Safe(tris[t * 3 + 2]);
                m.Indices[t * 3 + 2] = (ushort)Safe(tris[t * 3 + 1]);
            }
        }
        else
        {
            for (int t = 0; t < triCount; t++)
            {
                Put(t * 3, Clamp(tris[t * 3], verts.Length));
                Put(t * 3 + 1, Clamp(tris[t * 3 + 2], verts.Length));
                Put(t * 3 + 2, Clamp(tris[t * 3 + 1], verts.Length));
            }
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    int Safe(int i) => (uint)i < (uint)_remap.Length && _remap[i] >= 0 ? _remap[i] : 0;

    static int Clamp(int i, int n) => (uint)i < (uint)n ? i : 0;

    static void Unload(Entry e)
    {
        foreach (var p in e.Parts) if (p.VertexCount > 0) Raylib_cs.Raylib.UnloadMesh(p);
        e.Parts = Array.Empty<RayMesh>();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
