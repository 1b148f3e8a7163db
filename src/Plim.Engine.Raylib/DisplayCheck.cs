using System.Runtime.InteropServices;

namespace Plim.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the window library starts: on X11 systems the library crashes the
/// process on a display it cannot reach, so the check opens (and closes) a real connection of its own first.
/// </summary>
public static class DisplayCheck
{
    // The window library draws through X11 only; Wayland sessions reach it through XWayland's DISPLAY.
    const string X11Library = "libX11.so.6";

    /// <summary>True when a display server answers; otherwise <paramref name="reason"/> says why not, in a few words.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display server (DISPLAY is not set)"
                : "a Wayland session without X11 (DISPLAY is not set; XWayland is needed)";
            return false;
        }
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            reason = $"the X11 client library ({X11Library}) is not installed";
            return false;
        }
        try
        {
            if (!Connects(x11, display))
            {
                reason = $"cannot connect to the display {display}";
                return false;
            }
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    static unsafe bool Connects(IntPtr x11, string display)
    {
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        IntPtr connection;
        fixed (byte* p = name) connection = open(p);
        if (connection == IntPtr.Zero) return false;
        close(connection);
        return true;
    }
}
