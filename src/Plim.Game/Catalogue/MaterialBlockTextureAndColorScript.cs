using Plim.Engine.Rendering;

namespace Plim.Game.Catalogue;

/// <summary>
/// Paints pictures and tints on several material slots of its object's renderer; painter slot i addresses
/// material <c>_materialBlockIndex[i]</c> and has its own default picture and tint.
/// </summary>
public class MaterialBlockTextureAndColorScript : Behaviour
{
    internal Texture?[] _defaultTexture = Array.Empty<Texture?>();
    internal Color[] _defaultColor = Array.Empty<Color>();
    internal int[] _materialBlockIndex = Array.Empty<int>();
    internal bool _setDefaultOnCreate;
    Renderer? _renderer;
    MaterialPropertyBlock? _propBlock;

    public Texture?[] DefaultTexture { get => _defaultTexture; set => _defaultTexture = value ?? Array.Empty<Texture?>(); }
    public Color[] DefaultColor { get => _defaultColor; set => _defaultColor = value ?? Array.Empty<Color>(); }

    public Renderer? GetRenderer
    {
        get
        {
            if (!_renderer.IsAlive()) _renderer = GetComponent<Renderer>();
            return _renderer;
        }
    }

    public MaterialPropertyBlock GetPropBlock => _propBlock ??= new MaterialPropertyBlock();

    protected override void OnCreated()
    {
        _propBlock = new MaterialPropertyBlock();
        _renderer = GetComponent<Renderer>();
        if (!_setDefaultOnCreate) return;
        for (int i = 0; i < _defaultTexture.Length; i++) SetTexture(_defaultTexture[i], i);
        for (int i = 0; i < _defaultColor.Length; i++) SetColor(_defaultColor[i], i);
    }

    /// <summary>Shows <paramref name="texture"/> on slot <paramref name="index"/>, else its default; with neither, drops the material's overrides.</summary>
    public void SetTexture(Texture? texture, int index)
    {
        if (!TrySlot(index, out var renderer, out var block, out int material)) return;
        var shown = texture ?? ((uint)index < (uint)_defaultTexture.Length ? _defaultTexture[index] : null);
        if (shown != null) block.SetTexture(MaterialPropertyBlock.MainTex, shown);
        else block.Clear();
        renderer.SetPropertyBlock(block, material);
    }

    /// <summary>Tints slot <paramref name="index"/>, keeping its picture.</summary>
    public void SetColor(Color color, int index)
    {
        if (!TrySlot(index, out var renderer, out var block, out int material)) return;
        block.SetColor(MaterialPropertyBlock.ColorName, color);
        renderer.SetPropertyBlock(block, material);
    }

    public void SetTextureAndColor(Texture? texture, Color color, int index)
    {
        SetTexture(texture, index);
        SetColor(color, index);
    }

    /// <summary>Tints a material given by its own index, which one of the slots must paint.</summary>
    public void SetColor(int materialIndex, Color color)
    {
        if (!HasTools(out var renderer, out var block)) return;
        if (materialIndex < 0 || Array.IndexOf(_materialBlockIndex, materialIndex) < 0) { Log.Warning("Material Index is wrong"); return; }
        renderer.GetPropertyBlock(block, materialIndex);
        block.SetColor(MaterialPropertyBlock.ColorName, color);
        renderer.SetPropertyBlock(block, materialIndex);
    }

    public int GetMaterialBlockIndex(int indexArray)
    {
        if ((uint)indexArray < (uint)_materialBlockIndex.Length) return _materialBlockIndex[indexArray];
        Log.Warning("Index Array is incorrect!");
        return 0;
    }

    bool HasTools(out Renderer renderer, out MaterialPropertyBlock block)
    {
        renderer = GetRenderer!;
        block = GetPropBlock;
        if (!renderer.IsAlive()) { Log.Warning("Renderer is null!"); return false; }
        return true;
    }

    // Reads the slot's current overrides into the block so a change keeps the others.
    bool TrySlot(int index, out Renderer renderer, out MaterialPropertyBlock block, out int material)
    {
        material = -1;
        if (!HasTools(out renderer, out block)) return false;
        if ((uint)index >= (uint)_materialBlockIndex.Length) { Log.Warning("Index is bigger than Material Block Index"); return false; }
        material = _materialBlockIndex[index];
        // A negative material slot would make the renderer throw.
        if (material < 0) { Log.Warning("Material Index is wrong"); return false; }
        renderer.GetPropertyBlock(block, material);
        return true;
    }
}
