using Plim.Engine.Physics;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>The ground under the flight: the pet touching it is a hit (a collision relay on the ground reports to it).</summary>
public class PipeFlightGround : Behaviour
{
    internal string _playerTag = "Player";
    public readonly GameEvent OnPlayerHitObstacle = new();

    public void CollisionEnteredCallback(Collision collision)
    {
        if (collision.Tag != _playerTag) return;
        OnPlayerHitObstacle.Invoke();
        PipeFlightController.Instance?.PlayerHitObstacle();
    }
}
