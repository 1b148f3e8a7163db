/*
 * Registers the interface's textures with an ArtCatalog, pairing each key with a pixel size, a
 * drawing callback and, for stretchable pieces, nine-slice borders. The callbacks draw at fixed
 * pixel coordinates, so a size or border in Register and the numbers in its drawing method have to
 * change together. Most build a closed path, lay the soft shadow first, then the fill, then
 * shading clipped to the shape, and the outline last so that it covers the edges. Lipped holds the
 * raised look shared by the buttons and the close disc. Paths are disposed by the method that
 * creates them.
 */
using System.Numerics;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>
/// Interface sprites. Panels, slots, pills, bars and the ribbon are nine-sliced; their textures keep a
/// transparent margin (<see cref="ShadowMargin"/> on panels) for the soft drop shadow.
/// </summary>
internal static class UiSprites
{
    /// <summary>
    /// Matches the 16 px left and right inset that Panel writes as a literal, so both must change
    /// together. Above the body only 12 px are free, and below it 20, because the shadow is shifted
    /// down.
    /// </summary>
    public const int ShadowMargin = 16;
    const float Outline = 6f;
    const float ShadowSigma = 5f;
    static readonly SKColor Shadow = Ink.Line.WithAlpha(70);
    static readonly SKColor Track = Ink.Hex("#EDE3D6");

    /// <summary>
    /// Needs an entry for each name in ArtKeys.ButtonColors; the lookup in Register throws on a
    /// missing key.
    /// </summary>
    static readonly Dictionary<string, SKColor> ButtonFills = new()
    {
        ["mint"] = Ink.Sk(Palette.Mint), ["gold"] = Ink.Sk(Palette.CoinGold), ["pink"] = Ink.Hex("#FF8FB1"),
        ["sky"] = Ink.Sk(Palette.Hygiene), ["red"] = Ink.Sk(Palette.Refusal), ["cream"] = Ink.Sk(Palette.Background),
    };

    public static void Register(ArtCatalog catalog)
    {
        const int P = 160;
        // Wide enough to keep the rounded corners out of the stretched middle: the body starts at
        // 16 with radius 40, so its corner ends at 56, inside 60. The focus ring shares these
        // borders so that it stretches in step with the slot beneath it.
        var panelBorder = new Vector4(60, 64, 60, 56);
        catalog.Add(ArtKeys.Panel, P, P, c => Panel(c, Ink.White, null), panelBorder);
        catalog.Add(ArtKeys.PanelCream, P, P, c => Panel(c, Ink.Cream, null), panelBorder);
        catalog.Add(ArtKeys.Slot, P, P, c => Panel(c, Ink.White, null), panelBorder);
        catalog.Add(ArtKeys.SlotSelected, P, P, c => Panel(c, Ink.White, Ink.Sk(Palette.Mint)), panelBorder);
        catalog.Add(ArtKeys.SlotFocus, P, P, FocusRing, panelBorder);

        // The end caps stop at 14 + 54 = 68, inside 72, which leaves 80 columns to stretch.
        // Vertically 72 + 70 leaves just 2 of the 144 rows.
        var pillBorder = new Vector4(72, 72, 72, 70);
        catalog.Add(ArtKeys.Button, 224, 144, c => Pill(c, ButtonFills["mint"]), pillBorder);
        foreach (var name in ArtKeys.ButtonColors)
        {
            // Looked up outside the callbacks, so both capture this pass's own colour and a
            // missing name fails at registration.
            var fill = ButtonFills[name];
            catalog.Add(ArtKeys.ButtonPill(name), 224, 144, c => Pill(c, fill), pillBorder);
            catalog.Add(ArtKeys.ButtonRound(name), 192, 192, c => RoundButton(c, fill));
        }

        var barBorder = new Vector4(32, 31, 32, 31);
        catalog.Add(ArtKeys.StatBarFrame, 192, 64, BarFrame, barBorder);
        catalog.Add(ArtKeys.StatBarFill, 192, 64, c => BarFill(c, Ink.White), barBorder);
        catalog.Add(ArtKeys.MeterBack, 192, 192, MeterBack);
        // Paired with ArtKeys.StatNames by index: the order must match, and a fifth name would run
        // past the end of this array.
        string[] statColors = { "#FF9F43", "#FECA57", "#48DBFB", "#FF6B81" };
        for (int i = 0; i < ArtKeys.StatNames.Length; i++)
        {
            // A local per pass, because a callback that captured i would read whatever value i
            // holds when it runs.
            var col = Ink.Hex(statColors[i]);
            catalog.Add(ArtKeys.StatFill(ArtKeys.StatNames[i]), 192, 64, c => BarFill(c, col), barBorder);
            catalog.Add(ArtKeys.MeterRing(ArtKeys.StatNames[i]), 192, 192, c => MeterRing(c, col));
        }

        catalog.Add(ArtKeys.LevelBadge, 192, 192, LevelBadge);
        catalog.Add(ArtKeys.CoinCounter, 192, 96, Counter, new Vector4(48, 47, 48, 47));
        // The 110 px ends hold the tails, the folds and the band's corners, which reach no further
        // in than x = 80; the 164 px between them stretch. The zeros leave the height unsliced.
        catalog.Add(ArtKeys.Ribbon, 384, 144, Ribbon, new Vector4(110, 0, 110, 0));
        catalog.Add(ArtKeys.ArrowLeft, 160, 160, c => Arrow(c, left: true));
        catalog.Add(ArtKeys.ArrowRight, 160, 160, c => Arrow(c, left: false));
        catalog.Add(ArtKeys.Cog, 192, 192, Cog);
        catalog.Add(ArtKeys.Close, 160, 160, Close);
        catalog.Add(ArtKeys.Check, 160, 160, c => CheckGlyph(c, 80, 84, 0.8f));
        catalog.Add(ArtKeys.Lock, 160, 160, Lock);
        catalog.Add(ArtKeys.White, 8, 8, c => c.Clear(SKColors.White));
    }

