/*
 * Checks SceneChanger in its direct and async modes: which scene it loads, which events it raises
 * and when, and what a second press does. Setup registers two bare scenes, enters "Game" and
 * places a changer there that points to "Main". The _loaded list then records each later load, so
 * a test can tell one load from two.
 */
using Plim.Game.Core;

namespace Plim.Game.Tests;

public class SceneChangerTests
{
    sealed class Presser : Behaviour
    {
        public SceneChanger? Changer;
        public int Presses;
        protected override void OnFrame()
        {
            // Presses once a frame until the count is used up, so two presses fall on successive
            // frames and not within one call.
            if (Presses-- > 0) Changer!.ChangeScene("");
        }
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> _loaded = new();

    SceneChanger Setup(TestRun f, bool async)
    {
        f.Runtime.Scenes.Register("Main", _ => new SceneObject("House"));
        f.Runtime.Scenes.Register("Game", _ => new SceneObject("Arcade"));
        f.Runtime.Scenes.Load("Game");
        // Listening starts after "Game" is loaded, which keeps that first load out of the list.
        f.Runtime.Scenes.Loaded.AddListener(_loaded.Add);
        return new SceneObject("Quit Button").AddComponent<SceneChanger>(c => { c._sceneName = "Main"; c._loadAsync = async; });
    }

    [Theory]
    [InlineData("", "Main")]
    [InlineData("Game", "Game")]
    public void Change_scene_loads_the_named_scene_or_the_changers_own_when_none_is_named(string asked, string expected)
    {
        using var f = new TestRun();
        var changer = Setup(f, async: false);
        int started = 0;
        changer.OnStartChangingScene.AddListener(() => started++);
        changer.ChangeScene(asked);
        // No frame has been run, so the direct change must be complete when ChangeScene returns.
        Assert.Equal(expected, Application.ActiveSceneName);
        Assert.Equal(new[] { expected }, _loaded);
        Assert.Equal(1, started);
        Assert.False(changer.IsAlive(), "the changer lived in the scene it left");
    }

    [Fact]
    public void An_async_change_raises_start_then_exactly_one_progress_of_one_and_replaces_the_scene()
    {
        using var f = new TestRun();
        var changer = Setup(f, async: true);
        var log = new List<string>();
        changer.OnStartChangingScene.AddListener(() => log.Add("start"));
        changer.OnAsyncProgress.AddListener(p => log.Add("progress " + p));
        changer.ChangeScene("");
        // Both events come within the call itself, while "Game" is still the active scene; the
        // swap needs the frames that follow.
        Assert.Equal(new[] { "start", "progress 1" }, log);
        Assert.Equal("Game", Application.ActiveSceneName);
        f.Frames(3);
        Assert.Equal("Main", Application.ActiveSceneName);
        // The log is compared again after the swap to show that finishing the load raises no
        // further progress.
        Assert.Equal(new[] { "start", "progress 1" }, log);
        Assert.Equal(new[] { "Main" }, _loaded);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void Pressing_twice_during_an_async_load_warns_once_and_loads_once()
    {
        using var f = new TestRun();
        var changer = Setup(f, async: true);
        int started = 0;
        changer.OnStartChangingScene.AddListener(() => started++);
        new SceneObject("Finger").AddComponent<Presser>(p => { p.Changer = changer; p.Presses = 2; });
        f.Frames(4);
        // The second press comes while the load is pending. It must only warn, leaving one start
        // event and one load.
        Assert.Equal(new[] { "There's already a scene load async" }, f.Warnings);
        Assert.Equal(new[] { "Main" }, _loaded);
        Assert.Equal(1, started);
        Assert.Equal("Main", Application.ActiveSceneName);
    }
}
