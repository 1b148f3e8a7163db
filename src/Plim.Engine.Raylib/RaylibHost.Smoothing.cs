using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

using Plim.Engine.Rendering;

// Multisampled edges: cheap on a graphics card, ten times a frame on a software renderer.
public sealed partial class RaylibHost
{
    // Whether this run's windows ask for multisampling: decided once at the start, followed by every window it opens.
    bool _multisample;

    EdgeSmoothingChoice.Decision DecideSmoothing()
    {
        var env = Environment.GetEnvironmentVariable(EdgeSmoothingChoice.EnvironmentVariable);
        if (SmoothEdges is EdgeSmoothing own) return EdgeSmoothingChoice.Decide(null, own, null);
        var prefs = _runtime.Prefs;
        var seen = prefs.GetString(EdgeSmoothingChoice.RendererKey);
        // Asked only on a first start: the renderer seen last is the better guess.
        bool? direct = seen.Length == 0 ? DisplayCheck.HasDirectRendering() : null;
        return EdgeSmoothingChoice.Decide(env, EdgeSmoothingChoice.Read(prefs), seen, direct);
    }

    // Opens the window with or without the request; false when not even a plain window opens.
    bool OpenSmoothed(bool multisample)
    {
        // A window that failed to open is not closed before the next try: closing one that never got a context would touch no GL at all.
        MultisampleOpened = multisample && OpenWindow(ConfigFlags.Msaa4xHint);
        if (MultisampleOpened) return true;
        if (multisample) Log.Detail("No multisampled window from the driver; edges are drawn without it.");
        if (OpenWindow(0)) return true;
        RL.CloseWindow();
        return false;
    }

    // Auto guessed from the last run's renderer; remember this one, and where the guess was wrong open the window
    // once more the right way (the next start guesses right, so this costs only the first run on a new renderer).
    // False when the window would not open again.
    bool FollowRenderer(ref EdgeSmoothingChoice.Decision smoothing, string renderer)
    {
        if (!smoothing.FollowsRenderer) return true;
        var prefs = _runtime.Prefs;
        if (prefs.GetString(EdgeSmoothingChoice.RendererKey) != renderer) prefs.SetString(EdgeSmoothingChoice.RendererKey, renderer);
        var actual = EdgeSmoothingChoice.ForRenderer(renderer);
        bool reopen = actual.Multisample != smoothing.Multisample;
        smoothing = actual;
        if (!reopen) return true;
        Log.Detail($"Opening the window again, {(actual.Multisample ? "with" : "without")} multisampling: {actual.Reason}.");
        RL.CloseWindow();
        _multisample = actual.Multisample;
        return OpenSmoothed(_multisample);
    }
}
