using System.Numerics;
using Plim.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

// The floating window: frameless, above the others, see-through where a compositor shows it so; its place and size
// remembered apart from the normal window's.
public sealed partial class RaylibHost
{
    const string PrefFloatingX = "FloatingX", PrefFloatingY = "FloatingY", PrefFloatingWidth = "FloatingWidth", PrefFloatingHeight = "FloatingHeight";

    /// <summary>What a floating window shows behind the interface where it cannot be see-through.</summary>
    public Color OpaqueFloatingColor { get; set; } = Color.FromHex("#3A6D8C");

    Color FloatingClearColor => HostWindow.Of(_runtime).SeeThrough ? new Color(0, 0, 0, 0) : OpaqueFloatingColor;

    /// <summary>The window library's flags of a window in <paramref name="style"/>.</summary>
    internal static ConfigFlags StyleFlags(WindowStyle style)
    {
        var o = WindowStyleOptions.For(style);
        ConfigFlags flags = 0;
        if (!o.Decorated) flags |= ConfigFlags.UndecoratedWindow;
        if (o.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (o.Topmost) flags |= ConfigFlags.TopmostWindow;
        if (o.SeeThrough) flags |= ConfigFlags.TransparentWindow;
        return flags;
    }

    void PlaceFloating()
    {
        var window = HostWindow.Of(_runtime);
        var prefs = _runtime.Prefs;
        WindowRect? saved = prefs.HasKey(PrefFloatingX) && prefs.HasKey(PrefFloatingY) && prefs.HasKey(PrefFloatingWidth) && prefs.HasKey(PrefFloatingHeight)
            ? new WindowRect(prefs.GetInt(PrefFloatingX), prefs.GetInt(PrefFloatingY), prefs.GetInt(PrefFloatingWidth), prefs.GetInt(PrefFloatingHeight))
            : null;
        var place = WindowPlacement.PlaceFloating(saved, Monitors(), RL.GetCurrentMonitor(), window.FloatingSize.Width, window.FloatingSize.Height);
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        // Without a window manager the library leaves the "above" state unset; one that starts later reads it from the window.
        X11WindowHints.KeepAbove(Title);
        window.SeeThrough = X11WindowHints.CanShowThrough();
        window.Report(place.X, place.Y, place.Width, place.Height, Vector2.Zero);
    }

    void RememberFloating()
    {
        var r = CurrentRect();
        if (r.Width <= 0 || r.Height <= 0) return;
        var prefs = _runtime.Prefs;
        prefs.SetInt(PrefFloatingX, r.X);
        prefs.SetInt(PrefFloatingY, r.Y);
        prefs.SetInt(PrefFloatingWidth, r.Width);
        prefs.SetInt(PrefFloatingHeight, r.Height);
    }

    readonly WindowPlaceWatch _placeWatch = new();
    Vector2 _place;

    // Once a frame, before the game's step: moves and sizes the game asked for, then where the window and pointer are.
    void FollowWindow(HostWindow window)
    {
        window.Shown = _style;
        bool changed = false;
        if (window.TakeResize())
        {
            RL.SetWindowSize(window.Width, window.Height);
            Resize();
            changed = true;
        }
        if (window.TakeMove()) { RL.SetWindowPosition(window.X, window.Y); changed = true; }
        var at = WindowPlace(changed);
        var mouse = RL.GetMousePosition();
        // The library's pointer is relative to where the window was at its last event, so it lags a window being dragged.
        // Asked of the display server only for the floating window: a round trip a frame the normal window does without.
        var pointer = _style == WindowStyle.Floating && X11WindowHints.TryPointer(out var desktop) ? desktop : at + mouse;
        window.Report((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), pointer);
    }

    Vector2 WindowPlace(bool changed)
    {
        if (_placeWatch.ShouldAsk(_style == WindowStyle.Floating, changed)) _place = RL.GetWindowPosition();
        return _place;
    }
}
