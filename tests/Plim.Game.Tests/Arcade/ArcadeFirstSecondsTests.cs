/*
 * Projects scene geometry through the shell's camera into screen pixels and asserts on where it
 * lands. ScreenBox and PetBox reduce an object to a box, which is enough to ask for a gap from the
 * how-to-play card or a margin at the screen's edges. Silhouette keeps the projected triangles
 * instead, and Cover compares two such lists, because slanted shapes can have crossing boxes
 * without touching. The tests open a game, advance it by frames or seconds and project again at
 * each look, so a measurement holds just for the moment it was taken.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

/// <summary>Where things fall on the screen in the arcade's first seconds: what the player needs is in view and uncovered.</summary>
public class ArcadeFirstSecondsTests
{
    /// <summary>A screen box in pixels, origin bottom-left.</summary>
    readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public override string ToString() => $"({MinX:0},{MinY:0})-({MaxX:0},{MaxY:0})";
    }

    /// <summary>The screen box of every mesh shown under <paramref name="o"/>, from its meshes' corners.</summary>
    static Box ScreenBox(Camera camera, SceneObject o)
    {
        // The limits start inverted so that the first corner replaces them. With no mesh shown the
        // box comes back inverted, MinX above MaxX.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Mesh == null || !r.Owner.ActiveInHierarchy) continue;
            var (lo, hi) = r.Mesh.Bounds;
            // All eight corners are projected, since after rotation and perspective any of them
            // may be the outermost on the screen.
            for (int i = 0; i < 8; i++)
            {
                // The bits of i pick the low or high side of each axis: i = 5 is binary 101 and
                // gives hi.X, lo.Y, hi.Z.
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var s = camera.WorldToScreenPoint(r.Transform.TransformPoint(corner));
                minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
                minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
            }
        }
        return new Box(minX, minY, maxX, maxY);
    }

    /// <summary>The screen box of the pet's round body under <paramref name="o"/>: its largest mesh, seen as a ball.</summary>
    static Box PetBox(Camera camera, SceneObject o)
    {
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers);
        // Size is the diagonal of the mesh's bounds times its world scale, so a small mesh scaled
        // up can win over a larger one. Without a mesh MaxBy gives null and the next line throws.
        var body = renderers.Where(r => r.Mesh != null).MaxBy(r => (r.Mesh!.Bounds.Max - r.Mesh.Bounds.Min).Length() * r.Transform.LossyScale.X)!;
        var (lo, hi) = body.Mesh!.Bounds;
        var centre = body.Transform.TransformPoint((lo + hi) / 2);
        // Half the wider of the X and Y extents, brought to world size by the X scale, which
        // presumes an even scale. Extents of 2 by 1.6 at scale 0.5 give a radius of 0.5.
        float radius = MathF.Max(hi.X - lo.X, hi.Y - lo.Y) / 2 * body.Transform.LossyScale.X;
        var view = camera.Transform;
        // The four points lie along the camera's own right and up axes, so the box stays the same
        // size however the pet turns; corners of its bounds would swing out as it spins.
        var points = new[] { centre + view.Right * radius, centre - view.Right * radius, centre + view.Up * radius, centre - view.Up * radius }
            .Select(camera.WorldToScreenPoint).ToList();
        return new Box(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>Every triangle shown under <paramref name="o"/>, in screen pixels.</summary>
    static List<Vector2[]> Silhouette(Camera camera, SceneObject o)
    {
        var triangles = new List<Vector2[]>();
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || !r.Owner.ActiveInHierarchy) continue;
            // Vertices are projected once per mesh, keeping their order, so the index triples of
            // each submesh can look them up directly.
            var screen = Array.ConvertAll(mesh.Vertices, v => { var s = camera.WorldToScreenPoint(r.Transform.TransformPoint(v)); return new Vector2(s.X, s.Y); });
            for (int m = 0; m < mesh.SubMeshCount; m++)
            {
                var t = mesh.GetTriangles(m);
                for (int i = 0; i + 2 < t.Length; i += 3) triangles.Add([screen[t[i]], screen[t[i + 1]], screen[t[i + 2]]]);
            }
        }
        return triangles;
    }

    /// <summary>Whether two silhouettes share more than a hair of the screen.</summary>
    static bool Cover(List<Vector2[]> a, List<Vector2[]> b) => a.Any(x => b.Any(y => Overlap(x, y)));

    // Separating axes: two triangles are apart when some edge's normal parts their projections by more than a hair's overlap.
    static bool Overlap(Vector2[] p, Vector2[] q)
    {
        // In pixels. Shapes that merely touch count as apart: spans 0 to 10 and 9.7 to 20 are
        // parted because 10 is below 9.7 + 0.5, while 0 to 10 and 9.4 to 20 are not.
        const float Hair = 0.5f;
        foreach (var tri in new[] { p, q })
            for (int i = 0; i < 3; i++)
            {
                var e = tri[(i + 1) % 3] - tri[i];
                var n = new Vector2(-e.Y, e.X);
                // A triangle seen edge-on or very small can have an edge of almost no length,
                // which has no usable normal; normalising a zero vector would give NaN.
                if (n.LengthSquared() < 1e-8f) continue;
                n = Vector2.Normalize(n);
                float pMin = p.Min(v => Vector2.Dot(v, n)), pMax = p.Max(v => Vector2.Dot(v, n));
                float qMin = q.Min(v => Vector2.Dot(v, n)), qMax = q.Max(v => Vector2.Dot(v, n));
                // One axis that parts them settles it. For a true overlap the edges of both
                // triangles have to be tried, up to six axes.
                if (pMax < qMin + Hair || qMax < pMin + Hair) return false;
            }
        return true;
    }

    /// <summary>
    /// Turns the card's corner and size into minimum and maximum edges, so that it compares
    /// directly with the projected boxes.
    /// </summary>
    static Box CardBox(MiniGameFixture f)
    {
        var r = f.Shell.HowToPlay.GetComponent<RectTransform>()!.ScreenRect;
        return new Box(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
    }

    /// <summary>
    /// Each game runs with no input, so the card stays up while the pet or the walls move. Just
    /// heights are compared: being beside the card but as high as its lower edge fails too.
    /// </summary>
    [Fact]
    public void The_how_to_play_card_covers_neither_the_bouncing_pet_of_the_tower_nor_the_first_walls_coming()
    {
        using (var tower = new TowerRun())
        {
            // Measured once before the loop, so the checks rely on the card staying where it is.
            var card = CardBox(tower.Run);
            // The pet bounces on the top pizza.
            tower.DropOnto(tower.Pizzas[0]);
            for (int frame = 0; frame < 180; frame++)
            {
                var pet = PetBox(tower.Run.Shell.Camera, tower.Pet.Player!);
                Assert.True(pet.MaxY < card.MinY, $"frame {frame}: the pet {pet} reaches under the card {card}");
                tower.Frames(1);
            }
            // Without this the frames above could pass against the place of a card that had
            // already gone.
            Assert.True(tower.Run.Shell.HowToPlay.Owner.ActiveInHierarchy, "no input came, so the card is still up");
        }
        using (var lane = new WallDodgeRun())
        {
            var card = CardBox(lane.Run);
            for (int frame = 0; frame < 240; frame++)
            {
                // The walls are read again in each frame, so one that joins during the run is
                // checked as well.
                foreach (var wall in lane.Walls)
                {
                    var box = ScreenBox(lane.Run.Shell.Camera, wall.Owner);
                    Assert.True(box.MaxY < card.MinY, $"frame {frame}: a wall {box} rises under the card {card}");
                }
                lane.Run.Frames(1);
            }
        }
    }

    /// <summary>
    /// Tries each row template at z 0 and one row offset further along, and stands the pet on both
    /// end blocks of the row at z 0.
    /// </summary>
    [Fact]
    public void Every_row_however_wide_and_the_pet_on_either_end_of_it_fit_on_the_screen()
    {
        using var run = new BlockStepsRun();
        var camera = run.F.Shell.Camera;
        const float Margin = 8;
        foreach (var template in BlockStepsPieces.Rows())
        {
            foreach (float z in new[] { 0f, BlockStepsPieces.RowOffset.Z })
            {
                var row = template.Instantiate(new Vector3(0, 0, z), Quaternion.Identity, null);
                var box = ScreenBox(camera, row.Owner);
                // The margin holds on both sides: a screen 720 wide would allow a box from 8 to
                // 712.
                Assert.True(box.MinX >= Margin && box.MaxX <= Screen.Width - Margin, $"{template.Name} at z {z}: {box} on a screen {Screen.Width} wide");
                if (z == 0)
                    foreach (var end in new[] { BlockStepsController.LeftBlock, BlockStepsController.RightBlock })
                    {
                        var at = run.Pivot.Position;
                        // Just X moves to the block's centre; the pet keeps its own height and
                        // depth. The old position is put back afterwards so that each end starts
                        // from the same place.
                        run.Pivot.Position = new Vector3(row.ListSingleBlocks[end].Transform.Position.X, at.Y, at.Z);
                        var pet = PetBox(camera, run.Pivot.Owner);
                        Assert.True(pet.MinX >= Margin && pet.MaxX <= Screen.Width - Margin, $"the pet on the {end} end of {template.Name}: {pet}");
                        run.Pivot.Position = at;
                    }
                // The templates share one scene, so without this the rows would pile up in it.
                SceneObject.Destroy(row.Owner);
            }
        }
    }

    [Fact]
    public void Along_the_swipe_line_no_arrow_covers_another_and_no_coin_covers_an_arrow()
    {
        // A coin on every new obstacle.
        using var run = new SwipeDashRun(line: l => { l.CoinSpawnChance._coinChance = new Vector2(1, 1); l.CoinSpawnChance.MinPlatformPass = -1; });
        // Fixes what is drawn from Rand from here on, so a failure at a given swipe can be
        // repeated.
        Rand.Seed(7);
        var camera = run.Run.Shell.Camera;
        for (int swipe = 0; swipe < 40; swipe++)
        {
            // The line settles (new obstacles grow in, arrows take their size) before it is looked at.
            run.Run.Seconds(0.5);
            // Shape and depth are taken once per arrow here, as each arrow is then compared with
            // the others and with the coins.
            var arrows = run.Line.PooledObstacle
                .Select(o => o.GetComponent<ObstacleArrow>()!.Arrow!)
                .Where(a => a.ActiveInHierarchy)
                .Select(a => (a.Name, Shape: Silhouette(camera, a), Depth: camera.WorldToScreenPoint(a.Transform.Position).Z))
                .ToList();
            // Starting j after i visits each pair once: 4 arrows make 6 comparisons.
            for (int i = 0; i < arrows.Count; i++)
                for (int j = i + 1; j < arrows.Count; j++)
                    Assert.False(Cover(arrows[i].Shape, arrows[j].Shape), $"swipe {swipe}: arrow {i} ({arrows[i].Name}) and arrow {j} ({arrows[j].Name}) overlap");
            foreach (var coin in run.Run.Runtime.FindObjectsOfType<CoinPickup>())
            {
                // A coin further off than an arrow is drawn behind it and covers nothing.
                var shape = Silhouette(camera, coin.Owner);
                // Depth is that of the object's position, not of each triangle, so a whole coin
                // counts as nearer or further than a whole arrow.
                float depth = camera.WorldToScreenPoint(coin.Transform.Position).Z;
                foreach (var (name, arrow, arrowDepth) in arrows)
                    Assert.False(depth < arrowDepth && Cover(shape, arrow), $"swipe {swipe}: a coin covers {name}");
            }
            run.Swipe(run.Asked);
        }
        // With no coin in play the coin loop would pass without checking anything.
        Assert.NotEmpty(run.Run.Runtime.FindObjectsOfType<CoinPickup>());
    }
}
