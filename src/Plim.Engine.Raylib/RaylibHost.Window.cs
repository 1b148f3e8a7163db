using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

// The window itself: where it opens, fullscreen, the icon, and what is remembered of it between runs.
public sealed partial class RaylibHost
{
    const string PrefX = "WindowX", PrefY = "WindowY", PrefWidth = "WindowWidth", PrefHeight = "WindowHeight", PrefFullscreen = "WindowFullscreen";

    // The windowed rectangle to go back to (and to remember) while fullscreen.
    WindowRect _windowed;

    /// <summary>
    /// Open as large and where the window was last left, fullscreen if it was (fitted to the monitor the first time),
    /// and remember it at the end of the run; when false the window opens at the runtime's screen size and nothing is stored.
    /// </summary>
    public bool RememberPlacement { get; set; }

    /// <summary>The window's icon at a few sizes (the desktop picks the one it needs); empty keeps the system's.</summary>
    public IReadOnlyList<Texture> Icons { get; set; } = [];

    /// <summary>Whether the window fills its monitor without a border.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and borderless fullscreen (F11 or Alt+Enter); the game stays letterboxed.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = CurrentRect();
        RL.ToggleBorderlessWindowed();
    }

    bool OpenWindow(ConfigFlags extra)
    {
        var o = _runtime.Options;
        bool floating = _style == WindowStyle.Floating;
        // Hidden until placed, so the window does not jump on the desktop.
        var flags = StyleFlags(_style) | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow | extra;
        if (VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        var size = floating ? HostWindow.Of(_runtime).FloatingSize : (o.ScreenWidth, o.ScreenHeight);
        RL.InitWindow(Math.Max(WindowPlacement.MinWidth, size.Item1), Math.Max(WindowPlacement.MinWidth, size.Item2), Title);
        if (!RL.IsWindowReady()) return false;
        if (!floating) RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        SetIcons();
        bool fullscreen = false;
        if (floating) PlaceFloating();
        else if (RememberPlacement)
        {
            var place = WindowPlacement.Place(Saved(), Monitors(), RL.GetCurrentMonitor());
            RL.SetWindowSize(place.Width, place.Height);
            RL.SetWindowPosition(place.X, place.Y);
            fullscreen = _runtime.Prefs.GetInt(PrefFullscreen) == 1;
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = CurrentRect();
        if (fullscreen) ToggleFullscreen();
        return true;
    }

    WindowRect? Saved()
    {
        var prefs = _runtime.Prefs;
        if (!prefs.HasKey(PrefWidth) || !prefs.HasKey(PrefHeight) || !prefs.HasKey(PrefX) || !prefs.HasKey(PrefY)) return null;
        return new WindowRect(prefs.GetInt(PrefX), prefs.GetInt(PrefY), prefs.GetInt(PrefWidth), prefs.GetInt(PrefHeight));
    }

    static List<WindowRect> Monitors()
    {
        var list = new List<WindowRect>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            int w = RL.GetMonitorWidth(i), h = RL.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new WindowRect((int)at.X, (int)at.Y, w, h));
        }
        // Without monitor reports (some virtual displays) the window's own size is all there is to go by.
        if (list.Count == 0) list.Add(new WindowRect(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()));
        return list;
    }

    static WindowRect CurrentRect()
    {
        var at = RL.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    void RememberWindow()
    {
        if (_style == WindowStyle.Floating) { RememberFloating(); return; }
        if (!RememberPlacement) return;
        bool fullscreen = IsFullscreen;
        var rect = fullscreen ? _windowed : CurrentRect();
        var prefs = _runtime.Prefs;
        prefs.SetInt(PrefFullscreen, fullscreen ? 1 : 0);
        if (rect.Width < WindowPlacement.MinWidth || rect.Height < WindowPlacement.MinHeight) return;
        prefs.SetInt(PrefX, rect.X);
        prefs.SetInt(PrefY, rect.Y);
        prefs.SetInt(PrefWidth, rect.Width);
        prefs.SetInt(PrefHeight, rect.Height);
    }

    // F11 and Alt+Enter, read from the frame's input after the keys are in and before the game's hooks run.
    sealed class FullscreenKeys(RaylibHost host) : IFrameSystem
    {
        public void Run(float dt)
        {
            var input = host._runtime.Input;
            // A floating window is not to fill the screen.
            if (host._style == WindowStyle.Floating) return;
            bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
            // Taken, so the game does not act on them too (Enter restarts a finished mini-game).
            if (input.TakeKeyDown(Key.F11) | (alt && input.TakeKeyDown(Key.Enter))) host.ToggleFullscreen();
        }
    }

    unsafe void SetIcons()
    {
        if (Icons.Count == 0) return;
        var images = new Raylib_cs.Image[Icons.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[Icons.Count];
        try
        {
            for (int i = 0; i < Icons.Count; i++)
            {
                var icon = Icons[i];
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels before it returns.
            fixed (Raylib_cs.Image* first = images) RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) if (pin.IsAllocated) pin.Free();
        }
    }
}
