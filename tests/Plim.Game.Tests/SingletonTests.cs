/*
 * Exercises how singleton managers and scene instances register, are looked up, get made on demand
 * and go away, using a real runtime for each test. A test opens a TestRun, adds components to new
 * scene objects and reads the static Instance back. Those static lookups answer for the thread's
 * current runtime, which is the one constructed or stepped last, so the order of calls matters
 * when two are alive. Destroying an object shows only after a further frame, while a scene load or
 * a shutdown shows at once.
 */
using Plim.Game.Core;

namespace Plim.Game.Tests;

public class SingletonTests
{
    sealed class PlacedManager : Singleton<PlacedManager> { }
    sealed class BareManager : Singleton<BareManager> { }
    sealed class DuplicatedManager : Singleton<DuplicatedManager> { }
    sealed class SceneBoundManager : Singleton<SceneBoundManager> { }
    sealed class TemplateManager : Singleton<TemplateManager>
    {
        public int Configured;
        /// <summary>
        /// Starts at -1 so that a failure can be read: -1 means the hook never ran, 0 that it ran
        /// before the template's value was set.
        /// </summary>
        public int ConfiguredAtCreate = -1;
        protected override void OnCreated()
        {
            // Read before the base hook runs, so it records what the component held on entry.
            ConfiguredAtCreate = Configured;
            base.OnCreated();
        }
    }

    /// <summary>
    /// With this attribute a lookup that finds no instance returns null and logs an error; a bare
    /// object would have left Ranges null.
    /// </summary>
    [NeedsData]
    sealed class DataManager : Singleton<DataManager> { public int[]? Ranges; }

    sealed class Room : SceneInstance<Room> { }

    // Asks for the managers from inside its runtime's frame, as the game's components do.
    sealed class Asker : Behaviour
    {
        public BareManager? Manager;
        public Room? Room;
        protected override void OnFrame() { Manager = BareManager.Instance; Room = Room.Instance; }
    }

    /// <summary>
    /// Counts objects whose name matches exactly. Tests use it to show that a lookup made nothing,
    /// or made one object and not two, which the returned instance alone can't tell.
    /// </summary>
    static int CountNamed(Runtime rt, string name)
    {
        int n = 0;
        rt.ForEachObject(o => { if (o.Name == name) n++; });
        return n;
    }

    [Fact]
    public void A_manager_placed_in_a_scene_registers_itself_moves_under_the_root_and_survives_loads()
    {
        using var f = new TestRun();
        f.Runtime.Scenes.Register("Next", _ => new SceneObject("Other"));
        var placed = new SceneObject("Placed").AddComponent<PlacedManager>();
        var root = DontDestroy.Instance!;

        Assert.Same(placed, PlacedManager.Instance);
        Assert.True(PlacedManager.IsInstanceExist);
        // No frame has been stepped yet: adding the component is enough to register it and move it
        // under the root.
        Assert.Same(root.Transform, placed.Transform.Parent);
        Assert.Equal("DontDestroy (Singleton)", root.Name);
        Assert.Null(root.Transform.Parent);
        Assert.Same(f.Runtime.Scenes.Persistent, root.Owner.Scene);

        f.Runtime.Scenes.Load("Next");
        f.Frames(1);
        Assert.True(placed.IsAlive());
        Assert.Same(placed, PlacedManager.Instance);
        Assert.Same(root, DontDestroy.Instance);
        // A count of one shows that the load neither dropped the root nor made a second beside it.
        Assert.Equal(1, CountNamed(f.Runtime, "DontDestroy (Singleton)"));
    }

    [Fact]
    public void The_first_lookup_of_a_manager_no_scene_holds_makes_a_bare_object_under_the_root()
    {
        using var f = new TestRun();
        // Has to come before the first use of Instance, which would make the manager. The zero
        // count that follows shows that merely asking whether one exists creates nothing.
        Assert.False(BareManager.IsInstanceExist);
        Assert.Equal(0, CountNamed(f.Runtime, "BareManager (Singleton)"));

        var made = BareManager.Instance!;
        Assert.Equal("BareManager (Singleton)", made.Name);
        Assert.Same(DontDestroy.Instance!.Transform, made.Transform.Parent);
        Assert.Same(made, BareManager.Instance);
        Assert.Equal(1, CountNamed(f.Runtime, "BareManager (Singleton)"));
    }

    [Fact]
    public void A_manager_with_a_template_is_made_from_it_with_its_values_in_place_before_its_created_hook()
    {
        using var f = new TestRun();
        // The key is "Managers/" plus the type name. The template's own name has a space in it, so
        // an object made from it can't be confused with the bare "TemplateManager (Singleton)",
        // whose count must stay zero.
        f.Runtime.Resources.Register("Managers/TemplateManager",
            new Prefab<TemplateManager>("Template Manager", o => o.AddComponent<TemplateManager>(m => m.Configured = 5)));

        var made = TemplateManager.Instance!;
        Assert.Equal("Template Manager", made.Name);
        Assert.Equal(5, made.ConfiguredAtCreate);
        Assert.Same(DontDestroy.Instance!.Transform, made.Transform.Parent);
        Assert.Same(made, TemplateManager.Instance);
        Assert.Equal(0, CountNamed(f.Runtime, "TemplateManager (Singleton)"));
    }

