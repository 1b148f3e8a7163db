using Plim.Engine;

namespace Plim.Game.MiniGame.Two;

/// <summary>
/// A wall with openings. Trigger relays on its solid parts call <see cref="OnPlayerHitObstacleTrigger"/>, those on its
/// openings <see cref="OnPlayerEnterPoinTrigger"/>.
/// </summary>
public class MiniGame2Wall : Behaviour
{
    internal PoinPickup? _poinPickup;
    internal string _playerTag = "Player";
    public readonly GameEvent onPlayerHitObstacle = new();
    public readonly GameEvent onPlayerEnterPoin = new();

    /// <summary>The pickup in the wall's opening; a coin placed on the wall sits under it.</summary>
    public PoinPickup? PoinPickup => _poinPickup;

    public void OnPlayerHitObstacleTrigger(Collider other)
    {
        if (other is null || other.Tag != _playerTag) return;
        onPlayerHitObstacle.Invoke();
        MiniGame2Controller.Instance?.PlayerHitObstacle();
    }

    // Every entry into an opening scores: the wall keeps no record of a point already taken.
    public void OnPlayerEnterPoinTrigger(Collider other)
    {
        if (other is null || other.Tag != _playerTag) return;
        onPlayerEnterPoin.Invoke();
        if (_poinPickup != null && MiniGame2Controller.Instance is { } controller) controller.Score = controller.Score + _poinPickup.PoinAmount;
    }
}
