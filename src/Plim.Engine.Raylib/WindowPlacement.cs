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
}
