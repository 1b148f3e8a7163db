/*
 * Tests scene switching and prefab instantiation. Scenes are registered as builder callbacks, then
 * loaded at once, from inside a frame, or in the background, and the tests check which objects
 * survive and in what order the created and destroyed hooks ran. Probe logs those hooks to a
 * static list, so a test that reads it assigns a fresh one just before the action it observes.
 * Find looks objects up by name among those the runtime still lists, which is how the tests tell
 * that something is gone.
 */
namespace Plim.Engine.Tests;

public class SceneTests
{
    sealed class Probe : Behaviour
    {
        public static List<string> Calls = new();
        protected override void OnCreated() => Calls.Add(Name + ":created");
        protected override void OnDestroyed() => Calls.Add(Name + ":destroyed");
    }

    sealed class LoadsInFrame : Behaviour
    {
        public string Scene = "";
        public bool SawOldAliveAfterLoad;
        public SceneObject? Old;
        protected override void OnFrame()
        {
            // Scene is cleared after the request, so the load is asked for once and later frames
            // do nothing.
            if (Scene == "") return;
            Runtime.Current.Scenes.Load(Scene);
            Scene = "";
            // Read straight after Load returns, still inside the frame, to show that the switch
            // has not happened yet.
            SawOldAliveAfterLoad = Old.IsAlive();
        }
    }

    /// <summary>
    /// Scene A has a parent and a child, each with a Probe, so its log shows the order within a
    /// tree. B has a single object.
    /// </summary>
    static void RegisterScenes(Runtime rt)
    {
        rt.Scenes.Register("A", _ =>
        {
            var a = new SceneObject("A1");
            a.AddComponent<Probe>();
            new SceneObject("A1 child", a.Transform).AddComponent<Probe>();
        });
        rt.Scenes.Register("B", _ => new SceneObject("B1").AddComponent<Probe>());
    }

    /// <summary>
    /// Returns the first object with the name in the runtime's own order, or null when there is
    /// none.
    /// </summary>
    static SceneObject? Find(Runtime rt, string name)
    {
        SceneObject? found = null;
        rt.ForEachObject(o => { if (o.Name == name) found ??= o; });
        return found;
    }

