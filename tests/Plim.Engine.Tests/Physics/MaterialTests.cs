using System.Numerics;
using Plim.Engine.Physics;

namespace Plim.Engine.Tests;

public class MaterialTests
{
    static float HighestRebound(EngineFixture f, RigidBody ball)
    {
        bool fell = false;
        float highest = float.NegativeInfinity;
        for (int i = 0; i < 200; i++)
        {
            f.Steps(1);
            if (ball.Velocity.Y < -1f) fell = true;
            if (fell && ball.Velocity.Y > 0f) highest = MathF.Max(highest, ball.Transform.Position.Y);
            if (fell && highest > float.NegativeInfinity && ball.Velocity.Y < 0f) break;
        }
        return highest;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.3f)]     // no bounce: it stays down
    [InlineData(1f, 0f, 1.6f, 2.1f)]   // the ball's own bounce
    [InlineData(0f, 1f, 1.6f, 2.1f)]   // the floor's: the larger of the two counts
    [InlineData(0.5f, 0f, 0.35f, 0.8f)] // half the speed, a quarter of the height
    public void A_dropped_ball_rebounds_as_high_as_the_bouncier_collider_allows(float ballBounce, float floorBounce, float min, float max)
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor().GetComponent<BoxCollider>()!.Bounciness = floorBounce;
        var ball = PhysicsScene.Ball(new Vector3(0, 2.5f, 0), 0.5f);
        ball.GetComponent<SphereCollider>()!.Bounciness = ballBounce;
        float top = HighestRebound(f, ball) - 0.5f; // the ball's lowest point, as the drop was 2 above the floor
        if (min == 0f) Assert.True(float.IsNegativeInfinity(top) || top < max, $"rebound {top}");
        else Assert.InRange(top, min, max);
    }

    [Theory]
    [InlineData(0f, 0f, 5.9f)]   // no friction on either side: it slides on at full speed
    [InlineData(1f, 0f, 0.5f)]   // rough box: stopped within the second
    [InlineData(0f, 1f, 0.5f)]   // rough floor: the same
    public void A_sliding_box_keeps_or_loses_its_speed_by_the_rougher_collider(float boxFriction, float floorFriction, float speedBound)
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor().GetComponent<BoxCollider>()!.Friction = floorFriction;
        var box = PhysicsScene.Box(new Vector3(0, 0.5f, 0), Vector3.One);
        box.GetComponent<BoxCollider>()!.Friction = boxFriction;
        var body = box.AddComponent<RigidBody>();
        f.Steps(10);
        body.Velocity = new Vector3(6f, 0, 0);
        f.Steps(50);
        float speed = MathF.Abs(body.Velocity.X);
        if (boxFriction == 0f && floorFriction == 0f) Assert.True(speed > speedBound, $"speed {speed}");
        else Assert.True(speed < speedBound, $"speed {speed}");
    }

    [Fact]
    public void Out_of_range_values_are_held_to_their_range()
    {
        using var f = new EngineFixture();
        var c = PhysicsScene.Floor().GetComponent<BoxCollider>()!;
        Assert.Equal(Collider.DefaultFriction, c.Friction);
        c.Bounciness = 3f; Assert.Equal(1f, c.Bounciness);
        c.Bounciness = -1f; Assert.Equal(0f, c.Bounciness);
        c.Bounciness = float.NaN; Assert.Equal(0f, c.Bounciness);
        c.Friction = -2f; Assert.Equal(0f, c.Friction);
        f.Steps(1);
    }
}
