using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Game.Behaviours;

/// <summary>
/// Slides layered background sprites sideways at their own speeds while playing. The base x steps on by a layer's
/// width whenever this object lies further left than that width; this component never moves its own object.
/// </summary>
public class ParallaxBackground : Behaviour
{
    public float[] Length = Array.Empty<float>();
    public float Startpos;
    public SpriteRenderer[] Sr = Array.Empty<SpriteRenderer>();
    // One speed per layer in units per second, positive to the right; at least as many as layers.
    public float[] ParallaxEffect = Array.Empty<float>();
    public bool IsPlaying;
    public float[] Test = Array.Empty<float>();

    public void SetBool(bool state) => IsPlaying = state;

    protected override void OnFirstFrame()
    {
        Startpos = Transform.Position.X;
        Length = new float[Sr.Length];
        Test = new float[Sr.Length];
        for (int i = 0; i < Sr.Length; i++)
        {
            if (!Sr[i].IsAlive()) continue;
            var (min, max) = Sr[i].Bounds;
            Length[i] = max.X - min.X;
        }
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        // Layers without a speed stand still rather than fail.
        int n = Math.Min(Math.Min(Sr.Length, ParallaxEffect.Length), Math.Min(Length.Length, Test.Length));
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var layer = Sr[i];
            if (!layer.IsAlive()) continue;
            Test[i] += dt * ParallaxEffect[i];
            var p = layer.Transform.Position;
            layer.Transform.Position = new Vector3(Startpos + Test[i], p.Y, p.Z);
            if (Transform.Position.X < -Length[i]) Startpos += Length[i];
        }
    }
}
