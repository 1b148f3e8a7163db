/*
 * Renders the whole art catalogue into PNG grids for people to look at, and asserts only that each
 * family's sheet is not empty. Keys are grouped by Family, whose result is also the file name, and
 * Write lays each group out in labelled cells. WriteComposedFaces then stacks face layers on a
 * drawn body, because a layer seen alone does not show whether the parts fit together. Both go
 * through ToImage to turn library textures into Skia images, draw on a surface and encode a
 * snapshot of it.
 */
using Plim.Engine.Rendering;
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
    /// <summary>
    /// Cell is the square for the picture and Label the strip below it, so rows lie 168 + 18 = 186
    /// px apart and a sheet is 8 * 168 = 1344 px wide.
    /// </summary>
    const int Cell = 168;
    const int Label = 18;
    const int Columns = 8;

    [Fact]
    [Trait("Category", "ContactSheet")]
    [Trait("Category", "Slow")]
    public void Writes_a_sheet_per_family()
    {
        var dir = Environment.GetEnvironmentVariable("PLIM_CONTACT_SHEETS") ?? Path.Combine(AppContext.BaseDirectory, "contact-sheets");
        Directory.CreateDirectory(dir);
        var library = new ArtLibrary();
        // GroupBy keeps the catalogue's order within each group, so a sheet shows its keys in the
        // order the library lists them.
        foreach (var family in library.Keys.GroupBy(Family))
        {
            var path = Path.Combine(dir, family.Key + ".png");
            Write(library, family.ToList(), path);
            Assert.True(new FileInfo(path).Length > 0, $"{path} should be written");
        }
        WriteComposedFaces(library, Path.Combine(dir, "faces-composed.png"));
    }

    // Whole faces on the default body, one look changed at a time, to judge placement and readability together.
    static void WriteComposedFaces(ArtLibrary library, string path)
    {
        var faces = new List<string[]>();
        // Returns a new array on each call, so the variants below can replace a slot without
        // changing the other faces. The slots are eyes, mouth, brows, cheeks and forehead, which
        // is also the order they are drawn in, later ones on top.
        string[] Base() => new[] { ArtKeys.Eyes("original", 0), ArtKeys.Mouth("original", ArtKeys.MouthNormal), ArtKeys.Brows("original", false), ArtKeys.Cheeks("original"), ArtKeys.Forehead("original") };
        faces.Add(Base());
        var sad = Base(); sad[1] = ArtKeys.Mouth("original", ArtKeys.MouthSad); sad[2] = ArtKeys.Brows("original", true); faces.Add(sad);
        var sleep = Base(); sleep[0] = ArtKeys.Eyes("original", 3); sleep[1] = ArtKeys.Mouth("original", ArtKeys.MouthSleep); faces.Add(sleep);
        var chew = Base(); chew[1] = ArtKeys.MouthChew("original", 1); faces.Add(chew);
        foreach (var (eyes, mouth, brows, cheeks, forehead) in new[]
        {
            ("sparkle", "grin", "thick", "hearts", "star"), ("cat", "cat", "bean", "freckles", "moon"), ("heart", "tongue", "wavy", "swirls", "heart"),
            ("star", "fang", "bold", "stars", "bolt"), ("button", "o", "tiny", "stripes", "flower"), ("sleepy", "original", "original", "original", "gem"),
            ("happy", "grin", "original", "original", "dot"), ("sparkle", "o", "thick", "original", "original"),
        })
            faces.Add(new[] { ArtKeys.Eyes(eyes, 0), ArtKeys.Mouth(mouth, ArtKeys.MouthNormal), ArtKeys.Brows(brows, false), ArtKeys.Cheeks(cheeks), ArtKeys.Forehead(forehead) });
        const int FaceCell = 320;
        // Adding 3 before dividing by 4 rounds the row count up. The 4 faces above and the 8 looks
        // make 12, so (12 + 3) / 4 = 3 rows and an image of 1280 x 960.
        var info = new SKImageInfo(4 * FaceCell, (faces.Count + 3) / 4 * FaceCell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0xD9, 0xCF, 0xF5));
        using var body = new SKPaint { Color = new SKColor(0xFF, 0xB3, 0xC7), IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x3B, 0x2F, 0x4A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < faces.Count; i++)
        {
            // Column first, then row: face 6 lands at x = 2 * 320 = 640 and y = 1 * 320 = 320.
            float x = i % 4 * FaceCell, y = i / 4 * FaceCell;
            var blob = new SKRect(x + 20, y + 40, x + FaceCell - 20, y + FaceCell - 20);
            c.DrawOval(blob, body);
            c.DrawOval(blob, ink);
            foreach (var key in faces[i])
            {
                using var image = ToImage(library.GetTexture(key));
                // Each layer of a face goes into the same 240 px square, so its features are
                // placed only by where they sit in the texture. The square and the body oval share
                // the centre (x + 160, y + 170); moving one means moving the other.
                c.DrawImage(image, SKRect.Create(x + 40, y + 50, FaceCell - 80, FaceCell - 80), sampling);
            }
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Turns a key into a sheet name without slashes: "face/eyes/original/99" gives "face-eyes",
    /// and a key under "icon/look/" gives "icon-look". Shadows join the particle sheet. Keys
    /// starting with "face" or "icon" must have a second segment, or the index is out of range.
    /// </summary>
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
        // Rounds up so a partly filled last row gets its space: 9 keys give (9 + 7) / 8 = 2 rows.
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
            // Draws 12 px squares with gaps of 12, shifting odd rows by one square to form the
            // checker. Cell is a multiple of 12 (14 squares), so none spill into the label or the
            // next cell; keep that if Cell changes.
            for (int cy = 0; cy < Cell; cy += 12)
                for (int cx = (cy / 12 % 2) * 12; cx < Cell; cx += 24) c.DrawRect(x + cx, y + cy, 12, 12, checker);
            var t = library.GetTexture(keys[i]);
            using var image = ToImage(t);
            // Fits the longer side into 160 px, leaving a margin of 4 on each side. This also
            // enlarges: a 512 px texture is scaled by 0.3125, a 64 px one by 2.5.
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

    /// <summary>
    /// The bitmap is declared Unpremul because library pixels hold straight alpha; declaring Premul
    /// would draw soft edges too bright. FromBitmap copies the pixels of a mutable bitmap, so the
    /// bitmap can be disposed here, while the caller must dispose the image.
    /// </summary>
    static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        t.Pixels.AsSpan().CopyTo(bitmap.GetPixelSpan());
        return SKImage.FromBitmap(bitmap);
    }
}
