/*
 * Draws both eyes of a variant at a given openness, one call per blink frame. Draw picks the
 * route: Closed for a shut eye, Open for a full one, and Lidded in between, which reuses the Open
 * drawing under a clip. Lidded relies on Extent for the eye's outline, so a change to a shape in
 * Open needs the matching change there. Coordinates are relative to the eye's centre, and
 * BothSides mirrors the right eye, highlights included.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The eye looks. Each is drawn open and squashed towards closed for the blink frames; fully closed is a soft lash curve.</summary>
internal static class FaceEyes
{
    /// <summary>
    /// FaceLayers.Register draws a set of blink frames for each name. A name without its own case,
    /// such as "original", gets the round eye and the fallback extent.
    /// </summary>
    public static readonly string[] Variants = { "original", "sparkle", "button", "star", "heart", "cat", "sleepy", "happy" };

    const float Outline = 10f;
    static readonly SKColor Iris = Ink.Hex("#8E7CFF");
    static readonly SKColor CatIris = Ink.Hex("#9BE15D");
    static readonly SKColor StarGold = Ink.Sk(Palette.CoinGold);
    static readonly SKColor HeartPink = Ink.Sk(Palette.Health);

    public static void Draw(SKCanvas c, string variant, float openness)
    {
        FaceLayers.BothSides(c, FaceLayers.EyeDX, FaceLayers.EyeY, e =>
        {
            if (openness <= 0.01f) Closed(e, variant);
            else if (openness >= 0.99f) Open(e, variant);
            else if (variant == "happy") { e.Save(); e.Scale(1f, openness); Open(e, variant); e.Restore(); }
            else Lidded(e, variant, openness);
        });
    }

    // Half width, half height and centre height of each eye's outline, for where a closing lid meets it.
    static (float HalfWidth, float HalfHeight, float Y) Extent(string variant) => variant switch
    {
        "sparkle" => (46, 56, 0),
        "button" => (25, 25, 8),
        "star" => (42, 50, 0),
        "heart" => (48, 48, 0),
        "cat" => (48, 36, 0),
        "sleepy" => (40, 44, 6),
        _ => (40, 50, 0),
    };

    // A lid comes down from the top: the eye shows below it, the lid's edge is an ink line across the eye.
    static void Lidded(SKCanvas c, string variant, float openness)
    {
        var (hw, hh, y0) = Extent(variant);
        float top = y0 - hh - 6, bottom = y0 + hh + 6;
        // The lid travels from 6 units above the outline to 6 below. For the round eye that is -56
        // to 56, so openness 0.55 puts the lid at -5.6 and 0.2 puts it at 33.6.
        float lid = top + (bottom - top) * (1f - openness);
        // The sleepy eye is already cut off at -6 when open, so its lid starts from there. At
        // openness 0.55 this gives 21.9, where the general formula would give only 1.
        if (variant == "sleepy") lid = MathF.Max(lid, -6f + (bottom + 6f) * (1f - openness));
        c.Save();
        c.ClipRect(new SKRect(-90, lid, 90, 90));
        Open(c, variant);
        // The clip ends before the lid line is drawn, or it would cut away the upper half of that
        // stroke.
        c.Restore();
        float t = (lid - y0) / hh;
        // Half the eye's width at the lid's height, from the ellipse equation, plus 4 units of
        // overhang. The lid can pass beyond the outline, making 1 - t * t negative; the 0.05 floor
        // keeps the square root from returning NaN.
        float w = hw * MathF.Sqrt(MathF.Max(0.05f, 1f - t * t)) + 4f;
        using var edge = new SKPath();
        edge.MoveTo(-w, lid); edge.QuadTo(0, lid + 10, w, lid);
        Ink.InkStroke(c, edge, 13);
    }

    static void Closed(SKCanvas c, string variant)
    {
        using var lid = new SKPath();
        // Happy eyes close into the same upward arch they show open; the rest close into a content downward curve.
        if (variant == "happy") { lid.MoveTo(-38, 12); lid.QuadTo(0, -34, 38, 12); }
        else { lid.MoveTo(-40, -4); lid.QuadTo(0, 30, 40, -4); }
        Ink.InkStroke(c, lid, 16);
        if (variant == "sparkle")
        {
            using var lash = new SKPath();
            lash.MoveTo(-40, -4); lash.LineTo(-56, -14);
            Ink.Stroke(c, lash, Ink.Line, 10);
        }
    }

    static void Open(SKCanvas c, string variant)
    {
        switch (variant)
        {
            case "sparkle": Sparkly(c); break;
            case "button": Button(c); break;
            case "star": StarEye(c); break;
            case "heart": HeartEye(c); break;
            case "cat": CatEye(c); break;
            case "sleepy": Sleepy(c); break;
            case "happy": Happy(c); break;
            default: Round(c, 40, 50); break;
        }
    }

    static void Round(SKCanvas c, float rx, float ry)
    {
        using var eye = Ink.Oval(0, 0, rx, ry);
        Ink.Fill(c, eye, Ink.Soft);
        Ink.Outline(c, eye, Outline);
        Ink.Sparkle(c, -rx * 0.3f, -ry * 0.36f, rx * 0.38f);
        Ink.Sparkle(c, rx * 0.34f, ry * 0.34f, rx * 0.16f, 230);
    }

    static void Sparkly(SKCanvas c)
    {
        using var eye = Ink.Oval(0, 0, 46, 56);
        Ink.Fill(c, eye, Ink.Line);
        c.Save();
        c.ClipPath(eye, SKClipOperation.Intersect, true);
        using var iris = Ink.Oval(0, 14, 36, 40);
        Ink.Fill(c, iris, Iris);
        using var glow = Ink.Oval(0, 30, 24, 16);
        Ink.Fill(c, glow, Ink.Lighter(Iris, 0.45f));
        // The pupil goes on after the glow because the two overlap between y 14 and 28.
        using var pupil = Ink.Oval(0, 6, 18, 22);
        Ink.Fill(c, pupil, Ink.Line);
        c.Restore();
        Ink.Outline(c, eye, Outline);
        Ink.Sparkle(c, -14, -22, 17);
        Ink.Sparkle(c, 16, 18, 8);
        Ink.Sparkle(c, -20, 20, 4, 220);
        using var lash = new SKPath();
        lash.MoveTo(-38, -30); lash.LineTo(-58, -46);
        lash.MoveTo(-44, -12); lash.LineTo(-64, -20);
        Ink.Stroke(c, lash, Ink.Line, 10);
    }

    static void Button(SKCanvas c)
    {
        using var eye = Ink.Circle(0, 8, 25);
        Ink.Fill(c, eye, Ink.Soft);
        Ink.Outline(c, eye, Outline);
        Ink.Sparkle(c, -8, 0, 8);
    }

    static void StarEye(SKCanvas c)
    {
        using var eye = Ink.Oval(0, 0, 42, 50);
        Ink.Fill(c, eye, Ink.Soft);
        Ink.Outline(c, eye, Outline);
        using var star = Ink.Star(0, 4, 28, 12);
        Ink.Shape(c, star, StarGold, 0f, 0.15f, 0.08f, highlight: false);
        Ink.Sparkle(c, -18, -26, 9);
    }

    static void HeartEye(SKCanvas c)
    {
        using var heart = Ink.Heart(0, 0, 100);
        Ink.Shape(c, heart, HeartPink, Outline, 0.2f, 0.08f);
        Ink.Sparkle(c, -20, -18, 9);
    }

    static void CatEye(SKCanvas c)
    {
        using var eye = new SKPath();
        eye.MoveTo(-50, 4);
        // The control points at -48 pull the curve up only to about -36, which is the half height
        // Extent gives for this eye.
        eye.CubicTo(-36, -48, 36, -48, 50, -6);
        eye.CubicTo(36, 44, -36, 44, -50, 4);
        eye.Close();
        Ink.Shape(c, eye, CatIris, Outline, 0.25f, 0.1f, highlight: false);
        using var slit = Ink.Oval(2, 0, 9, 30);
        Ink.Fill(c, slit, Ink.Line);
        Ink.Sparkle(c, -16, -14, 8);
    }

    static void Sleepy(SKCanvas c)
    {
        using var eye = Ink.Oval(0, 6, 40, 44);
        c.Save();
        // Cuts the top off the oval, which would otherwise reach up to -38. The lid line drawn
        // after Restore covers the straight cut edge.
        c.ClipRect(new SKRect(-60, -6, 60, 70));
        Ink.Fill(c, eye, Ink.Soft);
        Ink.Outline(c, eye, Outline);
        Ink.Sparkle(c, -12, 12, 10);
        c.Restore();
        using var lid = new SKPath();
        lid.MoveTo(-44, -6); lid.QuadTo(0, -14, 44, -6);
        Ink.Stroke(c, lid, Ink.Line, 12);
    }

    static void Happy(SKCanvas c)
    {
        using var arch = new SKPath();
        arch.MoveTo(-38, 14); arch.QuadTo(0, -44, 38, 14);
        Ink.InkStroke(c, arch, 18);
    }
}
