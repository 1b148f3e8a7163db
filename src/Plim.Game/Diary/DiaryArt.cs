/*
 * Draws the diary's charts and small icons with Skia. Chart and Bars return raw pixels, which the
 * panel copies into its textures, while the marker, swatch and book methods return named sprites.
 * Both charts start with Frame, which paints the card, the lit column and the day lines, and then
 * draw their data over it inside the same padded area. Data arrives in chart units with y growing
 * upwards, and At and Y turn it into pixels. Marker serves both the chart and its legend, so the
 * shapes and colours in the two agree.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Core;
using SkiaSharp;

namespace Plim.Game.Diary;

/// <summary>
/// The diary's pictures, drawn when the diary opens or its cursor moves: the stat chart (lines in the stat rings'
/// colours, a marker shape per stat so the lines read without colour), the best-score bars, and the small markers for
/// the legend.
/// </summary>
public static class DiaryArt
{
    /// <summary>
    /// Indexed by the numeric value of Stats, so the order here must follow that enum.
    /// </summary>
    public static readonly Color[] StatColors = { Palette.Hunger, Palette.Happiness, Palette.Hygiene, Palette.Health };
    // The mini-games' bar colours, apart from the stats' so the two charts never read as one.
    public static readonly Color[] GameColors =
    {
        Color.FromHex("#1DD1A1"), Color.FromHex("#54A0FF"), Color.FromHex("#A17FE0"), Color.FromHex("#F368E0"), Color.FromHex("#576574"),
    };

    const float LineWidth = 6f;
    const float MarkerRadius = 13f;
    /// <summary>
    /// Round caps lengthen each dash by the dashed line's width, 6 × 0.7 = 4.2 pixels: a dash shows
    /// as about 20.2 pixels and a gap as about 7.8.
    /// </summary>
    const float Dash = 16f;
    const float Gap = 12f;
    const float Pad = 16f;
    static readonly SKColor Grid = Ink.Mix(Ink.Cream, Ink.Line, 0.14f);
    static readonly SKColor Column = Ink.Mix(Ink.Cream, Ink.Hex("#D9CFF5"), 0.85f);
    static readonly SKColor Back = Ink.Mix(Ink.Cream, SKColors.White, 0.6f);

    /// <summary>The stat chart, <paramref name="width"/> × <paramref name="height"/> pixels, with column <paramref name="selected"/> lit.</summary>
    internal static byte[] Chart(DiaryChart chart, int selected, int width, int height) => ArtRenderer.Draw(new ArtRecipe(width, height, c =>
    {
        var area = new SKRect(Pad, Pad, width - Pad, height - Pad);
        Frame(c, width, height, area, selected, DiaryChart.DaysShown);
        foreach (float level in new[] { 0.25f, 0.5f, 0.75f })
            c.DrawLine(area.Left, Y(area, level), area.Right, Y(area, level), Thin(Grid, 2f));
        using (new SKAutoCanvasRestore(c))
        {
            // Points at 0 or 1 lie right on the area's edge, so this cuts off the outer half of
            // their line or marker instead of letting it run into the padding.
            c.ClipRect(area);
            // Health last: it moves least and would hide under the others.
            foreach (var stat in Enum.GetValues<Stats>())
            {
                using var solid = Thin(Ink.Sk(StatColors[(int)stat]), LineWidth);
                solid.StrokeCap = SKStrokeCap.Round;
                solid.StrokeJoin = SKStrokeJoin.Round;
                using var dashed = Thin(Ink.Sk(StatColors[(int)stat]), LineWidth * 0.7f);
                dashed.StrokeCap = SKStrokeCap.Round;
                // Phase 0 starts each closed stretch with a full dash, as each is drawn by its own
                // DrawLine call.
                dashed.PathEffect = SKPathEffect.CreateDash(new[] { Dash, Gap }, 0);
                using var path = new SKPath();
                foreach (var s in chart.Segments.Where(s => s.Stat == stat))
                {
                    var a = At(area, s.From);
                    var b = At(area, s.To);
                    if (s.Dashed) c.DrawLine(a, b, dashed);
                    else
                    {
                        // Segments of a stat come in sample order and neighbours compute their
                        // shared point alike, so exact equality holds and the path runs on with a
                        // rounded join. After a dashed stretch the points differ and a new contour
                        // starts: with 0-1-2 solid, 2-3 dashed and 3-4 solid, the path moves to 0,
                        // draws to 1 and 2, then moves to 3 and draws to 4.
                        if (path.PointCount == 0 || path.LastPoint != a) path.MoveTo(a);
                        path.LineTo(b);
                    }
                }
                c.DrawPath(path, solid);
            }
            // Drawn after all the lines, so no stat's line crosses a marker.
            foreach (var m in chart.Markers) Marker(c, m.Stat, At(area, m.At), MarkerRadius);
        }
    }));

    /// <summary>The best-score bars: for each day a group of one small bar per game, each game scaled to its best of the week.</summary>
    internal static byte[] Bars(IReadOnlyList<int?[]> days, int selected, int width, int height) => ArtRenderer.Draw(new ArtRecipe(width, height, c =>
    {
        var area = new SKRect(Pad, Pad, width - Pad, height - Pad);
        Frame(c, width, height, area, selected, days.Count);
        // The first day sets the number of games, so every day's array must have that length.
        int games = days.Count == 0 ? 0 : days[0].Length;
        float column = area.Width / Math.Max(1, days.Count);
        // Leaves 12 pixels free on each side of a column. With a column of 100 and five games a
        // bar's slot is 15.2 pixels, of which 11.2 are painted.
        float bar = (column - 24f) / Math.Max(1, games);
        for (int g = 0; g < games; g++)
        {
            // An unplayed day counts as 0 here, so a game nobody played all week gets a best of 0.
            int best = days.Max(d => d[g] ?? 0);
            using var fill = Ink.FillPaint(Ink.Sk(GameColors[g % GameColors.Length]));
            for (int d = 0; d < days.Count; d++)
            {
                // No score draws no bar, whereas a score of 0 still gets the shortest one.
                if (days[d][g] is not int score) continue;
                // With a best of 200, a score of 50 gives 0.25, and a score of 5 gives 0.025,
                // raised to 0.06 to stay visible. The first test avoids dividing by a best of 0.
                float share = best <= 0 ? 0.06f : Math.Max(0.06f, score / (float)best);
                float x = area.Left + d * column + 12f + g * bar;
                // The week's best bar ends 8 pixels below the area's top.
                float h = (area.Height - 8f) * share;
                c.DrawRoundRect(new SKRect(x + 2f, area.Bottom - h, x + bar - 2f, area.Bottom), 4f, 4f, fill);
            }
        }
    }));

    /// <summary>A marker of <paramref name="stat"/> alone, for the legend.</summary>
    public static Sprite MarkerSprite(Stats stat, int size)
    {
        // The diamond, the tallest shape, reaches 1.2 × 0.36 = 0.432 of the size from the centre,
        // which leaves room for the outline.
        var texture = ArtRenderer.Render("diary/marker/" + stat, new ArtRecipe(size, size, c => Marker(c, stat, new SKPoint(size / 2f, size / 2f), size * 0.36f)));
        return new Sprite(texture.Name, texture);
    }

    /// <summary>The diary's book, for the button that opens it.</summary>
    public static Sprite BookIcon => _bookIcon ??= Book();

    /// <summary>
    /// Filled on the first read of BookIcon and reused afterwards.
    /// </summary>
    static Sprite? _bookIcon;

    static Sprite Book()
    {
        const int Size = 192;
        var texture = ArtRenderer.Render("diary/book", new ArtRecipe(Size, Size, c =>
        {
            // Painted back to front: the pages reach 14 pixels further right and 8 further down
            // than the cover, and only those strips stay visible.
            using var pages = Ink.RoundRect(52, 40, 108, 124, 14);
            Ink.Fill(c, pages, Ink.Cream);
            Ink.Outline(c, pages, 6f);
            using var cover = Ink.RoundRect(34, 28, 112, 128, 18);
            Ink.Shape(c, cover, Ink.Sk(CoverColor), outline: 7f);
            using var spine = new SKPath();
            spine.MoveTo(56, 34);
            spine.LineTo(56, 150);
            Ink.Stroke(c, spine, Ink.Darker(Ink.Sk(CoverColor), 0.25f), 6f);
            using var heart = Ink.Heart(100, 86, 46);
            Ink.Shape(c, heart, Ink.Sk(Palette.Health), outline: 5f);
            // Starts inside the cover's lower edge and hangs below it; the point at 168 cuts the
            // notch between the two tails.
            using var ribbon = new SKPath();
            ribbon.MoveTo(124, 150);
            ribbon.LineTo(124, 176);
            ribbon.LineTo(133, 168);
            ribbon.LineTo(142, 176);
            ribbon.LineTo(142, 150);
            ribbon.Close();
            Ink.Shape(c, ribbon, Ink.Sk(Palette.CoinGold), outline: 5f, highlight: false);
        }));
        return new Sprite(texture.Name, texture);
    }

    /// <summary>The diary's cover colour, in the bedroom's lavender family.</summary>
    public static readonly Color CoverColor = Color.FromHex("#9B87E0");

    /// <summary>A small rounded square of a game's colour, for the scores' legend.</summary>
    public static Sprite GameSwatch(int game, int size)
    {
        var texture = ArtRenderer.Render("diary/game/" + game, new ArtRecipe(size, size, c =>
        {
            using var path = Ink.RoundRect(size * 0.12f, size * 0.12f, size * 0.76f, size * 0.76f, size * 0.18f);
            // Wraps round the colours just as Bars does, so a swatch matches its game's bars.
            Ink.Fill(c, path, Ink.Sk(GameColors[game % GameColors.Length]));
            Ink.Outline(c, path, size * 0.07f);
        }));
        return new Sprite(texture.Name, texture);
    }

    // Hunger a circle, happiness a triangle, hygiene a square, health a diamond: each tells its line apart without colour.
    static void Marker(SKCanvas c, Stats stat, SKPoint at, float r)
    {
        using var path = new SKPath();
        switch (stat)
        {
            case Stats.Hunger: path.AddCircle(at.X, at.Y, r); break;
            case Stats.Happiness:
                path.MoveTo(at.X, at.Y - r * 1.15f);
                path.LineTo(at.X + r * 1.1f, at.Y + r * 0.8f);
                path.LineTo(at.X - r * 1.1f, at.Y + r * 0.8f);
                path.Close();
                break;
            case Stats.Hygiene: path.AddRect(new SKRect(at.X - r * 0.85f, at.Y - r * 0.85f, at.X + r * 0.85f, at.Y + r * 0.85f)); break;
            // Health, and any value without a case of its own.
            default:
                path.MoveTo(at.X, at.Y - r * 1.2f);
                path.LineTo(at.X + r * 1.05f, at.Y);
                path.LineTo(at.X, at.Y + r * 1.2f);
                path.LineTo(at.X - r * 1.05f, at.Y);
                path.Close();
                break;
        }
        Ink.Fill(c, path, Ink.Sk(StatColors[(int)stat]));
        // The floor of 2.5 takes over below a radius of about 9; the chart's markers get 13 × 0.28
        // = 3.64.
        Ink.Outline(c, path, Math.Max(2.5f, r * 0.28f));
    }

    /// <summary>
    /// Must run before the data is drawn, since it fills the whole card. A selected column outside
    /// the range lights nothing.
    /// </summary>
    static void Frame(SKCanvas c, int width, int height, SKRect area, int selected, int columns)
    {
        using (var back = Ink.RoundRect(2, 2, width - 4, height - 4, 28f))
        {
            Ink.Fill(c, back, Back);
            using (new SKAutoCanvasRestore(c))
            {
                // The lit column runs the card's full height, so without this clip it could spill
                // past the rounded corners.
                c.ClipPath(back, antialias: true);
                float column = area.Width / Math.Max(1, columns);
                if (selected >= 0 && selected < columns)
                    {
                    using var lit = Ink.FillPaint(Column);
                    c.DrawRect(new SKRect(area.Left + selected * column, 0, area.Left + (selected + 1) * column, height), lit);
                }
                // Only the inner borders get a line: seven columns give six.
                for (int i = 1; i < columns; i++)
                    c.DrawLine(area.Left + i * column, area.Top, area.Left + i * column, area.Bottom, Thin(Grid, 2f));
            }
            // Drawn after the clip is lifted, so the border covers the ends of the lit column and
            // is not cut itself.
            Ink.Outline(c, back, 4f, Ink.Soft);
        }
    }

    static SKPaint Thin(SKColor color, float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width };

    /// <summary>
    /// Pixels grow downwards, so the share is taken up from the bottom: in an area from 16 to 216,
    /// 0.25 lands at 166.
    /// </summary>
    static float Y(SKRect area, float share) => area.Bottom - share * area.Height;

    static SKPoint At(SKRect area, Vector2 p) => new(area.Left + p.X * area.Width, Y(area, p.Y));
}
