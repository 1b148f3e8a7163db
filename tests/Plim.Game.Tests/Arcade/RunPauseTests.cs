/*
 * Checks pausing across the mini-games from the outside: keys, clicks and window events go in, and
 * the run's state, the time scale, scene loads and object positions are read back. StartRun brings
 * a scene to an ongoing run first, since a pause is only expected to take hold there. Resuming
 * goes through a three-second count-down during which the state stays paused. The replay class at
 * the end covers the same pause from a timed key script, judging the outcome by the finish events
 * written to the analytics file.
 */
using System.Text;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Persistence;
using Plim.Game.Services;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>The pause every mini-game shares: each real game started, paused by key, focus or button, and resumed.</summary>
public class RunPauseTests
{
    /// <summary>Starts the open scene's run the way a player would, with a move that does not lose it.</summary>
    static void StartRun(MiniGameFixture run)
    {
        switch (run.SceneName)
        {
            case var s when s == BlockStepsScene.Name:
                var track = run.Runtime.FindObjectOfType<BlockStepsTrack>()!;
                var row = track.NextRow!;
                // A wrong block would end the run, so the key follows whichever side of the next
                // row is correct: left if its left block is, otherwise right.
                run.Press(row.ListSingleBlocks[BlockStepsController.LeftBlock].BlockCorrect ? Key.Left : Key.Right);
                break;
            case var s when s == PipeFlightScene.Name:
                run.Press(Key.Space);
                break;
            case var s when s == SwipeDashScene.Name:
                // The first pooled obstacle tells which swipe is wanted, and the matching arrow
                // key answers it.
                var asked = run.Runtime.FindObjectOfType<SwipeDashObstacleLine>()!.PooledObstacle[0].SwipeObstacleType;
                run.Press(asked switch { SwipeTypeEnum.Up => Key.Up, SwipeTypeEnum.Down => Key.Down, SwipeTypeEnum.Left => Key.Left, _ => Key.Right });
                break;
        }
        // Wall Dodge and Pizza Tower run from their first frame.
        run.Frames(10);
    }

    static RunPause PauseOf(MiniGameFixture run) => run.Shell.Pause!.Pause;
    static MiniGameState State(MiniGameFixture run) => PauseOf(run).GetState!();

    // Where every object of the world stands (the interface left out): the same text means nothing moved.
    static string World(Runtime rt)
    {
        var sb = new StringBuilder();
        rt.ForEachObject(o =>
        {
            // Interface objects are skipped because the pause panel and the count-down change
            // while the world has to stand still.
            if (o.GetComponent<RectTransform>() != null) return;
            var p = o.Transform.Position;
            var q = o.Transform.Rotation;
            sb.Append(o.Name).Append(' ').Append(p.X).Append(' ').Append(p.Y).Append(' ').Append(p.Z).Append(' ').Append(q.X).Append(' ').Append(q.Y).AppendLine();
        });
        return sb.ToString();
    }

    public static TheoryData<string> Games => new() { BlockStepsScene.Name, WallDodgeScene.Name, PipeFlightScene.Name, PizzaTowerScene.Name, SwipeDashScene.Name };

    [Theory]
    [MemberData(nameof(Games))]
    public void Escape_in_a_run_pauses_everything_instead_of_going_home_and_enter_resumes_after_three_two_one(string scene)
    {
        using var run = new MiniGameFixture(scene);
        StartRun(run);
        Assert.Equal(MiniGameState.OnGoing, State(run));
        var loads = new List<string>();
        // Listening begins only after the fixture has opened the scene, so the list holds just the
        // loads caused by what follows.
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);

        run.Press(Key.Escape, 2);
        var pause = PauseOf(run);
        Assert.Equal(MiniGameState.Pause, State(run));
        Assert.True(run.Shell.Pause!.Panel.ActiveInHierarchy, "the pause panel shows");
        Assert.True(KeyPress.IsOnTop(run.Shell.Pause.Resume), "Resume is on top of the run");
        Assert.Equal(0f, Time.TimeScale);
        // This snapshot is taken once paused and compared twice: after ten seconds of waiting and
        // again in the middle of the count-down.
        string world = World(run.Runtime);
        // Only Swipe Dash has this timer. In the other games the instance is null and both
        // readings are 0, so the comparison passes trivially.
        float timer = SwipeDashController.Instance?.CurrTimer ?? 0f;
        run.Seconds(10);
        Assert.Equal(world, World(run.Runtime));
        Assert.Equal(timer, SwipeDashController.Instance?.CurrTimer ?? 0f);
        Assert.Equal(MiniGameState.Pause, State(run));
        Assert.Empty(loads);
        Assert.False(UIUtilityManager.Instance!.IsFading, "Escape in a run does not go home");

