/*
 * Covers the runtime's frame step, focus and quit notifications, component lookup, the default
 * data folder and transform parenting. Small Behaviour classes count or log the hooks they
 * receive, and the tests drive the runtime through Frames, Step, SetFocus and Shutdown to check
 * how often and in what order those hooks ran. The transform tests compare world and local poses
 * with hand-worked values, within a small tolerance.
 */
using System.Numerics;

namespace Plim.Engine.Tests;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other. That matters here because
/// the data folder test changes an environment variable, which belongs to the whole process.
/// </summary>
[Collection(ProcessWide.Name)]
public class RuntimeTests
{
    sealed class Stepper : Behaviour
    {
        public int Steps;
        public float StepDelta;
        /// <summary>
        /// Time.DeltaTime is captured inside the step, where it must read as the fixed step length
        /// and not the frame's length.
        /// </summary>
        protected override void OnPhysicsStep() { Steps++; StepDelta = Time.DeltaTime; }
    }

    [Fact]
    public void Physics_steps_run_at_the_fixed_rate_and_a_stalled_frame_runs_at_most_the_cap()
    {
        using var f = new EngineFixture();
        var s = new SceneObject("S").AddComponent<Stepper>();
        f.Frames(60);
        // The range leaves room for the last step falling just short of due when the 60 frames
        // end.
        Assert.InRange(s.Steps, 49, 50);
        Assert.Equal(Time.FixedDeltaTime, s.StepDelta);

        s.Steps = 0;
        // A one second frame is owed more steps than the cap allows, so exactly the cap runs.
        // Outside the steps, DeltaTime still reports the full second.
        f.Runtime.Step(1f);
        Assert.Equal(Runtime.MaxPhysicsStepsPerFrame, s.Steps);
        Assert.Equal(1f, Time.DeltaTime);
    }

    sealed class Notified : Behaviour
    {
        public static List<string> Calls = new();
        protected override void OnFocusChanged(bool hasFocus) => Calls.Add(Name + (hasFocus ? ":focus" : ":blur"));
        protected override void OnQuitting() => Calls.Add(Name + ":quitting");
        protected override void OnDestroyed() => Calls.Add(Name + ":destroyed");
    }

    [Fact]
    public void Focus_changes_reach_active_components_once_and_quitting_comes_before_anything_is_destroyed()
    {
        using var f = new EngineFixture();
        // The list is static and outlives a test, so it is replaced before any component can log
        // to it.
        Notified.Calls = new();
        new SceneObject("A").AddComponent<Notified>();
        var off = new SceneObject("Off");
        off.AddComponent<Notified>();
        off.SetActive(false);
        var kept = new SceneObject("Kept");
        kept.AddComponent<Notified>();
        Application.DontDestroyOnLoad(kept);
        f.Frames(1);

        f.Runtime.SetFocus(false);
        // Repeating the same focus state must raise nothing, hence one blur per object in the list
        // below.
        f.Runtime.SetFocus(false);
        Assert.False(Application.HasFocus);
        f.Runtime.SetFocus(true);
        // Kept comes before A although it was created later: the persistent scene is notified
        // first. Off is inactive and is left out.
        Assert.Equal(new[] { "Kept:blur", "A:blur", "Kept:focus", "A:focus" }, Notified.Calls);

        Notified.Calls.Clear();
        Application.Quit();
        Assert.True(Application.IsQuitting);
        f.Runtime.Shutdown();
        // Destruction runs in a different order from the notifications: the active scene goes
        // first and the persistent object last. Off got no blur or quitting call but is still told
        // of its destruction.
        Assert.Equal(new[] { "Kept:blur", "A:blur", "Kept:quitting", "A:quitting", "A:destroyed", "Off:destroyed", "Kept:destroyed" }, Notified.Calls);
        Assert.True(f.Runtime.IsShutDown);
    }

    [Fact]
    public void Find_skips_inactive_disabled_and_destroyed_components()
    {
        using var f = new EngineFixture();
        var inactive = new SceneObject("Inactive");
        inactive.AddComponent<Stepper>();
        inactive.SetActive(false);
        new SceneObject("Disabled").AddComponent<Stepper>(s => s.Enabled = false);
        var doomed = new SceneObject("Doomed").AddComponent<Stepper>();
        Assert.Same(doomed, f.Runtime.FindObjectOfType<Stepper>());
        SceneObject.Destroy(doomed.Owner);
        // Destroy takes effect only as a frame runs, so the lookup would still find the component
        // without this.
        f.Frames(1);
        Assert.Null(f.Runtime.FindObjectOfType<Stepper>());
    }

    [Theory]
    [InlineData("/tmp/xdg", "/tmp/xdg/plim")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void The_default_data_folder_follows_xdg_data_home_when_it_is_absolute(string xdg, string? expected)
    {
        // Kept so that the finally block can put it back even when the assertion fails; otherwise
        // later tests in this process would see the changed folder.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "plim"), DataFolders.Default);
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}

public class TransformTests
{
    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathX.FromEuler(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees about Y to (2, 0, 0),
        // then moved by (1, 2, 3) to (3, 2, 3).
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position);
        parent.Transform.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);

        var other = new SceneObject("O");
        other.Transform.Position = new Vector3(5, 0, 0);
        // The world position stays (2, 0, 0), so under a parent at (5, 0, 0) the local one becomes
        // -3 on X. The world scale of 2 is kept too, although the new parent is unscaled.
        child.Transform.SetParent(other.Transform);
        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(-3, 0, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Assert.Equal(0, parent.Transform.ChildCount);

        // With no parent the child becomes a root of the active scene, and its local position
        // equals its world position.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Assert.Contains(child, f.Runtime.Scenes.Active.Roots);
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(other.Transform));
    }

    /// <summary>
    /// Rotations leave small float errors, so positions count as equal when less than 0.0001 apart.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
