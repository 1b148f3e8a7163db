using Plim.Engine;
using Plim.Engine.Raylib;

namespace Plim;

/// <summary>Runs the game in a window. Kept apart from the launcher so a headless run never loads the window library.</summary>
internal static class WindowHost
{
    public static void Run(Runtime runtime, LaunchOptions o)
    {
        var host = new RaylibHost(runtime) { ScreenshotPath = o.Screenshot };
        host.Run(o.Frames, o.Seconds);
    }
}
