/*
 * Checks where a floating window opens, which flags a window style asks for, how HostWindow
 * answers requests without a windowed host, and how a solo canvas takes over hits. Placement is a
 * table of plain rectangles run in one loop. The last two tests build a UiKit and change its
 * runtime, then step it or rebuild the draw list before they look at the result.
 */
using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Engine.Raylib;
using Plim.Engine.Tests.UI;
using Plim.Engine.UI;
using Raylib_cs;

namespace Plim.Engine.Tests;

public class FloatingWindowTests
{
    /// <summary>
    /// The two monitors share the edge at x 1366, so a window at x 2000 lies on Right and on no
    /// part of Laptop.
    /// </summary>
    static readonly WindowRect Laptop = new(0, 0, 1366, 768);
    static readonly WindowRect Right = new(1366, 0, 1920, 1080);

    /// <summary>
    /// In the fourth case the saved middle is (1250 + 110, 600 + 120) = (1360, 720), just inside
    /// 1366 by 768, so the window is kept and pushed back to (1366 - 220, 768 - 240) = (1146, 528).
    /// In the last one the middle falls off Laptop, and the result equals the first start: (1114,
    /// 456).
    /// </summary>
    static readonly (string Name, WindowRect? Saved, WindowRect[] Monitors, WindowRect Expected)[] Cases =
    [
        ("first start: bottom right of the monitor, clear of a taskbar", null, [Laptop], new(1366 - 220 - 32, 768 - 240 - 72, 220, 240)),
        ("a remembered place and size come back", new(40, 30, 330, 360), [Laptop], new(40, 30, 330, 360)),
        ("left on the second monitor, it opens there", new(2000, 500, 220, 240), [Laptop, Right], new(2000, 500, 220, 240)),
        ("left with its middle just on the monitor, it is pulled whole onto it", new(1250, 600, 220, 240), [Laptop], new(1146, 528, 220, 240)),
        ("left on a monitor that is gone, it starts again at the first place", new(2000, 500, 220, 240), [Laptop], new(1114, 456, 220, 240)),
    ];

    [Fact]
    public void The_floating_window_opens_where_it_was_left_while_that_is_on_a_monitor()
    {
        // One fact runs the whole table, so the message carries the case name and the actual
        // rectangle to tell which one failed.
        foreach (var (name, saved, monitors, expected) in Cases)
            Assert.True(WindowPlacement.PlaceFloating(saved, monitors, 0, 220, 240) == expected,
                $"{name}: {WindowPlacement.PlaceFloating(saved, monitors, 0, 220, 240)}");
    }

    [Fact]
    public void The_window_library_is_asked_for_a_frameless_topmost_transparent_window_only_when_floating()
    {
        Assert.Equal(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow | ConfigFlags.TransparentWindow, RaylibHost.StyleFlags(WindowStyle.Floating));
        Assert.Equal(ConfigFlags.ResizableWindow, RaylibHost.StyleFlags(WindowStyle.Normal));
    }

    [Fact]
    public void Without_a_windowed_host_requests_take_effect_at_once_and_the_pointer_stays_put_on_the_desktop()
    {
        using var ui = new UiKit();
        var window = HostWindow.Of(ui.Runtime);
        window.Style = WindowStyle.Floating;
        Assert.Equal(WindowStyle.Floating, window.Shown);
        window.MoveTo(300, 200);
        window.ResizeTo(0, 500);
        // The width of 0 was raised to 1, and the input's screen size follows the window.
        Assert.Equal((300, 200, 1, 500), (window.X, window.Y, window.Width, window.Height));
        Assert.Equal((1, 500), (ui.Runtime.Input.ScreenWidth, ui.Runtime.Input.ScreenHeight));
        window.ResizeTo(540, 960);

        // A pointer event lands where the window stands when it comes; moving the window later does not move it.
        var input = ui.Runtime.Input;
        input.Queue(new InputEvent(ui.Runtime.Clock.Unscaled, InputEventKind.PointerMove, X: 0.25f, Y: 0.75f));
        ui.Runtime.Step(1 / 60f);
        var at = window.DesktopPointer;
        // Desktop y counts down from the top while the pointer's Y counts up from the bottom, so Y
        // 0.75 is a quarter of the way down: 300 + 135 = 435 and 200 + 240 = 440.
        Assert.Equal(300 + 0.25f * input.ScreenWidth, at.X, 3);
        Assert.Equal(200 + 0.25f * input.ScreenHeight, at.Y, 3);
        window.MoveTo(0, 0);
        ui.Runtime.Step(1 / 60f);
        Assert.Equal(at, window.DesktopPointer);
    }

    [Fact]
    public void A_solo_canvas_is_the_only_one_drawn_and_hit_while_it_is_active()
    {
        using var ui = new UiKit();
        var under = ui.Image("under", 0, 0, 1080, 1920);
        // Both images cover (10, 10); with an order of -5 the solo canvas has to win there through
        // Solo, not by being sorted on top.
        var solo = new SceneObject("Solo").AddComponent<Canvas>(c => c.SortOrder = -5);
        var mine = ui.Image("mine", 0, 0, 200, 200, solo.Transform);
        var system = UiSystem.Get(ui.Runtime);
        system.Solo = solo;
        system.BuildDrawList();
        Assert.Same(mine, system.Raycast(new System.Numerics.Vector2(10, 10)));
        // This point is inside "under" but outside "mine", so null shows that the other canvas is
        // shut out and not merely covered.
        Assert.Null(system.Raycast(new System.Numerics.Vector2(500, 900)));

        // Put away, it hands the screen back to the others.
        solo.Owner.SetActive(false);
        system.BuildDrawList();
        Assert.Same(under, system.Raycast(new System.Numerics.Vector2(10, 10)));
    }
}
