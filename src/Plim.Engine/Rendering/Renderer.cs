using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>
/// Something the backend draws at its object's transform: materials by slot, per-slot property-block overrides
/// and a sorting order for transparent surfaces. Registered with the <see cref="RenderWorld"/> while active.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal int _worldIndex = -1;
    MaterialPropertyBlock?[] _blocks = Array.Empty<MaterialPropertyBlock?>();

    /// <summary>Materials by slot; shared, so a change shows on every renderer that uses them.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The material in slot 0.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>Transparent surfaces draw in increasing order, and back to front within one order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Copies <paramref name="block"/> in as the overrides of material slot <paramref name="slot"/>; an empty or null block removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int slot = 0)
    {
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(slot), "Material slots start at 0.");
        if (block == null || block.IsEmpty)
        {
            if (slot < _blocks.Length) _blocks[slot] = null;
            return;
        }
        if (slot >= _blocks.Length) Array.Resize(ref _blocks, slot + 1);
        (_blocks[slot] ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Copies the overrides of material slot <paramref name="slot"/> into <paramref name="into"/> (cleared when the slot has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into, int slot = 0)
    {
        var b = PropertyBlock(slot);
        if (b == null) into.Clear(); else into.CopyFrom(b);
    }

    /// <summary>Whether slot <paramref name="slot"/> has any overrides.</summary>
    public bool HasPropertyBlock(int slot = 0) => PropertyBlock(slot) != null;

    /// <summary>The overrides of a slot for drawing, or null; not to be changed.</summary>
    internal MaterialPropertyBlock? PropertyBlock(int slot) => (uint)slot < (uint)_blocks.Length ? _blocks[slot] : null;

    /// <summary>The material of a slot, or null when the slot is empty.</summary>
    public Material? MaterialAt(int slot) => (uint)slot < (uint)Materials.Length ? Materials[slot] : null;

    /// <summary>The texture a slot draws with: the block's "_MainTex", else the material's main texture.</summary>
    public Texture? TextureAt(int slot) => PropertyBlock(slot)?.GetTexture(MaterialPropertyBlock.MainTex) ?? MaterialAt(slot)?.MainTexture;

    /// <summary>The colour a slot draws with: the block's "_Color", else the material's colour (white without one).</summary>
    public Color ColorAt(int slot)
    {
        var b = PropertyBlock(slot);
        if (b != null && b.TryGetColor(MaterialPropertyBlock.ColorName, out var c)) return c;
        return MaterialAt(slot)?.Color ?? Color.White;
    }

    /// <summary>The world-space point transparent sorting measures from (the centre of the drawn shape).</summary>
    public abstract Vector3 SortCenter { get; }

    /// <inheritdoc/>
    protected override void OnActivated() => RenderWorld.Current.Renderers.Add(this);

    /// <inheritdoc/>
    protected override void OnDeactivated() => RenderWorld.Current.Renderers.Remove(this);
}
