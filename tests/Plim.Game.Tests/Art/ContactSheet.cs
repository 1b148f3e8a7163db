using Plim.Engine;
using Plim.Game.Art;
using SkiaSharp;

namespace Plim.Game.Tests.Art;

/// <summary>
/// Writes every image of the art library into contact sheets for review, one PNG per family, over a checker
/// so transparency shows. Run alone with: dotnet test --filter Category=ContactSheet; the sheets land in
/// $PLIM_CONTACT_SHEETS or the test output's "contact-sheets" folder.
/// </summary>
public class ContactSheet
{
    const int Cell = 168;
    const int Label = 18;
    const int Columns = 8;

    [Fact]
    [Trait("Category", "ContactSheet")]
    public void Writes_a_sheet_per_family()
    {
        var dir = Environment.GetEnvironmentVariable("PLIM_CONTACT_SHEETS") ?? Path.Combine(AppContext.BaseDirectory, "contact-sheets");
        Directory.CreateDirectory(dir);
        var library = new ArtLibrary();
        foreach (var family in library.Keys.GroupBy(Family))
        {
            var path = Path.Combine(dir, family.Key + ".png");
            Write(library, family.ToList(), path);
            Assert.True(new FileInfo(path).Length > 0, $"{path} should be written");
        }
    }

    static string Family(string key)
    {
        var parts = key.Split('/');
        return parts[0] switch
        {
            "face" => "face-" + parts[1],
            "icon" when parts[1] is "look" => "icon-look",
            "icon" => "icons",
            _ => parts[0] == "shadow" ? "particle" : parts[0],
        };
    }

    static void Write(ArtLibrary library, List<string> keys, string path)
    {
        int rows = (keys.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0xFF, 0xF6, 0xE9));
        using var checker = new SKPaint { Color = new SKColor(0xEC, 0xE4, 0xD8) };
        using var font = new SKFont(SKTypeface.Default, 11);
        using var text = new SKPaint { Color = new SKColor(0x3B, 0x2F, 0x4A), IsAntialias = true };
        for (int i = 0; i < keys.Count; i++)
        {
            int x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            for (int cy = 0; cy < Cell; cy += 12)
                for (int cx = (cy / 12 % 2) * 12; cx < Cell; cx += 24) c.DrawRect(x + cx, y + cy, 12, 12, checker);
            var t = library.GetTexture(keys[i]);
            using var image = ToImage(t);
            float scale = Math.Min((Cell - 8f) / t.Width, (Cell - 8f) / t.Height);
            float w = t.Width * scale, h = t.Height * scale;
            c.DrawImage(image, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.DrawText(keys[i], x + 4, y + Cell + 13, font, text);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        t.Pixels.AsSpan().CopyTo(bitmap.GetPixelSpan());
        return SKImage.FromBitmap(bitmap);
    }
}
