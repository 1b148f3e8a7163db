/*
 * Exercises routines: iterator methods started on a Behaviour and advanced by the runtime frame by
 * frame. The tests start them through StartRoutine, move time with Frames or StepSeconds on the
 * headless host, and compare logs or counters with the expected frame. They cover the yieldable
 * waits, nesting, stopping, destruction and exceptions. Counts include one run at the start,
 * because a routine's first stretch executes inside StartRoutine itself.
 */
using System.Collections;
using Plim.Engine.Hosting;

namespace Plim.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    static Host NewHost(string name = "R") => new SceneObject(name).AddComponent<Host>();

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_no_sooner_than_the_next_frame()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("start@" + Time.FrameCount);
            yield return null;
            log.Add("after one frame@" + Time.FrameCount);
            yield return null;
            log.Add("after two@" + Time.FrameCount);
        }
        var r = NewHost().StartRoutine(Body());
        // No frame has run yet, so the body reached its first yield within StartRoutine, at frame
        // 0.
        Assert.Equal(new[] { "start@0" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "start@0", "after one frame@1" }, log);
        Assert.False(r.IsDone);
        f.Frames(1);
        Assert.Equal(new[] { "start@0", "after one frame@1", "after two@2" }, log);
        Assert.True(r.IsDone);
        // A finished routine also leaves the runtime's list rather than staying there marked as
        // done.
        Assert.Equal(0, f.Runtime.Routines.Count);
    }

    sealed class StartsInFrame : Behaviour
    {
        public readonly List<int> Frames = new();
        bool _begun;
        protected override void OnFrame()
        {
            // Without this guard every frame would start another routine and mix its entries into
            // Frames.
            if (_begun) return;
            _begun = true;
            StartRoutine(Body());
        }
        IEnumerator Body()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_started_inside_a_frame_does_not_resume_in_that_same_frame()
    {
        using var f = new EngineFixture();
        var s = new SceneObject("S").AddComponent<StartsInFrame>();
        f.Frames(1);
        // A single entry shows that the yield held: resuming within frame 1 would have recorded 1
        // twice.
        Assert.Equal(new[] { 1 }, s.Frames);
        f.Frames(1);
        Assert.Equal(new[] { 1, 2 }, s.Frames);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Wait_seconds_counts_scaled_time(float seconds, float timeScale)
    {
        using var f = new EngineFixture();
        Time.TimeScale = timeScale;
        bool resumed = false;
        IEnumerator Body() { yield return new WaitSeconds(seconds); resumed = true; }
        NewHost().StartRoutine(Body());
        // Scaled time runs at timeScale times real time, so 0.5 s at scale 0.5 needs 1 s of
        // unscaled time.
        double unscaledNeeded = seconds / timeScale;
        // Stops two frames short of the due time, then runs three more, ending one frame past it.
        // The margin keeps rounding in the summed frame times from deciding the result.
        f.Host.StepSeconds(unscaledNeeded - 2 * HeadlessHost.FrameTime);
        Assert.False(resumed, "resumed early");
        f.Host.StepSeconds(3 * HeadlessHost.FrameTime);
        Assert.True(resumed, "did not resume after the wait");
    }

    [Fact]
    public void Wait_seconds_realtime_ignores_a_paused_clock()
    {
        using var f = new EngineFixture();
        // At scale 0 scaled time stands still, so the scaled wait cannot elapse, while 0.2 s of
        // stepping is twice what the realtime wait needs.
        Time.TimeScale = 0f;
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return new WaitSeconds(0.1f); scaled = true; }
        IEnumerator Real() { yield return new WaitSecondsRealtime(0.1f); real = true; }
        var h = NewHost();
        h.StartRoutine(Scaled());
        h.StartRoutine(Real());
        f.Host.StepSeconds(0.2);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void Wait_until_checks_once_per_frame_and_resumes_in_the_frame_it_holds()
    {
        using var f = new EngineFixture();
        int checks = 0;
        bool go = false, resumed = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => { checks++; return go; });
            resumed = true;
        }
        NewHost().StartRoutine(Body());
        // The condition is tested once within StartRoutine. Three frames bring the count to 4, and
        // the frame after go is set makes the fifth check and resumes the body at once.
        Assert.Equal(1, checks);
        f.Frames(3);
        Assert.Equal(4, checks);
        Assert.False(resumed);
        go = true;
        f.Frames(1);
        Assert.True(resumed);
        Assert.Equal(5, checks);
    }

    [Fact]
    public void Wait_until_that_already_holds_does_not_wait()
    {
        using var f = new EngineFixture();
        bool resumed = false;
        // The condition holds at that first check, so the body runs to its end inside StartRoutine
        // with no frame in between.
        IEnumerator Body() { yield return new WaitUntil(() => true); resumed = true; }
        NewHost().StartRoutine(Body());
        Assert.True(resumed);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine_resume_the_outer_one_afterwards()
    {
        using var f = new EngineFixture();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Other() { yield return new WaitSeconds(0.1f); log.Add("other done"); }
        var h = NewHost();
        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as part of this routine, whereas the later yield of
            // h.StartRoutine waits on a separate routine with its own entry in the runtime.
            yield return Inner();
            log.Add("after inner");
            yield return h.StartRoutine(Other());
            log.Add("after other");
        }
        h.StartRoutine(Outer());
        // Long enough for Inner's one frame and then Other's 0.1 s wait, which run one after the
        // other.
        f.Host.StepSeconds(0.3);
        Assert.Equal(new[] { "inner", "inner done", "after inner", "other done", "after other" }, log);
    }

    [Fact]
    public void A_routine_dies_with_its_object_and_can_be_stopped()
    {
        using var f = new EngineFixture();
        int ticksA = 0, ticksB = 0, ticksC = 0;
        // Never finishes by itself, so a counter stops growing only when its routine is stopped or
        // its host goes away.
        IEnumerator Tick(Action step) { while (true) { step(); yield return null; } }
        var a = NewHost("A");
        var b = NewHost("B");
        var c = NewHost("C");
        a.StartRoutine(Tick(() => ticksA++));
        var rb = b.StartRoutine(Tick(() => ticksB++));
        c.StartRoutine(Tick(() => ticksC++));
        // Each counter now stands at 3: one tick at the start and one for each of the two frames.
        f.Frames(2);
        SceneObject.Destroy(a.Owner);
        b.StopRoutine(rb);
        // Destroys only the component and leaves object C in place, to show that a routine is tied
        // to the component that started it.
        Component.Destroy(c);
        f.Frames(3);
        // A destroyed object lives to the end of the next frame, so its routines get that frame too; a stop is at once.
        Assert.Equal(4, ticksA);
        Assert.Equal(3, ticksB);
        Assert.Equal(4, ticksC);
        Assert.True(rb.IsDone);
        Assert.Equal(0, f.Runtime.Routines.Count);
    }

    [Fact]
    public void A_throwing_routine_is_logged_with_its_object_name_and_ends_while_others_go_on()
    {
        using var f = new EngineFixture();
        int other = 0;
        // Yields first so that the exception is thrown while the runtime is advancing routines,
        // not inside StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom in routine"); }
        IEnumerator Good() { while (true) { other++; yield return null; } }
        NewHost("Thrower").StartRoutine(Bad());
        NewHost("Fine").StartRoutine(Good());
        f.Frames(3);
        var w = Assert.Single(f.Warnings);
        Assert.Contains("Thrower", w);
        Assert.Contains("boom in routine", w);
        // One run at the start plus three frames. Good is also the only routine left, since Bad
        // was removed when it threw.
        Assert.Equal(4, other);
        Assert.Equal(1, f.Runtime.Routines.Count);
    }
}
