using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Shop icons of the look items: the feature drawn large on a disc of the default body colour, and the tintable body blob of the colour items.</summary>
internal static class LookIcons
{
    public const int Size = 256;
    static readonly SKColor Body = Ink.Sk(Palette.PetBody);

    public static void Register(ArtCatalog catalog)
    {
        foreach (var v in FaceEyes.Variants)
            catalog.Add(ArtKeys.LookIcon("eyes", v), Size, Size, c => Feature(c, 256, FaceLayers.EyeY, 0.6f, f => FaceEyes.Draw(f, v, 1f)));
        foreach (var v in FaceMouths.Variants)
            catalog.Add(ArtKeys.LookIcon("mouth", v), Size, Size, c => Feature(c, 256, FaceLayers.MouthY + 10, 1.2f, f => FaceMouths.Draw(f, v, sad: false)));
        foreach (var v in FaceBrows.Variants)
            catalog.Add(ArtKeys.LookIcon("brows", v), Size, Size, c => Feature(c, 256, FaceLayers.BrowY + 36, 0.64f, f =>
            {
                FaceBrows.Draw(f, v, sad: false);
                FaceEyes.Draw(f, "original", 1f);
            }));
        foreach (var v in FaceMarks.CheekVariants)
            catalog.Add(ArtKeys.LookIcon("cheeks", v), Size, Size, c => Feature(c, 256, FaceLayers.CheekY - 10, 0.42f, f =>
            {
                FaceMarks.DrawCheeks(f, v);
                FaceMouths.Draw(f, "original", sad: false);
            }));
        foreach (var v in FaceMarks.ForeheadVariants)
            catalog.Add(ArtKeys.LookIcon("forehead", v), Size, Size, c => Feature(c, 256, FaceLayers.ForeheadY, 1.4f, f => FaceMarks.DrawForehead(f, v)));
        catalog.Add(ArtKeys.ColorIcon, Size, Size, ColorBlob);
        catalog.Add(ArtKeys.ColorIconFace, Size, Size, ColorFace);
    }

    static void Feature(SKCanvas c, float cx, float cy, float scale, Action<SKCanvas> draw)
    {
        using var disc = Ink.Circle(128, 128, 112);
        Ink.Shape(c, disc, Body, 7f, 0.12f, 0.06f);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        c.Translate(128, 128);
        c.Scale(scale);
        c.Translate(-cx, -cy);
        draw(c);
        c.Restore();
    }

    /// <summary>The pet's round body seen from the front, in a 256 square.</summary>
    internal static SKPath BlobPath()
    {
        var p = new SKPath();
        p.MoveTo(128, 40);
        p.CubicTo(196, 40, 232, 96, 232, 150);
        p.CubicTo(232, 200, 190, 224, 128, 224);
        p.CubicTo(66, 224, 24, 200, 24, 150);
        p.CubicTo(24, 96, 60, 40, 128, 40);
        p.Close();
        return p;
    }

    // Drawn in light greys so that tinting by the item's colour gives its full colour with shading kept.
    static void ColorBlob(SKCanvas c)
    {
        using var blob = BlobPath();
        Ink.Shape(c, blob, SKColors.White, 7f, 0.16f, 0.08f);
    }

    static void ColorFace(SKCanvas c) => Face(c, 128, 142, 0.36f);

    /// <summary>The pet's default face (eyes, mouth, cheeks), its centre at (cx, cy), scaled from the 512 face texture.</summary>
    internal static void Face(SKCanvas c, float cx, float cy, float scale)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        c.Translate(-256, -256);
        FaceEyes.Draw(c, "original", 1f);
        FaceMouths.Draw(c, "original", sad: false);
        FaceMarks.DrawCheeks(c, "original");
        c.Restore();
    }
}