    static void DropShadow(SKCanvas c, SKPath path, float dy = 7f)
    {
        // Transform changes a path in place, so the shift is made on a copy; the caller still has
        // to fill and outline the unshifted one.
        using var s = new SKPath(path);
        s.Transform(SKMatrix.CreateTranslation(0, dy));
        Ink.SoftShadow(c, s, Shadow, ShadowSigma);
    }

    static void Panel(SKCanvas c, SKColor fill, SKColor? ring)
    {
        using var body = Ink.RoundRect(16, 12, 128, 128, 40);
        DropShadow(c, body);
        Ink.Fill(c, body, fill);
        // A faint lower band gives the panel its one shade without busying the stretched middle.
        c.Save();
        // The clip gives the square-cornered band the body's round corners. It is undone before
        // the outline, whose outer half would otherwise be cut away.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Runs from 118 to 158 while the body ends at 140, so 22 px of it show.
        using var band = Ink.RoundRect(16, 118, 128, 40, 0);
        Ink.Fill(c, band, Ink.Darker(fill, 0.06f));
        c.Restore();
        // Null leaves a plain panel. A ring sits 10 px inside the body, clear of the dark outline
        // drawn afterwards.
        if (ring is { } r)
        {
            using var inner = Ink.RoundRect(26, 22, 108, 108, 32);
            Ink.Stroke(c, inner, r, 8);
        }
        Ink.Outline(c, body, Outline);
    }

    // The keyboard's highlight: a ring only, drawn over an entry without hiding it; gold like the focus ring of the
    // settings and the gallery, so the keys' place looks the same on every page.
    static void FocusRing(SKCanvas c)
    {
        using var ring = Ink.RoundRect(10, 8, 140, 140, 44);
        // The wider dark stroke goes first and shows as a 3 px edge on both sides of the gold, (14
        // - 8) / 2. It reaches up to y = 1, so a wider one would be cut off by the texture.
        Ink.Stroke(c, ring, Ink.Line, 14);
        Ink.Stroke(c, ring, Ink.Sk(Palette.CoinGold), 8);
    }

