using Plim.Engine;

namespace Plim.Game.MiniGame.Three;

/// <summary>The ground under the flight: the pet touching it is a hit (a collision relay on the ground reports to it).</summary>
public class MiniGame3Ground : Behaviour
{
    internal string _playerTag = "Player";
    public readonly GameEvent onPlayerHitObstacle = new();

    public void CollisionEnteredCallback(Collision collision)
    {
        if (collision.Tag != _playerTag) return;
        onPlayerHitObstacle.Invoke();
        MiniGame3Controller.Instance?.PlayerHitObstacle();
    }
}
