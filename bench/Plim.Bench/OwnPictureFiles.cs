/*
 * Draws two pictures in code, stores them as a PNG and a JPEG, and saves a player record that puts
 * each in a wall frame. Write creates the folder first, then calls Save once per picture with a
 * size, a format and a drawing method, and ends with the record, whose entries get their IDs from
 * the same two file names. Shapes are placed by fractions of the width and height, so a drawing
 * follows the size it is given.
 */
using Plim.Game.House.Gallery;
using Plim.Game.Persistence;
using SkiaSharp;

namespace Plim.Bench;

/// <summary>Picture files as a player might drop them into the data folder (a wide PNG, a tall JPEG), and a record that hangs them.</summary>
internal static class OwnPictureFiles
{
    public const string Wide = "holiday.png";
    public const string Tall = "lighthouse.jpg";

    public static void Write(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, OwnPictures.Folder);
        Directory.CreateDirectory(folder);
        Save(Path.Combine(folder, Wide), 960, 600, SKEncodedImageFormat.Png, Beach);
        Save(Path.Combine(folder, Tall), 480, 800, SKEncodedImageFormat.Jpeg, Lighthouse);
        // The data folder is not passed to this call, so the save system must already be working
        // in that same folder for the record and the pictures to meet.
        SaveSystem.Save(PlayerDataManager.FileName, new PlayerData
        {
            ListWallFrameData = new() { new("frame-1", OwnPictures.IDOf(Wide)), new("frame-3", OwnPictures.IDOf(Tall)) },
        });
    }

    /// <summary>
    /// Draws into a bitmap in memory, encodes it and writes the bytes in one go; a file already at
    /// the path is replaced.
    /// </summary>
    static void Save(string path, int w, int h, SKEncodedImageFormat format, Action<SKCanvas, int, int> draw)
    {
        using var bitmap = new SKBitmap(w, h);
        // The canvas is disposed here, before the bitmap is turned into an image, so the drawing
        // is complete when it is read.
        using (var canvas = new SKCanvas(bitmap)) draw(canvas, w, h);
        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = image.Encode(format, 90);
        File.WriteAllBytes(path, encoded.ToArray());
    }

    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    static void Sky(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, w, h, p);
    }

    // A sunset over the sea with a palm: the sun sits off-centre so a cut shows where it came from.
    static void Beach(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new SKColor(0xFF, 0x9A, 0x5A), new SKColor(0xFF, 0xE0, 0x9C));
        using (var p = Fill(new SKColor(0xFF, 0xF4, 0xC8))) c.DrawCircle(w * 0.3f, h * 0.42f, h * 0.16f, p);
        using (var p = Fill(new SKColor(0x2E, 0x8B, 0xC9))) c.DrawRect(0, h * 0.55f, w, h * 0.2f, p);
        using (var p = Fill(new SKColor(0xF2, 0xD1, 0x8B))) c.DrawRect(0, h * 0.75f, w, h * 0.25f, p);
        using (var p = Fill(new SKColor(0x7A, 0x4E, 0x2D))) c.DrawRect(w * 0.78f, h * 0.35f, w * 0.025f, h * 0.45f, p);
        using var leaf = Fill(new SKColor(0x2F, 0x9E, 0x5B));
        // Degrees turn clockwise with y pointing down, so negative angles point upwards: -150
        // leans left, -30 leans right.
        foreach (float a in new[] { -150f, -110f, -70f, -30f })
        {
            // Each leaf is an oval starting at the origin, so moving the origin to the trunk's top
            // and then turning makes it fan out from there. Save and Restore keep the turns from
            // adding up.
            c.Save();
            c.Translate(w * 0.79f, h * 0.35f);
            c.RotateDegrees(a);
            c.DrawOval(new SKRect(0, -h * 0.03f, w * 0.14f, h * 0.03f), leaf);
            c.Restore();
        }
    }

    // A striped lighthouse on a rock under a night sky.
    static void Lighthouse(SKCanvas c, int w, int h)
    {
        Sky(c, w, h, new SKColor(0x1F, 0x2A, 0x5C), new SKColor(0x5B, 0x7F, 0xC4));
        using (var p = Fill(SKColors.White))
            foreach (var (x, y) in new[] { (0.1f, 0.1f), (0.3f, 0.2f), (0.8f, 0.08f), (0.65f, 0.25f), (0.2f, 0.35f) })
                c.DrawCircle(w * x, h * y, 4, p);
        using (var p = Fill(new SKColor(0x55, 0x55, 0x60))) c.DrawOval(new SKRect(-w * 0.1f, h * 0.8f, w * 1.1f, h * 1.2f), p);
        float left = w * 0.4f, width = w * 0.2f, top = h * 0.35f, bottom = h * 0.85f;
        // Five equal bands, red at both ends: at a height of 800 the tower runs from 280 to 680,
        // so each band is 80 high.
        for (int i = 0; i < 5; i++)
            using (var p = Fill(i % 2 == 0 ? new SKColor(0xE8, 0x3F, 0x3F) : SKColors.White))
                c.DrawRect(left, top + (bottom - top) * i / 5f, width, (bottom - top) / 5f, p);
        using (var p = Fill(new SKColor(0xFF, 0xE8, 0x7A))) c.DrawRect(left + width * 0.1f, top - h * 0.07f, width * 0.8f, h * 0.07f, p);
        using (var p = Fill(new SKColor(0x33, 0x33, 0x3A))) c.DrawRect(left - width * 0.1f, top - h * 0.1f, width * 1.2f, h * 0.03f, p);
    }
}
