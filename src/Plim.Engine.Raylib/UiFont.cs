using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;

// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
using Plim.Engine.Rendering;

/// <summary>The interface font: a system bold sans loaded large and mipmapped so text stays crisp from 40 to 120 pixels, or the backend's built-in font.</summary>
internal sealed unsafe class UiFont : IFontMetrics
{
    /// <summary>Glyph size the atlas is rendered at.</summary>
    public const int BaseSize = 128;

    readonly float[] _advance = new float[0x2100];
    readonly bool _owned;

    public Font Font { get; }

    UiFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        for (int cp = 0; cp < _advance.Length; cp++) _advance[cp] = -1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if ((uint)g.Value < (uint)_advance.Length) _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
    }

    /// <summary>Loads the system font, or falls back to the built-in one with an info line in the log.</summary>
    public static UiFont Load()
    {
        var path = SystemFont.Find(SystemFont.DefaultFolders(), askFontconfig: true);
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.GlyphCount > 0)
            {
                var tex = font.Texture;
                RL.GenTextureMipmaps(&tex);
                RL.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
                return new UiFont(font, true);
            }
        }
        Log.Info(path == null ? "No system font found; using the built-in font." : $"Could not load the font {path}; using the built-in font.");
        return new UiFont(RL.GetFontDefault(), false);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    /// <inheritdoc/>
    public float Advance(int codepoint, float fontSize)
    {
        float a = (uint)codepoint < (uint)_advance.Length ? _advance[codepoint] : -1;
        // Characters the atlas lacks draw as '?', so they take its room.
        if (a < 0) a = _advance['?'] >= 0 ? _advance['?'] : Font.BaseSize * 0.5f;
        return a * fontSize / Font.BaseSize;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Unload()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
