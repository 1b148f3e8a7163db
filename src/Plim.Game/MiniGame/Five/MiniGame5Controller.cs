using Plim.Engine;

namespace Plim.Game.MiniGame.Five;

/// <summary>
/// The swipe game's run: the first swipe starts the clock, right swipes put a little time back, wrong ones take a lot,
/// and the run ends when the clock runs out.
/// </summary>
public class MiniGame5Controller : MiniGameController<MiniGame5Controller>
{
    public float _startTimer = 30f;
    public float _maxTimer = 30f;
    public float _rightInputIncreaseTimer = 0.5f;
    public float _wrongInputDecreaseTimer = 10f;
    float _currTimer;
    public readonly FloatEvent onTimerTickNormalized = new();

    /// <summary>Time left: capped at the most the clock holds, with no floor, so a wrong swipe can take it below zero.</summary>
    public float currTimer
    {
        get => _currTimer;
        set
        {
            _currTimer = MathF.Min(value, _maxTimer);
            // A clock that can hold no time shows as empty rather than as a division by zero.
            onTimerTickNormalized.Invoke(_maxTimer > 0f ? _currTimer / _maxTimer : 0f);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        currTimer = _startTimer;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (GameState != MiniGameState.OnGoing) return;
        currTimer -= Time.DeltaTime;
        if (currTimer <= 0f) LoseGame();
    }

    public void LoseGame()
    {
        if (GameState >= MiniGameState.Win) return;
        GameState = MiniGameState.Lose;
        AudioManager.Instance?.PlayAudio(SoundNames.Lose);
        OnMiniGameEnded();
    }

    public void RightInput() => currTimer += _rightInputIncreaseTimer;

    public void WrongInput() => currTimer -= _wrongInputDecreaseTimer;
}
