/*
 * Runs WindowPlacement.Place over a table of remembered windows and monitor layouts, and checks
 * both the exact rectangle and that it lies on a monitor.
 */
using Plim.Engine.Raylib;

namespace Plim.Engine.Tests;

public class WindowPlacementTests
{
    static readonly WindowRect Laptop = new(0, 0, 1366, 768);
    static readonly WindowRect Tall = new(0, 0, 1920, 1200);
    /// <summary>
    /// Begins at x 1920, where Tall ends, so the two form one desktop side by side.
    /// </summary>
    static readonly WindowRect Right = new(1920, 0, 1280, 1024);
    static readonly WindowRect Side = new(0, 0, 600, 1920);   // a monitor turned on its side

    /// <summary>
    /// A first start takes 85 % of the tighter side at 9:16 and centres it: 768 gives 653 high, 367
    /// wide, at (499, 57). On Side the width is tighter, so 510 sets the height of 907. A window
    /// off the screen is moved just far enough, 1920 - 500 = 1420, and an oversized one is scaled
    /// by one factor, 768 / 1600 = 0.48, giving 432 by 768.
    /// </summary>
    static readonly (string Name, WindowRect? Saved, WindowRect[] Monitors, WindowRect Expected)[] Cases =
    [
        // name, remembered, monitors (the first is the one the window opened on), expected
        ("first start fits 85 % of a laptop's height", null, [Laptop], new(499, 57, 367, 653)),
        ("first start on a tall screen", null, [Tall], new(673, 90, 574, 1020)),
        ("first start on a narrow screen stays inside it", null, [Side], new(45, 506, 510, 907)),
        ("a remembered window comes back as it was", new(100, 50, 420, 760), [Tall], new(100, 50, 420, 760)),
        ("a window left on the second monitor opens there", new(2100, 40, 500, 900), [Tall, Right], new(2100, 40, 500, 900)),
        ("a window on a monitor that is gone moves onto the one there is", new(2100, 40, 500, 900), [Tall], new(1420, 40, 500, 900)),
        ("a window larger than the screen now is shrunk onto it, keeping its shape", new(0, 0, 900, 1600), [Laptop], new(0, 0, 432, 768)),
        ("a remembered size below the minimum counts as none", new(10, 10, 40, 60), [Laptop], new(499, 57, 367, 653)),
    ];

    [Fact]
    public void The_window_opens_where_it_was_left_if_that_is_on_a_screen_and_fits_the_screen_otherwise()
    {
        foreach (var (name, saved, monitors, expected) in Cases)
        {
            var placed = WindowPlacement.Place(saved, monitors, 0);
            Assert.True(expected == placed, $"{name}: expected {expected}, got {placed}");
            // One single monitor has to hold the whole window, so lying across two would fail.
            Assert.True(monitors.Any(m => m.X <= placed.X && m.Y <= placed.Y && placed.X + placed.Width <= m.X + m.Width && placed.Y + placed.Height <= m.Y + m.Height), $"{name}: the window lies on a monitor");
        }
    }
}
