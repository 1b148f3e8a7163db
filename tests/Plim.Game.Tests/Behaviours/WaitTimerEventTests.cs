/*
 * Checks WaitTimerEvent's countdown: its start, its warning ahead of the end, and its end. The
 * Timer helper hooks a log to all three events before StartTimer is called, so the start is caught
 * too, and the tests then step simulated time and compare the names and times logged.
 */
using Plim.Game.Behaviours;

namespace Plim.Game.Tests;

public class WaitTimerEventTests
{
    /// <summary>
    /// Listeners read Time.SinceStart as they fire, so each entry holds the moment of its event.
    /// </summary>
    static (WaitTimerEvent timer, List<(string what, float at)> log) Timer(TestRun run, float length, float beforeEnd)
    {
        var log = new List<(string, float)>();
        var t = run.Add<WaitTimerEvent>(configure: w => { w._timer = length; w.TimerEventBeforeEnd = beforeEnd; });
        t.OnTimerStart.AddListener(() => log.Add(("start", Time.SinceStart)));
        t.OnTimerEventBeforeEnd.AddListener(() => log.Add(("before", Time.SinceStart)));
        t.OnTimerEnd.AddListener(() => log.Add(("end", Time.SinceStart)));
        return (t, log);
    }

    [Fact]
    public void A_countdown_starts_at_once_warns_near_its_end_once_and_ends_on_time()
    {
        using var run = new TestRun();
        var (t, log) = Timer(run, 4, 1);
        t.StartTimer();
        run.Host.StepSeconds(4.2);
        Assert.Equal(new[] { "start", "before", "end" }, log.Select(e => e.what));
        // The warning is due at 4 - 1 = 3 seconds; the range leaves room for a few frames.
        Assert.InRange(log[1].at, 2.95f, 3.1f);
        Assert.InRange(log[2].at, 3.95f, 4.1f);
    }

    [Fact]
    public void Restarting_drops_the_first_countdown_without_its_end()
    {
        using var run = new TestRun();
        var (t, log) = Timer(run, 4, 1);
        t.StartTimer();
        run.Host.StepSeconds(2);
        t.StartTimer();
        run.Host.StepSeconds(4.2);
        Assert.Equal(new[] { "start", "start", "before", "end" }, log.Select(e => e.what));
        // The restart at 2 seconds moves the end to 2 + 4 = 6. The first countdown would have
        // warned at 3 and ended at 4.
        Assert.InRange(log[3].at, 5.95f, 6.1f);
    }

    [Fact]
    public void A_warning_time_beyond_the_length_fires_on_the_first_update()
    {
        using var run = new TestRun();
        var (t, log) = Timer(run, 2, 5);
        t.StartTimer();
        run.Frames(3);
        // Three frames are far short of the two seconds, so no end is logged yet.
        Assert.Equal(new[] { "start", "before" }, log.Select(e => e.what));
    }

    [Fact]
    public void Deactivating_does_not_stop_a_running_countdown()
    {
        using var run = new TestRun();
        var (t, log) = Timer(run, 1, 0.5f);
        t.StartTimer();
        t.Owner.SetActive(false);
        run.Host.StepSeconds(1.2);
        Assert.Contains(log, e => e.what == "end");
    }
}
