using Plim.Engine;

namespace Plim.Game.MiniGame.Five;

/// <summary>One obstacle of the line: the swipe that clears it, the points it is worth and where a coin rides on it.</summary>
public class MiniGame5Obstacle : Behaviour
{
    public SwipeTypeEnum _swipeObstacleType = SwipeTypeEnum.Up;
    public int _scoreAmount = 1;
    public Transform? _coinParent;
    public readonly GameEvent onObstaclePassed = new();
    public readonly GameEvent onObstacleFailed = new();

    /// <summary>Where a coin sits: the coin spot, or the obstacle itself when it has none.</summary>
    public Transform CoinParent => _coinParent ?? Transform;

    public bool IsObstaclePassed(int input) => input == (int)_swipeObstacleType;

    /// <summary>Scores first, then tells the listeners (a coin riding on it is picked up), then goes.</summary>
    public void ObstaclePassedAction()
    {
        if (MiniGame5Controller.Instance is { } controller) controller.Score += _scoreAmount;
        onObstaclePassed.Invoke();
        SceneObject.Destroy(Owner);
    }

    public void ObstacleFailedAction() => onObstacleFailed.Invoke();
}
