/*
 * Draws the mouth in four situations: content, sad, asleep and chewing. Draw, DrawSleep and
 * DrawChew each move the origin to the mouth with AtCentre and undo it with Restore, while the
 * private helpers draw around that origin and leave it in place. Open mouths share one order: fill
 * the inside, clip to the mouth, paint the tongue, lift the clip, then outline. Curve and Fang are
 * shared between several looks.
 */
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The mouth looks: a normal (content) and a sad face each, a sleeping mouth and six chewing frames.</summary>
internal static class FaceMouths
{
    public static readonly string[] Variants = { "original", "grin", "cat", "fang", "o", "tongue" };

    const float Outline = 10f;
    const float Line = 15f;
    static readonly SKColor Inside = Ink.Hex("#7A2E4A");
    static readonly SKColor Tongue = Ink.Hex("#FF8FA3");
    // Chewing opens and shuts the mouth; the last frame is closed so the worn mouth can return without a jump.
    static readonly float[] ChewOpen = { 0.45f, 1f, 0.25f, 0.9f, 0.35f, 0f };

    public static void Draw(SKCanvas c, string variant, bool sad)
    {
        FaceLayers.AtCentre(c, FaceLayers.MouthY);
        switch (variant)
        {
            case "grin": Grin(c, sad); break;
            case "cat": Cat(c, sad); break;
            // The tooth goes on after the curve so that it shows in front of the lip line.
            case "fang": Curve(c, 46, sad); Fang(c, sad); break;
            case "o": O(c, sad); break;
            case "tongue": TongueOut(c, sad); break;
            default: Curve(c, 38, sad); break;
        }
        c.Restore();
    }

    /// <summary>
    /// The variant has no effect here: each look sleeps with the same small open mouth, though each
    /// is registered under its own key.
    /// </summary>
    public static void DrawSleep(SKCanvas c, string variant)
    {
        FaceLayers.AtCentre(c, FaceLayers.MouthY);
        using var mouth = Ink.Oval(0, 6, 17, 13);
        Ink.Fill(c, mouth, Inside);
        Ink.Outline(c, mouth, Outline);
        c.Restore();
    }

    public static void DrawChew(SKCanvas c, string variant, int frame)
    {
        // The frame must be 0 to 5. FaceLayers.ChewFrames bounds the loop that registers these
        // frames, so it has to match the length of ChewOpen.
        float open = ChewOpen[frame];
        FaceLayers.AtCentre(c, FaceLayers.MouthY);
        if (open <= 0.01f)
        {
            using var munch = new SKPath();
            munch.MoveTo(-34, 0); munch.CubicTo(-18, 14, -10, -10, 0, 2); munch.CubicTo(10, 14, 18, -10, 34, 0);
            Ink.InkStroke(c, munch, Line);
        }
        else
        {
            // At openness 1 the height is 30 and the mouth spans y -15 to 19; at 0.25 it is 13.5,
            // spanning -6.75 to 10.75.
            float h = 8 + 22 * open;
            using var mouth = new SKPath();
            mouth.AddRoundRect(new SKRect(-30, -h / 2, 30, h / 2 + 4), 20, h / 2);
            Ink.Fill(c, mouth, Inside);
            c.Save();
            c.ClipPath(mouth, SKClipOperation.Intersect, true);
            // The tongue's oval reaches well below the mouth, and the clip leaves only its upper
            // part, as a mound on the floor of the mouth.
            using var tongue = Ink.Oval(0, h / 2 + 6, 22, 12 + 6 * open);
            Ink.Fill(c, tongue, Tongue);
            c.Restore();
            Ink.Outline(c, mouth, Outline);
        }
        // The fang look keeps its tooth while chewing, even on the closed frame; the other
        // variants chew alike.
        if (variant == "fang") Fang(c, false);
        c.Restore();
    }

