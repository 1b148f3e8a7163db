using System.Numerics;

namespace Plim.Game.Behaviours;

/// <summary>Moves its object along a fixed direction every frame; the direction is used as given, not normalised.</summary>
public class UpdateMover : Behaviour
{
    Vector3 _direction;
    float _speed;

    public Vector3 Direciton { get => _direction; set => _direction = value; }
    public float Speed { get => _speed; set => _speed = value; }

    protected override void OnFrame()
    {
        if (_speed != 0) Transform.Position += _direction * _speed * Time.DeltaTime;
    }
}
