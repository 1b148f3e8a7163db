using Plim.Engine.Rendering;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Runs a recipe on a raster canvas and hands the pixels over as an engine texture (straight alpha, top row first).</summary>
internal static class ArtRenderer
{
    /// <summary>The recipe's texture; its pixels can be let go after upload, since the recipe draws them the same again.</summary>
    public static Texture Render(string name, ArtRecipe recipe) =>
        new(name, recipe.Width, recipe.Height, Draw(recipe), () => Draw(recipe));

    /// <summary>The recipe's pixels, straight alpha, top row first.</summary>
    public static byte[] Draw(ArtRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            recipe.Draw(canvas);
            canvas.Flush();
        }
        var pixels = new byte[recipe.Width * recipe.Height * 4];
        Unpremultiply(bitmap.GetPixelSpan(), pixels);
        return pixels;
    }

    // Skia draws premultiplied; the engine wants straight alpha so that its blending and tinting see the true colour.
    static void Unpremultiply(ReadOnlySpan<byte> src, byte[] dst)
    {
        for (int i = 0; i < dst.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i + 3] = (byte)a;
            if (a == 0) continue;
            if (a == 255)
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2];
                continue;
            }
            int half = a / 2;
            dst[i] = (byte)Math.Min(255, (src[i] * 255 + half) / a);
            dst[i + 1] = (byte)Math.Min(255, (src[i + 1] * 255 + half) / a);
            dst[i + 2] = (byte)Math.Min(255, (src[i + 2] * 255 + half) / a);
        }
    }
}
