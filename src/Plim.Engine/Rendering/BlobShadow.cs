using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under its object: a flat, transparent sprite that follows the object's x and z,
/// keeps its own size whatever the object's scale, and shrinks and fades as the object rises.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    const int TextureSize = 64;
    const float GroundOffset = 0.01f;
    static Texture? _texture;

    SpriteRenderer? _sprite;

    /// <summary>Width (x) and depth (z) of the shadow on the ground, in world units.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>Height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Colour and strength of the shadow at its centre.</summary>
    public Color Color { get; set; } = new(0.23f, 0.18f, 0.29f, 0.35f);

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 4f;

    /// <summary>The shared radial texture: opaque white at the centre, falling smoothly to clear at the rim.</summary>
    public static Texture SoftDisc => _texture ??= MakeDisc();

    static Texture MakeDisc()
    {
        var px = new byte[TextureSize * TextureSize * 4];
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x + 0.5f) / (TextureSize / 2f) - 1f, dy = (y + 0.5f) / (TextureSize / 2f) - 1f;
                float a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                a = a * a * (3 - 2 * a);
                int i = (y * TextureSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return new Texture("BlobShadow", TextureSize, TextureSize, px);
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var o = new SceneObject(Name + " Shadow", Transform);
        _sprite = o.AddComponent<SpriteRenderer>(s => s.Sprite = new Sprite("BlobShadow", SoftDisc, new RectI(0, 0, TextureSize, TextureSize), pixelsPerUnit: TextureSize));
        Place();
    }

    /// <inheritdoc/>
    protected override void OnLateFrame() => Place();

    void Place()
    {
        if (!_sprite.IsAlive()) return;
        var t = _sprite!.Transform;
        var p = Transform.Position;
        float height = MathF.Max(0, p.Y - GroundHeight);
        float fade = FadeHeight > 0 ? MathX.Clamp01(1f - height / FadeHeight) : 1f;
        t.Position = new Vector3(p.X, GroundHeight + GroundOffset, p.Z);
        // Lying flat: the sprite's front (-z) turned to face up.
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var parent = Transform.LossyScale;
        float shrink = 0.6f + 0.4f * fade;
        t.LocalScale = new Vector3(Size.X * shrink / NonZero(parent.X), Size.Y * shrink / NonZero(parent.Z), 1f / NonZero(parent.Y));
        _sprite.Color = Color.WithAlpha(Color.A * fade);
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
