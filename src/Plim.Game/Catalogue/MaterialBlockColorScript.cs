using Plim.Engine.Rendering;

namespace Plim.Game.Catalogue;

/// <summary>Tints one material slot of its object's renderer through a property block, leaving the shared material alone.</summary>
public class MaterialBlockColorScript : Behaviour
{
    // Held for the scene; nothing applies it by itself.
    public Color Color = Color.White;
    internal int _materialBlockIndex = 0;
    Renderer? _renderer;
    MaterialPropertyBlock? _propBlock;

    protected override void OnCreated()
    {
        _propBlock = new MaterialPropertyBlock();
        _renderer = GetComponent<Renderer>();
    }

    /// <summary>Sets the slot's "_Color", keeping its other overrides.</summary>
    public void SetColor(Color color)
    {
        if (!_renderer.IsAlive()) { Log.Warning("Renderer is null!"); return; }
        if (_propBlock == null) { Log.Warning("Material Property Block is null!"); return; }
        if (_materialBlockIndex < 0) { Log.Warning("Material Index is wrong"); return; }
        _renderer!.GetPropertyBlock(_propBlock, _materialBlockIndex);
        _propBlock.SetColor(MaterialPropertyBlock.ColorName, color);
        _renderer.SetPropertyBlock(_propBlock, _materialBlockIndex);
    }
}