    /// <summary>
    /// Draws a raised button from its face. The face joined with a copy moved down by lip is filled
    /// dark, then the face is painted over it, so the dark colour remains only as a strip below.
    /// The shadow and the outline follow the joined shape, which makes face and lip read as one
    /// body.
    /// </summary>
    static void Lipped(SKCanvas c, SKPath top, SKColor fill, float lip)
    {
        using var bottom = new SKPath(top);
        bottom.Transform(SKMatrix.CreateTranslation(0, lip));
        using var whole = top.Op(bottom, SKPathOp.Union);
        DropShadow(c, whole, 6f);
        Ink.Fill(c, whole, Ink.Darker(fill, 0.25f));
        Ink.Fill(c, top, fill);
        var b = top.Bounds;
        c.Save();
        c.ClipPath(top, SKClipOperation.Intersect, true);
        // Scaled from the face's height so it suits pills and discs alike. For the 196 x 108 pill
        // it starts at x = 14 + 32.4 = 46.4 and is 131.2 wide and 23.8 high. The face must be
        // wider than 0.6 of its height, or no width is left.
        using var gloss = Ink.RoundRect(b.Left + b.Height * 0.3f, b.Top + b.Height * 0.12f, b.Width - b.Height * 0.6f, b.Height * 0.22f, b.Height * 0.11f);
        Ink.Fill(c, gloss, Ink.Lighter(fill, 0.55f).WithAlpha(190));
        c.Restore();
        Ink.Outline(c, whole, Outline);
    }

    static void Pill(SKCanvas c, SKColor fill)
    {
        // The radius is half the height, which gives full round ends. With the 8 px lip the shape
        // ends at y = 126, leaving 18 px for the shadow.
        using var top = Ink.RoundRect(14, 10, 196, 108, 54);
        Lipped(c, top, fill, 8f);
    }

    static void RoundButton(SKCanvas c, SKColor fill)
    {
        using var top = Ink.Circle(96, 88, 76);
        Lipped(c, top, fill, 8f);
    }

    static void BarFrame(SKCanvas c)
    {
        using var body = Ink.RoundRect(4, 4, 184, 56, 28);
        Ink.Fill(c, body, Ink.White);
        // Same rectangle and radius as the bar in BarFill, so a fill laid over the frame at the
        // same size covers the track exactly.
        using var track = Ink.RoundRect(12, 12, 168, 40, 20);
        Ink.Fill(c, track, Track);
        Ink.Outline(c, body, Outline);
    }

    static void BarFill(SKCanvas c, SKColor fill)
    {
        using var bar = Ink.RoundRect(12, 12, 168, 40, 20);
        Ink.Fill(c, bar, fill);
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using var shade = Ink.RoundRect(12, 40, 168, 20, 0);
        Ink.Fill(c, shade, Ink.Darker(fill, 0.15f));
        using var gloss = Ink.RoundRect(24, 17, 144, 9, 4.5f);
        Ink.Fill(c, gloss, Ink.Lighter(fill, 0.6f).WithAlpha(200));
        c.Restore();
    }

    static void MeterBack(SKCanvas c)
    {
        using var disc = Ink.Circle(96, 96, 84);
        DropShadow(c, disc, 5f);
        Ink.Fill(c, disc, Ink.White);
        // Radius 70 and width 20 cover 60 to 80 px from the centre, inside the disc's 84.
        // MeterRing repeats these numbers to lie exactly on this track.
        using var track = Ink.Circle(96, 96, 70);
        Ink.Stroke(c, track, Track, 20);
        Ink.Outline(c, disc, Outline);
    }

    static void MeterRing(SKCanvas c, SKColor fill)
    {
        using var ring = Ink.Circle(96, 96, 70);
        using var p = Ink.StrokePaint(fill, 20);
        p.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(ring, p);
        using var gloss = new SKPath();
        // An arc of radius 66 about the same centre. Angles run clockwise from the right, so 200
        // to 270 degrees lights the upper left, ending at the top.
        gloss.AddArc(new SKRect(30, 30, 162, 162), 200, 70);
        Ink.Stroke(c, gloss, Ink.Lighter(fill, 0.6f).WithAlpha(200), 6);
    }

