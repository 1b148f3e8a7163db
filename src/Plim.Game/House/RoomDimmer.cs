/*
 * Saves the materials' colours and the light's intensity on activation, overwrites them, and
 * restores them by index on deactivation, so Materials must keep its order in between.
 */
using Plim.Engine.Rendering;

namespace Plim.Game.House;

/// <summary>A room's night look: while this object is active, the room's materials take their dim colours and the key light softens.</summary>
public sealed class RoomDimmer : Behaviour
{
    public Material[] Materials = Array.Empty<Material>();
    public Color[] DimColors = Array.Empty<Color>();
    public float LightIntensity = 0.5f;
    Color[] _dayColors = Array.Empty<Color>();
    float _dayIntensity = 1f;
    DirectionalLight? _light;

    protected override void OnActivated()
    {
        // Only complete pairs count: 3 materials with 2 dim colours leave the third unchanged.
        int n = Math.Min(Materials.Length, DimColors.Length);
        if (_dayColors.Length != n) _dayColors = new Color[n];
        for (int i = 0; i < n; i++) { _dayColors[i] = Materials[i].Color; Materials[i].Color = DimColors[i]; }
        _light = Runtime.Current.FindObjectOfType<DirectionalLight>();
        if (_light != null) { _dayIntensity = _light.Intensity; _light.Intensity = LightIntensity; }
    }

    protected override void OnDeactivated()
    {
        for (int i = 0; i < _dayColors.Length; i++) Materials[i].Color = _dayColors[i];
        // The light may have been destroyed in the meantime, so it is checked before its intensity
        // is restored.
        if (_light.IsAlive()) _light!.Intensity = _dayIntensity;
        _light = null;
    }
}
