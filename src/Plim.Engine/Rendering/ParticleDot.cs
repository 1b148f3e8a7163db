namespace Plim.Engine.Rendering;

/// <summary>The soft round dot a particle system without a texture of its own is drawn with.</summary>
public static class ParticleDot
{
    /// <summary>Width and height in pixels.</summary>
    public const int Size = 64;

    static readonly Lazy<Texture> Shared = new(() =>
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = Alpha(x, y);
            }
        return new Texture("particle dot", Size, Size, pixels);
    });

    /// <summary>The dot as a white texture whose alpha falls smoothly from the middle to the rim.</summary>
    public static Texture Texture => Shared.Value;

    /// <summary>The dot's alpha at pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static byte Alpha(int x, int y)
    {
        const float Half = Size / 2f;
        float dx = (x + 0.5f) / Half - 1f, dy = (y + 0.5f) / Half - 1f;
        float a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
        return (byte)(a * a * (3 - 2 * a) * 255);
    }
}
