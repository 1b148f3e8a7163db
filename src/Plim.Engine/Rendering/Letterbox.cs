namespace Plim.Engine.Rendering;

/// <summary>The largest rectangle of a fixed aspect that fits centred in a window, with bars on the other sides.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The game's portrait aspect, width over height.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The centred rectangle of <paramref name="aspect"/> in a <paramref name="windowWidth"/> × <paramref name="windowHeight"/> window (pixels, origin top-left).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = PortraitAspect)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        int w = ww, h = (int)MathF.Round(ww / aspect);
        if (h > wh) { h = wh; w = Math.Max(1, (int)MathF.Round(wh * aspect)); }
        h = Math.Max(1, h);
        return new Letterbox((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>A window point (pixels, origin top-left) as fractions of the rectangle with the origin at its bottom-left, clamped to 0..1.</summary>
    public (float X, float Y) ToFraction(float windowX, float windowY) =>
        (MathX.Clamp01((windowX - X) / Width), MathX.Clamp01(1f - (windowY - Y) / Height));

    /// <summary>Whether a window point lies inside the rectangle.</summary>
    public bool Contains(float windowX, float windowY) => windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
