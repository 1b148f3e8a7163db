using Plim.Engine.Hosting;
namespace Plim.Game.Companion;

/// <summary>The desktop pet's window: its size at first, and how far the wheel makes it larger or smaller.</summary>
public static class CompanionWindow
{
    /// <summary>Size of a first desktop pet window, in desktop pixels.</summary>
    public const int Width = 220, Height = 240;

    /// <summary>Smallest and largest share of <see cref="Width"/> × <see cref="Height"/> the wheel can reach.</summary>
    public const float MinScale = 0.75f, MaxScale = 2.5f;

    /// <summary>Share of the size one wheel notch adds or takes.</summary>
    public const float StepPerNotch = 0.1f;

    /// <summary>The window's style.</summary>
    public const WindowStyle Style = WindowStyle.Floating;

    /// <summary>The size after turning the wheel <paramref name="notches"/> (positive: larger) from <paramref name="width"/>, kept in shape and bounds.</summary>
    public static (int Width, int Height) Resized(int width, float notches)
    {
        float scale = width / (float)Width * (1f + StepPerNotch * notches);
        scale = Math.Clamp(float.IsFinite(scale) ? scale : 1f, MinScale, MaxScale);
        return ((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
    }
}
