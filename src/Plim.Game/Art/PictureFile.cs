using Plim.Engine.Rendering;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>
/// Turns a PNG or JPEG file's bytes into a texture of a given size: upright as the camera meant it, keeping its
/// proportions and filling the size edge to edge, the overflow cut evenly from both sides.
/// </summary>
internal static class PictureFile
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The picture cut to <paramref name="width"/> × <paramref name="height"/>, or null when the bytes do not decode (or decode larger than <paramref name="maxPixels"/>).</summary>
    public static Texture? Render(string name, byte[] file, int width, int height, long maxPixels)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)) return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > maxPixels) return null;

        var origin = codec.EncodedOrigin;
        bool turned = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        float uprightW = turned ? info.Height : info.Width, uprightH = turned ? info.Width : info.Height;
        // JPEGs decode straight at a fraction of their size, which spares most of the work for a large photo.
        float wanted = Math.Min(1f, Math.Max(width / uprightW, height / uprightH));
        var size = codec.GetScaledDimensions(wanted);
        var decoded = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(decoded);
        if (codec.GetPixels(decoded, bitmap.GetPixels()) != SKCodecResult.Success) return null;
        using var image = SKImage.FromBitmap(bitmap);

        var recipe = new ArtRecipe(width, height, canvas =>
        {
            canvas.Clear(Ink.Cream);
            float w = turned ? size.Height : size.Width, h = turned ? size.Width : size.Height;
            float scale = Math.Max(width / w, height / h);
            canvas.Translate((width - w * scale) / 2f, (height - h * scale) / 2f);
            canvas.Scale(scale);
            canvas.Concat(Upright(origin, size.Width, size.Height));
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, 0, 0, Smooth, paint);
        });
        return new Texture(name, width, height, ArtRenderer.Draw(recipe));
    }

    /// <summary>Maps the stored pixels (<paramref name="w"/> × <paramref name="h"/>) to the picture as it should be seen.</summary>
    static SKMatrix Upright(SKEncodedOrigin origin, int w, int h) => origin switch
    {
        SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
        SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
        SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
        SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
        SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
        _ => SKMatrix.Identity,
    };
}
