/*
 * Checks the relay components that pass physics callbacks on as events, and DestroySelf, which can
 * be wired to one of them. Two tests let a ball fall onto a floor or into a trigger zone and
 * record what the relays on the ball forward. The last calls DestroySelfObject directly, so only
 * the tag rule decides the outcome.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;

namespace Plim.Game.Tests;

public class ContactRelayTests
{
    /// <summary>
    /// Gives the object a collider but no RigidBody, so it stays put while the ball moves.
    /// </summary>
    static SceneObject Block(string name, string tag, Vector3 at, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
        return o;
    }

    static RigidBody Ball(Vector3 at)
    {
        var o = new SceneObject("Ball") { Tag = "Player" };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>();
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void Collision_relays_forward_the_contact_record_on_begin_every_step_and_end()
    {
        using var run = new TestRun();
        // A height of 1 centred on -0.5 puts the floor's top at Y = 0, below the ball's start at
        // 1.5.
        var floor = Block("Floor", "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball(new Vector3(0, 1.5f, 0));
        var got = new List<(string Kind, Collision C, string Tag, int Points)>();
        // Tag and contact count are read inside the listener, so the list keeps their values at
        // the moment of the call whatever the record holds later.
        ball.Owner.AddComponent<CollisionEnterRelay>().CollisionEntered.AddListener(c => got.Add(("enter", c, c.Tag, c.ContactCount)));
        ball.Owner.AddComponent<CollisionStayRelay>().CollisionStaying.AddListener(c => got.Add(("stay", c, c.Tag, c.ContactCount)));
        ball.Owner.AddComponent<CollisionExitRelay>().CollisionExited.AddListener(c => got.Add(("exit", c, c.Tag, c.ContactCount)));

        run.Frames(60);
        Assert.Equal("enter", got[0].Kind);
        Assert.Equal("Floor", got[0].Tag);
        Assert.True(got[0].Points > 0);
        Assert.Same(floor.GetComponent<BoxCollider>(), got[0].C.Collider);
        Assert.True(got.Skip(1).All(g => g.Kind == "stay") && got.Count > 5);

        // Gravity goes off before the lift to Y = 5, so the ball does not drop back while the
        // frames run, and the contact can only end.
        ball.UseGravity = false;
        ball.Transform.Position = new Vector3(0, 5, 0);
        run.Frames(3);
        Assert.Equal(1, got.Count(g => g.Kind == "exit"));
        Assert.Equal("exit", got[^1].Kind);
    }

    [Fact]
    public void Trigger_relays_forward_the_other_collider_and_destroy_self_takes_its_object_away_in_a_destroyer()
    {
        using var run = new TestRun();
        var zone = Block("Zone", "Destroyer", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true);
        var ball = Ball(new Vector3(0, 5, 0));
        var got = new List<(string Kind, Collider Other)>();
        ball.Owner.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(c => got.Add(("enter", c)));
        ball.Owner.AddComponent<TriggerStayRelay>().TriggerStaying.AddListener(c => got.Add(("stay", c)));
        ball.Owner.AddComponent<TriggerExitRelay>().TriggerExited.AddListener(c => got.Add(("exit", c)));
        var destroy = ball.Owner.AddComponent<DestroySelf>();
        int raised = 0;
        destroy.OnSelfDestroy.AddListener(() => raised++);
        // The relay's event carries the other collider, which is just what DestroySelfObject
        // takes. The zone is tagged "Destroyer", and the tag looked for is left at its default
        // here.
        ball.Owner.GetComponent<TriggerEnterRelay>()!.TriggerEntered.AddListener(destroy.DestroySelfObject);

        // The ball starts at 5 and the zone's top is at 2.5, so the frames must cover the fall as
        // well as the entry.
        run.Frames(90);
        Assert.Equal("enter", got[0].Kind);
        Assert.Same(zone.GetComponent<BoxCollider>(), got[0].Other);
        Assert.Equal(1, raised);
        Assert.False(ball.Owner.IsAlive());
        Assert.Single(got); // gone at the end of the frame: no stay, no exit
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// The last row changes both tags together, which shows that the match is against the
    /// configured tag and not a fixed word.
    /// </summary>
    [Theory]
    [InlineData("Destroyer", "Destroyer", true)]
    [InlineData("Floor", "Destroyer", false)]
    [InlineData("Kill", "Kill", true)]
    public void Destroy_self_acts_only_on_its_destroyer_tag(string otherTag, string destroyerTag, bool destroyed)
    {
        using var run = new TestRun();
        var other = Block("Other", otherTag, Vector3.Zero, Vector3.One).GetComponent<BoxCollider>()!;
        var self = run.Add<DestroySelf>("Self", d => d._destroyerTag = destroyerTag);
        int raised = 0;
        self.OnSelfDestroy.AddListener(() => raised++);
        self.DestroySelfObject(other);
        // The event is raised within the call, but the object goes only at the end of a frame, so
        // one frame must pass before IsAlive is read.
        run.Frames(1);
        Assert.Equal(destroyed ? 1 : 0, raised);
        Assert.Equal(!destroyed, self.Owner.IsAlive());
    }
}
