/*
 * Checks which element receives a pointer event and in what order the events arrive. UiKit plays
 * the pointer with Down, Move, Up and Tap, while logging components write "name:event" entries
 * into one shared list that is compared whole, so a missing, extra or misplaced event fails the
 * test. The pointer keeps its position between calls: an element already under it gets no second
 * enter, and clearing the log does not reset that. The later tests go through Button and Toggle
 * and count their callbacks instead.
 */
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_top_most_target_takes_the_press_later_siblings_and_higher_canvases_first()
    {
        using var ui = new UiKit();
        var log = new List<string>();
        var back = ui.Image("back", 0, 0, 400, 400);
        var front = ui.Image("front", 100, 100, 400, 400);
        foreach (var g in new Graphic[] { back, front }) g.Owner.AddComponent<PointerLog>(l => l.Into = log);

        // The point lies in both images, and front wins as the later sibling.
        ui.Tap(200, 200);
        Assert.Equal(new[] { "front:enter", "front:down", "front:up", "front:click" }, log);

        // A canvas created later but sorted lower stays underneath; one sorted higher wins.
        var low = new SceneObject("LowCanvas").AddComponent<Canvas>(c => c.SortOrder = -1);
        var lowImage = ui.Image("low", 0, 0, 1080, 1920, low.Transform);
        lowImage.Owner.AddComponent<PointerLog>(l => l.Into = log);
        log.Clear();
        ui.Tap(200, 200);
        // No enter this time, because the pointer never left front.
        Assert.Equal(new[] { "front:down", "front:up", "front:click" }, log);

        var high = new SceneObject("HighCanvas").AddComponent<Canvas>(c => c.SortOrder = 5);
        var highImage = ui.Image("high", 150, 150, 100, 100, high.Transform);
        highImage.Owner.AddComponent<PointerLog>(l => l.Into = log);
        log.Clear();
        ui.Tap(200, 200);
        // The new image covers 150..250, so it takes the place under the resting pointer, and
        // front gets its exit first.
        Assert.Equal(new[] { "front:exit", "high:enter", "high:down", "high:up", "high:click" }, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        using var ui = new UiKit();
        var log = new List<string>();
        var panel = ui.Image("panel", 0, 0, 600, 600);
        panel.Owner.AddComponent<PointerLog>(l => l.Into = log);
        var icon = ui.Image("icon", 100, 100, 100, 100, panel.Transform);
        var label = new SceneObject("label", icon.Transform).AddComponent<TextLabel>(t => { t.Text = "hi"; t.RaycastTarget = true; });
        label.Owner.AddComponent<RectTransform>(r => r.Stretch());
        // The point lies inside the label and the icon, but neither has a handler, so the panel
        // two levels up receives the events.
        ui.Tap(150, 150);
        Assert.Equal(new[] { "panel:enter", "panel:down", "panel:up", "panel:click" }, log);
    }

    [Fact]
    public void Canvas_group_that_blocks_no_raycasts_lets_the_pointer_through_and_an_uninteractable_one_still_blocks()
    {
        using var ui = new UiKit();
        int backClicks = 0, frontClicks = 0;
        var back = ui.Image("back", 0, 0, 500, 500).Owner.AddComponent<Button>();
        back.OnClick.AddListener(() => backClicks++);
        var group = ui.Rect("group", 0, 0, 500, 500).Owner.AddComponent<CanvasGroup>();
        var front = ui.Image("front", 0, 0, 500, 500, group.Transform).Owner.AddComponent<Button>();
        front.OnClick.AddListener(() => frontClicks++);

        ui.Tap(100, 100);
        Assert.Equal((0, 1), (backClicks, frontClicks));

        // The front button no longer reacts, but its image still takes the hit, so the click does
        // not fall through to the back button either.
        group.Interactable = false;
        ui.Tap(100, 100);
        Assert.True(EventSystem.IsPointerOverUI(), "an uninteractable group still catches the pointer");
        Assert.Equal((0, 1), (backClicks, frontClicks));

        group.BlocksRaycasts = false;
        ui.Tap(100, 100);
        Assert.Equal((1, 1), (backClicks, frontClicks));

        group.Owner.SetActive(false);
        // Blocking is switched on again so that the group's being inactive is the one reason left
        // for the tap to reach the back button.
        group.BlocksRaycasts = true;
        ui.Tap(100, 100);
        Assert.Equal((2, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void A_click_needs_down_and_up_on_the_same_target()
    {
        using var ui = new UiKit();
        var log = new List<string>();
        ui.Image("a", 0, 0, 200, 200).Owner.AddComponent<TapLog>(l => l.Into = log);
        ui.Image("b", 300, 0, 200, 200).Owner.AddComponent<TapLog>(l => l.Into = log);

        ui.Down(100, 100);
        ui.Move(400, 100);
        ui.Up(400, 100);
        // The up goes to a, where the press began, although the pointer is over b by then; b gets
        // neither up nor click.
        Assert.Equal(new[] { "a:enter", "a:down", "a:exit", "b:enter", "a:up" }, log);

        log.Clear();
        ui.Down(400, 100);
        ui.Move(100, 100);
        ui.Move(400, 100);
        ui.Up(400, 100);
        // Leaving and coming back before the release keeps the click, since only the targets at
        // down and up are compared.
        Assert.Equal(new[] { "b:down", "b:exit", "a:enter", "a:exit", "b:enter", "b:up", "b:click" }, log);

        log.Clear();
        ui.Down(1000, 1000);
        ui.Up(100, 100);
        // The press landed on nothing, so the release over a yields just the hover change: no up
        // and no click.
        Assert.Equal(new[] { "b:exit", "a:enter" }, log);
    }

    [Fact]
    public void Enter_and_exit_go_to_each_element_the_pointer_comes_into_or_leaves()
    {
        using var ui = new UiKit();
        var log = new List<string>();
        var parent = ui.Image("parent", 0, 0, 600, 600);
        parent.Owner.AddComponent<PointerLog>(l => l.Into = log);
        var child = ui.Image("child", 0, 0, 200, 200, parent.Transform);
        child.Owner.AddComponent<PointerLog>(l => l.Into = log);

        ui.Move(100, 100);
        ui.Move(120, 120);
        ui.Move(400, 400);
        ui.Move(900, 900);
        // Moving within the child logs nothing, and going from the child to the bare part of the
        // parent exits the child alone, because the parent counted as entered all along.
        Assert.Equal(new[] { "child:enter", "parent:enter", "child:exit", "parent:exit" }, log);
        Assert.False(EventSystem.IsPointerOverUI());
        ui.Move(400, 400);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_ends_on_release_with_the_click_kept_on_the_same_element()
    {
        using var ui = new UiKit(1080, 1920);
        var log = new List<string>();
        ui.Image("pad", 0, 0, 500, 500).Owner.AddComponent<PointerLog>(l => l.Into = log);

        ui.Down(100, 100);
        ui.Move(105, 100); // under the 10 px threshold
        ui.Move(130, 100);
        ui.Move(160, 100);
        ui.Up(160, 100);
        // The 5 px move logs nothing; the move to 130 is 30 px from the press and yields both
        // begindrag and the first drag. On release the order is up, click, enddrag.
        Assert.Equal(new[] { "pad:enter", "pad:down", "pad:begindrag", "pad:drag", "pad:drag", "pad:up", "pad:click", "pad:enddrag" }, log);
    }

    [Fact]
    public void Buttons_tint_while_pressed_and_report_press_and_release()
    {
        using var ui = new UiKit();
        var image = ui.Image("button", 0, 0, 300, 100);
        // Without a fade the tint reaches its target at once, so it can be read straight after the
        // input.
        var button = image.Owner.AddComponent<Button>(b => b.FadeDuration = 0);
        var calls = new List<string>();
        button.OnPressed.AddListener(() => calls.Add("pressed"));
        button.OnReleased.AddListener(() => calls.Add("released"));
        button.OnClick.AddListener(() => calls.Add("click"));

        ui.Down(50, 50);
        Assert.Equal(button.PressedColor, image._tint);
        ui.Up(50, 50);
        Assert.Equal(button.HighlightedColor, image._tint);
        ui.Move(800, 800);
        Assert.Equal(button.NormalColor, image._tint);
        button.Interactable = false;
        ui.Tap(50, 50);
        Assert.Equal(button.DisabledColor, image._tint);
        // The tap on the disabled button added nothing to the three calls of the first press.
        Assert.Equal(new[] { "pressed", "released", "click" }, calls);
    }

    [Fact]
    public void Toggles_flip_on_click_and_can_fire_once_on_bind()
    {
        using var ui = new UiKit();
        var check = ui.Image("check", 0, 0, 50, 50);
        var toggle = ui.Image("toggle", 0, 0, 100, 100).Owner.AddComponent<Toggle>(t => t.Graphic = check);
        var seen = new List<bool>();
        toggle.Bind(seen.Add);
        toggle.Bind(v => seen.Add(!v), fireNow: false);
        ui.Tap(80, 80);
        // The toggle starts on, so the first Bind hears true at once; the click turns it off,
        // which gives false to the first listener and the negated true to the second.
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.False(check.Enabled, "the check mark hides while off");
        toggle.SetIsOnWithoutNotify(true);
        // The silent setter leaves the listeners alone but still updates the check mark.
        Assert.Equal(3, seen.Count);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiKit();
        var button = ui.Image("button", 0, 0, 100, 100).Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // An exception that escaped the event dispatch would fail the test here, before the
        // warnings are looked at.
        ui.Tap(50, 50);
        Assert.Contains(ui.F.Warnings, w => w.Contains("boom"));
    }
}
