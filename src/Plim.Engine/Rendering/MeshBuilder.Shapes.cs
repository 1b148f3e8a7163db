using System.Numerics;

namespace Plim.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A box of the given size centred on the origin with its edges and corners rounded by <paramref name="radius"/>
    /// (clamped to half the shortest side); <paramref name="segments"/> steps per quarter of each rounded edge.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 6)
    {
        var h = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(r);
        float[] xs = Stops(h.X, r, segments), ys = Stops(h.Y, r, segments), zs = Stops(h.Z, r, segments);
        var b = new MeshBuilder();
        // Each face is a grid over the next two axes in turn (y z, z x, x y); corner stops are spaced by equal angles on the rounding.
        b.RoundedFace(0, 1, ys, zs, h, inner, r);
        b.RoundedFace(0, -1, ys, zs, h, inner, r);
        b.RoundedFace(1, 1, zs, xs, h, inner, r);
        b.RoundedFace(1, -1, zs, xs, h, inner, r);
        b.RoundedFace(2, 1, xs, ys, h, inner, r);
        b.RoundedFace(2, -1, xs, ys, h, inner, r);
        return b.ToMesh("RoundedBox");
    }

    static float[] Stops(float half, float r, int segments)
    {
        float inner = half - r;
        var list = new List<float>();
        if (r > 0)
            for (int k = segments; k >= 1; k--) list.Add(-(inner + r * MathF.Tan(MathF.PI / 4 * k / segments)));
        list.Add(-inner);
        if (inner > 1e-6f) list.Add(inner);
        if (r > 0)
            for (int k = 1; k <= segments; k++) list.Add(inner + r * MathF.Tan(MathF.PI / 4 * k / segments));
        return list.ToArray();
    }

    void RoundedFace(int axis, float sign, float[] us, float[] vs, Vector3 h, Vector3 inner, float r)
    {
        int ua = (axis + 1) % 3, va = (axis + 2) % 3;
        int start = _v.Count;
        float uMin = us[0], uSpan = us[^1] - us[0], vMin = vs[0], vSpan = vs[^1] - vs[0];
        for (int j = 0; j < vs.Length; j++)
            for (int i = 0; i < us.Length; i++)
            {
                var p = Vector3.Zero;
                Set(ref p, axis, sign * Get(h, axis));
                Set(ref p, ua, us[i]);
                Set(ref p, va, vs[j]);
                var core = Vector3.Clamp(p, -inner, inner);
                var d = p - core;
                Vector3 n, pos;
                if (r > 0 && d.LengthSquared() > 1e-12f) { n = Vector3.Normalize(d); pos = core + n * r; }
                else { n = Vector3.Zero; Set(ref n, axis, sign); pos = p; }
                Vertex(pos, n, new Vector2(uSpan > 0 ? (us[i] - uMin) / uSpan : 0, vSpan > 0 ? (vs[j] - vMin) / vSpan : 0));
            }
        Grid(this, start, us.Length - 1, vs.Length - 1);
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }

    /// <summary>A ring around the y axis: the tube's centre runs at <paramref name="radius"/>, the tube is <paramref name="tubeRadius"/> thick.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 48, int sides = 16)
    {
        segments = Math.Max(3, segments); sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        for (int j = 0; j <= sides; j++)
        {
            float v = MathF.Tau * j / sides;
            for (int i = 0; i <= segments; i++)
            {
                float u = MathF.Tau * i / segments;
                var n = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                var centre = new Vector3(MathF.Cos(u), 0, MathF.Sin(u)) * radius;
                b.Vertex(centre + n * tubeRadius, n, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        Grid(b, 0, segments, sides);
        return b.ToMesh("Torus");
    }

    /// <summary>
    /// A slab shaped as a slice of a ring, flat in the x-z plane and <paramref name="height"/> thick (centred on y = 0),
    /// from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/> (0° along +x, turning towards +z).
    /// A height of 0 gives the upward-facing top alone.
    /// </summary>
    public static Mesh RingSlice(float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, float height = 0.1f, int segments = 32)
    {
        innerRadius = MathF.Max(0, innerRadius);
        outerRadius = MathF.Max(innerRadius + 1e-4f, outerRadius);
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        segments = Math.Max(1, segments);
        height = MathF.Max(0, height);
        float a0 = startDegrees * MathX.Deg2Rad, sweep = sweepDegrees * MathX.Deg2Rad;
        float hy = height / 2;
        var b = new MeshBuilder();

        Vector3 Dir(int i) { float a = a0 + sweep * i / segments; return new Vector3(MathF.Cos(a), 0, MathF.Sin(a)); }

        void Flat(float y, Vector3 n)
        {
            int start = b._v.Count;
            for (int i = 0; i <= segments; i++)
            {
                var d = Dir(i);
                b.Vertex(d * innerRadius + new Vector3(0, y, 0), n, new Vector2((float)i / segments, 0));
                b.Vertex(d * outerRadius + new Vector3(0, y, 0), n, new Vector2((float)i / segments, 1));
            }
            for (int i = 0; i < segments; i++)
            {
                int a = start + i * 2;
                if (innerRadius > 0) b.Quad(a, a + 1, a + 3, a + 2); else b.Triangle(a, a + 1, a + 3);
            }
        }

        void Wall(float radius, float outward)
        {
            int start = b._v.Count;
            for (int i = 0; i <= segments; i++)
            {
                var d = Dir(i);
                b.Vertex(d * radius + new Vector3(0, -hy, 0), d * outward, new Vector2((float)i / segments, 0));
                b.Vertex(d * radius + new Vector3(0, hy, 0), d * outward, new Vector2((float)i / segments, 1));
            }
            for (int i = 0; i < segments; i++) { int a = start + i * 2; b.Quad(a, a + 1, a + 3, a + 2); }
        }

        void End(int i, float facing)
        {
            var d = Dir(i);
            // The end faces along the sweep's tangent, outwards from the slice.
            var n = Vector3.Normalize(new Vector3(-d.Z, 0, d.X)) * facing * MathF.Sign(sweep == 0 ? 1 : sweep);
            int p0 = b.Vertex(d * innerRadius + new Vector3(0, -hy, 0), n, new Vector2(0, 0));
            int p1 = b.Vertex(d * outerRadius + new Vector3(0, -hy, 0), n, new Vector2(1, 0));
            int p2 = b.Vertex(d * outerRadius + new Vector3(0, hy, 0), n, new Vector2(1, 1));
            int p3 = b.Vertex(d * innerRadius + new Vector3(0, hy, 0), n, new Vector2(0, 1));
            b.Quad(p0, p1, p2, p3);
        }

        Flat(hy, Vector3.UnitY);
        if (height > 0)
        {
            Flat(-hy, -Vector3.UnitY);
            Wall(outerRadius, 1);
            if (innerRadius > 0) Wall(innerRadius, -1);
            if (MathF.Abs(sweepDegrees) < 360f) { End(0, -1); End(segments, 1); }
        }
        return b.ToMesh("RingSlice");
    }
}
