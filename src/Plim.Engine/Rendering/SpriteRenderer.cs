using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> as a flat, unlit quad in its object's x-y plane, facing -z, sized by the sprite's
/// pixels per unit and placed by its pivot. Blends as its material in slot 0 says (transparent without one); the colour
/// multiplies the material's colour and the slot's "_Color" override, and a "_MainTex" override replaces the texture.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite to draw; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>How the sprite blends: slot 0's material, else transparent.</summary>
    public BlendMode Blend => Material?.Blend ?? BlendMode.Transparent;

    /// <summary>Size of the drawn quad in local units.</summary>
    public Vector2 Size => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) / MathF.Max(Sprite.PixelsPerUnit, 1e-6f);

    /// <summary>The quad's corners in local space: bottom-left, bottom-right, top-right, top-left (before flipping).</summary>
    public void LocalCorners(out Vector3 bl, out Vector3 br, out Vector3 tr, out Vector3 tl)
    {
        var size = Size;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        bl = new Vector3(x0, y0, 0); br = new Vector3(x1, y0, 0); tr = new Vector3(x1, y1, 0); tl = new Vector3(x0, y1, 0);
    }

    /// <summary>The drawn quad's world-space axis-aligned box (the object's position when there is no sprite).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            LocalCorners(out var bl, out var br, out var tr, out var tl);
            var m = Transform.LocalToWorld;
            Vector3 a = Vector3.Transform(bl, m), b = Vector3.Transform(br, m), c = Vector3.Transform(tr, m), d = Vector3.Transform(tl, m);
            return (Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }

    /// <summary>The colour drawn: <see cref="Color"/> × slot 0's colour (override or material).</summary>
    public Color DrawColor => Color * ColorAt(0);

    /// <summary>The texture drawn: slot 0's "_MainTex" override, else the sprite's texture.</summary>
    public Texture? DrawTexture => PropertyBlock(0)?.GetTexture(MaterialPropertyBlock.MainTex) ?? Sprite?.Texture;

    /// <inheritdoc/>
    public override Vector3 SortCenter
    {
        get
        {
            LocalCorners(out var bl, out _, out var tr, out _);
            return Transform.TransformPoint((bl + tr) * 0.5f);
        }
    }
}
