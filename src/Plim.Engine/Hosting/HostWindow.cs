using System.Numerics;
using Plim.Engine.Input;

namespace Plim.Engine.Hosting;

/// <summary>The kinds of window a game can ask its host for.</summary>
public enum WindowStyle
{
    /// <summary>A framed, resizable window with the game letterboxed in it.</summary>
    Normal,
    /// <summary>A small frameless window that stays above the others, its background see-through where the system allows.</summary>
    Floating,
}

/// <summary>How a host's window looks and draws in one <see cref="WindowStyle"/>.</summary>
/// <param name="Decorated">with the system's title bar and frame</param>
/// <param name="Resizable">resizable by its frame</param>
/// <param name="Topmost">kept above the other windows</param>
/// <param name="SeeThrough">asks for a transparent background, showing the desktop where nothing is drawn</param>
/// <param name="DrawsWorld">draws the 3D world under the interface (else only the interface)</param>
/// <param name="Letterboxed">the game stands in a 9:16 area with bars (else it fills the window)</param>
public readonly record struct WindowStyleOptions(bool Decorated, bool Resizable, bool Topmost, bool SeeThrough, bool DrawsWorld, bool Letterboxed)
{
    /// <summary>The options of <paramref name="style"/>.</summary>
    public static WindowStyleOptions For(WindowStyle style) => style == WindowStyle.Floating
        ? new(Decorated: false, Resizable: false, Topmost: true, SeeThrough: true, DrawsWorld: false, Letterboxed: false)
        : new(Decorated: true, Resizable: true, Topmost: false, SeeThrough: false, DrawsWorld: true, Letterboxed: true);
}

/// <summary>
/// The game's side of its window: the style it asks for, where the window stands on the desktop and how large it is,
/// and moves and size changes the game asks for. A windowed host follows the style between frames (re-creating the
/// window) and applies moves and sizes; without one (headless) every request takes effect at once.
/// </summary>
public sealed class HostWindow
{
    WindowStyle _shown;
    bool _moved, _resized;

    /// <summary>The window of <paramref name="runtime"/>.</summary>
    public static HostWindow Of(Runtime runtime)
    {
        if (runtime.Services.Get<HostWindow>() is { } window) return window;
        window = new HostWindow { _input = runtime.Input, Width = runtime.Input.ScreenWidth, Height = runtime.Input.ScreenHeight };
        // Without a windowed host the pointer's events are the desktop's: each lands where the window stands at the time.
        // A windowed host reports the system's pointer instead.
        runtime.Input.Applied += e =>
        {
            if (!window.HostOwned && e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp)
                window._desktopPointer = new Vector2(window.X + e.X * runtime.Input.ScreenWidth, window.Y + (1f - e.Y) * runtime.Input.ScreenHeight);
        };
        runtime.Services.Set(window);
        return window;
    }

    /// <summary>The style the game asks for; a windowed host switches to it before the next frame.</summary>
    public WindowStyle Style { get; set; }

    /// <summary>The style the window has now.</summary>
    public WindowStyle Shown { get => HostOwned ? _shown : Style; internal set => _shown = value; }

    /// <summary>Size a floating window opens at when none is remembered, in desktop pixels.</summary>
    public (int Width, int Height) FloatingSize { get; set; } = (220, 240);

    /// <summary>Whether the floating window shows the desktop behind it (false: what it draws needs a ground of its own).</summary>
    public bool SeeThrough { get; internal set; }

    /// <summary>Left edge of the window on the desktop (a windowed host asks the normal window's place a few times a second, the floating one's every frame).</summary>
    public int X { get; private set; }

    /// <summary>Top edge of the window on the desktop, as up to date as <see cref="X"/>.</summary>
    public int Y { get; private set; }

    /// <summary>Width of the window in desktop pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height of the window in desktop pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The pointer in desktop pixels (origin top-left), as of this frame (its window part as up to date as <see cref="X"/>): it stays where it is while the window moves under it.</summary>
    public Vector2 DesktopPointer => _desktopPointer;

    Vector2 _desktopPointer;

    // Set by a windowed host: requests then wait for it.
    internal bool HostOwned { get; set; }

    /// <summary>Moves the window's top-left corner to (<paramref name="x"/>, <paramref name="y"/>) on the desktop.</summary>
    public void MoveTo(int x, int y)
    {
        X = x; Y = y;
        _moved = HostOwned;
    }

    /// <summary>Resizes the window (desktop pixels, at least 1 each way).</summary>
    public void ResizeTo(int width, int height)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height);
        _resized = HostOwned;
        // Without a window the screen is the window.
        if (!HostOwned && _input != null) { _input.ScreenWidth = Width; _input.ScreenHeight = Height; }
    }

    InputState? _input;

    internal bool TakeMove() { bool m = _moved; _moved = false; return m; }

    internal bool TakeResize() { bool r = _resized; _resized = false; return r; }

    // What the host found this frame; a move or resize asked for and not yet applied wins.
    internal void Report(int x, int y, int width, int height, Vector2 pointer)
    {
        if (!_moved) { X = x; Y = y; }
        if (!_resized) { Width = width; Height = height; }
        _desktopPointer = pointer;
    }
}
