using Plim.Game.Controls;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>One obstacle of the line: the swipe that clears it, the points it is worth and where a coin rides on it.</summary>
public class SwipeDashObstacle : Behaviour
{
    public SwipeTypeEnum SwipeObstacleType = SwipeTypeEnum.Up;
    public int ScoreAmount = 1;
    internal Transform? _coinParent;
    public readonly GameEvent OnObstaclePassed = new();
    public readonly GameEvent OnObstacleFailed = new();

    /// <summary>Where a coin sits: the coin spot, or the obstacle itself when it has none.</summary>
    public Transform CoinParent => _coinParent ?? Transform;

    public bool IsObstaclePassed(int input) => input == (int)SwipeObstacleType;

    /// <summary>Scores first, then tells the listeners (a coin riding on it is picked up), then goes.</summary>
    public void ObstaclePassedAction()
    {
        if (SwipeDashController.Instance is { } controller) controller.Score += ScoreAmount;
        OnObstaclePassed.Invoke();
        SceneObject.Destroy(Owner);
    }

    public void ObstacleFailedAction() => OnObstacleFailed.Invoke();
}
