using Plim.Engine.Raylib;

namespace Plim.Engine.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData(":7731", null, false)]          // a local display nobody is serving
    [InlineData(":7731.0", null, false)]
    [InlineData("otherhost:0", null, true)]     // remote: left to the window library
    [InlineData(null, "wayland-0", true)]
    public void A_missing_display_is_found_before_the_window_library_starts(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (oldDisplay, oldWayland) = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.Equal(expected, DisplayCheck.CanOpenWindow(out var reason));
            Assert.Equal(expected, reason.Length == 0);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }
}
