/*
 * Plays the pipe flight scene on the headless host and checks its timing, jumps, scoring, triggers
 * and end of run. A test builds a PipeFlightRun, starts it with Space or StartParked, steps
 * frames, and then reads the controller, stage, body and recorded sounds. Time passes only through
 * those steps, so an effect must be given the frames it needs before it is asserted. Tests that
 * need a pair at a known height get it from MakePair instead of waiting for the stage. Sounds pile
 * up over a run, so they are cleared just before the part whose sounds are counted.
 */
using System.Numerics;
using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade;
using Plim.Game.Collisions;

namespace Plim.Game.Tests;

public class PipeFlightTests
{
    /// <summary>
    /// One host frame in seconds. Timing checks allow one or two of these, because a test sees an
    /// event only after the frame that held it.
    /// </summary>
    const float Frame = HeadlessHost.FrameTime;

    /// <summary>
    /// Brings an angle read as 0 to 360 into -180 to 180, so a nose-up 315 becomes -45 while 45
    /// stays 45.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Looks among trigger boxes only, so a solid box with the same tag is passed over. First
    /// throws if the scene has no such zone.
    /// </summary>
    static Collider ZoneTagged(PipeFlightRun run, string tag) =>
        run.Runtime.FindObjectsOfType<BoxCollider>().First(c => c.Tag == tag && c.IsTrigger);

    // Far enough along the track that the pairs the stage makes itself never overlap it.
    const float OwnPairX = 14f;

    /// <summary>A pair from template <paramref name="kind"/> with its gap's middle at <paramref name="height"/>, past its first frame.</summary>
    static PipePair MakePair(PipeFlightRun run, float height, int kind)
    {
        // Made at its place: a pipe body dragged along the track would sweep through whatever lies in its way.
        var spawn = run.Stage._spawnPivot!;
        var was = spawn.Position;
        // The move only lasts for the one call below. The pivot goes back afterwards, so pairs the
        // stage makes later still come in at their usual place.
        spawn.Position = was with { X = OwnPairX };
        var pair = run.Stage.InstantiatePipe(height, kind)!;
        spawn.Position = was;
        run.Frames(2);
        return pair;
    }

    [Fact]
    public void Nothing_moves_before_the_first_jump_then_the_first_pair_comes_at_once_and_the_next_every_3_1_seconds()
    {
        using var run = new PipeFlightRun();
        run.Seconds(1);
        Assert.Empty(run.Pairs());
        Assert.Equal(MiniGameState.NotStarted, run.Controller.GameState);
        Assert.False(run.Body.UseGravity, "the pet must wait in the air until the run starts");

        // -1 means not started. The listener stores the clock at the start itself, so the spawn
        // times are measured from there and not from the key press.
        double started = -1;
        run.Controller.OnGameStarted.AddListener(() => started = run.Now);
        run.QueueKey(Key.Space);
        var seen = new HashSet<PipePair>();
        var spawned = new List<double>();
        // 9.5 s is just enough for four pairs, due at about 0, 3.1, 6.2 and 9.3 s after the start.
        for (int frame = 0; started < 0 || run.Now < started + 9.5; frame++)
        {
            run.Frames(1);
            // Out of the pipes' way once the jump has gone in.
            if (frame == 3) run.Park(new Vector3(-40f, 0f, 0f));
            // Add returns false for a pair already seen, so a pair's time is noted once, on the
            // frame it first shows up.
            foreach (var pair in run.Pairs())
                if (seen.Add(pair)) spawned.Add(run.Now);
        }
        Assert.True(spawned.Count >= 4, $"expected four pairs in 9.5 s, saw {spawned.Count}");
        Assert.InRange(spawned[0] - started, 0, Frame + 1e-6);
        // Both ends of an interval are rounded to a frame, so a gap may come out one frame short
        // or long of 3.1 s. The 1e-6 absorbs floating-point error.
        for (int i = 1; i < 4; i++)
            Assert.InRange(spawned[i] - spawned[i - 1], 3.1 - Frame - 1e-6, 3.1 + Frame + 1e-6);
    }