    static void Curve(SKCanvas c, float halfWidth, bool sad)
    {
        using var path = new SKPath();
        // A quadratic curve passes halfway between its ends and its control point, so the sad
        // middle lies at -1 above ends at 14, and the content middle at 11 below ends at -8.
        if (sad) { path.MoveTo(-halfWidth * 0.85f, 14); path.QuadTo(0, -16, halfWidth * 0.85f, 14); }
        else { path.MoveTo(-halfWidth, -8); path.QuadTo(0, 30, halfWidth, -8); }
        Ink.InkStroke(c, path, Line);
    }

    static void Grin(SKCanvas c, bool sad)
    {
        using var mouth = new SKPath();
        if (sad)
        {
            mouth.MoveTo(-38, 22); mouth.CubicTo(-32, -16, 32, -16, 38, 22); mouth.QuadTo(0, 12, -38, 22);
        }
        else
        {
            mouth.MoveTo(-50, -12); mouth.QuadTo(0, -4, 50, -12); mouth.CubicTo(44, 52, -44, 52, -50, -12);
        }
        mouth.Close();
        Ink.Fill(c, mouth, Inside);
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        // Both tongues overlap the lower edge and are trimmed by the clip. In the content grin the
        // oval starts at y 20 and the mouth ends near 36 in the middle.
        using var tongue = sad ? Ink.Oval(0, 24, 26, 14) : Ink.Oval(6, 38, 30, 18);
        Ink.Fill(c, tongue, Tongue);
        c.Restore();
        Ink.Outline(c, mouth, Outline);
    }

    static void Cat(SKCanvas c, bool sad)
    {
        using var path = new SKPath();
        if (sad) { path.MoveTo(-42, 12); path.QuadTo(-21, -20, 0, 4); path.QuadTo(21, -20, 42, 12); }
        else { path.MoveTo(-44, -8); path.QuadTo(-22, 28, 0, -2); path.QuadTo(22, 28, 44, -8); }
        Ink.InkStroke(c, path, Line - 2);
    }

    static void Fang(SKCanvas c, bool sad)
    {
        using var fang = new SKPath();
        // The root follows the lip line, which near x 19 lies at about 8 when content and 2.5 when
        // sad, so the tooth grows out of the 15-wide stroke.
        float y = sad ? 0 : 12;
        fang.MoveTo(10, y); fang.LineTo(28, y - 4); fang.LineTo(20, y + 18); fang.Close();
        using var rounded = Ink.Rounded(fang, 3);
        Ink.Fill(c, rounded, Ink.White);
        Ink.Outline(c, rounded, 6);
    }

    static void O(SKCanvas c, bool sad)
    {
        if (sad)
        {
            using var wobble = new SKPath();
            wobble.MoveTo(-32, 8); wobble.CubicTo(-20, -8, -10, 10, 0, 0); wobble.CubicTo(10, -10, 20, 8, 32, 0);
            Ink.InkStroke(c, wobble, Line - 2);
            // Returning early is fine here because the caller, Draw, restores the canvas.
            return;
        }
        using var mouth = Ink.Oval(0, 4, 19, 23);
        Ink.Fill(c, mouth, Inside);
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var tongue = Ink.Oval(0, 24, 14, 10);
        Ink.Fill(c, tongue, Tongue);
        c.Restore();
        Ink.Outline(c, mouth, Outline);
    }

    static void TongueOut(SKCanvas c, bool sad)
    {
        using var tongue = new SKPath();
        float y = sad ? 8 : 12;
        tongue.MoveTo(-16, y); tongue.LineTo(-16, y + 18); tongue.CubicTo(-16, y + 42, 16, y + 42, 16, y + 18); tongue.LineTo(16, y); tongue.Close();
        Ink.Shape(c, tongue, Tongue, Outline - 2, 0.18f, 0.1f, highlight: false);
        using var groove = new SKPath();
        groove.MoveTo(0, y + 10); groove.LineTo(0, y + 24);
        Ink.Stroke(c, groove, Ink.Darker(Tongue, 0.35f), 5);
        // The lip line comes last. In the content look its middle is at y 11, so it hides the
        // tongue's flat top at 12 and the tongue seems to hang from the mouth.
        Curve(c, 42, sad);
    }
}
