using Plim.Engine.Rendering;
namespace Plim.Engine.Raylib;

/// <summary>A window or monitor rectangle in desktop coordinates (pixels, origin top-left).</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>
/// Where the window opens: as large and where it was last left while that still lies on a monitor (shrunk and moved
/// onto it otherwise), else fitted to the monitor at a share of its height in the game's portrait aspect.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>Share of the monitor's height a first window takes, leaving room for panels and a title bar.</summary>
    public const float MonitorHeightShare = 0.85f;

    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>The window for <paramref name="monitors"/> (at least one); <paramref name="current"/> is the monitor the window opened on.</summary>
    public static WindowRect Place(WindowRect? saved, IReadOnlyList<WindowRect> monitors, int current)
    {
        var monitor = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (saved is not { } s || s.Width < MinWidth || s.Height < MinHeight) return Fit(monitor);
        foreach (var m in monitors)
            if (m.Contains(s.X + s.Width / 2, s.Y + s.Height / 2)) { monitor = m; break; }
        // Shrunk as a whole, so a window shaped for the portrait game keeps its shape on a smaller screen.
        float shrink = Math.Min(1f, Math.Min(monitor.Width / (float)s.Width, monitor.Height / (float)s.Height));
        int w = Math.Max(MinWidth, (int)(s.Width * shrink)), h = Math.Max(MinHeight, (int)(s.Height * shrink));
        int x = Math.Clamp(s.X, monitor.X, monitor.X + monitor.Width - w);
        int y = Math.Clamp(s.Y, monitor.Y, monitor.Y + monitor.Height - h);
        return new WindowRect(x, y, w, h);
    }

    /// <summary>A portrait window centred on <paramref name="monitor"/>, its height a share of the monitor's.</summary>
    public static WindowRect Fit(WindowRect monitor)
    {
        int h = Math.Max(MinHeight, (int)MathF.Round(monitor.Height * MonitorHeightShare));
        int w = (int)MathF.Round(h * Letterbox.PortraitAspect);
        // A monitor turned on its side can be narrower than the portrait window.
        int maxWidth = (int)MathF.Round(monitor.Width * MonitorHeightShare);
        if (w > maxWidth) { w = Math.Max(MinWidth, maxWidth); h = (int)MathF.Round(w / Letterbox.PortraitAspect); }
        return new WindowRect(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
    }

    /// <summary>Gap between a first floating window and its monitor's right and bottom edges (a taskbar's room below).</summary>
    public const int FloatingMarginX = 32, FloatingMarginY = 72;

    /// <summary>
    /// The floating window: where it was last left while its middle lies on a monitor (kept whole on it), else at the
    /// bottom-right of the <paramref name="current"/> monitor at <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    public static WindowRect PlaceFloating(WindowRect? saved, IReadOnlyList<WindowRect> monitors, int current, int width, int height)
    {
        if (saved is { Width: > 0, Height: > 0 } s)
            foreach (var m in monitors)
                if (m.Contains(s.X + s.Width / 2, s.Y + s.Height / 2))
                {
                    int w = Math.Min(s.Width, m.Width), h = Math.Min(s.Height, m.Height);
                    return new WindowRect(Math.Clamp(s.X, m.X, m.X + m.Width - w), Math.Clamp(s.Y, m.Y, m.Y + m.Height - h), w, h);
                }
        var monitor = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        width = Math.Min(width, monitor.Width); height = Math.Min(height, monitor.Height);
        return new WindowRect(Math.Max(monitor.X, monitor.X + monitor.Width - width - FloatingMarginX),
            Math.Max(monitor.Y, monitor.Y + monitor.Height - height - FloatingMarginY), width, height);
    }
}
