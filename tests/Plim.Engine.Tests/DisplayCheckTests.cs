/*
 * Checks that DisplayCheck reports an unreachable display, with a reason, for several settings of
 * DISPLAY and WAYLAND_DISPLAY.
 */
using Plim.Engine.Raylib;

namespace Plim.Engine.Tests;

/// <summary>
/// Environment variables belong to the whole process. Tests in one xUnit collection do not run in
/// parallel with each other, so its members cannot see each other's changes.
/// </summary>
[Collection(ProcessWide.Name)]
public class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData(":7731", null)]             // a local display nobody is serving
    [InlineData(":7731.0", null)]
    [InlineData("nohost.invalid:0", null)]  // a remote display that cannot be reached
    [InlineData(null, "wayland-0")]         // Wayland without XWayland: the window library speaks X11 only
    public void A_display_that_does_not_answer_is_found_before_the_window_library_starts(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        var (oldDisplay, oldWayland) = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.False(DisplayCheck.CanOpenWindow(out var reason), "no display server answers");
            Assert.False(string.IsNullOrWhiteSpace(reason), "the refusal says why");
        }
        finally
        {
            // Restored in finally, so a failed assertion does not leave a dead display behind; a
            // null value removes the variable again.
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }
}
