using Plim.Game.Audio;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// The wall-dodge run: starts on the scene's first frame at the speed table's first row, speeds up a row at a time as
/// the score reaches each row's threshold, and ends when the pet touches a wall.
/// </summary>
public class WallDodgeController : MiniGameController<WallDodgeController>
{
    public const string BrokenSpeedTableWarning = "Speed table needs a first row with a speed above 0; using the default row";
    static readonly SpeedByScore DefaultRow = new(5f, 0);

    internal SpeedByScore[] _speedByScore = Array.Empty<SpeedByScore>();
    float _stageSpeed;
    int _currSpeedStage;

    public float StageSpeed { get => _stageSpeed; set => _stageSpeed = value; }

    /// <summary>How many times faster than the start the stage runs now.</summary>
    public float GetRatioCurrSpeedFromStartSpeed => _stageSpeed / _speedByScore[0].Speed;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The first row's speed divides the spawn interval: without a usable one walls would never (or always) spawn.
        if (_speedByScore.Length == 0 || !(_speedByScore[0].Speed > 0f))
        {
            Log.Warning(BrokenSpeedTableWarning);
            _speedByScore = _speedByScore.Length == 0 ? [DefaultRow] : [DefaultRow, .. _speedByScore[1..]];
        }
    }

    protected override void OnFirstFrame() => StartMiniGame();

    public override void StartMiniGame()
    {
        if (GameState == MiniGameState.NotStarted)
        {
            _stageSpeed = _speedByScore[_currSpeedStage].Speed;
            _currSpeedStage++;
        }
        base.StartMiniGame();
    }

    public override int Score
    {
        get => base.Score;
        set
        {
            base.Score = value;
            AudioManager.Instance?.PlayAudio(SoundNames.Point);
            // One row per score change, even when a jump passes several thresholds.
            if (_currSpeedStage < _speedByScore.Length && Score >= _speedByScore[_currSpeedStage].Score)
            {
                _stageSpeed = _speedByScore[_currSpeedStage].Speed;
                _currSpeedStage++;
            }
        }
    }

    public void PlayerHitObstacle()
    {
        // Two wall parts can be touched in the same physics step; the run ends, and is paid for, only once.
        if (GameState >= MiniGameState.Win) return;
        AudioManager.Instance?.PlayAudio(SoundNames.Lose);
        GameState = MiniGameState.Lose;
        OnMiniGameEnded();
    }
}
