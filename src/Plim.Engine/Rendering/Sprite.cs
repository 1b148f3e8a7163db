using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>A rectangle of a <see cref="Texture"/> with a pivot and optional nine-slice borders, drawn by UI images and sprite renderers.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, new RectI(0, 0, texture.Width, texture.Height)) { }

    /// <summary>A sprite over <paramref name="rect"/> of the texture (pixels, origin top-left).</summary>
    public Sprite(string name, Texture texture, RectI rect, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name; Texture = texture; Rect = rect; Pivot = pivot ?? new Vector2(0.5f, 0.5f); Border = border; PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>The texture it is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>Its rectangle in the texture, in pixels with the origin at the top-left.</summary>
    public RectI Rect { get; }

    /// <summary>The point it is placed by, as fractions of its size (0,0 bottom-left).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top; zero for a plain stretch.</summary>
    public Vector4 Border { get; }

    /// <summary>How many texture pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>True when the sprite has nine-slice borders.</summary>
    public bool IsSliced => Border != Vector4.Zero;
}

/// <summary>An integer rectangle: x and y of its top-left corner, width and height.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);
