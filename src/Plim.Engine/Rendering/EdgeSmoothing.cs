namespace Plim.Engine.Rendering;

/// <summary>The player's choice of smoothed (multisampled) edges, stored as its number under <see cref="EdgeSmoothingChoice.PrefKey"/>.</summary>
public enum EdgeSmoothing
{
    /// <summary>Smoothed where the renderer draws them cheaply: not on a software renderer.</summary>
    Auto = 0,
    /// <summary>Always asked for.</summary>
    On = 1,
    /// <summary>Never asked for.</summary>
    Off = 2,
}

/// <summary>
/// Whether a window asks for multisampled edges, and why: PLIM_MULTISAMPLE first, then the player's choice, then
/// (Auto) the renderer. A window's multisampling is fixed when it opens, before its renderer can be asked, so Auto
/// goes by the renderer the last run saw, stored under <see cref="RendererKey"/>.
/// </summary>
public static class EdgeSmoothingChoice
{
    /// <summary>The preference holding the player's <see cref="EdgeSmoothing"/>.</summary>
    public const string PrefKey = "SmoothEdges";

    /// <summary>The preference holding the GL renderer the last window saw.</summary>
    public const string RendererKey = "GlRendererSeen";

    /// <summary>The environment variable that overrides everything: 0 for no multisampling, 1 for it.</summary>
    public const string EnvironmentVariable = "PLIM_MULTISAMPLE";

    // Renderers that multisample on the processor, where 4x costs ten times a whole frame.
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>What a window is to ask for and the reason, for the log's header; <see cref="FollowsRenderer"/> when it is Auto's guess.</summary>
    public readonly record struct Decision(bool Multisample, string Reason, bool FollowsRenderer);

    /// <summary>The name of the software renderer <paramref name="renderer"/> names, or null for a graphics card's.</summary>
    public static string? SoftwareName(string? renderer) =>
        string.IsNullOrEmpty(renderer) ? null : SoftwareRenderers.FirstOrDefault(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The stored choice; a missing or unknown number is Auto.</summary>
    public static EdgeSmoothing Read(PrefsStore prefs) =>
        prefs.GetInt(PrefKey) is int v && Enum.IsDefined((EdgeSmoothing)v) ? (EdgeSmoothing)v : EdgeSmoothing.Auto;

    /// <summary>
    /// Decides from the environment variable's value, the player's choice and the renderer seen last (empty when none
    /// was); with none seen, <paramref name="directRendering"/> (false: the display has none, so the renderer is software) guesses.
    /// </summary>
    public static Decision Decide(string? environment, EdgeSmoothing choice, string? lastRenderer, bool? directRendering = null)
    {
        if (environment == "0") return new(false, $"off ({EnvironmentVariable}=0)", false);
        if (environment == "1") return new(true, $"on ({EnvironmentVariable}=1)", false);
        if (choice == EdgeSmoothing.On) return new(true, "on (the setting)", false);
        if (choice == EdgeSmoothing.Off) return new(false, "off (the setting)", false);
        if (string.IsNullOrWhiteSpace(lastRenderer))
            return directRendering == false ? new(false, "off (Auto: a display without direct rendering, so a software renderer)", true)
                : new(true, "on (Auto: no renderer seen yet)", true);
        return ForRenderer(lastRenderer);
    }

    /// <summary>Auto's decision once the renderer is known.</summary>
    public static Decision ForRenderer(string renderer) => SoftwareName(renderer) is string software
        ? new(false, $"off (Auto: software renderer {software})", true)
        : new(true, "on (Auto: graphics card)", true);
}
