namespace Plim.Engine.Rendering;

/// <summary>A light from far away along its transform's forward, with a soft ambient fill.</summary>
public sealed class DirectionalLight : Behaviour
{
    internal int _worldIndex = -1;
    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength of the direct light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Colour of the ambient fill that lights the shaded side.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.55f);

    /// <inheritdoc/>
    protected override void OnActivated() => RenderWorld.Current.Lights.Add(this);

    /// <inheritdoc/>
    protected override void OnDeactivated() => RenderWorld.Current.Lights.Remove(this);
}
