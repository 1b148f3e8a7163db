using System.Numerics;
using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// Slides layered background sprites sideways at their own speeds while playing. The base x steps on by a layer's
/// width whenever this object lies further left than that width; this component never moves its own object.
/// </summary>
public class ParallaxBackground : Behaviour
{
    public float[] length = Array.Empty<float>();
    public float startpos;
    public SpriteRenderer[] sr = Array.Empty<SpriteRenderer>();
    // One speed per layer in units per second, positive to the right; at least as many as layers.
    public float[] parallaxEffect = Array.Empty<float>();
    public bool isPlaying;
    public float[] test = Array.Empty<float>();

    public void SetBool(bool state) => isPlaying = state;

    protected override void OnFirstFrame()
    {
        startpos = Transform.Position.X;
        length = new float[sr.Length];
        test = new float[sr.Length];
        for (int i = 0; i < sr.Length; i++)
        {
            if (!sr[i].IsAlive()) continue;
            var (min, max) = sr[i].Bounds;
            length[i] = max.X - min.X;
        }
    }

    protected override void OnFrame()
    {
        if (!isPlaying) return;
        // Layers without a speed stand still rather than fail.
        int n = Math.Min(Math.Min(sr.Length, parallaxEffect.Length), Math.Min(length.Length, test.Length));
        float dt = Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var layer = sr[i];
            if (!layer.IsAlive()) continue;
            test[i] += dt * parallaxEffect[i];
            var p = layer.Transform.Position;
            layer.Transform.Position = new Vector3(startpos + test[i], p.Y, p.Z);
            if (Transform.Position.X < -length[i]) startpos += length[i];
        }
    }
}
