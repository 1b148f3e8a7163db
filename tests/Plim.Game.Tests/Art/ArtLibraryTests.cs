/*
 * Checks the art library's catalogue by rendering its keys and looking at the raw pixels: size,
 * coverage, clear edges, alpha format, row order, borders and blink frames. Many tests read one
 * static library, while those that count warnings, compare separate drawings or look at background
 * preparation build their own so that earlier requests cannot affect the result. Coverage is
 * measured by two helpers at the bottom that ignore nearly transparent pixels. Log handlers are
 * attached to a static event, so each test that adds one takes it off again in a finally block.
 */
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.Tests.Art;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because two tests
/// count the warnings arriving on the static Log.Written event, where a class running alongside
/// could add its own.
/// </summary>
[Collection(ProcessWide.Name)]
public class ArtLibraryTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; this way the tests
    /// that only read art share one library.
    /// </summary>
    static readonly ArtLibrary Library = new();

    /// <summary>
    /// Pixels are stored row by row, four bytes each, with alpha last. In a 512 px wide texture, x
    /// = 8 and y = 1 give (512 + 8) * 4 + 3 = byte 2083.
    /// </summary>
    static byte AlphaAt(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    /// <summary>
    /// Pairs a key prefix with the square size in pixels its sprites must have. The trailing slash
    /// makes the prefix match a whole first segment of the key.
    /// </summary>
    public static TheoryData<string, int> SizedFamilies => new()
    {
        { "face/", 512 },
        { "icon/", 256 },
        { "picture/", 512 },
        { "particle/", 64 },
        { "shadow/", 256 },
    };

    [Theory]
    [MemberData(nameof(SizedFamilies))]
    public void Every_key_of_a_family_renders_at_its_size_with_something_drawn(string prefix, int size)
    {
        var keys = Library.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // Without this an emptied or renamed family would pass, since the loop below would have
        // nothing to check.
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            var sprite = Library.Get(key);
            Assert.True(sprite.Texture.Width == size && sprite.Texture.Height == size, $"{key} should be {size} px square, is {sprite.Texture.Width}x{sprite.Texture.Height}");
            // The threshold scales with the texture: 0.002 of a 512 px square is about 524 pixels,
            // but of a 64 px square only about 8.
            Assert.True(CoveredFraction(sprite.Texture) > 0.002, $"{key} should have visible pixels");
        }
    }

    [Fact]
    public void Every_key_renders_without_falling_back()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            // A fresh library is used so that its requests happen while the handler is attached.
            // The shared one may have served some keys earlier, and their warnings would be
            // missed.
            var library = new ArtLibrary();
            foreach (var key in library.Keys)
            {
                var sprite = library.Get(key);
                Assert.Equal(key, sprite.Name);
                Assert.True(CoveredFraction(sprite.Texture) > 0.002, $"{key} should have visible pixels");
            }
        }
        finally { Log.Written -= OnLog; }
        Assert.True(warnings.Count == 0, "no warnings expected, got: " + string.Join("; ", warnings));
    }

    [Fact]
    public void Face_layers_leave_their_corners_and_edges_transparent()
    {
        foreach (var key in Library.Keys.Where(k => k.StartsWith("face/", StringComparison.Ordinal)))
        {
            var t = Library.GetTexture(key);
            // One index walks both the rows and the columns, which relies on the layers being
            // square, as the size test requires. It samples every eighth position, 64 along a 512
            // px side.
            for (int i = 0; i < t.Width; i += 8)
            {
                Assert.True(AlphaAt(t, i, 0) == 0 && AlphaAt(t, i, t.Height - 1) == 0, $"{key} should be clear along the top and bottom rows");
                Assert.True(AlphaAt(t, 0, i) == 0 && AlphaAt(t, t.Width - 1, i) == 0, $"{key} should be clear along the side columns");
            }
        }
    }

    [Theory]
    [InlineData("no/such/key")]
    [InlineData("face/eyes/original/99")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_key_warns_once_and_gives_a_visible_placeholder(string? key)
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            var library = new ArtLibrary();
            var first = library.Get(key!);
            var again = library.Get(key!);
            // The placeholder must be kept after the first miss: the second request returns the
            // same object and, as the last assertion shows, adds no second warning.
            Assert.Same(first, again);
            Assert.True(CoveredFraction(first.Texture) > 0.5, "the placeholder should be plainly visible");
        }
        finally { Log.Written -= OnLog; }
        // Comparing the whole list checks both the text and the count. A null key is reported like
        // an empty one, with nothing after the colon.
        Assert.Equal(new[] { "Unknown art key: " + (key ?? "") }, warnings);
    }

    [Fact]
    public void Drawing_is_deterministic_across_libraries()
    {
        // Two libraries are needed, because asking one library twice can return the sprite it
        // already holds and would prove nothing about drawing.
        var a = new ArtLibrary();
        var b = new ArtLibrary();
        foreach (var key in a.Keys)
            Assert.True(a.GetTexture(key).Pixels.AsSpan().SequenceEqual(b.GetTexture(key).Pixels), $"{key} should draw the same bytes every time");
    }

    [Fact]
    public void Pixels_are_straight_alpha_not_premultiplied()
    {
        // The blob shadow is ink at partial alpha everywhere; premultiplied data would read as near-black.
        var t = Library.GetTexture(ArtKeys.ShadowBlob);
        // Byte offset of the pixel at (128, 128), the centre of a 256 px shadow: (128 * 256 + 128)
        // * 4 = 131584.
        int i = (128 * t.Width + 128) * 4;
        var (r, g, b, _) = Palette.Ink.ToBytes();
        // Partial alpha is what makes the colour checks meaningful, since opaque pixels are the
        // same in both formats. At alpha 128 a channel of 60 stays 60 when straight but would be
        // about 30 when premultiplied.
        Assert.InRange(t.Pixels[i + 3], 60, 200);
        Assert.InRange(t.Pixels[i], r - 3, r + 3);
        Assert.InRange(t.Pixels[i + 1], g - 3, g + 3);
        Assert.InRange(t.Pixels[i + 2], b - 3, b + 3);
    }

    [Fact]
    public void Rows_run_from_the_top()
    {
        var t = Library.GetTexture(ArtKeys.StatBarFrame);
        Assert.Equal(0, AlphaAt(t, t.Width / 2, 0));
        var drop = Library.GetTexture(ArtKeys.StatIcon("hygiene"));
        // A droplet is pointed at the top and round at the bottom: more ink near the bottom than the top.
        int top = RowCoverage(drop, 40), bottom = RowCoverage(drop, 210);
        Assert.True(bottom > top, $"the droplet should be wider near the bottom (top {top}, bottom {bottom})");
    }

    [Fact]
    public void Sliced_sprites_have_borders_that_fit_their_texture()
    {
        var sliced = Library.Keys.Select(Library.Get).Where(s => s.IsSliced).ToList();
        Assert.Contains(sliced, s => s.Name == ArtKeys.Panel);
        Assert.Contains(sliced, s => s.Name == ArtKeys.Button);
        Assert.Contains(sliced, s => s.Name == ArtKeys.StatBarFrame);
        foreach (var s in sliced)
        {
            var b = s.Border;
            // X and Z come off the width, Y and W off the height. The comparison is strict, so
            // borders of 32 and 32 on a 64 px wide sprite fail: no middle would remain.
            Assert.True(b.X + b.Z < s.Rect.Width && b.Y + b.W < s.Rect.Height, $"{s.Name} borders {b} should leave a middle to stretch");
        }
    }

    [Fact]
    public void Blinks_start_and_end_open_and_close_at_frame_three()
    {
        // Frame 0 is the open eye, frame 3 the closed one and frame 5 the end of the blink. Frame
        // 5 must match frame 0 byte for byte, so a finished blink leaves the face as it was.
        foreach (var v in new[] { "original", "sparkle", "cat" })
        {
            var open = Library.GetTexture(ArtKeys.Eyes(v, 0)).Pixels;
            var last = Library.GetTexture(ArtKeys.Eyes(v, 5)).Pixels;
            var closed = Library.GetTexture(ArtKeys.Eyes(v, 3));
            Assert.True(open.AsSpan().SequenceEqual(last), $"{v}: the last blink frame should be the open eyes");
            Assert.True(CoveredFraction(closed) < CoveredFraction(Library.GetTexture(ArtKeys.Eyes(v, 0))), $"{v}: closed eyes should cover less than open ones");
        }
    }

    [Fact]
    public void The_first_frame_set_and_the_look_defaults_are_all_known_keys()
    {
        foreach (var key in ArtKeys.FirstFrame) Assert.True(Library.Has(key), $"{key} should be in the catalogue");
        foreach (var key in new[] { ArtKeys.Eyes("original", 3), ArtKeys.Mouth("original", ArtKeys.MouthSad), ArtKeys.Brows("original", true), ArtKeys.MouthChew("original", 5) })
            Assert.True(Library.Has(key), $"{key} should be in the catalogue");
    }

    [Fact]
    public async Task Background_preparation_shares_the_sprites_later_requests_get_and_keeps_them_packed_until_then()
    {
        var library = new ArtLibrary();
        await library.PrepareInBackground(ArtKeys.FirstFrame);
        var first = library.Get(ArtKeys.Panel);
        Assert.Same(first, library.Get(ArtKeys.Panel));
        // The packed state is checked before Pixels is read, because that read needs the raw
        // bytes. The next line then shows packing loses nothing, against a library that did no
        // background work.
        Assert.False(first.Texture.HoldsPixels, "prepared art should wait packed, not as raw pixels");
        Assert.True(first.Texture.Pixels.AsSpan().SequenceEqual(new ArtLibrary().GetTexture(ArtKeys.Panel).Pixels), "packed art should read back as drawn");
    }

    /// <summary>
    /// Gives the share of pixels, from 0 to 1, whose alpha is above 16. Fainter ones, such as the
    /// outer fringe of a soft edge, do not count as visible.
    /// </summary>
    static double CoveredFraction(Texture t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 16) n++;
        return n / (double)(t.Width * t.Height);
    }

    /// <summary>
    /// Counts visible pixels in one row, with y = 0 at the top and the same alpha limit as
    /// CoveredFraction. The result is a count, not a share, so compare only rows of equally wide
    /// textures.
    /// </summary>
    static int RowCoverage(Texture t, int y)
    {
        int n = 0;
        for (int x = 0; x < t.Width; x++) if (AlphaAt(t, x, y) > 16) n++;
        return n;
    }
}
