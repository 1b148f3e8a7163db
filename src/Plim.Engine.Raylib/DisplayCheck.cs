namespace Plim.Engine.Raylib;

/// <summary>Whether a window can be opened at all, asked before the window library starts (it cannot recover from a missing display).</summary>
public static class DisplayCheck
{
    /// <summary>True when a display server looks reachable; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display server (DISPLAY is not set)";
            return false;
        }
        // A local display ":N" or ":N.S" listens on /tmp/.X11-unix/XN; remote ones cannot be checked cheaply.
        if (display[0] == ':')
        {
            var number = display[1..].Split('.')[0];
            if (number.Length > 0 && number.All(char.IsDigit) && !File.Exists("/tmp/.X11-unix/X" + number))
            {
                reason = $"the display {display} is not running";
                return false;
            }
        }
        return true;
    }
}
