using System.IO.Compression;

namespace Plim.Engine.Rendering;

/// <summary>An RGBA image made in managed code (8 bits a channel, straight alpha, top row first); the backend uploads it on first use and again after <see cref="MarkChanged"/>.</summary>
public sealed class Texture
{
    /// <summary>A texture of the given size over <paramref name="pixels"/> (width × height × 4 bytes).</summary>
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data must hold width × height × 4 bytes.", nameof(pixels));
        Name = name; Width = width; Height = height; _pixels = pixels;
    }

    /// <summary>A texture whose pixels <paramref name="draw"/> makes; they can be let go once uploaded and are made again if read.</summary>
    public Texture(string name, int width, int height, byte[] pixels, Func<byte[]> draw) : this(name, width, height, pixels)
    {
        _draw = draw;
    }

    /// <summary>A texture whose pixels <paramref name="draw"/> makes when they are first read, not before; they can be let go once uploaded.</summary>
    public Texture(string name, int width, int height, Func<byte[]> draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        ArgumentNullException.ThrowIfNull(draw);
        Name = name; Width = width; Height = height; _draw = draw;
    }

    byte[]? _pixels;
    // The pixels deflated by Pack, held instead of _pixels until they are read again.
    byte[]? _packed;
    readonly Func<byte[]>? _draw;
    readonly object _gate = new();

    /// <summary>The texture's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, RGBA, row by row from the top (made again here if they were let go).</summary>
    public byte[] Pixels
    {
        get
        {
            var p = _pixels;
            if (p != null) return p;
            lock (_gate)
            {
                if (_pixels != null) return _pixels;
                var made = _packed != null ? Inflate(_packed, Width * Height * 4) : _draw!();
                _packed = null;
                if (made.Length != Width * Height * 4) throw new InvalidOperationException($"Redrawing {Name} gave pixels of the wrong size.");
                return _pixels = made;
            }
        }
    }

    /// <summary>True while the managed pixels are held (false after <see cref="ReleasePixels"/> or <see cref="Pack"/> until they are read again).</summary>
    public bool HoldsPixels => _pixels != null;

    /// <summary>Whether the pixels can be let go, because the texture knows how to make them again.</summary>
    public bool CanReleasePixels => _draw != null;

    /// <summary>Lets go of the managed pixels of a texture that can make them again; the backend calls it once it holds its own copy.</summary>
    public void ReleasePixels()
    {
        if (_draw == null) return;
        lock (_gate) { _pixels = null; _packed = null; }
    }

    /// <summary>
    /// Holds the pixels deflated until they are next read: images made ahead of their first use (mostly clear space) then
    /// take a small part of their memory, and reading them back costs far less than drawing them again. Call only while
    /// nothing is writing the pixels.
    /// </summary>
    public void Pack()
    {
        lock (_gate)
        {
            if (_pixels == null) return;
            var packed = new MemoryStream();
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(_pixels);
            _packed = packed.ToArray();
            _pixels = null;
        }
    }

    static byte[] Inflate(byte[] packed, int length)
    {
        var pixels = new byte[length];
        using var z = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        z.ReadExactly(pixels);
        return pixels;
    }

    /// <summary>Smooth (bilinear) sampling when true, nearest when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>; takes effect when the texture is next drawn.</summary>
    public void MarkChanged() => Version++;

    static int _retiredCount;

    /// <summary>How many textures have been retired in this process, so a backend can tell cheaply when to free copies.</summary>
    public static int RetiredCount => Volatile.Read(ref _retiredCount);

    /// <summary>True once <see cref="Retire"/> was called.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>Says the texture will not be drawn again, so the backend frees its copy at its next frame.</summary>
    public void Retire()
    {
        if (IsRetired) return;
        IsRetired = true;
        Interlocked.Increment(ref _retiredCount);
    }
}
