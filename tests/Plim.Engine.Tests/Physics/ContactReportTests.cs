/*
 * Checks what collision and trigger handlers are told while bodies land, rest, pass through zones,
 * separate, are switched off or are destroyed. A test opens an EngineFixture, builds objects with
 * PhysicsScene, attaches a ContactLog or RecordKeeper before the contact of interest, and then
 * advances the engine. The log turns reports into strings such as "enter:Floor", with a "t" in
 * front for triggers, and the assertions count or order those strings. Steps is used where a
 * number of physics steps must be exact, Frames where the scene only needs time to settle.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

using Physics = Plim.Engine.Physics.Physics;

public class ContactReportTests
{
    [Fact]
    public void A_ball_on_a_floor_begins_once_with_an_upward_normal_stays_while_resting_and_ends_when_lifted()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        // The default radius is 0.5, so the centre falls 1.5, from 2 to 0.5. Under a gravity of
        // 9.81 that gives an impact of about 5.4, which clears the bound of 4 checked below.
        var ball = PhysicsScene.Ball(new Vector3(0, 2, 0));
        var log = ball.Owner.AddComponent<ContactLog>();

        f.Frames(300); // long enough to fall asleep
        Assert.True(ball.IsSleeping);
        Assert.Equal(1, log.Count("enter:Floor"));
        Assert.Equal("enter:Floor", log.Events[0]);
        // Past the first entry nothing but stays is accepted, so a bounce reported as an exit and
        // a second enter would fail here.
        Assert.All(log.Events.Skip(1), e => Assert.Equal("stay:Floor", e));
        Assert.NotEmpty(log.EnterNormals);
        Assert.All(log.EnterNormals, n => Assert.True(n.Y > 0.99f, $"ball normal {n}"));
        Assert.All(log.EnterPoints, p => Assert.InRange(p.Y, -0.05f, 0.05f));
        // The ball moves down, yet the value is positive: relative velocity is the other object's
        // velocity minus that of the receiver.
        Assert.True(log.EnterRelativeVelocity.Y > 4f, $"impact {log.EnterRelativeVelocity}");
        Assert.Equal(1, floorLog.Count("enter:Ball"));
        // The same contact is told to both sides with opposite normals, each pointing from the
        // other object toward the receiver.
        Assert.All(floorLog.EnterNormals, n => Assert.True(n.Y < -0.99f, $"floor normal {n}"));

        int stays = log.Count("stay:Floor");
        f.Steps(10);
        // Ten steps must add exactly ten stays although the ball sleeps, so reports cannot depend
        // on the solver still working on the pair.
        Assert.Equal(stays + 10, log.Count("stay:Floor")); // every step, asleep or not

        // Gravity goes off first so that the ball hangs at 5 after the move and cannot start back
        // toward the floor.
        ball.UseGravity = false;
        ball.Transform.Position = new Vector3(0, 5, 0);
        f.Steps(3);
        Assert.Equal(1, log.Count("exit:Floor"));
        Assert.Equal("exit:Floor", log.Events[^1]);
        Assert.Equal(1, floorLog.Count("exit:Ball"));
        f.Steps(10);
        // The exit is still the last entry ten steps later, so no late stay or new enter has
        // followed it.
        Assert.Equal("exit:Floor", log.Events[^1]);
    }

    [Theory]
    [InlineData(0f, -5f, 0f)]
    [InlineData(2.5f, -5f, -9f)]  // slides far within the step: Jitter2 drops the drifted point before the report
    [InlineData(-9f, -3f, 0f)]
    public void A_first_contact_always_carries_a_point_and_a_normal_pointing_away_from_the_other(float x, float y, float z)
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        // The lowest point starts at 1.25 above the floor. With gravity off the path is straight:
        // at 5 down it takes 0.25 seconds, and even the sideways 9 with 3 down drifts under 4,
        // well inside the floor's half width of 10.
        var ball = PhysicsScene.Ball(new Vector3(0, 1.5f, 0), 0.25f);
        ball.UseGravity = false;
        var log = ball.Owner.AddComponent<ContactLog>();
        f.Steps(1);
        ball.Velocity = new Vector3(x, y, z);
        // Stops at the step that brings the first enter, before later contacts can blur the
        // picture. The cap of 100 turns a missing report into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 100 && log.Count("enter:Floor") == 0; i++) f.Steps(1);

        Assert.Equal(1, log.Count("enter:Floor"));
        Assert.NotEmpty(log.EnterNormals);
        // The normal must follow the floor's surface, not the direction of flight, so it points up
        // for the slanted throws too.
        Assert.All(log.EnterNormals, n => Assert.True(n.Y > 0.99f, $"normal {n}"));
        Assert.All(log.EnterPoints, p => Assert.InRange(p.Y, -0.1f, 0.1f));
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)]
    public void A_trigger_reports_enter_and_exit_once_and_lets_the_body_pass(CollisionDetectionMode mode)
    {
        using var f = new EngineFixture();
        // The zone fills y from 4.5 to 5.5 and there is no floor below, so the ball enters from
        // above, leaves underneath and keeps falling.
        var zone = PhysicsScene.Box(new Vector3(0, 5, 0), new Vector3(4, 1, 4), "Zone");
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball(new Vector3(0, 8, 0));
        ball.CollisionDetectionMode = mode;
        var log = ball.Owner.AddComponent<ContactLog>();

        f.Frames(120);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball fell through the trigger");
        Assert.Equal(1, log.Count("tenter:Zone"));
        Assert.Equal(1, log.Count("texit:Zone"));
        Assert.True(log.Count("tstay:Zone") > 0);
        // "tenter:Zone" does not start with "enter", so these prefixes match solid contacts alone.
        Assert.DoesNotContain(log.Events, e => e.StartsWith("enter") || e.StartsWith("stay") || e.StartsWith("exit"));
        // Comparing the filtered list with a one-element array checks the count and the name
        // together.
        Assert.Equal(new[] { "tenter:Ball" }, zoneLog.Events.Where(e => e.StartsWith("tenter")));
        Assert.Equal("texit:Ball", zoneLog.Events[^1]);
        Assert.True(ball.Velocity.Y < -9f, "not slowed by the trigger");
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_keeps_staying()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        // The zone fills y from 0 to 1, just the space a ball of radius 0.5 takes up when resting
        // on the floor, so it falls asleep while still overlapping.
        var zone = PhysicsScene.Box(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), "Zone");
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ball = PhysicsScene.Ball(new Vector3(0, 0.6f, 0));
        var log = ball.Owner.AddComponent<ContactLog>();
        f.Frames(300);
        Assert.True(ball.IsSleeping);
        int stays = log.Count("tstay:Zone");
        f.Steps(5);
        // One stay per step is owed to a sleeping body in a trigger as well, and sleep must not
        // pass for leaving.
        Assert.Equal(stays + 5, log.Count("tstay:Zone"));
        Assert.Equal(0, log.Count("texit:Zone"));
    }

    [Fact]
    public void Reports_reach_the_collider_object_and_the_body_object_but_not_disabled_components()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(0, 2, 0);
        var child = new SceneObject("Shell", root.Transform);
        // The collider sits on the child and the body on the parent, so one contact has two
        // objects to inform.
        child.AddComponent<SphereCollider>();
        root.AddComponent<RigidBody>();
        var onBody = root.AddComponent<ContactLog>();
        var onCollider = child.AddComponent<ContactLog>();
        // Disabled in the setup callback, thus before the first step; even the first enter must
        // not reach it.
        var disabled = child.AddComponent<ContactLog>(l => l.Enabled = false);
        f.Frames(60);
        Assert.Equal(1, onBody.Count("enter:Floor"));
        Assert.Equal(1, onCollider.Count("enter:Floor"));
        Assert.Empty(disabled.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 2, 0));
        // Added before the good log, on the same object. The exception leaves through
        // OnCollisionEnter, so the engine has to catch it per handler for the second log to hear
        // the event.
        var bad = ball.Owner.AddComponent<ContactLog>(l => l.OnEvent = e => throw new InvalidOperationException("boom"));
        var good = ball.Owner.AddComponent<ContactLog>();
        f.Frames(60);
        Assert.Equal(1, good.Count("enter:Floor"));
        // The warning has to name the object, the handler method and the exception's message,
        // which is what one needs to find the culprit.
        Assert.Contains(f.Warnings, w => w.Contains("Ball") && w.Contains("OnCollisionEnter") && w.Contains("boom"));
    }

    [Fact]
    public void A_deactivated_collider_neither_collides_nor_reports()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball(new Vector3(0, 2, 0));
        var log = ball.Owner.AddComponent<ContactLog>();
        // Switched off before any step has run, so no contact ever begins and both logs must stay
        // empty.
        floor.SetActive(false);
        f.Frames(60);
        Assert.True(ball.Transform.Position.Y < 0f, "fell through the switched-off floor");
        Assert.Empty(log.Events);
        Assert.Empty(floorLog.Events);
    }

    [Fact]
    public void Switching_a_collider_off_mid_contact_ends_it_silently_and_the_resting_body_falls()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 0.6f, 0));
        var log = ball.Owner.AddComponent<ContactLog>();
        f.Frames(300);
        Assert.True(ball.IsSleeping);
        // The ball is asleep at this point, so switching the collider off has to wake it, or it
        // would hang in the air.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        int before = log.Events.Count;
        f.Frames(60);
        // An unchanged count rules out an exit as well as further stays.
        Assert.Equal(before, log.Events.Count);
        Assert.True(ball.Transform.Position.Y < 0f, $"ball at {ball.Transform.Position.Y}");
        floor.GetComponent<BoxCollider>()!.Enabled = true;
        // No step runs after the collider is enabled again, so the query itself must already see
        // it. The ray goes down at z 3, away from the ball's column at z 0.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 5, 3), -Vector3.UnitY), out var hit));
        Assert.Equal("Floor", hit.Collider.Owner.Name);
    }

    [Fact]
    public void Destroying_an_object_mid_contact_reports_nothing_more_and_throws_nothing()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0));
        var log = ball.Owner.AddComponent<ContactLog>();
        // Three units away, so the balls never touch and the second one shows that unrelated
        // contacts carry on.
        var other = PhysicsScene.Ball(new Vector3(3, 1, 0), name: "Other");
        f.Frames(60);
        Assert.Equal(1, floorLog.Count("enter:Ball"));

        SceneObject.Destroy(ball.Owner);
        f.Frames(1);
        // Counted one frame after Destroy: from here on, neither log may gain an entry about the
        // ball.
        int ballEvents = log.Events.Count;
        int floorBallEvents = floorLog.Events.Count(e => e.EndsWith(":Ball"));
        f.Frames(30);
        Assert.Equal(ballEvents, log.Events.Count);
        Assert.Equal(floorBallEvents, floorLog.Events.Count(e => e.EndsWith(":Ball")));
        Assert.DoesNotContain("exit:Ball", floorLog.Events);
        Assert.True(floorLog.Events[^1] == "stay:Other", "the floor still reports the ball that is left");
        Assert.Empty(f.Warnings);
        // A hit on the floor is fine; the check fails only if the destroyed ball is what the ray
        // finds.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 5, 0), -Vector3.UnitY), out var hit) && hit.Collider.Owner.Name == "Ball");

        // Destroyed from inside a report, too.
        var killer = other.Owner.AddComponent<ContactLog>(l => l.OnEvent = _ => SceneObject.Destroy(floor));
        // The other ball rests on the floor, so its next stay runs the callback and destroys the
        // floor while that report is being delivered.
        f.Frames(30);
        Assert.Empty(f.Warnings);
        Assert.False(floor.IsAlive());
        Assert.True(other.Transform.Position.Y < 0f, "the floor is gone, the other ball falls");
    }

    [Fact]
    public void Stays_follow_the_pairs_in_a_stable_order()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var order = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Centres are 2 apart, so the balls do not touch each other. Starting heights of 0.5,
            // 0.8, 1.1 and 1.4 make the contacts begin at different times.
            var ball = PhysicsScene.Ball(new Vector3(i * 2, 0.5f + i * 0.3f, 0), name: "B" + i);
            var name = ball.Owner.Name;
            ball.Owner.AddComponent<ContactLog>(l => l.OnEvent = e => order.Add(name + ">" + e));
        }
        f.Frames(120);
        // Drops the enters and earlier stays, leaving two single steps to compare.
        order.Clear();
        f.Steps(1);
        // A copy is needed because the list is cleared and filled again for the second step.
        var first = order.ToArray();
        order.Clear();
        f.Steps(1);
        Assert.Equal(4, first.Length);
        Assert.Equal(first, order);
    }

    [Fact]
    public void A_trigger_riding_a_body_reports_to_the_body_and_a_collider_turned_trigger_stops_pushing()
    {
        using var f = new EngineFixture();
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 3, 0));
        var sensor = new SceneObject("Sensor", ball.Transform);
        // With radius 1 around the ball's centre, the sensor meets the floor when the centre is at
        // 1, before the solid collider does at 0.5.
        sensor.AddComponent<SphereCollider>(s => { s.Radius = 1f; s.IsTrigger = true; });
        var log = ball.Owner.AddComponent<ContactLog>();
        f.Frames(90);
        Assert.Equal(1, log.Count("tenter:Floor"));
        Assert.Equal(1, log.Count("enter:Floor"));
        // Resting at 0.5 and not at 1 shows that the ball stands on its own collider and the
        // sensor holds nothing up.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        floor.GetComponent<BoxCollider>()!.IsTrigger = true;
        f.Frames(60);
        Assert.True(ball.Transform.Position.Y < -1f, "a trigger floor holds nothing up");
    }

    /// <summary>
    /// Gathers the Collision objects themselves, not their contents, to show whether the engine
    /// hands out the same instance again.
    /// </summary>
    sealed class RecordKeeper : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
    {
        /// <summary>
        /// Compares by reference, so two records with equal contents would count as two.
        /// </summary>
        public readonly HashSet<Collision> Seen = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Starts at -1 so that an exit that never came differs from one with zero points.
        /// </summary>
        public int ExitPoints = -1;
        public void OnCollisionEnter(Collision c) => Seen.Add(c);
        public void OnCollisionStay(Collision c) => Seen.Add(c);
        public void OnCollisionExit(Collision c) { Seen.Add(c); ExitPoints = c.ContactCount; }
    }

    [Fact]
    public void One_contact_reuses_one_record_per_side_and_an_exit_carries_no_points()
    {
        using var f = new EngineFixture();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector3(0, 1, 0));
        var keeper = ball.Owner.AddComponent<RecordKeeper>();
        f.Frames(60);
        ball.UseGravity = false;
        ball.Transform.Position = new Vector3(0, 5, 0);
        f.Frames(3);
        // Enter, stays and exit all went into the set, so a single member means one instance
        // served the whole contact.
        Assert.Single(keeper.Seen);
        Assert.Equal(0, keeper.ExitPoints);
        Assert.Same(ball.Owner.GetComponent<SphereCollider>(), keeper.Seen.First().ThisCollider);
    }
}
