namespace Plim.Engine.UI;

/// <summary>
/// Measures text for layout. The drawing backend registers its font's metrics as a runtime service; without one the
/// interface uses <see cref="FallbackFontMetrics"/>, so layout works the same on a headless run.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="fontSize"/> (same units as the size).</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Deterministic metrics for runs without a font: every character advances half the font size; lines are 1.2 sizes apart.</summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    /// <summary>The one instance.</summary>
    public static readonly FallbackFontMetrics Instance = new();

    FallbackFontMetrics() { }

    /// <inheritdoc/>
    public float Advance(int codepoint, float fontSize) => fontSize * 0.5f;

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
