/*
 * Registers the particle sprites as 64 px squares and two radial light sprites, a glow and a
 * shadow, as 256 px squares. Register hands the catalog a key, a size and a callback for each; the
 * callback for a named particle goes to Draw, which chooses the shape by that name. Heart, star,
 * glass and drop carry their own colours.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Particle sprites and the blob shadow. White ones are meant to be tinted by the particle's colour over life.</summary>
internal static class Particles
{
    /// <summary>
    /// A name needs a matching case in Draw, or it falls to the default there; "dot" relies on that
    /// default for its soft round spot.
    /// </summary>
    public static readonly string[] Names = { "confetti", "bubble", "sparkle", "heart", "star", "glass", "drop", "puff", "dot", "note" };

    public static void Register(ArtCatalog catalog)
    {
        // The foreach variable is new on each pass, so each callback keeps its own name.
        foreach (var n in Names) catalog.Add(ArtKeys.Particle(n), 64, 64, c => Draw(c, n));
        catalog.Add(ArtKeys.ShadowBlob, 256, 256, ShadowBlob);
        catalog.Add(ArtKeys.Glow, 256, 256, Glow);
    }

    // White light strongest at the middle and gone by the edge, with no rim to show where it ends.
    static void Glow(SKCanvas c)
    {
        // Alpha falls from 200 to 90 within the first 38 px, where a straight fade would still be
        // at 140, then thins slowly to 0 at 126 px. That long tail is what hides the rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
            new[] { SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(25), SKColors.White.WithAlpha(0) },
            new[] { 0f, 0.3f, 0.65f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(128, 128, 126, p);
    }

    static void Draw(SKCanvas c, string name)
    {
        switch (name)
        {
            case "confetti":
                using (var r = Ink.RoundRect(14, 22, 36, 20, 6)) Ink.Shape(c, r, Ink.White, 0f, 0.15f, 0.15f, highlight: false);
                break;
            case "bubble":
                using (var b = Ink.Circle(32, 32, 26)) ItemIcons.Bubble(c, b, 32, 32, 26);
                break;
            case "sparkle":
                using (var s = new SKPath())
                {
                    // The four curves bend towards control points only 4 px off the centre on each
                    // axis, which pulls the sides inward and leaves four sharp tips.
                    s.MoveTo(32, 2); s.QuadTo(36, 28, 62, 32); s.QuadTo(36, 36, 32, 62); s.QuadTo(28, 36, 2, 32); s.QuadTo(28, 28, 32, 2); s.Close();
                    Ink.Fill(c, s, Ink.White);
                }
                break;
            case "heart":
                using (var h = Ink.Heart(32, 33, 52)) Ink.Shape(c, h, Ink.Sk(Palette.Health), 4f);
                break;
            case "star":
                using (var st = Ink.Star(32, 34, 28, 13)) Ink.Shape(c, st, Ink.Sk(Palette.CoinGold), 4f);
                break;
            case "glass":
                using (var g = new SKPath())
                {
                    g.MoveTo(18, 10); g.LineTo(50, 22); g.LineTo(38, 56); g.Close();
                    using var r = Ink.Rounded(g, 3);
                    // Alpha 200 of 255 lets a little of what lies behind show through the shard.
                    using var p = Ink.FillPaint(Ink.Hex("#CDE7FF").WithAlpha(200));
                    c.DrawPath(r, p);
                    Ink.Outline(c, r, 3f, Ink.Hex("#5AA9E6"));
                    Ink.Sparkle(c, 28, 22, 3);
                }
                break;
            case "drop":
                using (var d = FoodIcons.Drop(32, 36, 16)) Ink.Shape(c, d, Ink.Sk(Palette.Hygiene), 3f, 0.15f, 0.1f);
                break;
            case "puff":
                using (var pf = new SKPath())
                {
                    pf.AddCircle(22, 36, 16); pf.AddCircle(38, 26, 18); pf.AddCircle(44, 42, 14);
                    // Merges the three overlapping circles into one outline before the soft edge
                    // is drawn.
                    using var sp = pf.Simplify();
                    Ink.SoftShadow(c, sp, Ink.White.WithAlpha(230), 2f);
                }
                break;
            case "note":
                using (var n = new SKPath())
                {
                    // One open line makes both stems and the slanted beam; the ovals drawn
                    // afterwards overlap the stems' lower ends at (26, 46) and (50, 40).
                    n.MoveTo(26, 46); n.LineTo(26, 12); n.LineTo(50, 8); n.LineTo(50, 40);
                    Ink.Stroke(c, n, Ink.White, 7);
                    using var p = Ink.FillPaint(Ink.White);
                    c.DrawOval(new SKRect(10, 38, 30, 54), p); c.DrawOval(new SKRect(34, 32, 54, 48), p);
                }
                break;
            default:
                // Fades from opaque white to nothing at 30 px, leaving 2 px clear inside the 64 px
                // square.
                using (var shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30, new[] { SKColors.White, SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp))
                using (var p = new SKPaint { Shader = shader, IsAntialias = true })
                    c.DrawCircle(32, 32, 30, p);
                break;
        }
    }

    // A soft ink-coloured ellipse of light, darker at the middle, fading to nothing well before the edge.
    static void ShadowBlob(SKCanvas c)
    {
        var ink = Ink.Line;
        // Alpha is 120 at the centre, 80 at 62 px and 0 at 124 px, so the second half fades twice
        // as fast as the first.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 124,
            new[] { ink.WithAlpha(120), ink.WithAlpha(80), ink.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(128, 128, 124, p);
    }
}
