namespace Plim.Engine;

/// <summary>An RGBA image made in managed code (8 bits a channel, straight alpha, top row first); the backend uploads it on first use and again after <see cref="MarkChanged"/>.</summary>
public sealed class Texture
{
    /// <summary>A texture of the given size over <paramref name="pixels"/> (width × height × 4 bytes).</summary>
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data must hold width × height × 4 bytes.", nameof(pixels));
        Name = name; Width = width; Height = height; Pixels = pixels;
    }

    /// <summary>The texture's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, RGBA, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling when true, nearest when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>; takes effect when the texture is next drawn.</summary>
    public void MarkChanged() => Version++;
}
