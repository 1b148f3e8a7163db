/*
 * Draws the marks on the cheeks and the forehead, each chosen by a variant name. DrawCheeks works
 * through BothSides, so a cheek is described once around its own centre and mirrored for the
 * right. DrawForehead draws a single mark between AtCentre and its closing Restore. The helpers
 * that return a path, Spiral and Crescent, hand it over to the caller, who disposes it.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Cheek and forehead looks: small marks that keep the face readable on every body colour.</summary>
internal static class FaceMarks
{
    /// <summary>
    /// FaceLayers.Register draws one texture for each name in these two lists. A name with no case
    /// of its own, such as "original", falls to the default branch of its switch.
    /// </summary>
    public static readonly string[] CheekVariants = { "original", "hearts", "freckles", "swirls", "stars", "stripes" };
    public static readonly string[] ForeheadVariants = { "original", "star", "heart", "flower", "gem", "moon", "bolt", "dot" };

    static readonly SKColor Blush = Ink.Hex("#FF7FA0");
    static readonly SKColor Freckle = Ink.Hex("#B5694F");
    static readonly SKColor Gold = Ink.Sk(Palette.CoinGold);
    static readonly SKColor Pink = Ink.Sk(Palette.Health);
    static readonly SKColor Aqua = Ink.Sk(Palette.Hygiene);
    static readonly SKColor Mint = Ink.Sk(Palette.Mint);

    public static void DrawCheeks(SKCanvas c, string variant)
    {
        FaceLayers.BothSides(c, FaceLayers.CheekDX, FaceLayers.CheekY, k =>
        {
            switch (variant)
            {
                case "hearts":
                    using (var h = Ink.Heart(0, 0, 54)) Ink.Shape(c: k, path: h, color: Pink, outline: 7f);
                    break;
                case "freckles":
                    using (var p = Ink.FillPaint(Freckle))
                    {
                        k.DrawCircle(-18, -6, 7, p); k.DrawCircle(4, -12, 6, p); k.DrawCircle(-4, 10, 7, p); k.DrawCircle(18, 4, 5, p);
                    }
                    break;
                case "swirls":
                    SoftBlush(k, 90);
                    using (var s = Spiral(0, 0, 24)) Ink.Stroke(k, s, Ink.Darker(Blush, 0.25f), 8);
                    break;
                case "stars":
                    using (var s = Ink.Star(0, 0, 24, 11)) Ink.Shape(k, s, Gold, 6f, 0.18f, 0.08f);
                    using (var s2 = Ink.Star(26, 22, 11, 5)) Ink.Shape(k, s2, Gold, 4f, 0.18f, 0.08f, highlight: false);
                    break;
                case "stripes":
                    SoftBlush(k, 110);
                    using (var lines = new SKPath())
                    {
                        // Three parallel strokes centred on x -18, 0 and 18. The first runs from
                        // (-24, 10) to (-12, -10), so the tops lean towards the nose, on the right
                        // cheek too because of the mirroring.
                        for (int i = -1; i <= 1; i++) { lines.MoveTo(i * 18 - 6, 10); lines.LineTo(i * 18 + 6, -10); }
                        Ink.Stroke(k, lines, Ink.Darker(Blush, 0.3f), 7);
                    }
                    break;
                default:
                    SoftBlush(k, 170);
                    Ink.Sparkle(k, -14, -8, 5, 200);
                    break;
            }
        });
    }

    /// <summary>
    /// The alpha sets how strong the blush is: 170 when it stands alone, but 90 under the swirl and
    /// 110 under the stripes, which leaves their darker lines easier to see.
    /// </summary>
    static void SoftBlush(SKCanvas c, byte alpha)
    {
        using var oval = Ink.Oval(0, 0, 44, 27);
        Ink.SoftShadow(c, oval, Blush.WithAlpha(alpha), 5f);
    }

    static SKPath Spiral(float cx, float cy, float r)
    {
        var p = new SKPath();
        const int Steps = 48;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // The angle runs to 3.2 pi, or 1.6 turns, while the radius grows from 15 % to 100 % of
            // r. With r 24 the line starts 3.6 units from the centre and ends 24 units out.
            float a = t * MathF.PI * 3.2f;
            float rr = r * (0.15f + 0.85f * t);
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        return p;
    }

    public static void DrawForehead(SKCanvas c, string variant)
    {
        // AtCentre saves the canvas state and the Restore at the end of this method undoes it, so
        // a branch must not return early.
        FaceLayers.AtCentre(c, FaceLayers.ForeheadY);
        // Both stay zero because the origin already sits at the mark's centre; the coordinates
        // below are offsets from it.
        float x = 0, y = 0;
        switch (variant)
        {
            case "star":
                using (var s = Ink.Star(x, y, 40, 18)) Ink.Shape(c, s, Gold, 8f);
                break;
            case "heart":
                using (var h = Ink.Heart(x, y, 76)) Ink.Shape(c, h, Pink, 8f);
                break;
            case "flower":
                Flower(c, x, y);
                break;
            case "gem":
                using (var g = new SKPath())
                {
                    g.MoveTo(x - 30, y - 12); g.LineTo(x - 14, y - 30); g.LineTo(x + 14, y - 30); g.LineTo(x + 30, y - 12); g.LineTo(x, y + 32); g.Close();
                    using var r = Ink.Rounded(g, 5);
                    Ink.Shape(c, r, Aqua, 8f, 0.25f, 0.12f);
                    // The facet line comes after the filled gem, which would otherwise paint over
                    // it. It stops 2 units short of the corners on each side.
                    using var facet = new SKPath();
                    facet.MoveTo(x - 28, y - 12); facet.LineTo(x + 28, y - 12);
                    Ink.Stroke(c, facet, Ink.Line, 5);
                }
                break;
            case "moon":
                using (var m = Crescent(x, y, 34)) Ink.Shape(c, m, Gold, 8f);
                break;
            case "bolt":
                using (var b = new SKPath())
                {
                    b.MoveTo(x + 6, y - 40); b.LineTo(x - 22, y + 6); b.LineTo(x - 2, y + 6); b.LineTo(x - 10, y + 40); b.LineTo(x + 24, y - 8); b.LineTo(x + 4, y - 8); b.Close();
                    using var r = Ink.Rounded(b, 4);
                    Ink.Shape(c, r, Ink.Sk(Palette.Happiness), 8f);
                }
                break;
            case "dot":
                using (var d = Ink.Circle(x, y, 20)) Ink.Shape(c, d, Mint, 7f);
                break;
            default:
                // The plain look: a soft glossy shine, so the bare forehead still catches the light.
                using (var p = Ink.FillPaint(Ink.White.WithAlpha(120)))
                {
                    // The tilt turns the oval almost about its own centre. It is undone before the
                    // small circle is drawn, which would otherwise swing out of place.
                    c.Save();
                    c.RotateDegrees(-18, x - 40, y + 8);
                    c.DrawOval(new SKRect(x - 80, y - 8, x, y + 22), p);
                    c.Restore();
                    c.DrawCircle(x + 18, y + 6, 9, p);
                }
                break;
        }
        c.Restore();
    }

    static SKPath Crescent(float cx, float cy, float r)
    {
        using var outer = Ink.Circle(cx, cy, r);
        // The cutting circle is smaller and shifted up and right. For r 34 it has radius 28.9 and
        // its centre at (18.7, -10.2), so it reaches past the outer edge there and leaves a moon
        // thickest at the lower left.
        using var cut = Ink.Circle(cx + r * 0.55f, cy - r * 0.3f, r * 0.85f);
        return outer.Op(cut, SKPathOp.Difference);
    }

    static void Flower(SKCanvas c, float x, float y)
    {
        using var petals = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart, and the -90 puts the first one straight up at (0, -20).
            float a = (i * 72 - 90) * MathF.PI / 180f;
            petals.AddCircle(x + 20 * MathF.Cos(a), y + 20 * MathF.Sin(a), 16);
        }
        // Neighbouring petals are about 23.5 units apart with radius 16, so they overlap. Simplify
        // merges them into one silhouette, so the outline does not run through the overlaps.
        using var simple = petals.Simplify();
        Ink.Shape(c, simple, Ink.Hex("#FFFFFF"), 7f, 0.12f);
        // The petals stop 4 units short of the middle; this disc of radius 12 covers the gap.
        using var centre = Ink.Circle(x, y, 12);
        Ink.Shape(c, centre, Gold, 6f, 0.2f, 0.1f, highlight: false);
    }
}
