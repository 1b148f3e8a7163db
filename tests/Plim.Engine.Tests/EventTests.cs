/*
 * Tests the rules for event listeners and for observable values, which announce changes through
 * such an event. Listeners run in the order added, changes to the list wait for the next invoke,
 * and a listener that throws is logged without stopping the others. Tests that need the log or an
 * engine open an EngineFixture.
 */
namespace Plim.Engine.Tests;

public class EventTests
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_added_and_an_event_without_listeners_does_nothing()
    {
        using var f = new EngineFixture();
        var e = new GameEvent<int>();
        e.Invoke(1);
        var log = new List<string>();
        e.AddListener(v => log.Add("a" + v));
        e.AddListener(v => log.Add("b" + v));
        e.AddListener(v => log.Add("c" + v));
        e.Invoke(7);
        Assert.Equal(new[] { "a7", "b7", "c7" }, log);
    }

    [Fact]
    public void Listeners_added_or_removed_during_an_invoke_take_effect_from_the_next_invoke()
    {
        using var f = new EngineFixture();
        var e = new GameEvent();
        var log = new List<string>();
        Action late = () => log.Add("late");
        Action second = () => log.Add("second");
        // Changes the list while it is being run: one listener that has yet to run is removed and
        // a new one is added.
        Action first = () =>
        {
            log.Add("first");
            e.RemoveListener(second);
            e.AddListener(late);
        };
        e.AddListener(first);
        e.AddListener(second);

        e.Invoke();
        // The running invoke keeps to the list it began with, so the removed listener still runs
        // and the added one does not.
        Assert.Equal(new[] { "first", "second" }, log);

        log.Clear();
        // Without this, the next invoke would run it again and add a second "late".
        e.RemoveListener(first);
        e.Invoke();
        Assert.Equal(new[] { "late" }, log);
    }

    [Fact]
    public void Removing_a_listener_added_twice_removes_one_occurrence()
    {
        using var f = new EngineFixture();
        var e = new GameEvent();
        int n = 0;
        Action l = () => n++;
        e.AddListener(l);
        e.AddListener(l);
        e.RemoveListener(l);
        e.Invoke();
        Assert.Equal(1, n);
        // This lambda is a new delegate equal to none in the list, so nothing is removed and the
        // next invoke takes n from 1 to 2.
        e.RemoveListener(() => n += 100);
        e.Invoke();
        Assert.Equal(2, n);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        using var f = new EngineFixture();
        var e = new GameEvent<string>();
        var log = new List<string>();
        // Added first, so that the second listener is reached only if the exception is caught.
        e.AddListener(_ => throw new InvalidOperationException("listener failed"));
        e.AddListener(v => log.Add(v));
        e.Invoke("x");
        Assert.Equal(new[] { "x" }, log);
        Assert.Contains("listener failed", Assert.Single(f.Warnings));
    }
}

public class ObservableTests
{
    [Fact]
    public void Bind_calls_at_once_with_the_value_then_after_each_real_change_until_unbound()
    {
        var value = new Observable<string>("a", StringComparer.OrdinalIgnoreCase);
        var seen = new List<string>();
        Action<string> follow = seen.Add;
        value.Bind(follow);
        value.Value = "A"; // equal under the comparer: nothing
        value.Value = "b";
        value.Unbind(follow);
        value.Value = "c";
        // "a" comes from Bind itself and "b" from the change; "c" is set after Unbind and not
        // heard.
        Assert.Equal(new[] { "a", "b" }, seen);
        Assert.Equal("c", value.Value);
    }

    [Fact]
    public void A_follower_that_throws_is_logged_and_the_others_still_hear_the_change()
    {
        using var f = new EngineFixture();
        var value = new Observable<int>(0);
        var seen = new List<int>();
        value.Changed.AddListener(_ => throw new InvalidOperationException("follower failed"));
        value.Changed.AddListener(seen.Add);
        value.Value = 3;
        Assert.Equal(new[] { 3 }, seen);
        Assert.Contains("follower failed", Assert.Single(f.Warnings));
    }
}
