using Plim.Engine;

namespace Plim.Engine.Tests;

public class ExceptionRuleTests
{
    sealed class Thrower : Behaviour
    {
        public string Hook = "";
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
    [InlineData("created")]
    [InlineData("activated")]
    [InlineData("first")]
    [InlineData("frame")]
    [InlineData("late")]
    [InlineData("physics")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("focus")]
    public void A_throwing_hook_is_logged_with_the_objects_name_and_message_and_the_loop_goes_on(string hook)
    {
        using var f = new EngineFixture();
        var before = new SceneObject("Before").AddComponent<Counter>();
        var bad = new SceneObject("Bad Apple");
        bad.AddComponent<Thrower>(t => t.Hook = hook);
        var after = new SceneObject("After").AddComponent<Counter>();
        f.Frames(3);
        f.Runtime.SetFocus(false);
        SceneObject.Destroy(bad);
        f.Frames(2);

        Assert.NotEmpty(f.Warnings);
        Assert.All(f.Warnings, w =>
        {
            Assert.Contains("Bad Apple", w);
            Assert.Contains("boom in " + hook, w);
        });
        Assert.Equal((5, 5), (before.Frames, before.Lates));
        Assert.Equal((5, 5), (after.Frames, after.Lates));
        Assert.False(bad.IsAlive(), "destroyed despite the throwing hook");
    }

    [Fact]
    public void A_per_frame_hook_that_keeps_throwing_is_reported_every_frame_and_keeps_being_called()
    {
        using var f = new EngineFixture();
        new SceneObject("Bad").AddComponent<Thrower>(t => t.Hook = "frame");
        f.Frames(4);
        Assert.Equal(4, f.Warnings.Count);
    }
}
