using Plim.Engine.Rendering;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>The house drawing style: flat fills with one shade and one highlight, round ink outlines.</summary>
internal static class Ink
{
    public static readonly SKColor Line = Sk(Palette.Ink);
    // The inner colour of ink strokes: a touch lighter so features read soft rather than black.
    public static readonly SKColor Soft = Sk(Palette.Shade(Palette.Ink, 0.16f));
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = Sk(Palette.Background);

    public static SKColor Sk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    public static SKColor Hex(string hex) => Sk(Color.FromHex(hex));

    public static SKColor Lighter(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    public static SKColor Darker(SKColor c, float amount) => Mix(c, Line, amount);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t + 0.5f), (byte)(a.Green + (b.Green - a.Green) * t + 0.5f),
        (byte)(a.Blue + (b.Blue - a.Blue) * t + 0.5f), a.Alpha);

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = color, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Outline(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var p = StrokePaint(color ?? Line, width);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>An ink stroke with a lighter core, the way face features and glyphs are drawn.</summary>
    public static void InkStroke(SKCanvas c, SKPath path, float width)
    {
        Stroke(c, path, Line, width);
        Stroke(c, path, Soft, width * 0.45f);
    }

    /// <summary>
    /// A shape in the house style: base colour, a shade crescent towards the lower right (away from the key
    /// light), a soft highlight towards the upper left, then the ink outline.
    /// </summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float outline = 7f, float shade = 0.22f, float depth = 0.1f, bool highlight = true)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Fill(c, path, Darker(color, shade));
        float dx = b.Width * depth, dy = b.Height * depth;
        using (var inner = new SKPath(path))
        {
            inner.Transform(SKMatrix.CreateTranslation(-dx, -dy));
            Fill(c, inner, color);
        }
        if (highlight)
        {
            var spot = SKRect.Create(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.12f, b.Width * 0.3f, b.Height * 0.17f);
            using var p = FillPaint(Lighter(color, 0.6f).WithAlpha(200));
            c.Save();
            c.RotateDegrees(-25, spot.MidX, spot.MidY);
            c.DrawOval(spot, p);
            c.Restore();
        }
        c.Restore();
        if (outline > 0) Outline(c, path, outline);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    /// <summary>A star with rounded points, centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var path = new SKPath();
        int n = points * 2;
        for (int i = 0; i < n; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return Rounded(path, outer * 0.18f);
    }

    /// <summary>A heart centred on (cx, cy), <paramref name="size"/> wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2f;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 0.2f, cy + s * 0.7f, cx - s * 1.05f, cy + s * 0.15f, cx - s, cy - s * 0.3f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.95f, cx - s * 0.2f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.2f, cy - s * 1.05f, cx + s * 0.95f, cy - s * 0.95f, cx + s, cy - s * 0.3f);
        p.CubicTo(cx + s * 1.05f, cy + s * 0.15f, cx + s * 0.2f, cy + s * 0.7f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>The same outline with its corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        path.Dispose();
        return result;
    }

    /// <summary>A soft round shadow of the given colour blurred by <paramref name="sigma"/>.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, SKColor color, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var p = FillPaint(color);
        p.MaskFilter = blur;
        c.DrawPath(path, p);
    }

    /// <summary>A small white shine dot, as on eyes and glossy things.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, byte alpha = 255)
    {
        using var p = FillPaint(White.WithAlpha(alpha));
        c.DrawCircle(x, y, r, p);
    }
}
