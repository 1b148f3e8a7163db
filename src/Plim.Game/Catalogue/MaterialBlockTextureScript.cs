using Plim.Engine.Rendering;

namespace Plim.Game.Catalogue;

/// <summary>
/// Shows a picture on one material slot of its object's renderer through a property block, so objects sharing
/// the material keep their own pictures. The renderer must be on the object before this component.
/// </summary>
public class MaterialBlockTextureScript : Behaviour
{
    internal Texture? _defaultTexture;
    // -1 (or any negative slot) switches the painter off.
    internal int _materialBlockIndex = 0;
    Renderer? _renderer;
    MaterialPropertyBlock? _propBlock;

    public Texture? DefaultTexture { get => _defaultTexture; set => _defaultTexture = value; }

    protected override void OnCreated()
    {
        _propBlock = new MaterialPropertyBlock();
        _renderer = GetComponent<Renderer>();
        if (_defaultTexture != null) SetTexture(_defaultTexture);
    }

    /// <summary>Shows <paramref name="texture"/>, else the default; with neither, drops every override of the slot.</summary>
    public void SetTexture(Texture? texture)
    {
        if (_materialBlockIndex < 0) return;
        if (!_renderer.IsAlive()) { Log.Warning("Renderer is null!"); return; }
        if (_propBlock == null) { Log.Warning("Material Property Block is null!"); return; }
        // Read first so the slot's other overrides survive.
        _renderer!.GetPropertyBlock(_propBlock, _materialBlockIndex);
        var shown = texture ?? _defaultTexture;
        if (shown != null) _propBlock.SetTexture(MaterialPropertyBlock.MainTex, shown);
        else _propBlock.Clear();
        _renderer.SetPropertyBlock(_propBlock, _materialBlockIndex);
    }
}
