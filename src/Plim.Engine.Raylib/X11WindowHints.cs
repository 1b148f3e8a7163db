using System.Numerics;
using System.Runtime.InteropServices;

namespace Plim.Engine.Raylib;

/// <summary>
/// What the window library does not say or do on X11: the window's "above" state set even without a window manager,
/// whether a compositor shows transparent windows through, and the pointer on the desktop while a window moves under it.
/// Elsewhere the system's own window manager and compositor do these.
/// </summary>
internal static unsafe class X11WindowHints
{
    const string X11Library = "libX11.so.6";
    const int PropModeReplace = 0;
    const IntPtr AtomType = 4; // XA_ATOM

    static IntPtr _x11;

    static bool Ready(out IntPtr display)
    {
        display = DisplayCheck.Connection;
        if (display == IntPtr.Zero || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return false;
        return _x11 != IntPtr.Zero || NativeLibrary.TryLoad(X11Library, out _x11);
    }

    static IntPtr Atom(IntPtr display, string name)
    {
        var intern = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int, IntPtr>)NativeLibrary.GetExport(_x11, "XInternAtom");
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return intern(display, p, 0);
    }

    static void Flush(IntPtr display) => ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_x11, "XFlush"))(display);

    /// <summary>Asks for this process's window named <paramref name="title"/> to be kept above the others, before it is shown (as window managers read it).</summary>
    public static void KeepAbove(string title)
    {
        if (!Ready(out var display)) return;
        var window = FindOwnWindow(display, title);
        if (window == IntPtr.Zero) return;
        var change = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, int, int, IntPtr*, int, int>)NativeLibrary.GetExport(_x11, "XChangeProperty");
        var state = Atom(display, "_NET_WM_STATE");
        var above = Atom(display, "_NET_WM_STATE_ABOVE");
        // Format 32 takes C longs, pointer-sized on the systems we run on.
        change(display, window, state, AtomType, 32, PropModeReplace, &above, 1);
        Flush(display);
    }

    // The window library hands out its own handle, not the X11 window: a window not yet shown is a child of the root,
    // and ours carries our process id and title.
    static IntPtr FindOwnWindow(IntPtr display, string title)
    {
        var root = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(_x11, "XDefaultRootWindow"))(display);
        var queryTree = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr*, IntPtr*, IntPtr**, uint*, int>)NativeLibrary.GetExport(_x11, "XQueryTree");
        var getProperty = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, int, IntPtr, IntPtr*, int*, IntPtr*, IntPtr*, byte**, int>)NativeLibrary.GetExport(_x11, "XGetWindowProperty");
        var fetchName = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, byte**, int>)NativeLibrary.GetExport(_x11, "XFetchName");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(_x11, "XFree");
        IntPtr rootBack, parent;
        IntPtr* children;
        uint count;
        if (queryTree(display, root, &rootBack, &parent, &children, &count) == 0 || children == null) return IntPtr.Zero;
        var pidAtom = Atom(display, "_NET_WM_PID");
        IntPtr found = IntPtr.Zero;
        try
        {
            // Newest last: a window of an earlier style may still be on its way out.
            for (int i = (int)count - 1; i >= 0 && found == IntPtr.Zero; i--)
            {
                IntPtr type, items, after;
                int format;
                byte* data;
                if (getProperty(display, children[i], pidAtom, 0, 1, 0, 0, &type, &format, &items, &after, &data) != 0 || data == null) continue;
                long pid = format == 32 && items != 0 ? *(long*)data : -1;
                free(data);
                if (pid != Environment.ProcessId) continue;
                byte* name;
                if (fetchName(display, children[i], &name) == 0 || name == null) continue;
                string? text = Marshal.PtrToStringUTF8((IntPtr)name);
                free(name);
                if (text == title) found = children[i];
            }
        }
        finally { free(children); }
        return found;
    }

    /// <summary>Whether a transparent window shows the desktop: on X11 only while a compositor runs.</summary>
    public static bool CanShowThrough()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return true;
        if (!Ready(out var display)) return false;
        var screen = ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_x11, "XDefaultScreen"))(display);
        var owner = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)NativeLibrary.GetExport(_x11, "XGetSelectionOwner"))(display, Atom(display, $"_NET_WM_CM_S{screen}"));
        return owner != IntPtr.Zero;
    }

    /// <summary>The pointer on the desktop, asked of the display server; false where it cannot be asked.</summary>
    public static bool TryPointer(out Vector2 at)
    {
        at = default;
        if (!Ready(out var display)) return false;
        var root = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(_x11, "XDefaultRootWindow"))(display);
        var query = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr*, IntPtr*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(_x11, "XQueryPointer");
        IntPtr rootBack, child;
        int rx, ry, wx, wy;
        uint mask;
        if (query(display, root, &rootBack, &child, &rx, &ry, &wx, &wy, &mask) == 0) return false;
        at = new Vector2(rx, ry);
        return true;
    }
}
