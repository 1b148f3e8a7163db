/*
 * Builds the arrow as a flat seven-point outline made solid: two caps at the front and back
 * depths, then one wall per outline edge, all gathered in a single mesh builder.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>A solid arrow pointing up (+y), centred on the origin with its face towards -z: a shaft and a wide head.</summary>
internal static class ArrowMesh
{
    const float ShaftShare = 0.42f;
    const float HeadLengthShare = 0.5f;

    public static Mesh Build(float width, float length, float depth)
    {
        float sw = width * ShaftShare / 2f, hw = width / 2f, top = length / 2f, bottom = -length / 2f;
        // With a width of 0.8 and a length of 0.95, the shaft's half-width is 0.168, the head's is
        // 0.4 and the shoulder lies at y = 0.
        float shoulder = top - length * HeadLengthShare;
        // Counter-clockwise as seen from the front, so each edge's outward side is (dy, -dx).
        Vector2[] outline =
        {
            new(-sw, bottom), new(sw, bottom), new(sw, shoulder), new(hw, shoulder),
            new(0, top), new(-hw, shoulder), new(-sw, shoulder),
        };
        var b = new MeshBuilder();
        float front = -depth / 2f, back = depth / 2f;
        foreach (var (z, n) in new[] { (front, -Vector3.UnitZ), (back, Vector3.UnitZ) })
        {
            // Index of this cap's first vertex; the faces below count from it, so they rely on the
            // outline's order and on consecutive vertex indices.
            int i0 = -1;
            foreach (var p in outline)
            {
                int i = b.Vertex(new Vector3(p, z), n, new Vector2(p.X / width + 0.5f, p.Y / length + 0.5f));
                if (i0 < 0) i0 = i;
            }
            // Corners 0, 1, 2 and 6 make the shaft; 3, 4 and 5 make the head, whose base runs
            // through 2 and 6.
            b.Quad(i0, i0 + 1, i0 + 2, i0 + 6);
            b.Triangle(i0 + 3, i0 + 4, i0 + 5);
        }
        for (int k = 0; k < outline.Length; k++)
        {
            var a = outline[k];
            // The remainder joins the last point back to the first, closing the wall.
            var c = outline[(k + 1) % outline.Length];
            var d = c - a;
            var n = Vector3.Normalize(new Vector3(d.Y, -d.X, 0));
            // Walls get their own vertices because their normals differ from the caps', which
            // keeps the edges sharp.
            int v0 = b.Vertex(new Vector3(a, front), n, Vector2.Zero);
            int v1 = b.Vertex(new Vector3(c, front), n, Vector2.UnitX);
            int v2 = b.Vertex(new Vector3(c, back), n, Vector2.One);
            int v3 = b.Vertex(new Vector3(a, back), n, Vector2.UnitY);
            b.Quad(v0, v1, v2, v3);
        }
        return b.ToMesh("Arrow");
    }
}