    [Fact]
    public void A_pair_shakes_at_the_animate_zone_snaps_into_place_with_a_spike_and_is_removed_at_the_destroyer()
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        Assert.True(run.Run.Until(() => run.Pairs().Count == 1, 1));
        var pair = run.Pairs()[0];
        var top = pair._topPipe!.PipeModelPivot!.Transform;
        // Gives the new pair a frame to move its pipe model to the waiting offset, which must
        // differ from the zero it snaps to later.
        run.Frames(1);
        var startPlace = top.LocalPosition;
        Assert.NotEqual(Vector3.Zero, startPlace);

        Assert.True(run.Run.Until(() => pair.IsShaking, 6), "the pair should start shaking at the animate zone");
        Assert.InRange(pair.Transform.Position.X, PipeFlightTuning.AnimateZoneX, PipeFlightTuning.AnimateZoneX + 0.6f);
        run.Sounds.Clear();
        Assert.True(run.Run.Until(() => run.Sounds.Contains("spike"), 1), "the snap should play spike after the shake");
        // The spike sounds before the snap has settled, so wait a little before asking for the
        // exact final place.
        run.Seconds(0.4);
        Assert.Equal(Vector3.Zero, top.LocalPosition);

        float lastX = pair.Transform.Position.X;
        // The condition also records the position on every poll while the pair lives, so lastX
        // ends as the last place seen before its removal.
        Assert.True(run.Run.Until(() => { if (!pair.IsDestroyed) lastX = pair.Transform.Position.X; return pair.IsDestroyed; }, 10),
            "the destroyer zone should remove the pair");
        Assert.InRange(lastX, PipeFlightTuning.DestroyerX - 0.1f, PipeFlightTuning.DestroyerX + 0.6f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(-0.05f, true)]
    public void A_jump_at_or_above_the_ceiling_gives_no_force_and_no_tilt_reset_but_still_pops(float aboveCeiling, bool jumps)
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        // The parked pet is weightless and at rest, so it stays at this exact height until the
        // jump is tried.
        run.Flyer.Transform.LocalPosition = run.Flyer.Transform.LocalPosition with { Y = PipeFlightTuning.TopCeiling + aboveCeiling };
        run.Seconds(0.5);
        // Half a second of turning has brought the tilt well away from the -45 of the starting
        // jump, so a reset would show as a drop below this value.
        float tiltBefore = run.Player.CurrentTilt;
        run.Sounds.Clear();

