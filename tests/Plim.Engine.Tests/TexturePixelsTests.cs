/*
 * Checks how a Texture gives up its pixel array and gets it back, by unpacking a packed copy or by
 * calling its drawing function. The tests watch HoldsPixels for whether the array is in memory and
 * count calls to the drawing function to tell which way the bytes returned. Reading Pixels is
 * itself what brings them back, so the order of reads and assertions matters.
 */
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class TexturePixelsTests
{
    const int W = 37, H = 23;

    // Mostly clear with a noisy patch and a gradient, so packing meets both long runs and bytes that do not repeat.
    static byte[] Picture()
    {
        var px = new byte[W * H * 4];
        // The fixed seed makes each call return the same bytes, which lets the tests compare
        // against a fresh Picture().
        var rand = new Random(5);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = (y * W + x) * 4;
                if (x < 10 && y < 10) rand.NextBytes(px.AsSpan(i, 4));
                else if (y > 15) { px[i] = (byte)(x * 7); px[i + 1] = (byte)(y * 11); px[i + 3] = 255; }
            }
        return px;
    }

    public static TheoryData<bool> Kinds => new() { false, true };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_packed_texture_reads_back_every_byte_without_drawing_again(bool canDraw)
    {
        int draws = 0;
        var t = canDraw ? new Texture("T", W, H, Picture(), () => { draws++; return Picture(); }) : new Texture("T", W, H, Picture());

        t.Pack();
        Assert.False(t.HoldsPixels);
        Assert.Equal(Picture(), t.Pixels);
        Assert.True(t.HoldsPixels);
        // Zero draws shows that the bytes came from the packed copy, even where a drawing function
        // was there to call.
        Assert.Equal(0, draws);

        // Packing twice, or with nothing held, loses nothing either.
        t.Pack();
        t.Pack();
        Assert.Equal(Picture(), t.Pixels);
    }

    [Fact]
    public void A_texture_given_only_its_drawing_makes_no_pixels_until_they_are_read()
    {
        int draws = 0;
        var t = new Texture("T", W, H, () => { draws++; return Picture(); });
        Assert.False(t.HoldsPixels);
        Assert.True(t.CanReleasePixels);
        Assert.Equal(0, draws);

        Assert.Equal(Picture(), t.Pixels);
        Assert.Equal(1, draws);
        t.ReleasePixels();
        Assert.False(t.HoldsPixels);
        Assert.Equal(Picture(), t.Pixels);
        // Releasing keeps no copy, so the second read costs a second draw.
        Assert.Equal(2, draws);
    }

    [Fact]
    public void Pixels_written_before_packing_survive_it()
    {
        // The texture starts blank while its drawing function gives Picture, so falling back to a
        // redraw would lose the byte written below.
        var t = new Texture("T", W, H, new byte[W * H * 4], Picture);
        t.Pixels[5] = 99;
        t.MarkChanged();
        t.Pack();
        Assert.Equal(99, t.Pixels[5]);
    }

    [Fact]
    public void Released_pixels_drop_the_packed_copy_too_and_are_drawn_again()
    {
        int draws = 0;
        var t = new Texture("T", W, H, Picture(), () => { draws++; return Picture(); });
        t.Pack();
        t.ReleasePixels();
        Assert.False(t.HoldsPixels);
        Assert.Equal(Picture(), t.Pixels);
        // One draw shows that ReleasePixels dropped the packed bytes as well; had they stayed, the
        // count would be 0.
        Assert.Equal(1, draws);
    }
}
