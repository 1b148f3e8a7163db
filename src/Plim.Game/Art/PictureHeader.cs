namespace Plim.Game.Art;

/// <summary>The kinds of picture file the gallery takes from the player.</summary>
internal enum PictureFormat { Png, Jpeg }

/// <summary>
/// A picture file's kind and pixel size read from its first bytes, so that an oversized or foreign file is refused
/// before anything is decoded.
/// </summary>
internal readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Width × height, which may pass int range.</summary>
    public long PixelCount => (long)Width * Height;

    /// <summary>The header of a PNG or JPEG file's bytes, or null when they are neither or their size cannot be read.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith(PngSignature)) return ReadPng(file);
        if (file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8) return ReadJpeg(file);
        return null;
    }

    // The first chunk of a PNG must be IHDR: length 13, then width and height as big-endian words.
    static PictureHeader? ReadPng(ReadOnlySpan<byte> file)
    {
        if (file.Length < 24 || !file.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        uint w = BigEndian32(file, 16), h = BigEndian32(file, 20);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return null;
        return new PictureHeader(PictureFormat.Png, (int)w, (int)h);
    }

    // Walks the segments up to the first start-of-frame, which holds the size; EXIF and other blocks come before it.
    static PictureHeader? ReadJpeg(ReadOnlySpan<byte> file)
    {
        int i = 2;
        while (i + 4 <= file.Length)
        {
            if (file[i] != 0xFF) return null;
            byte marker = file[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return null;
            int length = file[i + 2] << 8 | file[i + 3];
            if (length < 2) return null;
            if (IsStartOfFrame(marker))
            {
                if (i + 9 > file.Length) return null;
                int h = file[i + 5] << 8 | file[i + 6], w = file[i + 7] << 8 | file[i + 8];
                return w == 0 || h == 0 ? null : new PictureHeader(PictureFormat.Jpeg, w, h);
            }
            i += 2 + length;
        }
        return null;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding) share the range but are not frames.
    static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    static uint BigEndian32(ReadOnlySpan<byte> b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
}