        run.Space();
        // Space steps only the frame that reads the key. The force goes in at a later physics
        // step, so the velocity needs another frame.
        run.Frames(1);
        Assert.Contains("pop", run.Sounds);
        if (jumps)
        {
            Assert.True(run.Body.Velocity.Y > 4f, $"a jump below the ceiling should lift the pet, velocity {run.Body.Velocity.Y}");
            Assert.True(run.Player.CurrentTilt < -40f, "a jump turns the pet nose-up");
        }
        else
        {
            Assert.InRange(run.Body.Velocity.Y, -0.01f, 0.01f);
            Assert.True(run.Player.CurrentTilt > tiltBefore, "the tilt goes on turning nose-down");
        }
    }

    [Fact]
    public void After_a_jump_the_tilt_turns_from_minus_45_to_45_in_about_1_29_seconds_and_stays()
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        run.Space();
        double jumped = run.Now;
        // Space has already stepped a frame, so the tilt may have turned by up to 70 degrees per
        // second times one frame since the reset.
        Assert.InRange(run.Player.CurrentTilt, -45f, -45f + 70f * Frame + 1e-3f);
        while (run.Player.CurrentTilt < 45f && run.Now < jumped + 3) run.Frames(1);
        // From -45 to 45 is 90 degrees, and at 70 degrees per second that takes 90 / 70, about
        // 1.29 s.
        Assert.InRange(run.Now - jumped, 90.0 / 70.0 - 2 * Frame, 90.0 / 70.0 + 2 * Frame);

        run.Seconds(1);
        // Exact equality holds because the tilt stops at its limit. Without a clamp, one more
        // second would carry it to about 115.
        Assert.Equal(45f, run.Player.CurrentTilt);
        var euler = run.Flyer.Transform.LocalEulerAngles;
        Assert.Equal(45f, Signed(euler.X), 2);
        Assert.Equal(140f, euler.Y, 2);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_gap_scores_its_point_once_however_often_the_pet_enters_it(bool hasPoint, int score)
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        var pair = MakePair(run, 1f, 0);
        // Without its pickup the gap has no point to give, yet the first entry must still mark the
        // pair as claimed.
        if (!hasPoint) pair._poinPickup = null;
        run.Sounds.Clear();

        for (int entry = 0; entry < 3; entry++)
        {
            run.Park(pair.Transform.Position);
            run.Frames(3);
            // The pet has to leave the gap and stay out for some frames, or the next Park would
            // not count as a new entry.
            run.Park(new Vector3(-40f, 0f, 0f));
            run.Frames(3);
        }
        Assert.True(pair.IsPoinClaimed);
        Assert.Equal(score, run.Controller.Score);
        Assert.Equal(score, run.Sounds.Count(s => s == "point"));
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }

    [Fact]
    public void The_ground_ends_the_run_once_later_contacts_only_punch_and_points_after_the_end_neither_count_nor_sound()
    {
        using var run = new PipeFlightRun();
        int ended = 0;
        run.Controller.OnGameEnded.AddListener(() => ended++);
        var pair = MakePair(run, 1f, 0);
        run.Space();
        Assert.True(run.Run.Until(() => run.Controller.GameState == MiniGameState.Lose, 3), "the pet should fall to the ground");
        Assert.Equal(1, ended);
        Assert.Equal(1, run.Sounds.Count(s => s == "punch"));
        // The track stands still after the end, so the pair keeps its place and the pet can be put
        // into its gap below.
        Assert.Equal(0f, run.Stage._obstaclePivot!.Speed);

        // Points reported after the end: the gap's own and one added by hand.
        run.Seconds(1);
        run.Sounds.Clear();
        run.Park(pair.Transform.Position);
        run.Frames(3);
        // Goes straight through the score's setter, which has to drop the point by itself once the
        // run is over.
        run.Controller.Score += 1;
        Assert.Equal(0, run.Controller.Score);
        Assert.DoesNotContain("point", run.Sounds);

        // Dropped on the ground again: a thud, nothing more.
        run.Park(new Vector3(PipeFlightTuning.PetX, PipeFlightTuning.GroundTop + 2f, 0f));
        // Park switched gravity off, so it must come back on for the pet to fall the two units to
        // the ground.
        run.Body.UseGravity = true;
        run.Frames(60);
        Assert.Contains("punch", run.Sounds);
        Assert.Equal(1, ended);
        Assert.Equal(MiniGameState.Lose, run.Controller.GameState);
        Assert.Null(run.Run.SavedHighScore);
    }

    [Fact]
    public void A_second_entry_into_the_animate_zone_restarts_the_shake_around_the_same_place_and_the_pair_snaps_once()
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        var pair = MakePair(run, 0f, 2);
        var relay = pair.GetComponentInChildren<TriggerEnterRelay>()!;
        var zone = ZoneTagged(run, PipeFlightScene.AnimateTag);
        var top = pair._topPipe!.PipeModelPivot!.Transform;
        var bottom = pair._bottomPipe!.PipeModelPivot!.Transform;
        var topStart = top.LocalPosition;
        var bottomStart = bottom.LocalPosition;
        run.Sounds.Clear();

        // Raises the relay's event by hand, as if the pair had touched the zone, which lets the
        // test choose the moment of both entries.
        relay.TriggerEntered.Invoke(zone);
        run.Seconds(0.25);
        relay.TriggerEntered.Invoke(zone);
        double second = run.Now;
        double spiked = -1;
        var worst = Vector3.Zero;
        // Runs well past the one expected spike. If the first shake were still alive, its own
        // spike would come about 0.25 s after the second entry and make the count two.
        while (run.Now < second + 1.5)
        {
            run.Frames(1);
            if (spiked < 0 && run.Sounds.Contains("spike")) spiked = run.Now;
            if (pair.IsShaking)
            {
                // Keeps the lowest offset per axis over both pipes, and only during the shake,
                // since the snap then moves them away from the waiting place.
                worst = Vector3.Min(worst, Vector3.Min(top.LocalPosition - topStart, bottom.LocalPosition - bottomStart));
                Assert.True(AllAtMost0(top.LocalPosition - topStart, bottom.LocalPosition - bottomStart), "the shake only moves toward the negative axes");
            }
        }
        Assert.Equal(1, run.Sounds.Count(s => s == "spike"));
        Assert.InRange(spiked - second, 0.5 - 2 * Frame, 0.5 + 2 * Frame);
        // If the restart took the shaken position as its new base, offsets could add up towards
        // -0.6, so staying above -0.3 shows that the base was kept.
        Assert.True(worst.X >= -0.3f - 1e-4f && worst.Y >= -0.3f - 1e-4f && worst.Z >= -0.3f - 1e-4f,
            $"a restarted shake must stay within one magnitude of the waiting place, went to {worst}");
        Assert.Equal(Vector3.Zero, top.LocalPosition);
        Assert.Equal(Vector3.Zero, bottom.LocalPosition);
    }

    static bool AllAtMost0(Vector3 a, Vector3 b) => a.X <= 1e-5f && a.Y <= 1e-5f && a.Z <= 1e-5f && b.X <= 1e-5f && b.Y <= 1e-5f && b.Z <= 1e-5f;

    [Fact]
    public void A_coin_in_a_gap_counts_once_for_the_run_with_its_chime()
    {
        using var run = new PipeFlightRun();
        run.StartParked();
        var pair = MakePair(run, 1f, 0);
        // The coin hangs on the pair's pivot and so travels with the gap. Its place is read again
        // just before the pet is parked on it.
        var coin = run.Stage._coinspawnChance.GetCoinTemplate(-1)!.Instantiate(pair.CoinPivot);
        run.Frames(1);
        run.Sounds.Clear();
        run.Park(pair.CoinPivot!.Position);
        run.Frames(4);
        Assert.Equal(1, run.Controller.Coin);
        Assert.Equal(1, run.Sounds.Count(s => s == "coin"));
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void A_stage_without_templates_says_so_once_and_a_bad_template_index_falls_back_to_a_random_pair()
    {
        using var run = new PipeFlightRun();
        var templates = run.Stage._pipeTemplates;
        // The length is one past the last valid index, the smallest index that is out of range.
        Assert.NotNull(run.Stage.InstantiatePipe(0f, templates.Length));
        Assert.Single(run.Run.Warnings, w => w.Contains("no pipe template at the index"));

        run.Stage._pipeTemplates = Array.Empty<Prefab<PipePair>>();
        run.StartParked();
        // Seven seconds cover the spawns due at about 0, 3.1 and 6.2 s, so a warning per attempt
        // would be caught by the Single below.
        run.Seconds(7);
        // The pair made above is on the track as well, but it has moved left by now. Only a
        // freshly spawned pair could still be right of zero.
        Assert.DoesNotContain(run.Pairs(), p => p.Transform.Position.X > 0f);
        Assert.Single(run.Run.Warnings, w => w.Contains("no pipe templates"));
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }
}
