using System.Numerics;

namespace Plim.Game.Behaviours;

/// <summary>A marker that glides after whatever a getter names as the current target (say, the next obstacle to clear).</summary>
public sealed class TargetFollower : Behaviour
{
    /// <summary>The target's place now, or null while there is none (the marker then stays).</summary>
    public Func<Vector3?>? Target;
    public Vector3 Offset;
    /// <summary>Share of the way closed each second; higher is snappier.</summary>
    public float Sharpness = 14f;

    protected override void OnLateFrame()
    {
        if (Target?.Invoke() is not Vector3 at) return;
        var goal = at + Offset;
        float k = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, k);
    }
}
