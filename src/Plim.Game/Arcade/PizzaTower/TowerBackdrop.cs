using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The sky behind the tower as the pet goes down: clouds drift up past the camera and come round again from below,
/// and the sky deepens from day blue towards dusk with depth.
/// </summary>
public class TowerBackdrop : Behaviour
{
    internal Camera? _camera;
    internal Transform[] _props = Array.Empty<Transform>();
    /// <summary>Height of the band the props fill; a prop that leaves it at the top comes back this far below.</summary>
    internal float _span = 30;
    /// <summary>How far above the camera a prop may rise before it wraps.</summary>
    internal float _aboveCamera = 10;
    internal Color _skyTop = Palette.MiniGameRoom;
    internal Color _skyDeep = Color.FromHex("#7E74C9");
    /// <summary>Depth below the start at which the sky is fully deep.</summary>
    internal float _deepAt = 180;
    float _startY;

    protected override void OnFirstFrame()
    {
        if (_camera != null) _startY = _camera.Transform.Position.Y;
    }

    protected override void OnLateFrame()
    {
        if (_camera == null) return;
        float cy = _camera.Transform.Position.Y;
        foreach (var prop in _props)
        {
            var p = prop.Position;
            if (p.Y <= cy + _aboveCamera) continue;
            while (p.Y > cy + _aboveCamera) p.Y -= _span;
            prop.Position = p;
        }
        float depth = MathX.Clamp01((_startY - cy) / _deepAt);
        _camera.ClearColor = Color.Lerp(_skyTop, _skyDeep, depth);
    }
}

/// <summary>The clouds around the tower, spread through one band of sky that wraps as the pet goes down.</summary>
internal static class TowerScenery
{
    const int Clouds = 12;
    const float Span = 30f;
    const float TopY = 8f;
    static readonly Color CloudColour = Color.FromHex("#FFFFFF");
    static readonly Material CloudMat = new("Cloud", CloudColour);
    // Three puffs make a cloud: the middle one biggest.
    static readonly (Vector3 At, Vector3 Size)[] Puffs =
    {
        (Vector3.Zero, new Vector3(2.2f, 1.1f, 1.2f)),
        (new Vector3(-1.0f, -0.2f, 0.1f), new Vector3(1.4f, 0.8f, 1f)),
        (new Vector3(1.1f, -0.25f, 0.05f), new Vector3(1.5f, 0.75f, 1f)),
    };

    public static TowerBackdrop Build(Camera camera)
    {
        var root = new SceneObject("Sky");
        var props = new Transform[Clouds];
        for (int i = 0; i < Clouds; i++)
        {
            // Alternate sides, with a spread of depths and sizes that repeats only every few clouds.
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (4.6f + 1.7f * (i * 7 % 5) / 4f);
            float z = 3.5f + 6f * (i * 3 % 7) / 6f;
            float scale = 0.8f + 0.5f * (i * 5 % 4) / 3f;
            var cloud = new SceneObject("Cloud", root.Transform);
            cloud.Transform.Position = new Vector3(x, TopY - i * Span / Clouds, z);
            cloud.Transform.LocalScale = new Vector3(scale);
            foreach (var (at, size) in Puffs) PizzaArt.Piece("Puff", cloud.Transform, PizzaArt.Blob, CloudMat, at, size);
            props[i] = cloud.Transform;
        }
        return root.AddComponent<TowerBackdrop>(b => { b._camera = camera; b._props = props; b._span = Span; });
    }
}
