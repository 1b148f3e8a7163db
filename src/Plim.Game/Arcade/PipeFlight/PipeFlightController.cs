using Plim.Game.Audio;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The pipe-flight run: it starts with the first jump and ends as a loss when the pet touches a pipe or the ground.
/// Points sound only while the run is on; every hit thuds, also after the end.
/// </summary>
public sealed class PipeFlightController : MiniGameController<PipeFlightController>
{
    public override int Score
    {
        get => base.Score;
        set
        {
            if (GameState != MiniGameState.OnGoing) return;
            AudioManager.Instance?.PlayAudio(SoundNames.Point);
            base.Score = value;
        }
    }

    /// <summary>A pipe or the ground was touched: the first touch ends the run, each one plays "punch".</summary>
    public void PlayerHitObstacle()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Punch);
        if (GameState >= MiniGameState.Win) return;
        GameState = MiniGameState.Lose;
        OnMiniGameEnded();
    }
}
