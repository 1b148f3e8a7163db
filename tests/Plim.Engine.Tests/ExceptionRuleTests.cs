/*
 * Tests what happens when a behaviour's hook throws: the fault is logged with the object, hook and
 * message, and the frame loop goes on for everyone else. Thrower fails in one chosen hook, while
 * Counter shows that its neighbours missed no frame. Repeated faults are gathered into counts, so
 * a hook failing in every frame does not flood the log.
 */
namespace Plim.Engine.Tests;

public class ExceptionRuleTests
{
    sealed class Thrower : Behaviour
    {
        public string Hook = "";
        /// <summary>
        /// Throws only in the chosen hook, so each case tests a single place.
        /// </summary>
        void Maybe(string hook) { if (Hook == hook) throw new InvalidOperationException("boom in " + hook); }
        protected override void OnCreated() => Maybe("created");
        protected override void OnActivated() => Maybe("activated");
        protected override void OnFirstFrame() => Maybe("first");
        protected override void OnFrame() => Maybe("frame");
        protected override void OnLateFrame() => Maybe("late");
        protected override void OnPhysicsStep() => Maybe("physics");
        protected override void OnDeactivated() => Maybe("deactivated");
        protected override void OnDestroyed() => Maybe("destroyed");
        protected override void OnFocusChanged(bool hasFocus) => Maybe("focus");
    }

    sealed class Counter : Behaviour
    {
        public int Frames, Lates;
        protected override void OnFrame() => Frames++;
        protected override void OnLateFrame() => Lates++;
    }

    [Theory]
    [InlineData("created", "OnCreated")]
    [InlineData("activated", "OnActivated")]
    [InlineData("first", "OnFirstFrame")]
    [InlineData("frame", "OnFrame")]
    [InlineData("late", "OnLateFrame")]
    [InlineData("physics", "OnPhysicsStep")]
    [InlineData("deactivated", "OnDeactivated")]
    [InlineData("destroyed", "OnDestroyed")]
    [InlineData("focus", "OnFocusChanged")]
    public void A_throwing_hook_is_logged_with_the_objects_name_and_message_and_the_loop_goes_on(string hook, string method)
    {
        using var f = new EngineFixture();
        // One counter is created before the faulty object and one after, so a loop cut short at
        // the fault would show in a count.
        var before = new SceneObject("Before").AddComponent<Counter>();
        var bad = new SceneObject("Bad Apple");
        // The name is set in this action, which has to run before OnCreated for the "created" case
        // to throw.
        bad.AddComponent<Thrower>(t => t.Hook = hook);
        var after = new SceneObject("After").AddComponent<Counter>();
        f.Frames(3);
        // Raises the focus hook; the destroy below leads to the deactivated and destroyed hooks.
        f.Runtime.SetFocus(false);
        SceneObject.Destroy(bad);
        f.Frames(2);

        Assert.NotEmpty(f.Warnings);
        Assert.All(f.Warnings, w =>
        {
            Assert.Contains("Bad Apple", w);
            Assert.Contains("Thrower." + method, w);
            Assert.Contains("boom in " + hook, w);
        });
        // Three frames before the destroy and two after make five.
        Assert.Equal((5, 5), (before.Frames, before.Lates));
        Assert.Equal((5, 5), (after.Frames, after.Lates));
        Assert.False(bad.IsAlive(), "destroyed despite the throwing hook");
    }

    [Fact]
    public void A_hook_that_keeps_throwing_is_logged_once_with_its_stack_then_counted_once_a_second()
    {
        using var f = new EngineFixture();
        var bad = new SceneObject("Bad").AddComponent<Thrower>(t => t.Hook = "frame");
        new SceneObject("Worse").AddComponent<Thrower>(t => t.Hook = "late");
        f.Frames(150); // 2.5 s at 60 frames a second

        var frame = f.Warnings.Where(w => w.Contains("Bad (Thrower.OnFrame)")).ToList();
        // The first throw is reported in full, then a count follows after each whole second.
        Assert.True(frame.Count == 3, $"one full report and two counts in 2.5 s, got:\n{string.Join("\n", frame)}");
        Assert.Contains("System.InvalidOperationException: boom in frame", frame[0]);
        // Everything after the first line break is the stack trace.
        Assert.Contains(nameof(Thrower), frame[0].Split('\n', 2)[1]); // the stack trace names the thrower
        Assert.Contains("again 60 more times", frame[1]);
        // Two objects throw once in each of 150 frames; the total includes throws that got no line
        // of their own.
        Assert.Equal(300, f.Runtime.Faults.Total);
        Assert.Equal(3, f.Warnings.Count(w => w.Contains("Worse (Thrower.OnLateFrame)")));

        // The rest of the second is still counted when the run ends.
        SceneObject.Destroy(bad.Owner);
        // Shutdown must write out the throws gathered since the last count. The fixture's Dispose
        // sees that it has happened and does not repeat it.
        f.Runtime.Shutdown();
        Assert.Contains(f.Warnings, w => w.Contains("Bad (Thrower.OnFrame)") && w.Contains("more time"));
    }
}
