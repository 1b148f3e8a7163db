using Plim.Engine;

namespace Plim;

/// <summary>Runs the game in a window.</summary>
internal static class WindowHost
{
    public static void Run(Runtime runtime, LaunchOptions o)
    {
        // The window backend is being connected; until then a windowed run steps headless.
        Log.Warning("The window is not available in this build; running without one.");
        new HeadlessHost(runtime).Run(o.Frames, o.Seconds ?? 3);
    }
}
