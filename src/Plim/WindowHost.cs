using Plim.Engine.Raylib;
using Plim.Game.Art;

namespace Plim;

/// <summary>Runs the game in a window. Kept apart from the launcher so a headless run never loads the window library.</summary>
internal static class WindowHost
{
    /// <summary>Whether a window can be opened; if not, says so in one line on <paramref name="errors"/>.</summary>
    public static bool CanOpen(TextWriter errors)
    {
        if (DisplayCheck.CanOpenWindow(out var reason)) return true;
        errors.WriteLine($"plim: cannot open a window: {reason}; run with --headless to play without one.");
        return false;
    }

    /// <summary>Runs the game in its window; false when the window could not be opened after all.</summary>
    public static bool Run(Runtime runtime, LaunchOptions o)
    {
        var host = new RaylibHost(runtime)
        {
            ScreenshotPath = o.Screenshot,
            // A size asked for on the command line is a one-off: it neither uses nor replaces the remembered window.
            RememberPlacement = !o.SizeGiven,
            Icons = GameIcon.WindowSizes.Select(GameIcon.Render).ToArray(),
        };
        return host.Run(o.Frames, o.Seconds);
    }
}
