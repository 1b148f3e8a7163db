using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class FrustumTests
{
    // A camera at the origin looking along +z with a 60° vertical view on a square screen.
    static readonly Frustum View = new(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(20f, 0f, 10f, 0.5f, false)]    // far to the right
    [InlineData(6.2f, 0f, 10f, 0.5f, true)]    // its edge pokes in past the right side (tan 30° × 10 ≈ 5.77)
    [InlineData(0f, 9f, 10f, 1f, false)]       // above the top
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]    // before the near plane
    [InlineData(0f, 0f, 150f, 10f, false)]     // beyond the far plane
    [InlineData(0f, 0f, -0.5f, 1f, true)]      // around the eye
    public void Spheres_outside_every_plane_are_left_out(float x, float y, float z, float radius, bool visible)
        => Assert.Equal(visible, View.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void The_view_turns_with_the_camera()
    {
        var turned = new Frustum(Vector3.Zero, MathX.FromEuler(new Vector3(0, 90, 0)), 60f, 1f, 0.3f, 100f);
        Assert.True(turned.Intersects(new Vector3(10, 0, 0), 0.5f), "after turning right the camera sees +x");
        Assert.False(turned.Intersects(new Vector3(0, 0, 10), 0.5f));
    }

    [Fact]
    public void The_draw_list_leaves_out_meshes_the_camera_cannot_see()
    {
        using var f = new EngineFixture();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var mesh = MeshBuilder.Box();
        var seen = new SceneObject("Seen");
        seen.Transform.Position = new Vector3(0, 0, 10);
        seen.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        var hidden = new SceneObject("Next Room");
        hidden.Transform.Position = new Vector3(40, 0, 10);
        hidden.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        var list = new DrawList();
        list.Build(RenderWorld.Current, cam);
        Assert.Equal("Seen", list.Opaque.ToArray().Single().Source.Name);
    }

    // The draw list keeps each mesh's world bounds between frames; every change that moves or grows them must reach the
    // next frame's culling. A 1-unit box, held at its parent's place 10 ahead, sits just outside the view's right side
    // at x 7 (the screen is narrower than it is tall).
    static readonly (string Name, Action<SceneObject, SceneObject, MeshRenderer> Change, bool SeenAfter)[] Changes =
    [
        ("the object moves into view", (_, o, _) => o.Transform.LocalPosition = new Vector3(-7, 0, 0), true),
        ("its parent moves it into view", (p, _, _) => p.Transform.Position = new Vector3(0, 0, 10), true),
        ("its parent's scale grows it into view", (p, _, _) => p.Transform.LocalScale = new Vector3(8), true),
        ("another, larger mesh is set", (_, _, r) => r.Mesh = MeshBuilder.Box(new Vector3(8)), true),
        ("its mesh grows in place", (_, _, r) => r.Mesh!.Vertices = r.Mesh.Vertices.Select(v => v * 8).ToArray(), true),
        ("nothing changes", (_, _, _) => { }, false),
    ];

    [Fact]
    public void Culling_follows_moves_scales_and_mesh_changes_made_after_the_bounds_were_kept()
    {
        foreach (var (name, change, seenAfter) in Changes)
        {
            using var f = new EngineFixture();
            var cam = new SceneObject("Cam").AddComponent<Camera>();
            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(7, 0, 10);
            var o = new SceneObject("Box");
            o.Transform.SetParent(parent.Transform, keepWorld: false);
            var r = o.AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Box());
            var list = new DrawList();
            list.Build(RenderWorld.Current, cam);
            Assert.True(list.Opaque.IsEmpty, $"{name}: the box starts out of view");
            change(parent, o, r);
            list.Build(RenderWorld.Current, cam);
            Assert.True(list.Opaque.Length == (seenAfter ? 1 : 0), $"{name}: seen {list.Opaque.Length} times after the change");
        }
    }
}
