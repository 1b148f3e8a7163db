/*
 * Checks the bundled interface font from its raw bytes and from the game's service registration.
 * Mapped reads the font's character map by hand, and the letter test compares the result with the
 * characters in the game's text table and a few that code writes. The last test covers which font
 * ends up registered when the host has or hasn't set one.
 */
using System.Buffers.Binary;
using Plim.Engine.UI;
using Plim.Game.Localization;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>The interface font the game carries: present in the build, handed to the drawing backend, and with a glyph for every letter the game writes.</summary>
public class BundledFontTests
{
    // The characters a TrueType font maps to glyphs, read from its Unicode cmap (format 4, the Basic Multilingual Plane).
    static HashSet<int> Mapped(byte[] font)
    {
        var f = font.AsSpan();
        // Font files are big-endian throughout. The table count is at byte 4, and the 16-byte
        // table records start at byte 12, each with its tag first and its offset at byte 8.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = f.Slice(12 + 16 * i, 16);
            if (record[..4].SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        Assert.True(cmap >= 0, "the font has a character map");
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(f[(cmap + 2)..]);
        for (int i = 0; i < subtables; i++)
        {
            int platform = BinaryPrimitives.ReadUInt16BigEndian(f[(cmap + 4 + 8 * i)..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(f[(cmap + 6 + 8 * i)..]);
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f[(cmap + 8 + 8 * i)..]);
            if (!(platform == 3 && encoding == 1) || BinaryPrimitives.ReadUInt16BigEndian(f[at..]) != 4) continue;
            // The file stores twice the segment count, hence the halving.
            int segments = BinaryPrimitives.ReadUInt16BigEndian(f[(at + 6)..]) / 2;
            // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding
            // word after the end codes. With the subtable at 100 and 3 segments they start at 114,
            // 122, 128 and 134.
            int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            var mapped = new HashSet<int>();
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(f[(ends + 2 * s)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(f[(starts + 2 * s)..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(f[(deltas + 2 * s)..]);
                int range = BinaryPrimitives.ReadUInt16BigEndian(f[(ranges + 2 * s)..]);
                // 0xFFFF belongs to the closing segment that ends the table and is not a real
                // character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With a zero range the glyph is the character plus delta, modulo 65536: 65
                    // with delta -29 gives 36. Otherwise range is a byte distance counted from its
                    // own slot in the array, and a zero found there means no glyph, so delta must
                    // not be added to it.
                    int glyph = range == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(f[(ranges + 2 * s + range + 2 * (c - start))..]) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                    // Glyph 0 is the font's missing-character shape, so such a character counts as
                    // not mapped.
                    if (glyph != 0) mapped.Add(c);
                }
            }
            return mapped;
        }
        throw new InvalidDataException("The font has no Windows Unicode character map.");
    }

    [Fact]
    public void The_font_is_in_the_game_and_has_every_letter_of_both_languages()
    {
        var font = BundledFont.Load();
        Assert.NotNull(font);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font!.Data)); // a TrueType file
        var mapped = Mapped(font.Data);

        // Control characters such as line breaks need no glyph, and the set makes each missing
        // letter appear once in the message.
        var written = GameTexts.Table.Values.SelectMany(p => p.English + p.Indonesian)
            // Written by code rather than the table: counts, ellipses, the coin doubling.
            .Concat("0123456789×…+-%")
            .Where(c => !char.IsControl(c)).Select(c => (int)c).ToHashSet();
        var missing = written.Where(c => !mapped.Contains(c)).Select(c => $"'{(char)c}' U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, "the font lacks: " + string.Join(", ", missing));
        // A check that can tell: the font is Latin only.
        Assert.DoesNotContain((int)'字', mapped);
    }

    [Fact]
    public void The_game_hands_its_font_to_the_backend_unless_the_host_chose_one()
    {
        using (var f = new GameFixture())
        {
            GameContent.Register(f.Runtime);
            Assert.Equal(BundledFont.Name, f.Runtime.Services.Get<InterfaceFont>()!.Name);
        }
        using (var f = new GameFixture())
        {
            // One byte is enough, because only the object's identity is compared. It has to be set
            // before Register, which keeps a font it finds already there.
            var own = new InterfaceFont("the host's", new byte[] { 1 });
            f.Runtime.Services.Set(own);
            GameContent.Register(f.Runtime);
            Assert.Same(own, f.Runtime.Services.Get<InterfaceFont>());
        }
    }
}
