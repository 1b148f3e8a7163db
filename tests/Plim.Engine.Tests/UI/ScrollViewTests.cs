/*
 * Checks a scroll view made of a masked viewport, a content that grows with its rows, and a button
 * in each row. ScrollScene builds it and runs one frame, after which the tests drag, tap or turn
 * the wheel and read the content's anchored position. That y is 0 at the top and grows as the
 * content moves up, to at most 600, the 1000 of content less the 400 of viewport. The normalised
 * position runs the other way, from 1 at the top to 0 at the end.
 */
using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400x400 viewport at (100,100) with a mask, and a 400x1000 content holding ten 100-high rows, top row first.</summary>
    sealed class ScrollScene
    {
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly List<Button> Rows = new();
        public readonly List<int> Clicks = new();

        public ScrollScene(UiKit ui)
        {
            var view = ui.Image("view", 100, 100, 400, 400);
            view.Owner.AddComponent<RectMask>();
            Content = new SceneObject("content", view.Transform).AddComponent<RectTransform>(r =>
            {
                // Anchor and pivot sit at the top left, so the content hangs from the viewport's
                // upper edge and grows downwards when the layout group sets its height.
                r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
                r.Pivot = new Vector2(0, 1);
                r.SizeDelta = new Vector2(400, 0);
            });
            Content.Owner.AddComponent<VerticalLayoutGroup>(g => { g.FitContent = true; g.ControlChildCrossSize = true; });
            for (int i = 0; i < 10; i++)
            {
                // The lambda needs a copy of its own; capturing i would make every row report 10.
                int row = i;
                var b = new SceneObject("row" + i, Content.Transform);
                b.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(0, 100));
                b.AddComponent<Image>();
                var button = b.AddComponent<Button>();
                button.OnClick.AddListener(() => Clicks.Add(row));
                Rows.Add(button);
            }
            // With inertia off the content rests exactly where a drag leaves it, which the
            // position checks rely on.
            Scroll = view.Owner.AddComponent<ScrollRect>(s => { s.Content = Content; s.Inertia = false; });
            // One frame lets the layout run, so the rows have their places before the first tap.
            ui.F.Frames(1);
        }
    }

    [Fact]
    public void Rows_outside_the_mask_are_neither_hit_nor_drawn_outside_it()
    {
        using var ui = new UiKit(1080, 1920);
        var s = new ScrollScene(ui);
        Assert.Equal(1000, s.Content.Size.Y, 2);
        ui.Tap(200, 450);
        ui.Tap(200, 150);
        // Counted from the upper edge at 500, y 450 is 50 down in row 0 and y 150 is 350 down in
        // row 3.
        Assert.Equal(new[] { 0, 3 }, s.Clicks);

        // Row 5 lies below the viewport at (100..500, -100..0): the pointer there misses it.
        ui.Tap(200, 50);
        // Without the mask row 4, at y 0 to 100, would have taken this tap.
        Assert.Equal(2, s.Clicks.Count);

        var list = UiSystem.Get(ui.Runtime).BuildDrawList();
        int push = -1, pop = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.PushClip) push = i;
            if (list[i].Kind == UiDrawKind.PopClip) pop = i;
        }
        Assert.True(push >= 0 && pop > push, "the content is drawn between a clip push and pop");
        Assert.Equal(new UiRect(100, 100, 400, 400), list[push].Clip);
        // Rows wholly outside the viewport are still in the list, and the clip cuts them away. The
        // view's own quad is not among the ten.
        Assert.Equal(10, Enumerable.Range(push + 1, pop - push - 1).Count(i => list[i].Kind == UiDrawKind.Quad));
    }

    [Fact]
    public void Dragging_over_a_row_scrolls_releases_the_row_and_does_not_click_it()
    {
        using var ui = new UiKit(1080, 1920);
        var s = new ScrollScene(ui);
        var released = 0;
        s.Rows[2].OnReleased.AddListener(() => released++);
        ui.Down(200, 250);
        ui.Move(200, 300);
        // Moving 50 px makes it a drag, which lets go of the pressed row while the pointer is
        // still down.
        Assert.Equal(1, released);
        ui.Move(200, 450);
        ui.Up(200, 450);
        // The row moved along with the pointer and is still under it at the release, so it is the
        // drag that prevents the click.
        Assert.Empty(s.Clicks);
        Assert.Equal(200, s.Content.AnchoredPosition.Y, 2);

        // Dragging far past the end stops at the last row.
        ui.Down(200, 150);
        ui.Move(200, 900);
        ui.Move(200, 1500);
        ui.Up(200, 1500);
        Assert.Equal(600, s.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0, s.Scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_in_steps_and_stops_at_the_top()
    {
        using var ui = new UiKit(1080, 1920);
        var s = new ScrollScene(ui);
        s.Scroll.ScrollSensitivity = 50;
        ui.Move(200, 200);
        ui.Wheel(-2);
        Assert.Equal(100, s.Content.AnchoredPosition.Y, 2);
        // Five steps of 50 would lead to -150, so the position stops at 0.
        ui.Wheel(5);
        Assert.Equal(0, s.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1, s.Scroll.NormalizedPosition.Y, 3);
        s.Scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300, s.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void With_inertia_a_released_drag_glides_on_and_slows()
    {
        using var ui = new UiKit(1080, 1920);
        var s = new ScrollScene(ui);
        s.Scroll.Inertia = true;
        ui.Down(200, 150);
        ui.Move(200, 170);
        ui.Move(200, 190);
        ui.Up(200, 210);
        float atRelease = s.Content.AnchoredPosition.Y;
        ui.F.Frames(5);
        float later = s.Content.AnchoredPosition.Y;
        Assert.True(later > atRelease, $"still moving after release: {atRelease} -> {later}");
        ui.F.Frames(300);
        // Compared exactly, so the glide has to come to rest and not just become very slow.
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }
}
