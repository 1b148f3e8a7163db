/*
 * Checks when WindowPlaceWatch says that the window's place should be asked for again. The watch
 * gets its time from a function that reads a local variable, so the tests move the clock by
 * assigning to it and need no waiting. One test plays the step tables in Cases, and the other
 * covers Forget.
 */
using Plim.Engine.Raylib;

namespace Plim.Engine.Tests;

public class WindowPlaceWatchTests
{
    // Each step: seconds on the clock, floating or not, whether the host moved or resized the window, then whether the
    // place is asked of the display server.
    static readonly (string Name, (double At, bool Floating, bool Changed, bool Asks)[] Steps)[] Cases =
    [
        ("a normal window asks at its first frame, then not again until a quarter second has passed",
            [(0, false, false, true), (0.1, false, false, false), (0.24, false, false, false), (0.25, false, false, true), (0.3, false, false, false)]),
        ("a move or resize of the host's own asks at once, and the quarter second counts from there",
            [(0, false, false, true), (0.1, false, true, true), (0.3, false, false, false), (0.4, false, false, true)]),
        ("the floating window asks every frame",
            [(0, true, false, true), (0.01, true, false, true), (0.02, true, false, true)]),
    ];

    [Fact]
    public void The_window_s_place_is_asked_again_when_it_may_have_changed()
    {
        foreach (var (name, steps) in Cases)
        {
            double now = 0;
            // The lambda captures the variable, not its value, so each assignment to now moves
            // this watch's clock. Every case gets a new watch, since answers depend on earlier
            // calls: after asking at 0.1, 0.3 is too soon but 0.4 is not.
            var watch = new WindowPlaceWatch(0.25, () => now);
            for (int i = 0; i < steps.Length; i++)
            {
                now = steps[i].At;
                Assert.True(watch.ShouldAsk(steps[i].Floating, steps[i].Changed) == steps[i].Asks, $"{name}: step {i} at {now} s");
            }
        }
    }

    [Fact]
    public void A_new_window_is_asked_for_its_place_at_its_first_frame()
    {
        double now = 0;
        var watch = new WindowPlaceWatch(0.25, () => now);
        Assert.True(watch.ShouldAsk(false, false), "the first window asks");
        now = 0.05;
        // Only 0.05 of the 0.25 seconds have passed, so the next call would answer false without
        // Forget.
        watch.Forget();
        Assert.True(watch.ShouldAsk(false, false), "the window opened again in another style asks at once, not a quarter second later");
        Assert.False(watch.ShouldAsk(false, false), "and then waits again");
    }
}
