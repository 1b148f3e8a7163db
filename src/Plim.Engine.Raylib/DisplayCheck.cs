using System.Runtime.InteropServices;

namespace Plim.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the window library starts: on X11 systems the library crashes the
/// process on a display it cannot reach, so the check first opens a real connection of its own.
/// </summary>
public static class DisplayCheck
{
    // The window library draws through X11 only; Wayland sessions reach it through XWayland's DISPLAY.
    const string X11Library = "libX11.so.6";

    // The probe's connection stays open for the run: closing it just before the window library opens its own made the
    // library's OpenGL set-up crash now and then on a busy machine.
    static IntPtr _connection;
    static string? _connectedTo;

    /// <summary>The probe's open X11 connection, or zero where there is none.</summary>
    internal static IntPtr Connection => _connection;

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
        lock (Gate)
        {
            if (_connection != IntPtr.Zero && display == _connectedTo) return true;
            // Loaded for good: the window library loads the same library next.
            if (!NativeLibrary.TryLoad(X11Library, out var x11))
            {
                reason = $"the X11 client library ({X11Library}) is not installed";
                return false;
            }
            var connection = Connect(x11, display);
            if (connection == IntPtr.Zero)
            {
                reason = $"cannot connect to the display {display}";
                return false;
            }
            _connection = connection;
            _connectedTo = display;
            return true;
        }
    }

    /// <summary>
    /// Whether the display offers direct rendering (the DRI3 or DRI2 extension), one round trip on the checked connection;
    /// without it Mesa draws on the processor. Null where there is no X11 connection to ask.
    /// </summary>
    public static unsafe bool? HasDirectRendering()
    {
        lock (Gate)
        {
            if (_connection == IntPtr.Zero || !NativeLibrary.TryLoad(X11Library, out var x11)) return null;
            if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var address)) return null;
            var query = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)address;
            foreach (var name in new[] { "DRI3", "DRI2" })
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                int opcode, firstEvent, firstError;
                fixed (byte* p = bytes)
                    if (query(_connection, p, &opcode, &firstEvent, &firstError) != 0) return true;
            }
            return false;
        }
    }

    static readonly object Gate = new();

    static unsafe IntPtr Connect(IntPtr x11, string display)
    {
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        fixed (byte* p = name) return open(p);
    }
}