    [Fact]
    public void Loading_a_scene_replaces_the_active_objects_and_keeps_the_persistent_root_with_its_children()
    {
        using var f = new EngineFixture();
        RegisterScenes(f.Runtime);
        var root = new SceneObject("Root");
        var kept = new SceneObject("Kept", root.Transform);
        kept.AddComponent<Probe>();
        // Only the root is marked, yet its child must survive as well. Kept then lives on under
        // Root and is not a persistent root itself.
        Application.DontDestroyOnLoad(root);
        Assert.True(f.Runtime.Scenes.Load("A"));
        f.Frames(1);
        var a1 = Find(f.Runtime, "A1")!;
        Assert.Equal("A", Application.ActiveSceneName);
        // Drops the created calls from building scene A, leaving only those of the switch to B.
        Probe.Calls = new();

        // Outside a frame the switch is complete when Load returns: the checks below run without
        // stepping a frame.
        Assert.True(f.Runtime.Scenes.Load("B"));
        Assert.Equal("B", Application.ActiveSceneName);
        Assert.False(a1.IsAlive());
        Assert.Null(Find(f.Runtime, "A1 child"));
        Assert.True(root.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Same(root, Assert.Single(f.Runtime.Scenes.Persistent.Roots));
        Assert.Equal(new[] { "B1" }, f.Runtime.Scenes.Active.Roots.Select(o => o.Name));
        // The old scene is gone before the new one comes to life.
        Assert.Equal(new[] { "A1:destroyed", "A1 child:destroyed", "B1:created" }, Probe.Calls);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_the_end_of_that_frame_and_raises_loaded()
    {
        using var f = new EngineFixture();
        RegisterScenes(f.Runtime);
        f.Runtime.Scenes.Load("A");
        var a1 = Find(f.Runtime, "A1")!;
        var loaded = new List<string>();
        f.Runtime.Scenes.Loaded.AddListener(loaded.Add);
        // Loader is created while A is active and so belongs to A, which is why it dies in the
        // switch it asked for. The initializer sets Scene and Old before the first OnFrame.
        var loader = new SceneObject("Loader").AddComponent<LoadsInFrame>(l => { l.Scene = "B"; l.Old = a1; });
        f.Frames(1);
        Assert.True(loader.SawOldAliveAfterLoad);
        Assert.False(a1.IsAlive());
        Assert.False(loader.IsAlive(), "the loader lived in the old scene");
        Assert.NotNull(Find(f.Runtime, "B1"));
        Assert.Equal(new[] { "B" }, loaded);
    }

    sealed class SpawnsOnDestroy : Behaviour
    {
        /// <summary>
        /// Creates an object while its own scene is being torn down, when a simple pass over the
        /// old objects could miss it.
        /// </summary>
        protected override void OnDestroyed() => new SceneObject("Leftover").AddComponent<Ticker>();
    }

    sealed class Ticker : Behaviour
    {
        public static int Ticks;
        protected override void OnFrame() => Ticks++;
    }

    [Fact]
    public void Objects_made_by_hooks_while_the_old_scene_closes_close_with_it()
    {
        using var f = new EngineFixture();
        RegisterScenes(f.Runtime);
        f.Runtime.Scenes.Register("Spawner", _ => new SceneObject("S").AddComponent<SpawnsOnDestroy>());
        f.Runtime.Scenes.Load("Spawner");
        // Closing Spawner runs the hook that makes Leftover. Had it slipped into B, its Ticker
        // would count during the three frames below.
        f.Runtime.Scenes.Load("B");
        Ticker.Ticks = 0;
        f.Frames(3);
        Assert.Equal(0, Ticker.Ticks);
        Assert.Null(Find(f.Runtime, "Leftover"));
        Assert.NotNull(Find(f.Runtime, "B1"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_warning_and_changes_nothing()
    {
        using var f = new EngineFixture();
        RegisterScenes(f.Runtime);
        f.Runtime.Scenes.Load("A");
        Assert.False(f.Runtime.Scenes.Load("Nowhere"));
        // The background variant signals refusal with null where Load returns false. Each call
        // warns once, giving the two warnings checked below.
        Assert.Null(f.Runtime.Scenes.LoadAsync("Nowhere"));
        // Gives a switch that was wrongly queued the chance to happen before the checks.
        f.Frames(1);
        Assert.Equal("A", Application.ActiveSceneName);
        Assert.NotNull(Find(f.Runtime, "A1"));
        Assert.Equal(2, f.Warnings.Count);
        Assert.All(f.Warnings, w => Assert.Contains("Nowhere", w));
    }

    [Fact]
    public void A_background_load_with_activation_held_waits_at_ninety_percent_until_allowed()
    {
        using var f = new EngineFixture();
        RegisterScenes(f.Runtime);
        f.Runtime.Scenes.Load("A");
        var a1 = Find(f.Runtime, "A1")!;
        Probe.Calls = new();
        var op = f.Runtime.Scenes.LoadAsync("B")!;
        // Set before any frame runs, so the load cannot activate before the hold is in place.
        op.AllowActivation = false;
        int completed = 0;
        op.Completed.AddListener(() => completed++);
        Assert.Equal(0f, op.Progress);

        f.Frames(5);
        // Five frames leave progress parked at 0.9 with scene A intact. The empty log shows that
        // B's builder has not created anything either.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", Application.ActiveSceneName);
        Assert.True(a1.IsAlive());
        Assert.Null(Find(f.Runtime, "B1"));
        Assert.Empty(Probe.Calls);

        op.AllowActivation = true;
        // One frame is enough after permission is given: it closes A, builds B, sets progress to 1
        // and raises Completed.
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("B", Application.ActiveSceneName);
        Assert.False(a1.IsAlive());
        Assert.NotNull(Find(f.Runtime, "B1"));
        Assert.Equal(new[] { "A1:destroyed", "A1 child:destroyed", "B1:created" }, Probe.Calls);

        // Further frames must not raise Completed a second time.
        f.Frames(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_keeps_what_it_built()
    {
        using var f = new EngineFixture();
        f.Runtime.Scenes.Register("Broken", _ =>
        {
            new SceneObject("Built");
            throw new InvalidOperationException("builder failed");
        });
        // The builder's exception does not escape Load. The scene still becomes the active one,
        // with whatever was built before the throw.
        f.Runtime.Scenes.Load("Broken");
        Assert.Equal("Broken", Application.ActiveSceneName);
        Assert.NotNull(Find(f.Runtime, "Built"));
        Assert.Contains("builder failed", Assert.Single(f.Warnings));
    }

    [Fact]
    public void A_template_builds_its_whole_tree_before_any_created_hook_and_joins_the_parents_scene()
    {
        using var f = new EngineFixture();
        Probe.Calls = new();
        var parent = new SceneObject("Parent");
        Application.DontDestroyOnLoad(parent);
        // Starts at -1 so that a recipe that never ran cannot be mistaken for one that saw no
        // children.
        int childrenSeenAtCreate = -1;
        var prefab = new Prefab<Probe>("Thing", root =>
        {
            // While the recipe runs, created hooks are held back. That is why "recipe" is logged
            // before "Thing:created" although this component is added first.
            var p = root.AddComponent<Probe>();
            Probe.Calls.Add("recipe");
            new SceneObject("Part", root.Transform).AddComponent<Probe>();
            childrenSeenAtCreate = root.Transform.ChildCount;
            return p;
        });
        var made = prefab.Instantiate(parent.Transform);
        Assert.Equal(new[] { "recipe", "Thing:created", "Part:created" }, Probe.Calls);
        Assert.Equal(1, childrenSeenAtCreate);
        Assert.Same(parent.Transform, made.Transform.Parent);
        // The parent was moved to the persistent scene, so the new object must land there and not
        // in the active scene.
        Assert.Same(f.Runtime.Scenes.Persistent, made.Owner.Scene);
    }
}
