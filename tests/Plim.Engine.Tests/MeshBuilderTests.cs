/*
 * Checks the geometry that MeshBuilder makes: its size, normals, winding and closedness. Three
 * theories share the rows of Shapes, so a new shape added there is put through each of them, and
 * each theory discards the columns it does not need. The two facts at the end use the exact form
 * of the box and torus to test what the general checks cannot, namely that normals point away from
 * the solid and that rounding has the requested radius.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label for messages, the mesh, its expected lowest and highest corner, and
    /// whether its surface is closed. The torus reaches 0.5 + 0.15 = 0.65 in X and Z but only 0.15
    /// in Y. A radius of 5 on a unit box must still give bounds of ±0.5, so the builder has to
    /// limit it.
    /// </summary>
    public static IEnumerable<object[]> Shapes() => new[]
    {
        new object[] { "rounded box", MeshBuilder.RoundedBox(new Vector3(2, 1, 3), 0.3f), new Vector3(-1, -0.5f, -1.5f), new Vector3(1, 0.5f, 1.5f), true },
        new object[] { "rounded box, radius past half the side", MeshBuilder.RoundedBox(new Vector3(1, 1, 1), 5f, 4), new Vector3(-0.5f), new Vector3(0.5f), true },
        new object[] { "rounded box, no rounding", MeshBuilder.RoundedBox(new Vector3(1, 2, 1), 0f), new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f), true },
        new object[] { "torus", MeshBuilder.Torus(0.5f, 0.15f), new Vector3(-0.65f, -0.15f, -0.65f), new Vector3(0.65f, 0.15f, 0.65f), true },
        new object[] { "quarter ring slice", MeshBuilder.RingSlice(0.5f, 1f, 0, 90, 0.2f), new Vector3(0, -0.1f, 0), new Vector3(1, 0.1f, 1), true },
        new object[] { "full ring", MeshBuilder.RingSlice(0.5f, 1f, 0, 360, 0.2f), new Vector3(-1, -0.1f, -1), new Vector3(1, 0.1f, 1), true },
        new object[] { "flat pie slice", MeshBuilder.RingSlice(0f, 1f, 0, 90, 0f), new Vector3(0, 0, 0), new Vector3(1, 0, 1), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_match_the_requested_size(string name, Mesh mesh, Vector3 min, Vector3 max, bool closed)
    {
        _ = closed;
        var (bmin, bmax) = mesh.Bounds;
        Assert.True(Vector3.Distance(bmin, min) < 1e-3f && Vector3.Distance(bmax, max) < 1e-3f, $"{name}: bounds {bmin}..{bmax}, expected {min}..{max}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_and_triangles_wind_clockwise_towards_them(string name, Mesh mesh, Vector3 min, Vector3 max, bool closed)
    {
        _ = (min, max, closed);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.Triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0, $"{name}: has whole triangles");
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product's direction follows the vertex order and its length is twice the
            // area. For (0,0,0), (0,1,0), (1,0,0) it is (0,0,-1), so those vertices need normals
            // towards -Z.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.Length() > 1e-9f, $"{name}: triangle {i / 3} has no area");
            // Summing the three normals gives the triangle's general direction, which also works
            // where rounding makes them differ.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"{name}: triangle {i / 3} faces away from its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_have_no_holes_and_a_consistent_winding(string name, Mesh mesh, Vector3 min, Vector3 max, bool closed)
    {
        _ = (min, max);
        if (!closed) return;
        // Welded by position, every directed edge of a closed, consistently wound surface is matched by its reverse exactly once.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Vertices that share a place but differ in normal or texture coordinate must count as
        // one, so positions are rounded to four decimals before they serve as keys.
        Vector3 Key(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        var v = mesh.Vertices; var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: for k = 2 the edge runs from the third vertex
                // back to the first.
                var e = (Key(v[t[i + k]]), Key(v[t[i + (k + 1) % 3]]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {a}->{b} used {count} times in one direction");
            Assert.True(edges.ContainsKey((b, a)), $"{name}: edge {a}->{b} has no neighbour (a hole)");
        }
    }

    [Fact]
    public void Rounded_box_and_torus_normals_point_outwards()
    {
        var box = MeshBuilder.RoundedBox(new Vector3(2, 1, 3), 0.3f);
        // The box is centred on the origin, so a vertex's own position serves as its outward
        // direction.
        for (int i = 0; i < box.Vertices.Length; i++)
            Assert.True(Vector3.Dot(box.Normals[i], box.Vertices[i]) > 0, $"box vertex {i} normal points inwards");
        var torus = MeshBuilder.Torus(0.5f, 0.15f);
        for (int i = 0; i < torus.Vertices.Length; i++)
        {
            var p = torus.Vertices[i];
            // Nearest point on the circle of radius 0.5 that runs through the middle of the tube.
            // For the vertex (0.65, 0, 0) it is (0.5, 0, 0), which leaves an offset of 0.15
            // straight outwards.
            var tube = Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * 0.5f;
            Assert.True(Vector3.Dot(torus.Normals[i], p - tube) > 0, $"torus vertex {i} normal points into the tube");
            Assert.Equal(0.15f, Vector3.Distance(p, tube), 3);
        }
    }

    [Fact]
    public void Rounded_box_corners_lie_on_their_rounding()
    {
        var box = MeshBuilder.RoundedBox(new Vector3(1, 1, 1), 0.25f);
        // Half the side less the radius, 0.5 - 0.25, gives the inner box whose surface lies one
        // radius below the rounded one.
        var core = new Vector3(0.25f);
        foreach (var p in box.Vertices)
        {
            // Clamping finds the closest point of the inner box. A vertex on a flat face, an edge
            // or a corner must lie exactly one radius from it.
            var c = Vector3.Clamp(p, -core, core);
            Assert.Equal(0.25f, Vector3.Distance(p, c), 3);
        }
    }
}
