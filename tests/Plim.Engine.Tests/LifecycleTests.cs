using Plim.Engine;

namespace Plim.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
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
        Assert.Equal(new[] { "a:created", "a:activated", "a:first", "a:frame", "a:late", "a:frame", "a:late" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_per_frame_hooks_and_are_created_on_first_activation()
    {
        using var f = new EngineFixture();
        Recorder.Calls = new();
        var obj = new SceneObject("A");
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => r.Id = "a");
        f.Frames(2);
        Assert.Empty(Recorder.Calls);
        obj.SetActive(true);
        f.Frames(1);
        Assert.Equal(new[] { "a:created", "a:activated", "a:first", "a:frame", "a:late" }, Recorder.Calls);
    }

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
        f.Frames(1);
        Recorder.Calls.Clear();
        var killer = new SceneObject("K").AddComponent<Killer>(k => k.Target = obj);
        f.Frames(1);
        Assert.True(killer.AliveAfterDestroyCall, "still present in the frame it was destroyed in");
        Assert.False(obj.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Equal(new[] { "b:frame", "b:late", "b:deactivated", "b:destroyed" }, Recorder.Calls);
    }
}
