/*
 * Pins the order in which a behaviour's hooks run as objects are created, activated, disabled,
 * destroyed or added in the middle of a frame. Recorder writes each hook call into one static
 * list; a test empties that list, changes the scene, steps frames on an engine fixture and
 * compares the whole list. Killer, Adder and SameObjectAdder make their changes from inside a
 * hook, which is where the timing rules matter.
 */
using Plim.Engine.Hosting;

namespace Plim.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders so that one list shows the order across objects. It outlives a
        /// test, so a test sets a new list before it creates its recorders.
        /// </summary>
        public static List<string> Calls = new();
        /// <summary>
        /// Set in the AddComponent callback, which runs before OnCreated; otherwise the first
        /// entries would lack the id.
        /// </summary>
        public string Id = "";
        protected override void OnCreated() => Calls.Add(Id + ":created");
        protected override void OnActivated() => Calls.Add(Id + ":activated");
        protected override void OnFirstFrame() => Calls.Add(Id + ":first");
        protected override void OnFrame() => Calls.Add(Id + ":frame");
        protected override void OnLateFrame() => Calls.Add(Id + ":late");
        protected override void OnDeactivated() => Calls.Add(Id + ":deactivated");
        protected override void OnDestroyed() => Calls.Add(Id + ":destroyed");
    }

    [Fact]
    public void Hooks_run_in_order_created_activated_first_frame_then_per_frame()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        obj.AddComponent<Recorder>(r => r.Id = "a");
        f.Frames(2);
        // Created and activated come from AddComponent itself, before any frame. The first-frame
        // hook runs once, and the second frame adds only frame and late.
        Assert.Equal(new[] { "a:created", "a:activated", "a:first", "a:frame", "a:late", "a:frame", "a:late" }, Recorder.Calls);
    }

    [Fact]
    public void Every_first_frame_hook_of_a_frame_runs_before_any_per_frame_hook()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var parent = new SceneObject("P");
        parent.AddComponent<Recorder>(r => r.Id = "p");
        new SceneObject("C", parent.Transform).AddComponent<Recorder>(r => r.Id = "c");
        f.Frames(1);
        // Creation goes object by object, but a frame goes phase by phase: both first-frame hooks,
        // then both frame hooks, then both late hooks.
        Assert.Equal(new[] { "p:created", "p:activated", "c:created", "c:activated", "p:first", "c:first", "p:frame", "c:frame", "p:late", "c:late" },
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_per_frame_hooks_and_are_created_on_first_activation()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        // Switched off before the component is added, so that even OnCreated is held back until
        // the activation below.
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => r.Id = "a");
        f.Frames(2);
        Assert.Empty(Recorder.Calls);
        obj.SetActive(true);
        f.Frames(1);
        Assert.Equal(new[] { "a:created", "a:activated", "a:first", "a:frame", "a:late" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_stops_its_children_and_reactivating_resumes_them_without_a_second_first_frame()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Transform);
        child.AddComponent<Recorder>(r => r.Id = "c");
        f.Frames(1);
        Recorder.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; it is inactive only through its parent, which is why
        // reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        f.Frames(3);
        Assert.Equal(new[] { "c:deactivated" }, Recorder.Calls);

        Recorder.Calls.Clear();
        parent.SetActive(true);
        f.Frames(1);
        Assert.Equal(new[] { "c:activated", "c:frame", "c:late" }, Recorder.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_per_frame_hooks_and_its_first_frame_waits_until_it_is_enabled()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var r = new SceneObject("A").AddComponent<Recorder>(x => { x.Id = "a"; x.Enabled = false; });
        f.Frames(2);
        // Unlike a component on an inactive object, a disabled one on an active object is created
        // at once; only its activation waits.
        Assert.Equal(new[] { "a:created" }, Recorder.Calls);
        Assert.False(r.IsActiveAndEnabled);

        Recorder.Calls.Clear();
        r.Enabled = true;
        f.Frames(1);
        Assert.Equal(new[] { "a:activated", "a:first", "a:frame", "a:late" }, Recorder.Calls);

        Recorder.Calls.Clear();
        r.Enabled = false;
        f.Frames(2);
        r.Enabled = true;
        f.Frames(1);
        // The two disabled frames add nothing between the entries, and "first" is missing because
        // it already ran after the earlier enabling.
        Assert.Equal(new[] { "a:deactivated", "a:activated", "a:frame", "a:late" }, Recorder.Calls);
    }

    /// <summary>
    /// Destroys its target from within the per-frame pass and notes at once whether it is still
    /// alive. Clearing Target makes this happen once.
    /// </summary>
    sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool AliveAfterDestroyCall;
        protected override void OnFrame()
        {
            if (Target == null) return;
            SceneObject.Destroy(Target);
            AliveAfterDestroyCall = Target.IsAlive();
            Target = null;
        }
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_and_is_absent_after()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        var child = new SceneObject("B", obj.Transform);
        child.AddComponent<Recorder>(r => r.Id = "b");
        // Runs the child's first frame and clears the list, so that only the frame of the
        // destruction is recorded.
        f.Frames(1);
        Recorder.Calls.Clear();
        var killer = new SceneObject("K").AddComponent<Killer>(k => k.Target = obj);
        f.Frames(1);
        Assert.True(killer.AliveAfterDestroyCall, "still present in the frame it was destroyed in");
        Assert.False(obj.IsAlive());
        Assert.False(child.IsAlive());
        // The late hook still runs after the Destroy call, and the teardown follows at the end of
        // the frame. The child goes with its parent though only the parent was destroyed.
        Assert.Equal(new[] { "b:frame", "b:late", "b:deactivated", "b:destroyed" }, Recorder.Calls);
        Assert.DoesNotContain(obj, f.Runtime.Scenes.Active.Roots);
        Assert.Null(f.Runtime.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_never_starts()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        obj.AddComponent<Recorder>(r => r.Id = "a");
        SceneObject.Destroy(obj);
        f.Frames(2);
        // The teardown hooks still pair up with created and activated, but no first, frame or late
        // hook runs in between.
        Assert.Equal(new[] { "a:created", "a:activated", "a:deactivated", "a:destroyed" }, Recorder.Calls);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        var a = obj.AddComponent<Recorder>(r => r.Id = "a");
        obj.AddComponent<Recorder>(r => r.Id = "b");
        f.Frames(1);
        Recorder.Calls.Clear();
        // Called between frames, so the component still gets the whole next frame, late hook
        // included, before it is torn down. The second frame then holds b alone.
        Component.Destroy(a);
        Assert.True(a.IsAlive(), "a destroyed component lasts to the end of the frame");
        f.Frames(2);
        Assert.False(a.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Equal(new[] { "a:frame", "b:frame", "a:late", "b:late", "a:deactivated", "a:destroyed", "b:frame", "b:late" }, Recorder.Calls);
        // Single also fails if the destroyed component is still in the list.
        Assert.Same(obj.GetComponent<Recorder>(), obj.Components.Single());
    }

    [Fact]
    public void Destroy_after_a_delay_waits_that_many_scaled_seconds()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("A");
        SceneObject.Destroy(obj, 0.5f);
        f.Host.StepSeconds(0.45);
        Assert.True(obj.IsAlive(), "alive before the delay is over");
        // The steps add up to the 0.5 s delay plus one frame, because a destruction takes effect
        // at a frame's end and not at an exact time.
        f.Host.StepSeconds(0.05 + HeadlessHost.FrameTime);
        Assert.False(obj.IsAlive(), "destroyed once the delay is over");

        var slow = new SceneObject("B");
        Time.TimeScale = 0.5f;
        SceneObject.Destroy(slow, 0.5f);
        // At half speed 0.9 s counts as 0.45 s, short of the delay. The next step brings it to 0.5
        // s plus two frames at half speed, again one frame of slack.
        f.Host.StepSeconds(0.9);
        Assert.True(slow.IsAlive(), "the delay counts scaled time");
        f.Host.StepSeconds(0.1 + 2 * HeadlessHost.FrameTime);
        Assert.False(slow.IsAlive());
    }

    /// <summary>
    /// Adds a recorder on a new object from the one hook that Phase names. Added keeps it from
    /// adding a second one in later frames.
    /// </summary>
    sealed class Adder : Behaviour
    {
        public string Phase = "";
        public Recorder? Added;
        void Add() { if (Added == null) Added = new SceneObject("New").AddComponent<Recorder>(r => r.Id = "n"); }
        protected override void OnFirstFrame() { if (Phase == "first") Add(); }
        protected override void OnFrame() { if (Phase == "frame") Add(); }
        protected override void OnLateFrame() { if (Phase == "late") Add(); }
    }

    /// <summary>
    /// Adds the recorder to its own object while that object is being updated; the lookup stops it
    /// from adding another in the next frame.
    /// </summary>
    sealed class SameObjectAdder : Behaviour
    {
        protected override void OnFrame() { if (GetComponent<Recorder>() == null) Owner.AddComponent<Recorder>(r => r.Id = "s"); }
    }

    /// <summary>
    /// "first" is the strictest case: the frame and late passes of the same frame are still to
    /// come, and both have to pass over the new component.
    /// </summary>
    [Theory]
    [InlineData("first")]
    [InlineData("frame")]
    [InlineData("late")]
    public void A_component_added_during_a_frame_is_created_at_once_but_not_updated_until_the_next_frame(string phase)
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        new SceneObject("A").AddComponent<Adder>(a => a.Phase = phase);
        f.Frames(1);
        Assert.Equal(new[] { "n:created", "n:activated" }, Recorder.Calls);
        f.Frames(1);
        Assert.Equal(new[] { "n:created", "n:activated", "n:first", "n:frame", "n:late" }, Recorder.Calls);
    }

    [Fact]
    public void A_component_added_to_an_updating_object_waits_for_the_next_frame()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        new SceneObject("A").AddComponent<SameObjectAdder>();
        f.Frames(1);
        // The object's component list grew during its own update, yet the newcomer gets no hook
        // from the passes still running.
        Assert.Equal(new[] { "s:created", "s:activated" }, Recorder.Calls);
        f.Frames(1);
        Assert.Equal(new[] { "s:created", "s:activated", "s:first", "s:frame", "s:late" }, Recorder.Calls);
    }
}
