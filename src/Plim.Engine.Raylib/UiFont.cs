using System.Runtime.InteropServices;
using Plim.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>The interface font: the game's own (else a system bold sans) loaded large and mipmapped so text stays crisp from 40 to 120 pixels, or the backend's built-in font.</summary>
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
        // A no-break space is as wide as a space: the bundled font gives it no advance.
        if (_advance[' '] >= 0) _advance[0xA0] = _advance[' '];
    }

    /// <summary>Loads <paramref name="bundled"/>, else a system font, else falls back to the built-in one, each fallback with a line in the log.</summary>
    public static UiFont Load(InterfaceFont? bundled)
    {
        var codepoints = Codepoints();
        if (bundled != null)
        {
            if (FromFile(bundled.Data, codepoints) is { } font)
            {
                Log.SetFact("Font", bundled.Name);
                return font;
            }
            Log.Warning($"The interface font {bundled.Name} could not be loaded; using a system font.");
        }
        var path = SystemFont.Find(SystemFont.DefaultFolders(), askFontconfig: true);
        if (path != null)
        {
            byte[]? file = null;
            try { file = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            if (file != null && FromFile(file, codepoints) is { } font)
            {
                Log.SetFact("Font", path);
                return font;
            }
        }
        Log.Info(path == null ? "No system font found; using the built-in font." : $"Could not load the font {path}; using the built-in font.");
        Log.SetFact("Font", "built-in");
        return new UiFont(RL.GetFontDefault(), false);
    }

    // A TrueType file's bytes as a mipmapped font, or null when they do not load as one.
    static UiFont? FromFile(byte[] file, int[] codepoints)
    {
        var font = LoadCoverageOnly(file, codepoints) ?? RL.LoadFontFromMemory(".ttf", file, BaseSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0) return null;
        var tex = font.Texture;
        RL.GenTextureMipmaps(&tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        return new UiFont(font, true);
    }

    const int GlyphPadding = 4;
    const int GlTexture2D = 0x0DE1, GlSwizzleR = 0x8E42, GlRed = 0x1903, GlOne = 1;

    /// <summary>
    /// The font with its atlas held as coverage alone, one byte a pixel read as white with that alpha: half the memory of
    /// the usual grey-and-alpha atlas (the largest texture of the game), drawn the same. Null where the GL's texture
    /// swizzle cannot be reached or the font does not load this way; the caller then loads it the usual way.
    /// </summary>
    static Font? LoadCoverageOnly(byte[] file, int[] codepoints)
    {
        var texParameter = TexParameteri();
        if (texParameter == null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // The glyphs' own images serve only text drawn into images, which the game never does.
        for (int i = 0; i < codepoints.Length; i++) { RL.UnloadImage(glyphs[i].Image); glyphs[i].Image = default; }
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        int stride = atlas.Format switch { PixelFormat.UncompressedGrayAlpha => 2, PixelFormat.UncompressedGrayscale => 1, _ => 0 };
        if (atlas.Data == null || stride == 0)
        {
            RL.UnloadImage(atlas);
            RL.UnloadFont(font);
            return null;
        }
        var coverage = new byte[atlas.Width * atlas.Height];
        var src = (byte*)atlas.Data;
        for (int i = 0; i < coverage.Length; i++) coverage[i] = src[i * stride + stride - 1];
        fixed (byte* p = coverage)
            font.Texture = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        RL.UnloadImage(atlas);
        Rlgl.EnableTexture(font.Texture.Id);
        for (int c = 0; c < 3; c++) texParameter(GlTexture2D, GlSwizzleR + c, GlOne);
        texParameter(GlTexture2D, GlSwizzleR + 3, GlRed);
        Rlgl.DisableTexture();
        return font;
    }

    // glTexParameteri of the drawing library's own GL loader, where it exports it (its Linux build does).
    static delegate* unmanaged<int, int, int, void> TexParameteri()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var slot)) return null;
        // Filled in when the window's GL was loaded; empty before that.
        var function = *(nint*)slot;
        return function == 0 ? null : (delegate* unmanaged<int, int, int, void>)function;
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
