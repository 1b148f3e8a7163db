using BenchmarkDotNet.Attributes;
using Plim.Game.House.Gallery;
using SkiaSharp;

namespace Plim.Bench.Art;

/// <summary>
/// Cost of the player's own pictures when the chooser opens: a 12-megapixel photo (JPEG) and a 20-megapixel PNG, the
/// largest the gallery takes, read, checked and cut to an icon and a frame; and opening the chooser again on files
/// that have not changed.
/// </summary>
[MemoryDiagnoser]
public class OwnPictureBench
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plim-bench-pictures-" + Guid.NewGuid().ToString("N"));
    OwnPictures _warm = null!;

    [Params("photo.jpg", "largest.png")]
    public string File { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        var (w, h, format) = File.EndsWith(".jpg", StringComparison.Ordinal) ? (4000, 3000, SKEncodedImageFormat.Jpeg) : (5000, 4000, SKEncodedImageFormat.Png);
        using (var bitmap = new SKBitmap(w, h))
        using (var canvas = new SKCanvas(bitmap))
        {
            // Gradients and rings: something that does not compress to nothing.
            using var shader = SKShader.CreateSweepGradient(new SKPoint(w / 2f, h / 2f), new[] { SKColors.Orange, SKColors.Teal, SKColors.Purple, SKColors.Orange });
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, w, h, paint);
            using var ring = new SKPaint { Color = SKColors.White.WithAlpha(90), IsStroke = true, StrokeWidth = 7, IsAntialias = true };
            for (int r = 20; r < w; r += 37) canvas.DrawCircle(w * 0.3f, h * 0.6f, r, ring);
            canvas.Flush();
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(format, 88);
            System.IO.File.WriteAllBytes(Path.Combine(_folder, File), data.ToArray());
        }
        _warm = new OwnPictures(_folder);
        _warm.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _warm.Retire();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public int FirstOpening()
    {
        var pictures = new OwnPictures(_folder);
        int n = pictures.Refresh().Count;
        var frame = pictures.FrameTexture(OwnPictures.IDOf(File), 0.81f);
        pictures.Retire();
        return n + (frame?.Width ?? 0);
    }

    [Benchmark]
    public int OpeningAgain() => _warm.Refresh().Count;
}
