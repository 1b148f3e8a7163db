using Plim.Engine.Physics;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// A wall with openings. Trigger relays on its solid parts call <see cref="OnPlayerHitObstacleTrigger"/>, those on its
/// openings <see cref="OnPlayerEnterPoinTrigger"/>.
/// </summary>
public class WallDodgeWall : Behaviour
{
    internal PointPickup? _poinPickup;
    internal string _playerTag = "Player";
    public readonly GameEvent OnPlayerHitObstacle = new();
    public readonly GameEvent OnPlayerEnterPoin = new();

    /// <summary>The pickup in the wall's opening; a coin placed on the wall sits under it.</summary>
    public PointPickup? PointPickup => _poinPickup;

    public void OnPlayerHitObstacleTrigger(Collider other)
    {
        if (other is null || other.Tag != _playerTag) return;
        OnPlayerHitObstacle.Invoke();
        WallDodgeController.Instance?.PlayerHitObstacle();
    }

    // Every entry into an opening scores: the wall keeps no record of a point already taken.
    public void OnPlayerEnterPoinTrigger(Collider other)
    {
        if (other is null || other.Tag != _playerTag) return;
        OnPlayerEnterPoin.Invoke();
        if (_poinPickup != null && WallDodgeController.Instance is { } controller) controller.Score = controller.Score + _poinPickup.PointAmount;
    }
}
