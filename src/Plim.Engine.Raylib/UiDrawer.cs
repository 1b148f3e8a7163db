using System.Numerics;
using Plim.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>
/// Draws the interface over the 3D view: builds the runtime's <see cref="UiDrawList"/> and draws its quads, text lines
/// (outline in eight directions, then the fill) and clips, mapped into the game area of the window.
/// </summary>
internal static class UiDrawer
{
    static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    static UiFont? _font;

    /// <summary>Draws <paramref name="runtime"/>'s interface into <paramref name="gameArea"/> (window pixels); call between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    internal static void Draw(Runtime runtime, Rectangle gameArea)
    {
        _font ??= UiFont.Load(runtime.Services.Get<InterfaceFont>());
        if (!ReferenceEquals(runtime.Services.Get<IFontMetrics>(), _font)) runtime.Services.Set<IFontMetrics>(_font);

        var list = UiSystem.Get(runtime).BuildDrawList();
        if (list.Count == 0) return;
        var input = runtime.Input;
        float kx = input.ScreenWidth > 0 ? gameArea.Width / input.ScreenWidth : 1;
        float ky = input.ScreenHeight > 0 ? gameArea.Height / input.ScreenHeight : 1;
        var map = new Mapping(gameArea.X, gameArea.Y + gameArea.Height, kx, ky);

        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: Quad(c, map); break;
                case UiDrawKind.Text: Text(c, map, _font); break;
                case UiDrawKind.PushClip: Clip(c.Clip, map, gameArea); break;
                case UiDrawKind.PopClip:
                    RL.EndScissorMode();
                    if (c.HasClip) Clip(c.Clip, map, gameArea);
                    break;
            }
        }
        RL.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees the font; call before the window closes.</summary>
    internal static void Unload()
    {
        _font?.Unload();
        _font = null;
    }

    /// <summary>Screen space (origin bottom-left of the game area, y up) to window pixels (origin top-left, y down).</summary>
    readonly record struct Mapping(float Left, float Bottom, float Kx, float Ky)
    {
        public Vector2 Map(Vector2 p) => new(Left + p.X * Kx, Bottom - p.Y * Ky);
    }

    static RayColor ToRay(Plim.Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }

    static void Quad(in UiDrawCommand c, Mapping m)
    {
        uint tex = c.Texture != null ? TextureCache.Get(c.Texture).Id : Rlgl.GetTextureIdDefault();
        // Raylib's own quads run top-left, bottom-left, bottom-right, top-right in window space.
        Vector2 a = m.Map(c.P3), b = m.Map(c.P0), d = m.Map(c.P1), e = m.Map(c.P2);
        var col = ToRay(c.Color);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(a, c.UV3); Vertex(b, c.UV0); Vertex(d, c.UV1); Vertex(e, c.UV2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static void Text(in UiDrawCommand c, Mapping m, UiFont font)
    {
        var text = c.Text;
        if (text == null || c.TextLength <= 0) return;
        var start = m.Map(c.P0);
        float size = c.FontSize * m.Ky;
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            var outline = ToRay(c.OutlineColor);
            float w = c.OutlineWidth * m.Ky;
            foreach (var d in OutlineDirections) Line(text, c.TextStart, c.TextLength, start + d * w, size, outline, font);
        }
        Line(text, c.TextStart, c.TextLength, start, size, ToRay(c.Color), font);
    }

    static void Line(string text, int from, int length, Vector2 pen, float size, RayColor color, UiFont font)
    {
        for (int i = from; i < from + length; i++)
        {
            char ch = text[i];
            if (ch != ' ' && ch != '\u00a0' && !char.IsSurrogate(ch)) RL.DrawTextCodepoint(font.Font, ch, pen, size, color);
            pen.X += font.Advance(ch, size);
        }
    }

    static void Clip(in UiRect r, Mapping m, Rectangle area)
    {
        var tl = m.Map(new Vector2(r.X, r.YMax));
        var br = m.Map(new Vector2(r.XMax, r.Y));
        int x = (int)MathF.Floor(MathF.Max(tl.X, area.X)), y = (int)MathF.Floor(MathF.Max(tl.Y, area.Y));
        int x1 = (int)MathF.Ceiling(MathF.Min(br.X, area.X + area.Width)), y1 = (int)MathF.Ceiling(MathF.Min(br.Y, area.Y + area.Height));
        RL.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }
}
