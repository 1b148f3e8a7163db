using Plim.Engine;

namespace Plim.Game.MiniGame.Four;

/// <summary>The pizza tower's run: it starts as soon as the scene shows and ends on an obstacle landing without a combo.</summary>
public sealed class MiniGame4Controller : MiniGameController<MiniGame4Controller>
{
    internal MiniGame4Player? _player;

    public MiniGame4Player? Player => _player;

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
