using Plim.Game.Core;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>Passes the player's swipes on to the obstacle line; the first swipe starts the run and counts too.</summary>
public class SwipeDashPlayer : Behaviour
{
    public readonly IntEvent OnInputFromUser = new();

    public void OnSwipeCallback(int index)
    {
        var controller = SwipeDashController.Instance;
        if (controller == null || controller.GameState >= MiniGameState.Pause) return;
        // Set directly rather than through StartMiniGame: this game's run has no separate start event.
        if (controller.GameState == MiniGameState.NotStarted) controller.GameState = MiniGameState.OnGoing;
        OnInputFromUser.Invoke(index);
    }
}