    static void LevelBadge(SKCanvas c)
    {
        var fill = Ink.Hex("#A88BFF");
        using var rosette = new SKPath();
        const int Bumps = 12;
        for (int i = 0; i < Bumps; i++)
        {
            float a = i * MathF.PI * 2 / Bumps;
            // Twelve bumps 30 degrees apart have centres about 35 px from their neighbours, less
            // than their 40 px diameter, so they overlap into a closed scalloped edge.
            rosette.AddCircle(96 + 68 * MathF.Cos(a), 92 + 68 * MathF.Sin(a), 20);
        }
        rosette.AddCircle(96, 92, 72);
        // Merges the circles into one contour; otherwise the outline would also trace their
        // overlapping arcs inside the badge.
        using var shape = rosette.Simplify();
        DropShadow(c, shape, 5f);
        Ink.Shape(c, shape, fill, Outline, 0.2f, 0.05f, highlight: false);
        using var centre = Ink.Circle(96, 92, 56);
        Ink.Shape(c, centre, Ink.Sk(Palette.CoinGold), Outline, 0.18f, 0.06f);
    }

    static void Counter(SKCanvas c)
    {
        using var body = Ink.RoundRect(8, 8, 176, 72, 36);
        DropShadow(c, body, 5f);
        Ink.Fill(c, body, Ink.White);
        Ink.Outline(c, body, Outline);
    }

    static void Ribbon(SKCanvas c)
    {
        var fill = Ink.Hex("#FF8FB1");
        var back = Ink.Darker(fill, 0.25f);
        using var tails = new SKPath();
        // The right tail on the next line mirrors this one about x = 192, each x becoming 384 - x.
        tails.MoveTo(8, 46); tails.LineTo(80, 46); tails.LineTo(80, 122); tails.LineTo(8, 122); tails.LineTo(34, 84); tails.Close();
        tails.MoveTo(376, 46); tails.LineTo(304, 46); tails.LineTo(304, 122); tails.LineTo(376, 122); tails.LineTo(350, 84); tails.Close();
        using var rt = Ink.Rounded(tails, 6);
        DropShadow(c, rt, 5f);
        Ink.Fill(c, rt, back);
        Ink.Outline(c, rt, Outline);
        using var folds = new SKPath();
        // The dark triangles hang from y = 112, the band's lower edge, so the band seems to turn
        // back into the tails.
        folds.MoveTo(60, 112); folds.LineTo(80, 124); folds.LineTo(80, 112); folds.Close();
        folds.MoveTo(324, 112); folds.LineTo(304, 124); folds.LineTo(304, 112); folds.Close();
        Ink.Fill(c, folds, Ink.Darker(fill, 0.5f));
        // Drawn after the tails and folds because it has to hide the tails' inner ends, which run
        // under it to x = 80 and x = 304.
        using var band = Ink.RoundRect(56, 20, 272, 92, 18);
        DropShadow(c, band, 5f);
        Ink.Fill(c, band, fill);
        c.Save();
        c.ClipPath(band, SKClipOperation.Intersect, true);
        using var gloss = Ink.RoundRect(56, 20, 272, 24, 0);
        Ink.Fill(c, gloss, Ink.Lighter(fill, 0.35f));
        c.Restore();
        Ink.Outline(c, band, Outline);
    }

    static void Arrow(SKCanvas c, bool left)
    {
        c.Save();
        // Mirrors x to 160 - x, so the tip at 130 lands at 30. Only x flips, so the shadow still
        // falls downwards.
        if (left) { c.Translate(160, 0); c.Scale(-1, 1); }
        using var tri = new SKPath();
        tri.MoveTo(46, 26); tri.LineTo(130, 78); tri.LineTo(46, 130); tri.Close();
        using var r = Ink.Rounded(tri, 22);
        DropShadow(c, r, 6f);
        Ink.Shape(c, r, Ink.White, 7f, 0.12f, 0.06f);
        c.Restore();
    }

