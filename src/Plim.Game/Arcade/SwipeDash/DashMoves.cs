using System.Numerics;
using Plim.Game.Behaviours;
using Plim.Game.Controls;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The pet's move past each cleared obstacle, on its own object while the mover carries it forward: a high jump
/// over a hurdle, a squashed duck under a gate, a hop round a pillar or a boulder to the side it passes.
/// </summary>
public sealed class DashMoves : RestingMotion
{
    public float JumpHeight = 0.9f;
    public float HopHeight = 0.3f;
    public float SideStep = 0.7f;
    /// <summary>How much the pet flattens at the bottom of a duck (a share of its height).</summary>
    public float DuckSquash = 0.4f;

    SwipeTypeEnum _move;

    public DashMoves() => Duration = 0.32f;

    public void Play(SwipeTypeEnum move)
    {
        _move = move;
        Run();
    }

    protected override void Pose(float t)
    {
        float arc = 4f * t * (1f - t), swell = MathF.Sin(t * MathF.PI);
        var offset = Vector3.Zero;
        var scale = Vector3.One;
        switch (_move)
        {
            case SwipeTypeEnum.Up: offset.Y = JumpHeight * arc; break;
            case SwipeTypeEnum.Down:
                scale = new Vector3(1f + DuckSquash * 0.4f * swell, 1f - DuckSquash * swell, 1f + DuckSquash * 0.4f * swell);
                break;
            default:
                offset = new Vector3((_move == SwipeTypeEnum.Left ? -SideStep : SideStep) * swell, HopHeight * arc, 0);
                break;
        }
        Transform.LocalPosition = RestPosition + offset;
        Transform.LocalScale = RestScale * scale;
    }
}