    [Fact]
    public void A_duplicate_destroys_itself_the_first_stays_and_from_then_on_nothing_new_is_made()
    {
        using var f = new TestRun();
        var first = new SceneObject("First").AddComponent<DuplicatedManager>();
        var second = new SceneObject("Second").AddComponent<DuplicatedManager>();
        f.Frames(1);
        // The owner is checked and not just the component, because a duplicate takes its whole
        // scene object with it.
        Assert.False(second.Owner.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, DuplicatedManager.Instance);

        // The duplicate's destruction set the shutting-down flag: once the first is gone, nothing replaces it.
        SceneObject.Destroy(first.Owner);
        f.Frames(1);
        Assert.False(DuplicatedManager.IsInstanceExist);
        Assert.Null(DuplicatedManager.Instance);
        Assert.Equal(0, CountNamed(f.Runtime, "DuplicatedManager (Singleton)"));
    }

    [Fact]
    public void A_manager_kept_out_of_the_root_dies_with_its_scene_and_comes_back_only_with_a_scene_holding_a_copy()
    {
        using var f = new TestRun();
        // The flag is set in the configure callback because that runs before the created hook. Set
        // after AddComponent returned, it would come too late, as the manager would already be
        // under the root.
        f.Runtime.Scenes.Register("WithCopy", _ => new SceneObject("Copy").AddComponent<SceneBoundManager>(m => m._attachGOToDontDestroy = false));
        f.Runtime.Scenes.Register("Empty", _ => new SceneObject("Nothing"));

        f.Runtime.Scenes.Load("WithCopy");
        var copy = SceneBoundManager.Instance!;
        Assert.Null(copy.Transform.Parent);
        Assert.Same(f.Runtime.Scenes.Active, copy.Owner.Scene);

        f.Runtime.Scenes.Load("Empty");
        // No frame is stepped between the load and this check: the old scene's objects are dead by
        // the time Load returns.
        Assert.False(copy.IsAlive());
        // Unlike a first lookup, this one makes no bare object, because an instance has already
        // been destroyed in this runtime.
        Assert.Null(SceneBoundManager.Instance);
        Assert.Equal(0, CountNamed(f.Runtime, "SceneBoundManager (Singleton)"));

        // Only making on demand has stopped. A copy that arrives with a scene still registers
        // itself and is found.
        f.Runtime.Scenes.Load("WithCopy");
        var fresh = SceneBoundManager.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(copy, fresh);
        Assert.Equal("Copy", fresh!.Name);
    }

    [Fact]
    public void After_shutdown_every_lookup_is_absent_and_makes_nothing()
    {
        using var f = new TestRun();
        // Made before the shutdown so that there is a live manager for it to destroy, and so that
        // the later null can't be put down to the manager never having existed.
        var bare = BareManager.Instance!;
        f.Runtime.Shutdown();
        Assert.False(bare.IsAlive());
        Assert.False(BareManager.IsInstanceExist);
        Assert.Null(BareManager.Instance);
        Assert.Null(DontDestroy.Instance);
    }

    [Fact]
    public void A_manager_that_needs_its_data_is_never_made_empty_and_asking_for_a_missing_one_logs_one_error_with_the_caller()
    {
        using var f = new TestRun();
        Assert.Null(DataManager.Instance);
        // Asked a second time on purpose: the single error below shows that repeated lookups don't
        // repeat the message.
        Assert.Null(DataManager.Instance);
        Assert.Equal(0, CountNamed(f.Runtime, "DataManager (Singleton)"));
        var error = Assert.Single(f.Errors);
        Assert.StartsWith("DataManager was asked for", error);
        // The log has to name the member that asked. Using nameof keeps the check in step if this
        // test is renamed.
        Assert.Contains(nameof(A_manager_that_needs_its_data_is_never_made_empty_and_asking_for_a_missing_one_logs_one_error_with_the_caller), error);

        // Placed with its data, it is found as before.
        var placed = new SceneObject("Data").AddComponent<DataManager>(d => d.Ranges = new[] { 1, 2 });
        Assert.Same(placed, DataManager.Instance);
        // Still the one error from before, so the successful lookup logged nothing.
        Assert.Single(f.Errors);
    }

