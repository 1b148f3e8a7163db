namespace Plim.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of a material's properties ("_MainTex", "_Color"), set for one material slot with
/// <see cref="Renderer.SetPropertyBlock"/> so that objects sharing a material can look different.
/// Renderers copy blocks in and out; changing a block after setting it has no effect until it is set again.
/// </summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>The main texture's property name.</summary>
    public const string MainTex = "_MainTex";

    /// <summary>The tint's property name.</summary>
    public const string ColorName = "_Color";

    readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>True when the block overrides nothing.</summary>
    public bool IsEmpty => _textures.Count == 0 && _colors.Count == 0;

    /// <summary>Overrides a texture property.</summary>
    public void SetTexture(string name, Texture texture) => _textures[name] = texture;

    /// <summary>Overrides a colour property.</summary>
    public void SetColor(string name, Color color) => _colors[name] = color;

    /// <summary>The overriding texture of a property, or null when it is not overridden.</summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>The overriding colour of a property, if any.</summary>
    public bool TryGetColor(string name, out Color color) => _colors.TryGetValue(name, out color);

    /// <summary>The overriding colour of a property, or white when it is not overridden.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>Whether a texture property is overridden.</summary>
    public bool HasTexture(string name) => _textures.ContainsKey(name);

    /// <summary>Whether a colour property is overridden.</summary>
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>Drops every override.</summary>
    public void Clear() { _textures.Clear(); _colors.Clear(); }

    /// <summary>Makes this block hold exactly the overrides of <paramref name="other"/>.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
    }
}
