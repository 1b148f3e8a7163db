/*
 * Checks how rigid bodies move: under gravity, forces, torque and drag, when kinematic or
 * teleported, and in contact with colliders. PhysicsScene supplies floors, balls and boxes, and an
 * EngineFixture advances the engine. Frames runs rendered frames, 60 to the second, which fit in
 * fixed steps of 0.02 seconds as time allows, while Steps runs fixed steps directly and suits
 * tests that need exact numbers. Most expected values come from a formula, with a tolerance where
 * stepping or contact makes the result inexact.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class BodyMotionTests
{
    [Fact]
    public void Free_fall_matches_v_equals_g_t_and_the_drop_matches_half_g_t_squared()
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 100, 0));
        f.Frames(60); // one second: 50 fixed steps
        Assert.InRange(ball.Velocity.Y, -9.81f * 1.01f, -9.81f * 0.99f);
        f.Frames(120); // three seconds in all
        float drop = 100f - ball.Transform.Position.Y;
        // The formula gives 44.145 after three seconds. Stepping does not hit it exactly: 150
        // steps that update the velocity before the position would drop 44.44, which is within the
        // allowed one percent.
        float expected = 0.5f * 9.81f * 9f;
        Assert.True(MathF.Abs(drop - expected) < 0.01f * expected, $"dropped {drop}, formula {expected}");
        Assert.InRange(ball.Velocity.Y, -9.81f * 3 * 1.01f, -9.81f * 3 * 0.99f);
    }

    [Theory]
    [InlineData(0.01f, 0)]   // too short for a step: the time is kept for the next frame
    [InlineData(0.05f, 2)]   // two steps, 0.01 s carried over
    [InlineData(0.5f, 5)]    // a stall runs the cap and drops the rest
    public void A_frame_runs_as_many_fixed_steps_as_fit_up_to_the_cap(float frame, int steps)
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 100, 0));
        f.Runtime.Step(frame);
        // Velocity counts the steps, as each adds -9.81 × 0.02 = -0.1962. The 0.5 second frame
        // would have room for 25 steps but must show only 5, which is -0.981.
        Assert.Equal(-9.81f * Time.FixedDeltaTime * steps, ball.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 400f, 1f, 8f, 0f)]          // 400 × 0.02 / 1
    [InlineData(ForceMode.Force, 400f, 2f, 4f, 0f)]          // mass divides
    [InlineData(ForceMode.Acceleration, 400f, 2f, 8f, 0f)]   // mass ignored
    [InlineData(ForceMode.Impulse, 4f, 2f, 2f, 2f)]          // at once: 4 / 2
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f, 3f)]   // at once, mass ignored
    public void Force_modes_change_the_velocity_by_their_rule(ForceMode mode, float amount, float mass, float afterStep, float atOnce)
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 10, 0), mass: mass);
        // With gravity off, the velocity comes from the force alone.
        ball.UseGravity = false;
        ball.AddForce(new Vector3(0, amount, 0), mode);
        // Read before any step: Force and Acceleration wait for the next step and still show 0,
        // while Impulse and VelocityChange act at once.
        Assert.Equal(atOnce, ball.Velocity.Y, 4);
        f.Steps(1);
        Assert.Equal(afterStep, ball.Velocity.Y, 3);
        f.Steps(1);
        Assert.Equal(afterStep, ball.Velocity.Y, 3); // a force lasts one step only
    }

    [Fact]
    public void Zeroing_the_velocity_then_a_force_gives_the_force_alone_with_gravity_on()
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 10, 0));
        f.Steps(10);
        // Ten steps of falling have built up about -1.96, which must be gone entirely. What
        // remains after the next step is 400 × 0.02 = 8 less one step of gravity, about 7.804.
        ball.Velocity = Vector3.Zero;
        ball.AddForce(new Vector3(0, 400, 0));
        f.Steps(1);
        Assert.Equal(8f - 9.81f * Time.FixedDeltaTime, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Torque_spins_the_body_and_drag_slows_it()
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 10, 0));
        ball.UseGravity = false;
        ball.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        f.Steps(5);
        Assert.Equal(5f, ball.AngularVelocity.Y, 3);
        Assert.NotEqual(Quaternion.Identity, ball.Transform.Rotation);

        ball.Drag = 5f;
        ball.Velocity = new Vector3(10, 0, 0);
        f.Steps(1);
        // Drag divides the velocity: 10 / 1.1 is 9.09. Multiplying by 1 - 0.1 would give 9.00,
        // which two decimals tell apart.
        Assert.Equal(10f / (1f + 5f * Time.FixedDeltaTime), ball.Velocity.X, 2);
    }

    [Fact]
    public void A_moved_transform_teleports_a_dynamic_body()
    {
        using var f = new EngineFixture();
        var ball = PhysicsScene.Ball(new Vector3(0, 10, 0));
        ball.UseGravity = false;
        f.Steps(2);
        // Written between steps, the position must be taken over by the physics body. Otherwise
        // the next step would write the old place back. With gravity off and no velocity, the
        // result can be compared exactly.
        ball.Transform.Position = new Vector3(5, 3, 1);
        f.Steps(1);
        Assert.Equal(new Vector3(5, 3, 1), ball.Transform.Position);
    }

    [Fact]
    public void A_kinematic_paddle_moved_by_its_transform_pushes_a_ball_and_is_not_pushed_back()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 0.5f, 0));
        var paddle = PhysicsScene.Box(new Vector3(-2, 0.6f, 0), new Vector3(0.4f, 1f, 2f), "Paddle");
        var body = paddle.AddComponent<RigidBody>(r => r.IsKinematic = true);
        // Half a second without moving the paddle shows that the ball stays put by itself, so any
        // later shift comes from the push.
        f.Frames(30);
        Assert.Equal(0f, ball.Transform.Position.X, 2);

        for (int i = 0; i < 60; i++)
        {
            paddle.Transform.Position += new Vector3(0.05f, 0, 0);
            f.Frames(1);
        }
        Assert.Equal(1f, paddle.Transform.Position.X, 3); // -2 + 60 × 0.05: exactly where it was put
        Assert.Equal(0.6f, paddle.Transform.Position.Y, 3);
        // The paddle's front ends at 1 + 0.2 = 1.2 and the ball's radius is 0.5, so its centre
        // should be near 1.7 or beyond. The lower limit leaves room for contact softness.
        Assert.True(ball.Transform.Position.X > 1.4f, $"ball pushed to {ball.Transform.Position.X}");
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_gravity_forces_or_a_ball_hitting_it()
    {
        using var f = new EngineFixture();
        var wall = PhysicsScene.Box(new Vector3(3, 10, 0), new Vector3(0.5f, 4, 4), "Wall");
        // The tiny mass against a ball of 50 makes the test strict: if mass played any part, the
        // wall would be thrown back.
        var body = wall.AddComponent<RigidBody>(r => { r.IsKinematic = true; r.Mass = 0.1f; });
        var ball = PhysicsScene.Ball(new Vector3(0, 10, 0), mass: 50f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(20, 0, 0);
        body.AddForce(new Vector3(1000, 0, 0));
        f.Frames(60);
        Assert.Equal(new Vector3(3, 10, 0), wall.Transform.Position);
        Assert.True(ball.Transform.Position.X < 3f, "the ball bounced off the wall");
    }

    [Fact]
    public void MovePosition_drives_a_kinematic_body_over_one_step()
    {
        using var f = new EngineFixture();
        var box = PhysicsScene.Box(new Vector3(0, 5, 0), Vector3.One);
        var body = box.AddComponent<RigidBody>(r => r.IsKinematic = true);
        // The target is reached in the next step, at a speed of 1 / 0.02 = 50 units per second.
        // The three further steps check that this speed does not carry the body on.
        body.MovePosition(new Vector3(1, 5, 0));
        f.Steps(1);
        Assert.Equal(1f, box.Transform.Position.X, 3);
        f.Steps(3);
        Assert.Equal(1f, box.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    public void A_fast_small_sphere_stops_at_a_thin_wall_only_in_continuous_mode(CollisionDetectionMode mode, bool passes)
    {
        using var f = new EngineFixture();
        PhysicsScene.Box(Vector3.Zero, new Vector3(0.2f, 4, 4), "Wall");
        // 0.6 per step: the sphere's positions (-0.3, then 0.3) straddle the wall without touching it.
        var ball = PhysicsScene.Ball(new Vector3(-3.3f, 0, 0), radius: 0.1f);
        ball.UseGravity = false;
        ball.CollisionDetectionMode = mode;
        ball.Velocity = new Vector3(30, 0, 0);
        // Fifteen steps of 0.6 cover 9 units, enough to take an unhindered ball from -3.3 to 5.7,
        // so the side of the wall it ends on is clear.
        f.Steps(15);
        Assert.Equal(passes, ball.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_sleeping_body_wakes_on_a_push()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 0.6f, 0));
        // Four seconds give the ball time to land, come to rest and fall asleep.
        f.Frames(240);
        Assert.True(ball.IsSleeping, "the ball fell asleep on the floor");
        // An impulse of 5 on a mass of 1 gives 5 units per second. In six frames, 0.1 seconds, the
        // ball rises about 0.45 from its rest height of 0.5, well over the 0.8 asked for.
        ball.AddForce(new Vector3(0, 5, 0), ForceMode.Impulse);
        f.Frames(6);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y > 0.8f, $"ball at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void Scale_sizes_the_collider_and_a_scale_change_rebuilds_it()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 3, 0));
        f.Frames(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        floor.Transform.LocalScale = new Vector3(1, 3, 1); // top now at 1.0
        // The ball is lifted clear of the grown floor and dropped again, so its new rest height,
        // 1.0 plus its radius of 0.5, shows the size of the rebuilt collider.
        ball.Transform.Position = new Vector3(0, 3, 0);
        f.Frames(120);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_parent_body()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0, 3, 0);
        var child = new SceneObject("Foot", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, -1, 0);
        child.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var body = root.AddComponent<RigidBody>();
        f.Frames(150);
        // The collider sits on the child and was added before the body, yet it must end up
        // attached to the body on its parent.
        Assert.Same(body, child.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.Equal(1.5f, root.Transform.Position.Y, 1); // the foot rests on the floor, one unit below
    }

    [Fact]
    public void A_mesh_collider_on_a_turning_kinematic_body_holds_a_ball_on_its_top()
    {
        using var f = new EngineFixture();
        var pivot = new SceneObject("Pivot");
        var slab = new SceneObject("Slab", pivot.Transform);
        // Body and collider are on the child while the pivot above it is turned, so the motion
        // reaches the body only through its parent's transform.
        slab.AddComponent<RigidBody>(r => r.IsKinematic = true);
        // A slice of no thickness at height 0, wide enough to lie under the ball at X = 2.
        slab.AddComponent<MeshCollider>(m => m.Mesh = MeshBuilder.RingSlice(0.5f, 3f, -45f, 90f, 0f, 4));
        var ball = PhysicsScene.Ball(new Vector3(2f, 1.5f, 0f));
        for (int i = 0; i < 60; i++)
        {
            // A quarter degree per frame, 14.75 degrees by the last one, moves the surface under
            // the ball without carrying its edge past it.
            pivot.Transform.LocalEulerAngles = new Vector3(0, i * 0.25f, 0);
            f.Frames(1);
        }
        // The mesh has to be accepted as a collider without a complaint, or the ball's height
        // would prove little.
        Assert.Empty(f.Warnings);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f); // resting on the top face, not fallen through
    }
}
