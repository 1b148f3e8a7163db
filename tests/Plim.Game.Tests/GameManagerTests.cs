/*
 * Pins down the game manager's start-up sequence, its survival across scene loads and its counters
 * for adverts and soap. Small probe components write to a shared Log when they are initialised or
 * get their first frame, and StartScene builds a scene around them, so the order of events can be
 * compared as a list. The counter tests need no scene and work on a GameManager directly. A
 * TestRun stands for one run of the game, and nothing counted in it may leak into the next.
 */
using Plim.Game.Core;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class GameManagerTests
{
    /// <summary>
    /// Static, so it outlives a test; each test that reads it clears it before loading its scene.
    /// </summary>
    static readonly List<string> Log = new();

    sealed class StartUpProbe : Behaviour, IInitialization
    {
        public string Id = "";
        public bool Wait;
        internal bool _done;
        public bool Done => _done;
        public bool WaitUntilDone => Wait;
        public void Initialization()
        {
            Log.Add("init " + Id);
            // A probe that asks to be waited for stays unfinished until the test sets _done
            // itself.
            if (!Wait) _done = true;
        }
        public void UnInitialization() => _done = false;
    }

    sealed class FirstFrameProbe : Behaviour
    {
        protected override void OnFirstFrame() => Log.Add("first frame " + Name);
    }

    /// <summary>A starting scene: the game manager with its start-up managers, and one more object.</summary>
    static void StartScene(TestRun f, Action<SceneObject>? addManagers = null, bool setStartUp = true)
    {
        f.Runtime.Scenes.Register("Start", _ =>
        {
            var gm = new SceneObject("GameManager");
            var startUp = new SceneObject("StartUp", gm.Transform);
            (addManagers ?? DefaultManagers)(startUp);
            // The managers already exist at this point, and the transform and listener are set in
            // the configuring callback, because the sequence runs while the scene is loading,
            // before a frame is stepped.
            gm.AddComponent<GameManager>(g =>
            {
                if (setStartUp) g.InitializeOnStartUp = startUp.Transform;
                g.OnInitializeDone.AddListener(() => Log.Add("done"));
            });
            new SceneObject("Pet").AddComponent<FirstFrameProbe>();
        });
        f.Runtime.Scenes.Load("Start");
    }

    static void DefaultManagers(SceneObject startUp)
    {
        new SceneObject("PlayerData", startUp.Transform).AddComponent<StartUpProbe>(p => p.Id = "data");
        new SceneObject("Time", startUp.Transform).AddComponent<StartUpProbe>(p => p.Id = "time");
    }

    [Fact]
    public void Managers_that_do_not_wait_are_initialised_in_order_and_done_is_raised_before_any_first_frame()
    {
        using var f = new TestRun();
        Log.Clear();
        StartScene(f);
        f.Frames(2);
        Assert.Equal(new[] { "init data", "init time", "done", "first frame Pet" }, Log);
    }

    [Fact]
    public void Start_up_managers_are_found_in_hierarchy_order_skipping_inactive_objects()
    {
        using var f = new TestRun();
        Log.Clear();
        StartScene(f, startUp =>
        {
            startUp.AddComponent<StartUpProbe>(p => p.Id = "self");
            var a = new SceneObject("A", startUp.Transform);
            a.AddComponent<StartUpProbe>(p => p.Id = "a");
            new SceneObject("A1", a.Transform).AddComponent<StartUpProbe>(p => p.Id = "a1");
            var off = new SceneObject("Off", startUp.Transform);
            off.AddComponent<StartUpProbe>(p => p.Id = "off");
            new SceneObject("Off child", off.Transform).AddComponent<StartUpProbe>(p => p.Id = "off child");
            // Switching off the parent is enough: its child is active in itself but must be
            // skipped as well.
            off.SetActive(false);
            new SceneObject("B", startUp.Transform).AddComponent<StartUpProbe>(p => p.Id = "b");
        });
        // The order is depth first with a parent before its children: the start-up object itself,
        // then A, A1 and B. No frame has been stepped, so the pet's first frame is absent.
        Assert.Equal(new[] { "init self", "init a", "init a1", "init b", "done" }, Log);
    }

    [Fact]
    public void A_manager_that_asks_to_be_waited_for_holds_the_rest_until_it_is_done()
    {
        using var f = new TestRun();
        Log.Clear();
        StartUpProbe? slow = null;
        StartScene(f, startUp =>
        {
            slow = new SceneObject("PlayerData", startUp.Transform).AddComponent<StartUpProbe>(p => { p.Id = "data"; p.Wait = true; });
            new SceneObject("Time", startUp.Transform).AddComponent<StartUpProbe>(p => p.Id = "time");
        });
        f.Frames(5);
        // Waiting holds back the later managers and the done event but not the scene, whose
        // objects go on to their first frame.
        Assert.Equal(new[] { "init data", "first frame Pet" }, Log);
        slow!._done = true;
        f.Frames(2);
        Assert.Equal(new[] { "init data", "first frame Pet", "init time", "done" }, Log);
    }

    [Fact]
    public void Without_a_start_up_object_nothing_is_initialised_and_done_never_fires()
    {
        using var f = new TestRun();
        Log.Clear();
        StartScene(f, setStartUp: false);
        f.Frames(3);
        Assert.Equal(new[] { "first frame Pet" }, Log);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void The_game_manager_survives_a_reload_of_its_scene_and_the_sequence_runs_only_once()
    {
        using var f = new TestRun();
        Log.Clear();
        StartScene(f);
        var gm = GameManager.Instance!;
        gm.SoapCounter = 3;
        gm.IsFirstSessionOpenned = true;
        // Loading again runs the scene's builder again and so makes a second GameManager; that one
        // must give way without initialising its managers or raising done.
        f.Runtime.Scenes.Load("Start");
        f.Frames(2);
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(3, gm.SoapCounter);
        Assert.True(gm.IsFirstSessionOpenned);
        Assert.Equal(1, Log.Count(l => l == "done"));
        var names = new List<string>();
        // Counts objects by name, not components, so an emptied duplicate left behind would be
        // caught too.
        f.Runtime.ForEachObject(o => { if (o.Name == "GameManager") names.Add(o.Name); });
        Assert.Single(names);
    }

    [Fact]
    public void The_main_scene_starts_its_game_manager_under_the_persistent_root_and_keeps_it_through_a_reload()
    {
        using var f = new TestRun();
        GameContent.Register(f.Runtime);
        GameContent.Start(f.Runtime, MainScene.Name);
        f.Frames(2);
        var gm = GameManager.Instance!;
        Assert.NotNull(gm.InitializeOnStartUp);
        Assert.Same(DontDestroy.Instance!.Transform, gm.Transform.Parent);
        // A scene load clears the ordinary scene; being in the persistent one is what carries the
        // manager through the reload below.
        Assert.Same(f.Runtime.Scenes.Persistent, gm.Owner.Scene);

        f.Runtime.Scenes.Load(MainScene.Name);
        f.Frames(2);
        Assert.Same(gm, GameManager.Instance);
        Assert.Single(f.Runtime.FindObjectsOfType<GameManager>());
        Assert.Empty(f.Warnings);
    }

    [Theory]
    [InlineData(2, 0, "FTFTFT")]
    [InlineData(3, 0, "FFTFFT")]
    [InlineData(2, -1, "FFTFT")]
    [InlineData(1, 0, "TTT")]
    public void Interstitial_quit_counter_answers_due_on_every_period_th_quit(int period, int start, string expected)
    {
        using var f = new TestRun();
        var gm = new SceneObject("GM").AddComponent<GameManager>(g => g._interstitialAdsMultipleOf = period);
        gm.SetInterstitialAdsCounter(start);
        // Reading the property counts as a quit, so it is read exactly once per expected letter.
        // Starting at -1 with period 2, the count passes 0 and 1, which are not due, and then
        // reaches 2, giving FFT.
        var answers = string.Concat(expected.Select(_ => gm.IsInterstitialAdsNow ? 'T' : 'F'));
        Assert.Equal(expected, answers);
    }

    [Fact]
    public void With_default_periods_quits_are_due_on_the_2nd_4th_6th_and_ends_on_the_3rd_6th_9th()
    {
        using var f = new TestRun();
        var gm = GameManager.Instance!;
        // Each number triggers one read, so the numbers that remain are the quits at which an
        // advert was due.
        var quits = Enumerable.Range(1, 6).Where(_ => gm.IsInterstitialAdsNow);
        Assert.Equal(new[] { 2, 4, 6 }, quits);
        var ends = Enumerable.Range(1, 9).Where(_ => gm.IsInterstitialAdsEndMiniGameNow);
        Assert.Equal(new[] { 3, 6, 9 }, ends);
    }

    [Fact]
    public void Bank_and_soap_limits_hold_for_one_run_and_every_counter_starts_afresh_in_the_next()
    {
        // The first run is closed at the end of this block, so that the second one really begins
        // after it.
        using (var f = new TestRun())
        {
            var gm = GameManager.Instance!;
            Assert.Equal(40, GameManager.AdsIncrease);
            Assert.Equal(1, gm.DecreaseMiniGameStat);
            for (int i = 0; i < 5; i++)
            {
                Assert.True(gm.IsAdsBankCounterAvailable, $"bank ad {i + 1} refused");
                // Asking whether an advert is available does not use one up; the caller raises the
                // counter. Five bank adverts are allowed in a run, and four soaps.
                gm.AdsBankCounter++;
            }
            Assert.False(gm.IsAdsBankCounterAvailable);
            for (int i = 0; i < 4; i++) { Assert.True(gm.IsSoapCounterAvailable); gm.SoapCounter++; }
            Assert.False(gm.IsSoapCounterAvailable);
            gm.IsFirstSessionOpenned = true;
            // Read only to move the quit counter to 1. If that survived into the next run, its
            // first quit would be the second and count as due, failing the last check.
            _ = gm.IsInterstitialAdsNow;
        }
        using (var f = new TestRun())
        {
            var gm = GameManager.Instance!;
            Assert.Equal((0, 0, false), (gm.AdsBankCounter, gm.SoapCounter, gm.IsFirstSessionOpenned));
            Assert.True(gm.IsAdsBankCounterAvailable);
            Assert.False(gm.IsInterstitialAdsNow);
        }
    }
}
