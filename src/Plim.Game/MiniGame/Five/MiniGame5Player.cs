using Plim.Engine;

namespace Plim.Game.MiniGame.Five;

/// <summary>Passes the player's swipes on to the obstacle line; the first swipe starts the run and counts too.</summary>
public class MiniGame5Player : Behaviour
{
    public readonly IntEvent onInputFromUser = new();

    public void OnSwipeCallback(int index)
    {
        var controller = MiniGame5Controller.Instance;
        if (controller == null || controller.GameState >= MiniGameState.Pause) return;
        // Set directly rather than through StartMiniGame: this game's run has no separate start event.
        if (controller.GameState == MiniGameState.NotStarted) controller.GameState = MiniGameState.OnGoing;
        onInputFromUser.Invoke(index);
    }
}
