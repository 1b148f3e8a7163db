/*
 * Exercises the three overlays of UIUtilityManager: the pop-up text, the invisible blocker and the
 * fade. Each test gets the manager from the Manager helper, makes a request and steps the host's
 * clock to see when the overlay lets go. The fields checked are the manager's own objects, so the
 * results show what is on screen.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class UIUtilityManagerTests
{
    /// <summary>
    /// Registering the content is what makes the instance available, so it must come before the
    /// lookup. The frame afterwards lets the new objects start.
    /// </summary>
    static UIUtilityManager Manager(TestRun run)
    {
        GameContent.Register(run.Runtime);
        var m = UIUtilityManager.Instance!;
        run.Frames(1);
        return m;
    }

    /// <summary>
    /// Zero and negative durations both stand for the default of two seconds.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_pop_up_without_a_duration_shows_white_for_two_seconds_and_drops_requests_meanwhile(float duration)
    {
        using var run = new TestRun();
        var m = Manager(run);
        var label = m._popUpText!;
        m.PopUpText("Not Enough Coin", duration);
        Assert.Equal("Not Enough Coin", label.Text);
        Assert.Equal(Color.White, label.Color);
        run.Host.StepSeconds(1);
        Assert.True(label.Transform.LocalScale.X > 0.5f, "the label is at about full size mid-way");
        // Asked for at one second, while the first text is still up, so both its words and its
        // colour are dropped and not queued.
        m.PopUpText("Second", -1, Color.FromHex("#EE5253"));
        Assert.Equal("Not Enough Coin", label.Text);
        // Makes 2.05 seconds in all, just past the two-second default.
        run.Host.StepSeconds(1.05);
        Assert.Equal("", label.Text);
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
        m.PopUpText("Third", 1, Color.FromHex("#EE5253"));
        Assert.Equal("Third", label.Text);
        Assert.Equal(Color.FromHex("#EE5253"), label.Color);
    }

    [Fact]
    public void A_new_blocker_request_restarts_the_count()
    {
        using var run = new TestRun();
        var m = Manager(run);
        var blocker = m.InvisibleBlockerGO!;
        float start = Time.SinceStart;
        m.InvisibleBlocker(0.1f);
        run.Host.StepSeconds(0.05);
        m.InvisibleBlocker(0.1f);
        float released = -1;
        for (int i = 0; i < 30 && released < 0; i++)
        {
            run.Frames(1);
            if (!blocker.ActiveSelf) released = Time.SinceStart - start;
        }
        // The second request came at 0.05 seconds and runs for 0.1, so release is due near 0.15.
        // Without a restart it would come near 0.1, below the range.
        Assert.InRange(released, 0.14f, 0.19f);
    }

    [Fact]
    public void The_blocker_swallows_a_tap_meant_for_a_button_under_it()
    {
        using var run = new TestRun();
        var m = Manager(run);
        var canvas = UiBuild.Canvas("Game", null, 0);
        int clicks = 0;
        UiBuild.Button("Under", canvas.Transform, "ui/button", UiBuild.Centre, Vector2.Zero, new Vector2(400, 200), "", () => clicks++);
        run.Frames(1);
        // Presses and releases at the middle of the screen, where the button lies, with a frame
        // between so that the two are handled as separate events.
        void Tap()
        {
            run.Runtime.Input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, 0.5f, 0.5f));
            run.Frames(1);
            run.Runtime.Input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, 0.5f, 0.5f));
            run.Frames(1);
        }
        m.InvisibleBlocker(1f);
        run.Frames(1);
        Tap();
        Assert.Equal(0, clicks);
        // The frames spent on the first tap count too, so the one-second block is over by now and
        // the same tap gets through.
        run.Host.StepSeconds(1);
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_fade_runs_its_first_action_when_covered_and_its_second_when_uncovered()
    {
        using var run = new TestRun();
        var m = Manager(run);
        var layer = m.FadeTransitionCG!;
        var seen = new List<(string what, float alpha)>();
        // The alpha is noted inside each callback, because only its value at that moment shows
        // whether the screen was covered.
        m.FadeTransition(() => seen.Add(("covered", layer.Alpha)), () => seen.Add(("uncovered", layer.Alpha)));
        Assert.True(layer.Owner.ActiveSelf);
        run.Host.StepSeconds(1);
        Assert.Equal(new[] { "covered", "uncovered" }, seen.Select(s => s.what));
        Assert.True(seen[0].alpha > 0.95f, $"fully covered when the first action runs (alpha {seen[0].alpha})");
        Assert.True(seen[1].alpha < 0.05f, $"uncovered when the second runs (alpha {seen[1].alpha})");
        Assert.False(layer.Owner.ActiveSelf);
    }

    /// <summary>
    /// The fade must still run to its end and switch its layer off when there is nothing to call.
    /// </summary>
    [Fact]
    public void Missing_callbacks_are_skipped()
    {
        using var run = new TestRun();
        var m = Manager(run);
        m.FadeTransition(null, null);
        run.Host.StepSeconds(1);
        Assert.False(m.FadeTransitionCG!.Owner.ActiveSelf);
        Assert.Empty(run.Warnings);
    }
}
