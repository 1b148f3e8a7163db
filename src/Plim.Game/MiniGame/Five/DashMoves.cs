using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// The pet's move past each cleared obstacle, on its own object while the mover carries it forward: a high jump
/// over a hurdle, a squashed duck under a gate, a hop round a pillar or a boulder to the side it passes.
/// </summary>
public sealed class DashMoves : Behaviour
{
    public float Duration = 0.32f;
    public float JumpHeight = 0.9f;
    public float HopHeight = 0.3f;
    public float SideStep = 0.7f;
    /// <summary>How much the pet flattens at the bottom of a duck (a share of its height).</summary>
    public float DuckSquash = 0.4f;

    Vector3 _restPosition, _restScale;
    SwipeTypeEnum _move;
    int _tweenMove = -1;
    // Made once, so a move allocates no delegates.
    Action<float>? _apply;
    Action? _settle;

    protected override void OnCreated()
    {
        _restPosition = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
        _apply = Apply;
        _settle = Settle;
    }

    public void Play(SwipeTypeEnum move)
    {
        if (_tweenMove != -1) Tween.Cancel(_tweenMove);
        _move = move;
        _tweenMove = Tween.Value(Owner, 0f, 1f, Duration, _apply).SetOnComplete(_settle).Id;
    }

    void Apply(float t)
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
        Transform.LocalPosition = _restPosition + offset;
        Transform.LocalScale = _restScale * scale;
    }

    void Settle()
    {
        Transform.LocalPosition = _restPosition;
        Transform.LocalScale = _restScale;
        _tweenMove = -1;
    }
}
