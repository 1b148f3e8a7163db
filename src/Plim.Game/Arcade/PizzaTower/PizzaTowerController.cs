using Plim.Game.Audio;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>The pizza tower's run: it starts as soon as the scene shows and ends on an obstacle landing without a combo.</summary>
public sealed class PizzaTowerController : MiniGameController<PizzaTowerController>
{
    internal PizzaTowerPlayer? _player;

    public PizzaTowerPlayer? Player => _player;

    protected override void OnFirstFrame() => StartMiniGame();

    public override int Score
    {
        get => base.Score;
        set
        {
            if (GameState >= MiniGameState.Pause) return;
            base.Score = value;
            Player?.PlayAudioPoint();
        }
    }

    public void PlayerHitObstacle()
    {
        if (GameState >= MiniGameState.Win) return;
        GameState = MiniGameState.Lose;
        AudioManager.Instance?.PlayAudio(SoundNames.Lose);
        OnMiniGameEnded();
    }
}
