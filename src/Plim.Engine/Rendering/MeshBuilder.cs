using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// Builds meshes in managed code. Front faces wind clockwise as seen from the side their normal points to,
/// so that the cross product of (b - a, c - a) is the face normal in the engine's left-handed world.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _t = new();

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position); _n.Add(normal); _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so that it faces the way its vertices' normals point.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        var avg = _n[a] + _n[b] + _n[c];
        if (Vector3.Dot(face, avg) < 0) (b, c) = (c, b);
        _t.Add(a); _t.Add(b); _t.Add(c);
    }

    /// <summary>Adds two triangles over the quad a, b, c, d (in order around its edge).</summary>
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    /// <summary>The built mesh.</summary>
    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name) { Vertices = _v.ToArray(), Normals = _n.ToArray(), UV = _uv.ToArray() };
        m.Triangles = _t.ToArray();
        return m;
    }

    /// <summary>A box of the given size centred on the origin (1 × 1 × 1 by default).</summary>
    public static Mesh Box(Vector3? size = null)
    {
        var s = (size ?? Vector3.One) * 0.5f;
        var b = new MeshBuilder();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var r = Vector3.Cross(u, n);
            var corners = new[] { -r - u, r - u, r + u, -r + u };
            var uvs = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
            int i0 = b._v.Count;
            for (int k = 0; k < 4; k++) b.Vertex((n + corners[k]) * s, n, uvs[k]);
            b.Quad(i0, i0 + 1, i0 + 2, i0 + 3);
        }
        return b.ToMesh("Box");
    }

    /// <summary>A UV sphere of the given radius (0.5 by default).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(n * radius, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        Grid(b, 0, segments, rings);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capped cylinder along y, of the given radius and height (0.5 and 2 by default).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 32)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        int start = b._v.Count;
        for (int y = 0; y <= 1; y++)
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                b.Vertex(n * radius + new Vector3(0, y == 0 ? -h : h, 0), n, new Vector2((float)s / segments, y));
            }
        Grid(b, start, segments, 1);
        Cap(b, radius, h, segments, 1);
        Cap(b, radius, -h, segments, -1);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A capsule along y, of the given radius and total height (0.5 and 2 by default).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 32, int ringsPerCap = 8)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0, height / 2 - radius);
        int rows = ringsPerCap * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // Rings of the top cap, then the bottom cap; the two middle rings bound the straight part.
            bool top = r <= ringsPerCap;
            float phi = top ? MathF.PI / 2 * r / ringsPerCap : MathF.PI / 2 * (1 + (float)(r - ringsPerCap - 1) / ringsPerCap);
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                var p = n * radius + new Vector3(0, yOff, 0);
                b.Vertex(p, n, new Vector2((float)s / segments, (p.Y + height / 2) / height));
            }
        }
        Grid(b, 0, segments, rows);
        return b.ToMesh("Capsule");
    }

    /// <summary>A flat square in the x-y plane facing -z (towards a default camera), of the given size (1 by default).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float w = width / 2, h = height / 2;
        int a = b.Vertex(new Vector3(-w, -h, 0), n, new Vector2(0, 0));
        int c = b.Vertex(new Vector3(w, -h, 0), n, new Vector2(1, 0));
        int d = b.Vertex(new Vector3(w, h, 0), n, new Vector2(1, 1));
        int e = b.Vertex(new Vector3(-w, h, 0), n, new Vector2(0, 1));
        b.Quad(a, c, d, e);
        return b.ToMesh("Quad");
    }

    static void Grid(MeshBuilder b, int start, int segments, int rows)
    {
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = start + r * stride + s;
                int a = i, c = i + 1, d = i + stride + 1, e = i + stride;
                // Skip slivers at the poles where a ring collapses to a point.
                if (b._v[a] != b._v[c]) b.Triangle(a, c, d);
                if (b._v[d] != b._v[e]) b.Triangle(a, d, e);
            }
    }

    static void Cap(MeshBuilder b, float radius, float y, int segments, float dir)
    {
        var n = new Vector3(0, dir, 0);
        int center = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b._v.Count;
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius), n, new Vector2(0.5f + MathF.Cos(th) / 2, 0.5f + MathF.Sin(th) / 2));
        }
        for (int s = 0; s < segments; s++) b.Triangle(center, first + s, first + s + 1);
    }
}
