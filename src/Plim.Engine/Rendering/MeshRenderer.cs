namespace Plim.Engine;

/// <summary>Draws a <see cref="Mesh"/> with one material per sub-mesh, at its object's transform.</summary>
public class MeshRenderer : Behaviour
{
    /// <summary>The mesh to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Materials by sub-mesh slot; shared, so a change shows on every renderer that uses them.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The material in slot 0.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <inheritdoc/>
    protected override void OnActivated() => RenderWorld.Current.Renderers.Add(this);

    /// <inheritdoc/>
    protected override void OnDeactivated() => RenderWorld.Current.Renderers.Remove(this);
}
