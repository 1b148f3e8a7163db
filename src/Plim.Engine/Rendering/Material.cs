namespace Plim.Engine.Rendering;

/// <summary>How a material is shaded: its colour (and, later, texture and blending). Shared by every renderer that uses it.</summary>
public sealed class Material
{
    /// <summary>A material with a name and a colour.</summary>
    public Material(string name, Color color) { Name = name; Color = color; }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The base colour, multiplied with the lighting.</summary>
    public Color Color { get; set; }

    /// <summary>The main texture, multiplied with <see cref="Color"/>; none draws the colour alone.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>How the surface mixes with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>With <see cref="BlendMode.Cutout"/>: texels whose alpha is below this are not drawn.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;

    /// <summary>When true the surface ignores the light (for backdrops and glowing things).</summary>
    public bool Unlit { get; set; }
}

/// <summary>How a surface mixes with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers what is behind it.</summary>
    Opaque,
    /// <summary>Opaque where the texture's alpha reaches <see cref="Material.AlphaCutoff"/>, a hole elsewhere (leaves, fences, decals).</summary>
    Cutout,
    /// <summary>Mixed by its alpha, drawn after opaque surfaces from back to front.</summary>
    Transparent,
    /// <summary>Adds its colour (glows, sparkles), drawn with the transparent surfaces.</summary>
    Additive,
}
