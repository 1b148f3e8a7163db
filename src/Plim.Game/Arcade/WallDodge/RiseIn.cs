using Plim.Engine.Tweens;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>Raises its object out of the ground on its first frame, so a new wall grows up on the horizon instead of appearing at once.</summary>
public class RiseIn : Behaviour
{
    internal float _depth = 2f;
    internal float _duration = 0.5f;

    protected override void OnFirstFrame()
    {
        float y = Transform.LocalPosition.Y;
        Tween.MoveLocalY(Transform, y, _duration).SetFrom(y - _depth).SetEase(EaseType.EaseOutBack);
    }
}
