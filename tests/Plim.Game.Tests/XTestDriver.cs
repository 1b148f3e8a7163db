using System.Runtime.InteropServices;

namespace Plim.Game.Tests;

/// <summary>
/// Real input events on an X display through its XTest extension (keys, pointer moves and clicks, as a person's
/// would arrive), and a window's close as a window manager asks for it (WM_DELETE_WINDOW).
/// </summary>
public sealed class XTestDriver : IDisposable
{
    IntPtr _display;

    XTestDriver(IntPtr display) { _display = display; }

    /// <summary>A driver on <paramref name="displayName"/> (":99"), or null where it cannot be opened or has no XTest.</summary>
    public static XTestDriver? Open(string displayName)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) return null;
        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            XCloseDisplay(display);
            return null;
        }
        return new XTestDriver(display);
    }

    /// <summary>The first viewable top-level window named <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title)
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong w = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(_display, w, out var name) != 0 && name != IntPtr.Zero)
                {
                    string? got = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (got == title && IsViewable(w)) return w;
                }
            }
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
        return 0;
    }

    bool IsViewable(ulong window)
    {
        var attributes = Marshal.AllocHGlobal(256);
        try { return XGetWindowAttributes(_display, window, attributes) != 0 && Marshal.ReadInt32(attributes, MapStateOffset) == IsViewableState; }
        finally { Marshal.FreeHGlobal(attributes); }
    }

    /// <summary>Where the window's top-left corner is on the screen.</summary>
    public (int X, int Y) Origin(ulong window)
    {
        XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    /// <summary>Gives the window the keyboard focus (there is no window manager to do it).</summary>
    public void Focus(ulong window)
    {
        XSetInputFocus(_display, window, RevertToParent, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases the key of an X keysym (0xff51 is Left), holding it <paramref name="holdMs"/>.</summary>
    public void Key(ulong keysym, int holdMs = 80)
    {
        uint code = XKeysymToKeycode(_display, (UIntPtr)keysym);
        XTestFakeKeyEvent(_display, code, true, 0);
        XFlush(_display);
        Thread.Sleep(holdMs);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

    /// <summary>Moves the pointer to a screen point and clicks the primary button there.</summary>
    public void Click(int x, int y, int holdMs = 80)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
        Thread.Sleep(60);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XFlush(_display);
        Thread.Sleep(holdMs);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XFlush(_display);
    }

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void Close(ulong window)
    {
        var ev = Marshal.AllocHGlobal(XEventSize);
        try
        {
            for (int i = 0; i < XEventSize; i += 8) Marshal.WriteInt64(ev, i, 0);
            Marshal.WriteInt32(ev, 0, ClientMessage);
            Marshal.WriteInt64(ev, 32, (long)window);
            Marshal.WriteInt64(ev, 40, (long)XInternAtom(_display, "WM_PROTOCOLS", false));
            Marshal.WriteInt32(ev, 48, 32);
            Marshal.WriteInt64(ev, 56, (long)XInternAtom(_display, "WM_DELETE_WINDOW", false));
            XSendEvent(_display, window, false, 0, ev);
            XFlush(_display);
        }
        finally { Marshal.FreeHGlobal(ev); }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    // The 64-bit layouts of XWindowAttributes (map_state) and XClientMessageEvent.
    const int MapStateOffset = 92, IsViewableState = 2;
    const int ClientMessage = 33, XEventSize = 192, RevertToParent = 2;

    const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";
    [DllImport(X11)] static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(X11)] static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)] static extern int XGetWindowAttributes(IntPtr display, ulong window, IntPtr attributes);
    [DllImport(X11)] static extern bool XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);
    [DllImport(X11)] static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
    [DllImport(X11)] static extern uint XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [DllImport(X11)] static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, IntPtr ev);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(Xtst)] static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(Xtst)] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
