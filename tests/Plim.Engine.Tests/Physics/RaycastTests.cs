/*
 * Checks which collider a ray finds and with what point, normal and distance, for rays from a
 * camera and rays built by hand, and that a ball can rest on a mesh. Most of the scenes are
 * queried without running a step, so colliders must be visible to Raycast as soon as they are
 * created or changed. The alias is needed because Physics names both a namespace and the class
 * with the queries.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

using Physics = Plim.Engine.Physics.Physics;

public class RaycastTests
{
    static Camera MakeCamera()
    {
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam.AddComponent<Camera>();
    }

    [Fact]
    public void A_ray_through_the_screen_centre_hits_the_nearest_of_two_boxes()
    {
        using var f = new EngineFixture();
        // Far is created first, so returning the first collider made would give the wrong box.
        var far = PhysicsScene.Box(new Vector3(0, 0, 5), Vector3.One, "Far");
        var near = PhysicsScene.Box(new Vector3(0, 0, 0), Vector3.One, "Near");
        var cam = MakeCamera();
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(-0.5f, hit.Point.Z, 3);
        Assert.Equal(new Vector3(0, 0, -1), Vector3.Round(hit.Normal));
        // Distance is measured from the ray's own origin, wherever the camera places it.
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);

        // The default query skips this layer, so the same ray now reaches the box behind; passing
        // AllLayers below brings the near one back.
        near.GetComponent<BoxCollider>()!.Layer = Physics.IgnoreRaycastLayer;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(far.GetComponent<BoxCollider>(), hit.Collider);
        Assert.True(Physics.Raycast(ray, out hit, 100f, Physics.AllLayers));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void Screen_points_off_centre_and_limits_decide_what_is_hit()
    {
        using var f = new EngineFixture();
        PhysicsScene.Box(new Vector3(3, 0, 0), Vector3.One, "Right");
        var top = PhysicsScene.Box(new Vector3(0, 3, 0), Vector3.One, "Top");
        top.GetComponent<BoxCollider>()!.IsTrigger = true;
        var cam = MakeCamera();

        // Bottom-left origin: the upper half of the screen looks up.
        var up = cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(0, 3, 0)).AsVector2());
        // Projecting the box's centre to the screen and back must give a ray through that box, so
        // this checks both conversions against each other.
        Assert.True(Physics.Raycast(up, out var hit));
        Assert.Equal("Top", hit.Collider.Owner.Name);
        Physics.QueriesHitTriggers = false;
        Assert.False(Physics.Raycast(up, out _));
        // The setting is static and would otherwise carry over into the queries that follow.
        Physics.QueriesHitTriggers = true;

        var right = cam.ScreenPointToRay(cam.WorldToScreenPoint(new Vector3(3, 0, 0)).AsVector2());
        Assert.True(Physics.Raycast(right, out hit));
        Assert.Equal("Right", hit.Collider.Owner.Name);
        // From the camera at z -10 the box's front face is about 9.9 away along this ray, well
        // past the limit of 5.
        Assert.False(Physics.Raycast(right, 5f), "too short to reach");
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.Zero), out _), "no direction, no hit");
    }

    [Theory]
    [InlineData(90f, true)]
    [InlineData(-90f, false)]
    public void A_mesh_collider_made_this_frame_is_hit_on_its_front_faces_only(float tilt, bool facesUp)
    {
        using var f = new EngineFixture();
        // The quad stands in the x-y plane facing -z; a quarter turn about x lays it flat, facing up or down.
        var ground = new SceneObject("Ground");
        ground.Transform.Rotation = MathX.FromEuler(new Vector3(tilt, 0, 0));
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<MeshCollider>(m => m.Mesh = MeshBuilder.Quad(10, 10));

        var down = new Ray(new Vector3(1, 5, 2.5f), -Vector3.UnitY);
        var up = new Ray(new Vector3(1, -5, 2.5f), Vector3.UnitY);
        // The ground lies at y -1 and the rays start at 5 and -5, hence distances of 6 from above
        // and 4 from below.
        Assert.True(Physics.Raycast(facesUp ? down : up, out var hit));
        Assert.Equal("Ground", hit.Collider.Owner.Name);
        Assert.Equal(-1f, hit.Point.Y, 3);
        Assert.Equal(facesUp ? 6f : 4f, hit.Distance, 3);
        Assert.False(Physics.Raycast(facesUp ? up : down, out _), "the back face is not hit");
        // The quad reaches 5 out from its centre, so x 7 misses it.
        Assert.False(Physics.Raycast(new Ray(new Vector3(7, 5, 1), -Vector3.UnitY), out _), "beside the quad");
    }

    [Fact]
    public void A_ball_rests_on_an_upward_mesh_floor()
    {
        using var f = new EngineFixture();
        var ground = new SceneObject("Ground");
        ground.Transform.Rotation = MathX.FromEuler(new Vector3(90, 0, 0));
        ground.AddComponent<MeshCollider>(m => m.Mesh = MeshBuilder.Quad(10, 10));
        // The position is inside the quad's half width of 5, and the tilt of 90 turns the front
        // face up, the side that collides.
        var ball = PhysicsScene.Ball(new Vector3(1, 2, 2.5f));
        var log = ball.Owner.AddComponent<ContactLog>();
        f.Frames(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.Equal(1, log.Count("enter:Ground"));
    }
}
