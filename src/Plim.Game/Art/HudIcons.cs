/*
 * Registers and draws six status icons: four stats, the coin and the star. Register binds each key
 * to its drawing method, or for the star to a short lambda, and the methods share no state beyond
 * the constants. They paint back to front, so later shapes hide the joins of earlier ones.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The stat icons (drumstick, smile, droplet, heart), the coin and the experience star, 256 px.</summary>
internal static class HudIcons
{
    public const int Size = 256;
    const float O = 8f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add(ArtKeys.StatIcon("hunger"), Size, Size, Drumstick);
        catalog.Add(ArtKeys.StatIcon("happiness"), Size, Size, Smile);
        catalog.Add(ArtKeys.StatIcon("hygiene"), Size, Size, Droplet);
        catalog.Add(ArtKeys.StatIcon("health"), Size, Size, HeartIcon);
        catalog.Add(ArtKeys.Coin, Size, Size, Coin);
        // The centre sits 8 below the middle because an upright five-pointed star reaches 112 up
        // but only about 91 down. Before rounding it spans y 24 to 227.
        catalog.Add(ArtKeys.Star, Size, Size, c => { using var s = Ink.Star(128, 136, 112, 52); Ink.Shape(c, s, Ink.Sk(Palette.CoinGold), O); });
    }

    static void Drumstick(SKCanvas c)
    {
        using var bone = new SKPath();
        bone.MoveTo(150, 150); bone.LineTo(196, 196);
        Ink.Stroke(c, bone, Ink.Line, 40);
        Ink.Stroke(c, bone, Ink.Cream, 24);
        using var knobs = new SKPath();
        knobs.AddCircle(190, 216, 22); knobs.AddCircle(216, 190, 22);
        Ink.Shape(c, knobs, Ink.Cream, O, 0.12f, 0.08f, highlight: false);
        // Covers the ink that the knobs' outline leaves across the end of the shaft, so the bone
        // reads as one piece. It must follow the knobs.
        using var knobFix = new SKPath(); knobFix.MoveTo(184, 184); knobFix.LineTo(200, 200);
        Ink.Stroke(c, knobFix, Ink.Cream, 26);
        using var meat = new SKPath();
        meat.MoveTo(160, 166);
        meat.CubicTo(120, 190, 40, 170, 34, 104);
        meat.CubicTo(28, 40, 100, 16, 150, 50);
        // The meat comes last and hides the upper end of the bone at (150, 150).
        meat.CubicTo(196, 82, 196, 140, 160, 166);
        meat.Close();
        Ink.Shape(c, meat, Ink.Sk(Palette.Hunger), O);
    }

    static void Smile(SKCanvas c)
    {
        using var face = Ink.Circle(128, 128, 104);
        Ink.Shape(c, face, Ink.Sk(Palette.Happiness), O);
        using var eyes = Ink.FillPaint(Ink.Line);
        c.DrawOval(new SKRect(78, 80, 102, 116), eyes);
        c.DrawOval(new SKRect(154, 80, 178, 116), eyes);
        Ink.Sparkle(c, 86, 90, 5); Ink.Sparkle(c, 162, 90, 5);
        using var mouth = new SKPath();
        mouth.MoveTo(72, 142); mouth.QuadTo(128, 150, 184, 142); mouth.CubicTo(176, 214, 80, 214, 72, 142); mouth.Close();
        Ink.Fill(c, mouth, Ink.Hex("#7A2E4A"));
        c.Save(); c.ClipPath(mouth, SKClipOperation.Intersect, true);
        // The mouth's lowest point is y = 196, the tongue's own centre, so the clip cuts off its
        // lower half.
        using var tongue = Ink.Oval(136, 196, 34, 20); Ink.Fill(c, tongue, Ink.Hex("#FF8FA3"));
        c.Restore();
        Ink.Outline(c, mouth, 7f);
        using var blush = Ink.FillPaint(Ink.Hex("#FF7FA0").WithAlpha(150));
        c.DrawOval(new SKRect(44, 128, 72, 146), blush); c.DrawOval(new SKRect(184, 128, 212, 146), blush);
    }

    static void Droplet(SKCanvas c)
    {
        // Spans about y 9 to 234, which nearly fills the canvas.
        using var drop = FoodIcons.Drop(128, 148, 82);
        Ink.Shape(c, drop, Ink.Sk(Palette.Hygiene), O, 0.22f, 0.08f);
    }

    static void HeartIcon(SKCanvas c)
    {
        using var heart = Ink.Heart(128, 134, 210);
        Ink.Shape(c, heart, Ink.Sk(Palette.Health), O);
    }

    static void Coin(SKCanvas c)
    {
        var gold = Ink.Sk(Palette.CoinGold);
        using var edge = Ink.Circle(128, 134, 106);
        Ink.Fill(c, edge, Ink.Darker(gold, 0.28f));
        using var face = Ink.Circle(128, 124, 104);
        // Left without an outline, since the face is 10 higher than the dark edge and a line here
        // would split the two. The edge shows as a rim 12 deep at the foot.
        Ink.Shape(c, face, gold, 0f, 0.12f, 0.06f);
        using var rim = Ink.Circle(128, 124, 78);
        Ink.Stroke(c, rim, Ink.Darker(gold, 0.2f), 8);
        using var star = Ink.Star(128, 128, 52, 24);
        Ink.Shape(c, star, Ink.Lighter(gold, 0.45f), 6f, 0.15f, 0.08f, highlight: false);
        using var whole = new SKPath();
        whole.AddCircle(128, 134, 106);
        whole.AddCircle(128, 124, 104);
        // The union of both discs gives one contour to ink around the whole coin.
        using var outline = whole.Simplify();
        Ink.Outline(c, outline, O);
    }
}
