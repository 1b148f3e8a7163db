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
}
