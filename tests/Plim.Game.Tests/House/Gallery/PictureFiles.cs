using Plim.Engine.Rendering;
using SkiaSharp;

namespace Plim.Game.Tests;

/// <summary>Picture files made in code, good and bad, as a player might drop them into the pictures folder.</summary>
public static class PictureFiles
{
    public static readonly SKColor Red = new(230, 30, 30), Green = new(30, 200, 40), Yellow = new(240, 220, 20), Blue = new(30, 40, 230);

    public static byte[] Encode(int w, int h, SKEncodedImageFormat format, Func<int, int, SKColor> colour)
    {
        using var bitmap = new SKBitmap(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) bitmap.SetPixel(x, y, colour(x, y));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 95);
        return data.ToArray();
    }

    /// <summary>A 3:1 picture: a red third, a middle third green above and yellow below, a blue third.</summary>
    public static byte[] Bands() => Encode(90, 30, SKEncodedImageFormat.Png,
        (x, y) => x < 30 ? Red : x >= 60 ? Blue : y < 15 ? Green : Yellow);

    public static byte[] Plain(SKColor colour, SKEncodedImageFormat format = SKEncodedImageFormat.Png) => Encode(8, 8, format, (_, _) => colour);

    /// <summary>A PNG whose header claims <paramref name="w"/> × <paramref name="h"/> and holds no pixels at all.</summary>
    public static byte[] ClaimedPng(uint w, uint h)
    {
        var b = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        b.AddRange("IHDR"u8.ToArray());
        b.AddRange(BigEndian(w)); b.AddRange(BigEndian(h));
        b.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        b.AddRange(new byte[] { 0, 0, 0, 0 }); b.AddRange("IEND"u8.ToArray()); b.AddRange(new byte[4]);
        return b.ToArray();
    }

    /// <summary>The JPEG with an EXIF block right after its start saying how the camera was held (1 upright, 3 upside down, 6 and 8 turned).</summary>
    public static byte[] WithOrientation(byte[] jpeg, ushort orientation)
    {
        var tiff = new List<byte> { (byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1 };
        tiff.AddRange(new byte[] { (byte)(orientation >> 8), (byte)orientation, 0, 0, 0, 0, 0, 0 });
        var app1 = new List<byte>("Exif\0\0"u8.ToArray());
        app1.AddRange(tiff);
        int length = app1.Count + 2;
        var file = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE1, (byte)(length >> 8), (byte)length };
        file.AddRange(app1);
        file.AddRange(jpeg.Skip(2));
        return file.ToArray();
    }

    static byte[] BigEndian(uint v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    /// <summary>The colour at (x, y) of an engine texture (straight alpha, top row first).</summary>
    public static SKColor At(Texture t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        return new SKColor(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Whether <paramref name="seen"/> is <paramref name="wanted"/> within what JPEG and smoothing change.</summary>
    public static bool Near(SKColor seen, SKColor wanted) =>
        Math.Abs(seen.Red - wanted.Red) < 48 && Math.Abs(seen.Green - wanted.Green) < 48 && Math.Abs(seen.Blue - wanted.Blue) < 48;
}