        run.Press(Key.Enter, 2);
        Assert.True(pause.IsCountingDown);
        Assert.False(run.Shell.Pause.Panel.ActiveSelf, "the panel goes for the count-down");
        Assert.Equal(3, pause.CountdownShown);
        Assert.Equal("3", pause.CountdownText!.Text);
        // The count-down advances although the time scale is 0. After 1.2 s it shows 2, and the
        // 1.9 s further on bring the total to 3.1 s, just past its end, so the run is going again.
        run.Seconds(1.2);
        Assert.Equal("2", pause.CountdownText.Text);
        Assert.Equal(world, World(run.Runtime));
        Assert.Equal(MiniGameState.Pause, State(run));
        run.Seconds(1.9);
        Assert.Equal(MiniGameState.OnGoing, State(run));
        Assert.False(pause.IsPaused || run.Shell.Pause.Countdown.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(loads);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void P_pauses_and_resumes_escape_during_the_count_down_brings_the_panel_back_and_p_before_the_run_does_nothing()
    {
        using var run = new MiniGameFixture(PipeFlightScene.Name);
        // The run has not been started here: P must leave it in NotStarted, with no panel and no
        // fade to another scene.
        run.Press(Key.P, 5);
        Assert.Equal(MiniGameState.NotStarted, State(run));
        Assert.False(run.Shell.Pause!.Panel.ActiveSelf || UIUtilityManager.Instance!.IsFading, "P before the run neither pauses nor leaves");

        StartRun(run);
        run.Press(Key.P, 2);
        Assert.True(run.Shell.Pause.Panel.ActiveSelf);
        run.Press(Key.P, 2);
        Assert.True(PauseOf(run).IsCountingDown, "P again resumes");
        // One second in, the count-down still has about two to go, so Escape arrives while it is
        // running.
        run.Seconds(1);
        run.Press(Key.Escape, 2);
        Assert.False(PauseOf(run).IsCountingDown);
        Assert.True(run.Shell.Pause.Panel.ActiveSelf, "Escape during the count-down pauses again");
        Assert.Equal(MiniGameState.Pause, State(run));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("minimised")]
    public void The_run_pauses_itself_when_the_window_loses_focus_or_comes_back_from_minimised(string how)
    {
        using var run = new MiniGameFixture(WallDodgeScene.Name);
        StartRun(run);
        // Two separate window events lead to the same pause: losing focus, or resuming after time
        // away, here given as 30. One frame is enough for either to show.
        if (how == "focus") run.Runtime.SetFocus(false);
        else run.Runtime.Resume(30);
        run.Frames(1);
        Assert.Equal(MiniGameState.Pause, State(run));
        Assert.True(run.Shell.Pause!.Panel.ActiveSelf);
        // Coming back does not resume by itself: the player asks for it.
        run.Runtime.SetFocus(true);
        run.Seconds(2);
        Assert.Equal(MiniGameState.Pause, State(run));
    }

    [Fact]
    public void After_the_run_ends_losing_focus_pauses_nothing()
    {
        using var run = ProbeController.Open();
        var c = run.Controller<ProbeController>();
        // The probe game lets the test start and lose a run directly, with no gameplay needed.
        // Losing sets the state before ending the run, so the focus loss that follows meets a
        // finished run: the state must stay Lose and time must keep running.
        c.StartMiniGame();
        c.Lose();
        run.Runtime.SetFocus(false);
        run.Frames(2);
        Assert.Equal(MiniGameState.Lose, c.GameState);
        Assert.False(c.Shell!.Pause!.Panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Each row pairs a way of choosing with a button and the one scene it should load: Restart
    /// reloads the same game, Home opens the main scene.
    /// </summary>
    public static TheoryData<string, string, string> Leaving => new()
    {
        // how, what, scene loaded
        { "key", "Restart", PipeFlightScene.Name },
        { "key", "Home", MainScene.Name },
        { "click", "Restart", PipeFlightScene.Name },
        { "click", "Home", MainScene.Name },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Restart_and_home_from_the_pause_panel_leave_once_with_time_running_again(string how, string what, string scene)
    {
        using var run = new MiniGameFixture(PipeFlightScene.Name);
        StartRun(run);
        // The run's own button pauses by a click, as P does.
        run.ClickAt(run.Shell.HomeButton.GetComponent<RectTransform>()!, 2);
        Assert.Equal(MiniGameState.Pause, State(run));
        var loads = new List<string>();
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        var panel = run.Shell.Pause!;
        var button = what == "Restart" ? panel.Restart : panel.Home;
        if (how == "key") run.Press(what == "Restart" ? Key.R : Key.H, 2);
        else run.ClickAt(button.GetComponent<RectTransform>()!, 2);
        // Leaving may take some time, so the test waits up to three seconds for the first load.
        Assert.True(run.Until(() => loads.Count > 0, 3), what + " should load a scene");
        // Another 30 frames give a repeated load the chance to show. The list must then hold
        // exactly one scene, and the time scale must be back at 1, or the next scene would start
        // frozen.
        run.Frames(30);
        Assert.Equal(new[] { scene }, loads);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void The_run_button_shows_home_before_the_run_and_pause_during_it()
    {
        using var run = new MiniGameFixture(PipeFlightScene.Name);
        // The button's icon is the image on its first child. It is compared by reference with the
        // shared library's sprite, so the very same object must be in use.
        var icon = run.Shell.HomeButton.Transform.GetChild(0).Owner.GetComponent<Image>()!;
        Assert.Same(ArtLibrary.Shared.Get(ArtKeys.Action("home")), icon.Sprite);
        StartRun(run);
        Assert.Same(ArtLibrary.Shared.Get(ArtKeys.Action("pause")), icon.Sprite);
    }
}

/// <summary>A Pipe Flight run from a replay on the seeded headless host, read back from its analytics file.</summary>
public sealed class PipeFlightPauseReplayTests : IDisposable
{
    /// <summary>
    /// A fresh GUID in the name keeps one test's files apart from another's.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-pause-replay-" + Guid.NewGuid().ToString("N"));
    string Analytics => Path.Combine(_folder, JsonLinesAnalytics.FileName);
    /// <summary>
    /// Counts the analytics lines that contain the quoted finish event. Before the file exists the
    /// count is 0, so it can be read while the run is still going.
    /// </summary>
    int Finishes => File.Exists(Analytics) ? File.ReadLines(Analytics).Count(l => l.Contains("\"PipeFlightFinish\"")) : 0;

    const string Script = """
        # the first jump, P a second later, then 40 s away from the keys, then P again and no more jumps
        1.00 key down Space
        1.05 key up Space
        2.00 key down P
        2.05 key up P
        42.00 key down P
        42.05 key up P
        """;

    [Fact]
    public void Paused_with_p_a_second_after_the_first_jump_the_run_does_not_end_in_40_seconds_and_ends_soon_after_p_again()
    {
        ScriptedRun.Play(_folder, 3, Script, PipeFlightScene.Name, (rt, host) =>
        {
            // At 2.2 s the script has pressed P at 2.00 and released it at 2.05, so the flyer's
            // position is recorded with the run already paused.
            host.StepSeconds(2.2);
            var flyer = rt.FindObjectOfType<PipeFlightPlayer>()!._player!.Transform;
            var at = flyer.Position;
            Assert.Equal(MiniGameState.Pause, PipeFlightController.Instance!.GameState);

            // Steps from 2.2 s to 41.9 s, stopping a tenth of a second before the second P. An
            // unpaused flyer without jumps would have fallen long before, so no finish and an
            // unchanged position show that the pause held.
            host.StepSeconds(41.9 - 2.2);
            Assert.Equal(0, Finishes);
            Assert.Equal(MiniGameState.Pause, PipeFlightController.Instance!.GameState);
            Assert.Equal(at, flyer.Position);

            // P again: 3 s of count-down, then a fall with no jump to the ground.
            host.StepSeconds(10);
            // The clock now stands at 51.9 s. P at 42 and three seconds of count-down put the
            // restart near 45 s, leaving almost seven for the fall. Exactly one finish must have
            // been written.
            Assert.Equal(1, Finishes);
            Assert.Equal(MiniGameState.Lose, PipeFlightController.Instance!.GameState);
            return true;
        });
    }

    public void Dispose()
    {
        SaveWriter.Shared.Forget(_folder);
        // A folder that is already gone, still in use or not deletable is left as it is, so
        // cleaning up cannot fail a test that passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
