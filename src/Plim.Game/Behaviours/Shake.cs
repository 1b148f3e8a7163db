using System.Numerics;
using Plim.Game.Core;

namespace Plim.Game.Behaviours;

/// <summary>A short side-to-side shake of its object around its resting place, dying away: the look of a "no".</summary>
public sealed class Shake : RestingMotion
{
    /// <summary>Largest sideways offset in world units.</summary>
    public float Amplitude = 0.15f;
    /// <summary>Full swings over the duration.</summary>
    public float Swings = 3f;

    public void Play() => Run();

    // With less motion asked for, the "no" is left to the sound and the flash.
    protected override void Pose(float t) =>
        Transform.LocalPosition = Accessibility.ReducedMotion ? RestPosition
            : RestPosition + new Vector3(Amplitude * MathF.Sin(t * Swings * 2f * MathF.PI) * (1f - t), 0, 0);
}