    [Fact]
    public void Runtimes_on_two_threads_at_once_keep_their_own_registrations()
    {
        // Each thread writes only its own slot and the slots are read after both joins, so no lock
        // is needed.
        var made = new BareManager?[2];
        var seenLater = new BareManager?[2];
        var counts = new int[2];
        // Holds each thread until both have made their manager, so the second lookup happens while
        // two registrations exist. The wait gives up after 30 seconds and returns false, so a
        // thread whose partner never arrives still goes on.
        using var ready = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // Built inside the thread, because the static lookups find the runtime belonging to
            // the calling thread.
            using var f = new TestRun();
            made[i] = BareManager.Instance;
            // Both runtimes now hold one; each must still see its own.
            ready.SignalAndWait(TimeSpan.FromSeconds(30));
            seenLater[i] = BareManager.Instance;
            counts[i] = CountNamed(f.Runtime, "BareManager (Singleton)");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Compares slot by slot. Two nulls would also count as equal, which is why both slots are
        // checked for null below.
        Assert.Equal(made, seenLater);
        Assert.Equal(new[] { 1, 1 }, counts);
        Assert.NotNull(made[0]);
        Assert.NotNull(made[1]);
        Assert.NotSame(made[0], made[1]);
    }

    // Both runtimes live on this one thread; each frame's hooks must reach their own runtime's managers, and the
    // managers are nowhere else than among that runtime's services.
    [Fact]
    public void Managers_are_their_runtimes_services_and_two_runtimes_on_one_thread_each_see_their_own()
    {
        using var a = new TestRun();
        var roomA = new SceneObject("Room").AddComponent<Room>();
        var askerA = new SceneObject("Asker").AddComponent<Asker>();
        var managerA = BareManager.Instance!;
        Assert.Same(managerA, a.Runtime.Services.Get<BareManager>());
        Assert.Same(roomA, a.Runtime.Services.Get<Room>());
        Assert.Same(DontDestroy.Instance, a.Runtime.Services.Get<DontDestroy>());

        // Constructing the second runtime makes it the current one, so the static lookups from
        // here on answer for it.
        using var b = new TestRun();
        Assert.False(BareManager.IsInstanceExist);
        // A scene instance is never made on demand, so a runtime without a room gives null.
        Assert.Null(Room.Instance);
        var askerB = new SceneObject("Asker").AddComponent<Asker>();
        var managerB = BareManager.Instance!;
        Assert.NotSame(managerA, managerB);
        Assert.Same(managerB, b.Runtime.Services.Get<BareManager>());

        // Stepping a runtime makes it current, and it stays so after the frame; the static lookup
        // on the next line relies on that.
        a.Frames(1);
        Assert.Same(managerA, BareManager.Instance);
        b.Frames(1);
        Assert.Same(managerB, BareManager.Instance);
        // The askers stored these during their own runtime's frame, so they show what a component
        // sees there, whichever runtime is current now.
        Assert.Equal((managerA, roomA), (askerA.Manager, askerA.Room));
        Assert.Equal((managerB, (Room?)null), (askerB.Manager, askerB.Room));
        Assert.Equal((1, 1), (CountNamed(a.Runtime, "BareManager (Singleton)"), CountNamed(b.Runtime, "BareManager (Singleton)")));

        // A destroyed scene instance leaves its runtime's services; the other runtime's registrations stay.
        a.Frames(1);
        // The first runtime has just been stepped, so it is current again when the destroy is
        // requested; the following frame carries it out.
        SceneObject.Destroy(roomA.Owner);
        a.Frames(1);
        Assert.Null(a.Runtime.Services.Get<Room>());
        Assert.Same(managerA, a.Runtime.Services.Get<BareManager>());
        Assert.Same(managerB, b.Runtime.Services.Get<BareManager>());
    }

    [Fact]
    public void Registrations_start_afresh_with_a_new_runtime()
    {
        BareManager first;
        using (var f = new TestRun()) first = BareManager.Instance!;
        using (var f = new TestRun())
        {
            // A registration kept in plain static state would still be visible here from the
            // runtime disposed above.
            Assert.False(BareManager.IsInstanceExist);
            var second = BareManager.Instance;
            Assert.NotNull(second);
            Assert.NotSame(first, second);
        }
    }

    [Fact]
    public void The_later_scene_instance_is_registered_and_destroying_the_earlier_clears_the_registration()
    {
        using var f = new TestRun();
        Assert.Null(Room.Instance);
        var earlier = new SceneObject("Earlier").AddComponent<Room>();
        Assert.Same(earlier, Room.Instance);
        var later = new SceneObject("Later").AddComponent<Room>();
        // The newest wins, the reverse of a singleton, where the first stays and the later one
        // destroys itself.
        Assert.Same(later, Room.Instance);

        SceneObject.Destroy(earlier.Owner);
        f.Frames(1);
        Assert.True(later.IsAlive());
        // The registration is cleared even though it pointed at the later room, and lookup doesn't
        // fall back to the one still alive.
        Assert.Null(Room.Instance);
        Assert.Null(later.Owner.Transform.Parent);
    }

    [Fact]
    public void A_scene_instance_dies_with_its_scene()
    {
        using var f = new TestRun();
        f.Runtime.Scenes.Register("House", _ => new SceneObject("Rooms").AddComponent<Room>());
        f.Runtime.Scenes.Register("Away", _ => new SceneObject("Nothing"));
        f.Runtime.Scenes.Load("House");
        Assert.NotNull(Room.Instance);
        f.Runtime.Scenes.Load("Away");
        Assert.Null(Room.Instance);
    }
}