    static void Cog(SKCanvas c)
    {
        using var gear = new SKPath();
        const int Teeth = 8;
        for (int i = 0; i < Teeth; i++)
        {
            c.Save();
            var tooth = Ink.RoundRect(-18, -84, 36, 40, 10);
            // The tooth is built pointing up from the origin, turned there in steps of 45 degrees
            // and only then moved to the centre; moving first would swing it around the canvas
            // corner.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 360f / Teeth).PostConcat(SKMatrix.CreateTranslation(96, 96)));
            gear.AddPath(tooth);
            tooth.Dispose();
            c.Restore();
        }
        // The teeth start 44 px from the centre and end at 84, so this disc of radius 62 overlaps
        // their roots and leaves 22 px standing out.
        gear.AddCircle(96, 96, 62);
        using var solid = gear.Simplify();
        using var hole = Ink.Circle(96, 96, 24);
        // The hole is cut from the path itself, so the fill and the shadow's shape leave it open
        // too.
        using var shape = solid.Op(hole, SKPathOp.Difference);
        DropShadow(c, shape, 5f);
        Ink.Shape(c, shape, Ink.Hex("#B8B0D9"), 7f, 0.22f, 0.06f);
    }

    static void Close(SKCanvas c)
    {
        using var disc = Ink.Circle(80, 76, 62);
        Lipped(c, disc, Ink.Sk(Palette.Refusal), 6f);
        using var x = new SKPath();
        x.MoveTo(58, 54); x.LineTo(102, 98); x.MoveTo(102, 54); x.LineTo(58, 98);
        // The cross is centred on the disc's face at (80, 76), not on the face with its lip. Dark
        // below white leaves a 6 px edge.
        Ink.Stroke(c, x, Ink.Line, 24);
        Ink.Stroke(c, x, Ink.White, 12);
    }

    /// <summary>
    /// Draws a tick about (cx, cy), with stroke widths scaled along with the shape. At (80, 84) and
    /// scale 0.8 its points span x 38.4 to 124.8 and y 50.4 to 112.8, before half the 33.6 px dark
    /// stroke is added around them.
    /// </summary>
    public static void CheckGlyph(SKCanvas c, float cx, float cy, float scale)
    {
        using var tick = new SKPath();
        tick.MoveTo(-52, 0); tick.LineTo(-16, 36); tick.LineTo(56, -42);
        tick.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        Ink.Stroke(c, tick, Ink.Line, 42 * scale);
        Ink.Stroke(c, tick, Ink.Sk(Palette.Mint), 24 * scale);
        using var gloss = new SKPath();
        // Worked out directly in canvas coordinates, since the tick's transform does not touch
        // this path. It runs parallel to the short arm, 10 units above its centre line before
        // scaling, and so stays within the green.
        gloss.MoveTo(cx - 48 * scale, cy - 6 * scale); gloss.LineTo(cx - 30 * scale, cy + 12 * scale);
        Ink.Stroke(c, gloss, Ink.Lighter(Ink.Sk(Palette.Mint), 0.6f), 7 * scale);
    }

    static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        // Both legs end at y = 80, below the body's top edge at 70, so the body drawn later hides
        // their ends.
        shackle.MoveTo(50, 80); shackle.LineTo(50, 58); shackle.CubicTo(50, 14, 110, 14, 110, 58); shackle.LineTo(110, 80);
        Ink.Stroke(c, shackle, Ink.Line, 26);
        Ink.Stroke(c, shackle, Ink.Hex("#C9C3D6"), 12);
        using var body = Ink.RoundRect(28, 70, 104, 80, 22);
        Ink.Shape(c, body, Ink.Sk(Palette.CoinGold), 7f);
        using var hole = new SKPath();
        hole.AddCircle(80, 102, 11);
        hole.AddRoundRect(SKRect.Create(75, 104, 10, 26), 5, 5);
        using var keyhole = hole.Simplify();
        Ink.Fill(c, keyhole, Ink.Line);
    }
}
