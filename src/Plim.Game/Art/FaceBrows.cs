/*
 * Draws the pair of brows for one face layer. Draw gives FaceLayers.BothSides a callback that
 * raises and tilts the canvas for the sad look, then has Brow draw the variant. Shapes are written
 * once for the left side, where +x points at the nose, and the right side is the same drawing
 * mirrored.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The brow looks, normal and sad; sad tips the inner ends up.</summary>
internal static class FaceBrows
{
    public static readonly string[] Variants = { "original", "thick", "bean", "bold", "wavy", "tiny" };

    const float SadTilt = -20f;

    public static void Draw(SKCanvas c, string variant, bool sad)
    {
        FaceLayers.BothSides(c, FaceLayers.EyeDX, FaceLayers.BrowY, b =>
        {
            // Lifting before rotating keeps the lift straight up. With y pointing down, a negative
            // angle raises the +x end, so a tip at x 34 climbs about 12 units.
            if (sad) { b.Translate(0, -8); b.RotateDegrees(SadTilt); }
            Brow(b, variant);
        });
    }

    static void Brow(SKCanvas c, string variant)
    {
        using var path = new SKPath();
        switch (variant)
        {
            case "thick":
                path.MoveTo(-30, 6); path.QuadTo(0, -14, 30, 4);
                Ink.Stroke(c, path, Ink.Line, 30);
                Ink.Stroke(c, path, Ink.Soft, 14);
                break;
            case "bean":
                using (var bean = Ink.Oval(0, 0, 22, 13)) Ink.Shape(c, bean, Ink.Soft, 8f, 0.3f, 0.1f, highlight: false);
                break;
            case "bold":
                path.MoveTo(-34, -8); path.LineTo(32, 4);
                Ink.InkStroke(c, path, 20);
                break;
            case "wavy":
                path.MoveTo(-36, 4); path.CubicTo(-24, -14, -12, 12, 0, -2); path.CubicTo(12, -16, 24, 10, 36, -4);
                Ink.InkStroke(c, path, 13);
                break;
            case "tiny":
                path.MoveTo(-16, 2); path.QuadTo(0, -8, 16, 2);
                Ink.InkStroke(c, path, 12);
                break;
            default:
                path.MoveTo(-34, 6); path.QuadTo(0, -16, 34, 6);
                Ink.InkStroke(c, path, 16);
                break;
        }
    }
}
