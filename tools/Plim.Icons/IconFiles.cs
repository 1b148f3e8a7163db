using System.Buffers.Binary;

namespace Plim.Icons;

/// <summary>The icon containers desktops read, each holding PNG images of the icon at several sizes.</summary>
public static class IconFiles
{
    /// <summary>A Windows icon (.ico): a directory of entries, each a PNG (read by every Windows since Vista).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderSize = 6, EntrySize = 16;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);            // reserved
        w.Write((ushort)1);            // an icon, not a cursor
        w.Write((ushort)images.Count);
        int offset = HeaderSize + EntrySize * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"An icon entry is 1 to 256 pixels, not {size}.");
            w.Write((byte)(size == 256 ? 0 : size));   // 0 stands for 256
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0);          // no palette
            w.Write((byte)0);
            w.Write((ushort)1);        // colour planes
            w.Write((ushort)32);       // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The macOS icon types that hold a PNG of each size.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>A macOS icon (.icns): big-endian chunks of a four-letter type and a length, each holding a PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var body = new MemoryStream();
        foreach (var (size, png) in images)
        {
            if (!IcnsTypes.TryGetValue(size, out var type)) throw new ArgumentOutOfRangeException(nameof(images), $"No icns type holds a {size}-pixel image.");
            WriteChunkHeader(body, type, 8 + png.Length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        WriteChunkHeader(file, "icns", 8 + (int)body.Length);
        body.WriteTo(file);
        return file.ToArray();
    }

    static void WriteChunkHeader(Stream s, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        for (int i = 0; i < 4; i++) header[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        s.Write(header);
    }
}
