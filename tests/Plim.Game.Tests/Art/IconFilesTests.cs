/*
 * Checks the game icon at several sizes and the Windows and macOS containers built from it. The
 * container tests make PNGs through Images, pack them, then walk the bytes by hand with a running
 * position that must end exactly at the file's length, so gaps, overlaps and trailing bytes are
 * caught.
 */
using System.Buffers.Binary;
using Plim.Game.Art;
using Plim.Icons;

namespace Plim.Game.Tests;

public class IconFilesTests
{
    /// <summary>
    /// Only the first four of the eight signature bytes, enough to tell that an offset lands on the
    /// start of a PNG.
    /// </summary>
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    /// <summary>
    /// A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte type,
    /// so width starts at byte 16 and height at 20. The span must hold at least 24 bytes.
    /// </summary>
    static (int Width, int Height) PngSize(ReadOnlySpan<byte> png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));

    static List<(int, byte[])> Images(params int[] sizes) => sizes.Select(s => (s, GameIcon.Png(s))).ToList();

    [Fact]
    public void The_icon_is_drawn_at_each_size_asked_for_with_a_clear_background_and_an_opaque_body()
    {
        foreach (var size in new[] { 16, 48, 256 })
        {
            Assert.Equal((size, size), PngSize(GameIcon.Png(size)));
            var pixels = GameIcon.Render(size).Pixels;
            Assert.Equal(0, pixels[3]);                                        // top-left corner: clear
            Assert.Equal(255, pixels[((size / 2) * size + size / 2) * 4 + 3]);  // middle: the pet
        }
    }

    [Fact]
    public void A_windows_icon_lists_every_image_and_points_at_its_png()
    {
        var ico = IconFiles.Ico(Images(16, 48, 256));
        Assert.Equal((0, 1, 3), (BitConverter.ToUInt16(ico, 0), BitConverter.ToUInt16(ico, 2), BitConverter.ToUInt16(ico, 4)));
        // The first image starts after the 6-byte header and three 16-byte directory entries: 6 +
        // 48 = 54.
        int end = 6 + 3 * 16;
        foreach (var (i, size) in new[] { (0, 16), (1, 48), (2, 256) })
        {
            int entry = 6 + i * 16;
            Assert.Equal(size == 256 ? 0 : size, ico[entry]);   // 256 is written as 0
            int length = BitConverter.ToInt32(ico, entry + 8), offset = BitConverter.ToInt32(ico, entry + 12);
            Assert.Equal(end, offset);
            Assert.Equal(PngSignature, ico.AsSpan(offset, 4).ToArray());
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset)));
            // Each image must begin where the previous one ended, so the next offset is expected
            // at this sum.
            end += length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void A_macos_icon_is_one_chunk_of_typed_png_chunks_with_big_endian_lengths()
    {
        var icns = IconFiles.Icns(Images(32, 512));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // Skips the outer 4-byte type and 4-byte total length. A chunk's own length also counts
        // its 8-byte header, which is why adding it alone reaches the next chunk.
        int at = 8;
        foreach (var (type, size) in new[] { ("icp5", 32), ("ic09", 512) })
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal((size, size), PngSize(icns.AsSpan(at + 8)));
            at += length;
        }
        Assert.Equal(icns.Length, at);
    }

    [Theory]
    [InlineData("ico", 512)]   // an .ico entry stops at 256
    [InlineData("icns", 48)]   // no .icns type holds 48
    public void A_size_the_container_cannot_hold_is_refused(string container, int size)
    {
        // The PNGs are made outside the lambda, so the expected exception can come only from the
        // container writer.
        var images = Images(size);
        Assert.Throws<ArgumentOutOfRangeException>(() => container == "ico" ? IconFiles.Ico(images) : IconFiles.Icns(images));
    }
}
