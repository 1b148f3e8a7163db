/*
 * Checks the tween engine through the static Tween calls, with an EngineFixture that stands in for
 * the running game. Each test starts tweens, steps time with f.Frames(n), and then looks at the
 * target, the callbacks or TweenEngine.Current. A frame is 1/60 second, so a 1 second tween ends
 * on frame 60, and many tests stop one frame short to pin down the exact moment. Values partway
 * are compared with Near, while values at the end of a tween are mostly compared exactly.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;

namespace Plim.Engine.Tests.Tweens;

public class TweenEngineTests
{
    /// <summary>
    /// The tolerance takes up the rounding that builds up as frame times are added.
    /// </summary>
    static void Near(float expected, float actual, string what, float tol = 1e-3f) =>
        Assert.True(Math.Abs(expected - actual) <= tol, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void A_tween_reaches_its_target_on_time_and_completes_once()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("A");
        int completed = 0;
        Tween.MoveLocal(obj.Transform, new Vector3(6, 0, 0), 1f).SetOnComplete(() => completed++);
        f.Frames(30);
        Near(3f, obj.Transform.LocalPosition.X, "halfway");
        // Now at frame 59, one short of the end, so the completion must not have run yet.
        f.Frames(29);
        Assert.Equal(0, completed);
        f.Frames(1);
        Assert.Equal(new Vector3(6, 0, 0), obj.Transform.LocalPosition);
        Assert.Equal(1, completed);
        f.Frames(10);
        Assert.Equal(1, completed);
        // A finished tween also leaves the engine's live list.
        Assert.Equal(0, TweenEngine.Current.Count);
    }

    [Fact]
    public void Ids_are_positive_and_never_reused_even_when_records_are()
    {
        using var f = new EngineFixture();
        var seen = new HashSet<int>();
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 10; i++)
            {
                int id = Tween.Value(null, 0f, 1f, 0.05f).Id;
                Assert.True(id > 0, "ids are positive");
                Assert.True(seen.Add(id), $"id {id} was handed out twice");
            }
            // Each tween lasts 0.05 seconds, or 3 frames, so all ten are finished and their
            // records are free before the next round starts.
            f.Frames(5);
        }
        // Fifty tweens were started but at most ten lived at once, so more than ten pooled records
        // would mean that new ones were made while old ones lay free.
        Assert.True(TweenEngine.Current.PooledCount <= 10, "finished records are reused, not piled up");
    }

    [Fact]
    public void A_pooled_record_comes_back_blank()
    {
        using var f = new EngineFixture();
        var engine = TweenEngine.Current;
        int oldCompletions = 0;
        float oldUpdates = 0;
        // Sets the ease, delay, loop and callbacks away from their defaults, so that anything left
        // behind in the record would show in the next tween. The whole run takes 0.05 + 2 * 0.1 =
        // 0.25 seconds, or 15 frames.
        var old = Tween.Value(null, 0f, 1f, 0.1f, _ => oldUpdates++)
            .SetEase(EaseType.EaseInBack).SetDelay(0.05f).SetLoopPingPong(1).SetOnComplete(() => oldCompletions++);
        f.Frames(20);
        Assert.Equal(1, oldCompletions);
        Assert.Equal(1, engine.PooledCount);
        Assert.False(old.IsAlive);

        float last = -1;
        int completions = 0;
        var fresh = Tween.Value(null, 0f, 1f, 0.5f, v => last = v).SetOnComplete(() => completions++);
        // The pool is empty again, which shows that the new tween took over the old record.
        Assert.Equal(0, engine.PooledCount);
        f.Frames(15);
        // A leftover delay of 0.05 would give 0.4 here instead of 0.5.
        Near(0.5f, last, "linear, no delay, no loop");
        f.Frames(15);
        Assert.Equal(1f, last);
        Assert.Equal(1, completions);
        Assert.Equal(1, oldCompletions);
        // A stale handle never touches the record's new life.
        old.SetOnComplete(() => oldCompletions += 100);
        Assert.NotEqual(old.Id, fresh.Id);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_starts()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("A");
        Tween.MoveLocalX(obj.Transform, 10f, 1f).SetDelay(0.5f);
        f.Frames(15);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        // Moved during the delay, 15 frames before the tween starts. Reading the start value at
        // creation would give 5 at the halfway check; reading it at the start gives 4 + 6 / 2 = 7.
        obj.Transform.LocalPosition = new Vector3(4, 0, 0);
        f.Frames(15 + 30);
        Near(7f, obj.Transform.LocalPosition.X, "halfway from where it stood at the start");
        f.Frames(30);
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Delayed_calls_run_after_their_time_and_zero_runs_at_the_next_update()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        Tween.DelayedCall(0f, () =>
        {
            log.Add($"zero@{Time.FrameCount}");
            // Scheduled from inside an update, so it has to wait for the following one, even with
            // no delay.
            Tween.DelayedCall(0f, () => log.Add($"nested@{Time.FrameCount}"));
        });
        Tween.DelayedCall(0.5f, () => log.Add($"half@{Time.FrameCount}"));
        // A zero delay does not mean that the action runs inside the DelayedCall itself.
        Assert.Empty(log);
        f.Frames(1);
        Assert.Equal(new[] { "zero@1" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "zero@1", "nested@2" }, log);
        f.Frames(28);
        Assert.Equal(new[] { "zero@1", "nested@2", "half@30" }, log);
    }

    [Fact]
    public void A_self_rearming_zero_delay_call_runs_once_per_frame_and_never_hangs()
    {
        using var f = new EngineFixture();
        int runs = 0;
        // Each run schedules the next. If the engine also ran calls added during the current
        // update, that update would never end.
        void Again() { runs++; Tween.DelayedCall(0f, Again); }
        Tween.DelayedCall(0f, Again);
        f.Frames(10);
        Assert.Equal(10, runs);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 6f)]
    public void Ping_pong_runs_count_back_and_forth_loops_and_ends_at_the_start(int count, float endSeconds)
    {
        using var f = new EngineFixture();
        float v = -1;
        int completed = 0;
        // One ping-pong loop is a leg out and a leg back, so a count of n lasts 2n seconds here.
        Tween.Value(null, 0f, 10f, 1f, x => v = x).SetLoopPingPong(count).SetOnComplete(() => completed++);
        f.Frames(60);
        Near(10f, v, "far end after one leg");
        f.Frames(30);
        Near(5f, v, "halfway back");
        // Ninety frames have passed, and this stops one frame before the end. For a count of 1
        // that is 120 - 90 - 1 = 29 more frames.
        f.Frames((int)(endSeconds * 60) - 90 - 1);
        Assert.Equal(0, completed);
        f.Frames(1);
        Assert.Equal(0f, v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_ping_pong_never_completes_and_repeat_jumps_back_each_play()
    {
        using var f = new EngineFixture();
        float pp = -1, rep = -1;
        int ppDone = 0, repDone = 0;
        Tween.Value(null, 0f, 1f, 0.5f, x => pp = x).SetLoopPingPong(-1).SetOnComplete(() => ppDone++);
        // SetRepeat counts plays in total: three of 0.5 seconds end at frame 90.
        Tween.Value(null, 0f, 1f, 0.5f, x => rep = x).SetRepeat(3).SetOnComplete(() => repDone++);
        f.Frames(45);
        // At 0.75 seconds both tweens read 0.5, the ping-pong going down and the repeat going up.
        Near(0.5f, pp, "ping-pong on its way back");
        Near(0.5f, rep, "repeat on its second play, going forward again");
        f.Frames(45);
        Assert.Equal(1, repDone);
        Assert.Equal(1f, rep);
        f.Frames(600);
        Assert.Equal(0, ppDone);
        // Relies on the ping-pong being the first tween started in a new fixture, which gives it
        // id 1.
        Assert.True(TweenEngine.Current.IsTweening(1));
    }

    [Fact]
    public void Cancel_by_id_runs_the_completion_only_when_asked()
    {
        using var f = new EngineFixture();
        int a = 0, b = 0;
        var ta = Tween.Value(null, 0f, 1f, 1f).SetOnComplete(() => a++);
        var tb = Tween.Value(null, 0f, 1f, 1f).SetOnComplete(() => b++);
        f.Frames(10);
        Tween.Cancel(ta.Id);
        Tween.Cancel(tb.Id, callOnComplete: true);
        Assert.Equal(0, a);
        // No frame has passed since the cancel, so the completion ran inside the Cancel call.
        Assert.Equal(1, b);
        Assert.False(ta.IsAlive);
        Assert.False(Tween.IsTweening(tb.Id));
        f.Frames(120);
        Assert.Equal(0, a);
        Assert.Equal(1, b);
        // Cancelling an id that has already ended, or one that was never handed out, does nothing,
        // even when a completion is asked for.
        Tween.Cancel(tb.Id, true);
        Tween.Cancel(12345, true);
        Assert.Equal(1, b);
    }

    [Fact]
    public void Cancel_by_object_stops_only_that_objects_tweens_and_calls()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var log = new List<string>();
        Tween.Scale(a.Transform, new Vector3(2), 1f).SetOnComplete(() => log.Add("a-scale"));
        // Passing the object ties the call to it, so cancelling the object cancels the call. The
        // call below has no owner and survives.
        Tween.DelayedCall(a, 0.5f, () => log.Add("a-call"));
        Tween.DelayedCall(0.5f, () => log.Add("free-call"));
        Tween.Scale(b.Transform, new Vector3(2), 1f).SetOnComplete(() => log.Add("b-scale"));
        f.Frames(6);
        var scaleAtCancel = a.Transform.LocalScale;
        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        f.Frames(70);
        Assert.Equal(new[] { "free-call", "b-scale" }, log);
        // Cancelling leaves the scale where it stood after 6 frames; it neither jumps to the
        // target nor goes back.
        Assert.Equal(scaleAtCancel, a.Transform.LocalScale);
        Assert.Equal(new Vector3(2), b.Transform.LocalScale);
    }

    [Fact]
    public void Cancel_by_object_with_completion_runs_them_in_start_order()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("A");
        var log = new List<string>();
        Tween.Scale(a.Transform, new Vector3(2), 1f).SetOnComplete(() => log.Add("scale"));
        Tween.DelayedCall(a, 0.5f, () => log.Add("call"));
        Tween.Cancel(a, callOnComplete: true);
        // Time runs past both end times to show that neither completion comes a second time. By
        // due time the call at 0.5 seconds would come first, so the order below is that of
        // starting.
        f.Frames(90);
        Assert.Equal(new[] { "scale", "call" }, log);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("A");
        var group = obj.AddComponent<FakeGroup>();
        var other = new SceneObject("B");
        var image = other.AddComponent<FakeImage>();
        int completions = 0, updates = 0;
        Tween.MoveLocal(obj.Transform, Vector3.One, 0.5f).SetOnComplete(() => completions++).SetOnUpdate((Vector3 _) => updates++);
        Tween.Alpha(group, 0f, 0.5f).SetOnComplete(() => completions++);
        Tween.DelayedCall(obj, 0.2f, () => completions++);
        Tween.ColorAlpha(image, 0f, 0.5f).SetOnComplete(() => completions++);
        f.Frames(5);
        SceneObject.Destroy(obj);
        // Here only the component goes while its object B lives on, so the engine has to notice a
        // dead component as well as a dead object.
        Component.Destroy(image);
        f.Frames(1);
        // Counted one frame after the destruction, and from then on the number must not grow.
        int updatesAtDestroy = updates;
        f.Frames(60);
        Assert.Equal(0, completions);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(0, TweenEngine.Current.Count);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_tween_started_from_a_completion_runs_once_per_frame_and_keeps_the_rhythm()
    {
        using var f = new EngineFixture();
        var frames = new List<int>();
        float last = -1;
        int secondDone = -1;
        Tween.Value(null, 0f, 1f, 0.5f).SetOnComplete(() =>
            Tween.Value(null, 0f, 1f, 0.5f, v => { frames.Add(Time.FrameCount); last = v; })
                .SetOnComplete(() => secondDone = Time.FrameCount));
        f.Frames(60);
        // A repeated frame number would mean that the new tween was stepped twice in one update.
        Assert.Equal(frames.Distinct().Count(), frames.Count);
        // The first tween ends on frame 30, and the one it starts gets its first step on frame 31.
        // It then takes its full 30 frames and ends on frame 60, so chained tweens lose no time.
        Assert.Equal(31, frames[0]);
        Assert.Equal(60, secondDone);
        Assert.Equal(1f, last);
    }

    [Fact]
    public void Scaled_tweens_follow_time_scale_and_unscaled_ones_do_not()
    {
        using var f = new EngineFixture();
        float scaled = -1, unscaled = -1;
        Tween.Value(null, 0f, 1f, 1f, v => scaled = v);
        Tween.Value(null, 0f, 1f, 1f, v => unscaled = v).SetIgnoreTimeScale();
        // Set after both tweens were started, so the scale has to be read on each step and not
        // stored at creation.
        Time.TimeScale = 0f;
        f.Frames(30);
        // Put back before the assertions, so a failing one cannot leave this static value at zero.
        Time.TimeScale = 1f;
        Near(0f, scaled, "frozen while time stands");
        Near(0.5f, unscaled, "moves on real time");
    }

    [Fact]
    public void A_failing_callback_is_logged_once_its_tween_stops_and_the_others_still_run()
    {
        using var f = new EngineFixture();
        int ok = 0;
        Tween.DelayedCall(0f, () => throw new InvalidOperationException("boom"));
        Tween.DelayedCall(0f, () => ok++);
        // The tween would last 6 frames, so without being stopped it would log more than once. Its
        // completion must not run either, which is why ok ends at 1.
        Tween.Value(null, 0f, 1f, 0.1f, _ => throw new InvalidOperationException("bad update")).SetOnComplete(() => ok++);
        f.Frames(10);
        Assert.Equal(1, ok);
        Assert.Contains(f.Warnings, w => w.Contains("boom"));
        Assert.Single(f.Warnings, w => w.Contains("bad update"));
    }

    [Fact]
    public void Curve_easing_drives_the_value_beyond_the_ends_where_the_curve_does()
    {
        using var f = new EngineFixture();
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        float v = 0;
        Tween.Value(null, 0f, 2f, 1f, x => v = x).SetEase(overshoot);
        f.Frames(30);
        // The eased value is not clamped to 1: 0 + 1.5 * (2 - 0) = 3.
        Near(3f, v, "curve value 1.5 times the span");
        f.Frames(30);
        Near(2f, v, "ends where the curve ends");
    }

    [Fact]
    public void Widget_seams_drive_anchored_position_group_alpha_and_colour()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("W");
        var rect = obj.AddComponent<FakeRect>();
        var group = obj.AddComponent<FakeGroup>();
        var image = obj.AddComponent<FakeImage>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.MoveAnchored(rect, new Vector2(10, 20), 0.5f);
        Tween.Alpha(group, 0f, 0.5f);
        Tween.ColorAlpha(image, 0.5f, 0.5f);
        f.Frames(30);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        // ColorAlpha changes the alpha alone; red, green and blue keep their starting values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Tween.Color(image, new Color(1, 1, 1, 1), 0.5f);
        f.Frames(30);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Single_axis_and_world_moves_leave_the_other_axes_alone()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new SceneObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        Tween.MoveY(child.Transform, 10f, 0.25f);
        // Runs alongside the world move on the same transform. If either tween wrote the whole
        // position, it would undo the other's axis.
        Tween.MoveLocalZ(child.Transform, -3f, 0.25f);
        f.Frames(15);
        Assert.Equal(new Vector3(101, 10, -3), child.Transform.Position);
        Tween.Move(child.Transform, new Vector3(0, 0, 0), 0.25f);
        f.Frames(15);
        // The target is a world position, so under a parent at x = 100 the local x becomes -100.
        Assert.Equal(new Vector3(-100, 0, 0), child.Transform.LocalPosition);
    }
}
