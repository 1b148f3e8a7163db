using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.UI;

/// <summary>Draws a <see cref="Sprite"/> (or a plain colour without one) over its rectangle: stretched, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    float _fill = 1f;

    /// <summary>The sprite drawn; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The share shown by a filled image, from 0 to 1 (values outside are clamped).</summary>
    public float FillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0 : MathX.Clamp01(value); }

    /// <summary>Whether a simple image keeps the sprite's aspect, shrinking to fit the rectangle about its pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales down the size of a sliced image's borders: borders are sprite pixels × 100 / pixels-per-unit / this.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    internal override void Emit(UiDrawList list, in UiFrame f, Color color)
    {
        var sprite = Sprite;
        var tex = sprite?.Texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null)
        {
            var r = sprite.Rect;
            u0 = (float)r.X / tex!.Width; v0 = (float)r.Y / tex.Height;
            u1 = (float)(r.X + r.Width) / tex.Width; v1 = (float)(r.Y + r.Height) / tex.Height;
        }
        var rect = f.Rect;
        switch (Type)
        {
            case ImageType.Sliced when sprite is { IsSliced: true }:
                EmitSliced(list, f, sprite, rect, u0, v0, u1, v1, color);
                break;
            case ImageType.Filled:
                EmitFilled(list, f, tex, rect, u0, v0, u1, v1, color);
                break;
            default:
                if (PreserveAspect && sprite != null && sprite.Rect.Height > 0) rect = FitAspect(rect, (float)sprite.Rect.Width / sprite.Rect.Height);
                EmitRect(list, f, tex, rect, u0, v0, u1, v1, color);
                break;
        }
    }

    UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.Height <= 0 || r.Width <= 0) return r;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new UiRect(r.X + (r.Width - w) * pivot.X, r.Y + (r.Height - h) * pivot.Y, w, h);
    }

    /// <summary>A rectangle of layout space with a texture rectangle (u0,v0 top-left, u1,v1 bottom-right); corners go through the frame so flips mirror.</summary>
    static void EmitRect(UiDrawList list, in UiFrame f, Texture? tex, in UiRect r, float u0, float v0, float u1, float v1, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        list.Quad(tex, f.ToScreen(new(r.X, r.Y)), f.ToScreen(new(r.XMax, r.Y)), f.ToScreen(new(r.XMax, r.YMax)), f.ToScreen(new(r.X, r.YMax)),
            new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0), color);
    }

    void EmitSliced(UiDrawList list, in UiFrame f, Sprite sprite, in UiRect r, float u0, float v0, float u1, float v1, Color color)
    {
        var tex = sprite.Texture;
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float k = sprite.PixelsPerUnit / 100f * (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f);
        if (k <= 0) k = 1;
        float l = b.X / k, bo = b.Y / k, ri = b.Z / k, to = b.W / k;
        // Borders bigger than the rectangle shrink together so the corners meet.
        if (l + ri > r.Width && l + ri > 0) { float s = r.Width / (l + ri); l *= s; ri *= s; }
        if (bo + to > r.Height && bo + to > 0) { float s = r.Height / (bo + to); bo *= s; to *= s; }
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - ri, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bo, r.YMax - to, r.YMax };
        Span<float> us = stackalloc float[] { u0, u0 + b.X / tex.Width, u1 - b.Z / tex.Width, u1 };
        // v runs downward from the texture's top, so the bottom row has the largest v.
        Span<float> vs = stackalloc float[] { v1, v1 - b.Y / tex.Height, v0 + b.W / tex.Height, v0 };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var cell = new UiRect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                EmitRect(list, f, tex, cell, us[col], vs[row + 1], us[col + 1], vs[row], color);
            }
    }

    void EmitFilled(UiDrawList list, in UiFrame f, Texture? tex, UiRect r, float u0, float v0, float u1, float v1, Color color)
    {
        float a = _fill;
        if (a <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right)
                {
                    float w = r.Width * a;
                    EmitRect(list, f, tex, new UiRect(r.XMax - w, r.Y, w, r.Height), u1 - (u1 - u0) * a, v0, u1, v1, color);
                }
                else EmitRect(list, f, tex, new UiRect(r.X, r.Y, r.Width * a, r.Height), u0, v0, u0 + (u1 - u0) * a, v1, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top)
                {
                    float h = r.Height * a;
                    EmitRect(list, f, tex, new UiRect(r.X, r.YMax - h, r.Width, h), u0, v0, u1, v0 + (v1 - v0) * a, color);
                }
                else EmitRect(list, f, tex, new UiRect(r.X, r.Y, r.Width, r.Height * a), u0, v1 - (v1 - v0) * a, u1, v1, color);
                break;
            default:
                EmitRadial(list, f, tex, r, u0, v0, u1, v1, color, a);
                break;
        }
    }

    void EmitRadial(UiDrawList list, in UiFrame f, Texture? tex, in UiRect r, float u0, float v0, float u1, float v1, Color color, float amount)
    {
        float start = FillOrigin switch { FillOrigin.Right => 0, FillOrigin.Top => 90, FillOrigin.Left => 180, _ => 270 };
        float dir = FillClockwise ? -1 : 1;
        float end = start + dir * 360f * amount;
        var center = Point(r, u0, v0, u1, v1, 0, 0, out var uvCenter);
        float a = start;
        var pa = Edge(r, u0, v0, u1, v1, a, out var uva);
        // A fan of triangles from the centre to the rectangle's edge, with a vertex at every corner passed.
        for (int guard = 0; guard < 6 && (end - a) * dir > 1e-4f; guard++)
        {
            float corner = dir > 0 ? MathF.Floor((a - 45f) / 90f + 1f) * 90f + 45f : MathF.Ceiling((a - 45f) / 90f - 1f) * 90f + 45f;
            float b = (corner - end) * dir > 0 ? end : corner;
            var pb = Edge(r, u0, v0, u1, v1, b, out var uvb);
            list.Quad(tex, f.ToScreen(center), f.ToScreen(pa), f.ToScreen(pb), f.ToScreen(pb), uvCenter, uva, uvb, uvb, color);
            a = b; pa = pb; uva = uvb;
        }
    }

    /// <summary>The point where the ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    static Vector2 Edge(in UiRect r, float u0, float v0, float u1, float v1, float degrees, out Vector2 uv)
    {
        float rad = degrees * MathX.Deg2Rad;
        float x = MathF.Cos(rad), y = MathF.Sin(rad);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return Point(r, u0, v0, u1, v1, x / m, y / m, out uv);
    }

    /// <summary>A point of the rectangle by coordinates from -1 to 1 about its centre, with its texture coordinate.</summary>
    static Vector2 Point(in UiRect r, float u0, float v0, float u1, float v1, float nx, float ny, out Vector2 uv)
    {
        float tx = (nx + 1) * 0.5f, ty = (ny + 1) * 0.5f;
        uv = new Vector2(u0 + (u1 - u0) * tx, v1 - (v1 - v0) * ty);
        return new Vector2(r.X + r.Width * tx, r.Y + r.Height * ty);
    }
}
