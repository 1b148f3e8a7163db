namespace Plim;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string Scene { get; init; } = "Main";
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public bool Mute { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Whether --size set <see cref="Width"/> and <see cref="Height"/>; otherwise the window picks its own size.</summary>
    public bool SizeGiven { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? AudioCapture { get; init; }
    public string? AdGameId { get; init; }
    /// <summary>The address of the settings' page link, from --home-page.</summary>
    public string? HomePage { get; init; }
    /// <summary>Start as the desktop pet (--companion).</summary>
    public bool Companion { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
}
