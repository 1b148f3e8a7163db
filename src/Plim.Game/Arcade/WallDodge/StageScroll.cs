using System.Numerics;
using Plim.Game.Behaviours;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// Scrolls a repeating strip of scenery (lane dashes, roadside posts) along with the stage's mover, wrapping every
/// <see cref="_spacing"/> units so a short strip looks endless and the ground seems to rush past at the stage's speed.
/// </summary>
public class StageScroll : Behaviour
{
    internal UpdateMover? _mover;
    internal float _spacing = 1f;
    Vector3 _origin;
    float _offset;

    protected override void OnCreated() => _origin = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (_mover == null || _mover.Speed == 0f || !(_spacing > 0f)) return;
        _offset = (_offset + _mover.Speed * Time.DeltaTime) % _spacing;
        Transform.LocalPosition = _origin + _mover.Direciton * _offset;
    }
}
