namespace Plim.Game.Arcade.WallDodge;

/// <summary>Leans its object into the pet's slide, as a body does that is pushed sideways, and rights it when the slide stops.</summary>
public class SlideLean : Behaviour
{
    internal Transform? _pivot;
    /// <summary>Degrees of lean per unit of sideways speed.</summary>
    internal float _degreesPerSpeed = 2.5f;
    internal float _maxDegrees = 16f;
    /// <summary>How quickly the lean follows the slide (per second).</summary>
    internal float _follow = 12f;
    float _lastX;
    float _lean;

    protected override void OnFirstFrame() => _lastX = _pivot?.Position.X ?? 0f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_pivot == null || dt <= 0f) return;
        float x = _pivot.Position.X;
        float target = Math.Clamp(-(x - _lastX) / dt * _degreesPerSpeed, -_maxDegrees, _maxDegrees);
        _lastX = x;
        _lean += (target - _lean) * MathF.Min(1f, _follow * dt);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, _lean);
    }
}
