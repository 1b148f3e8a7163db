using Plim.Game.Audio;
using Plim.Game.Core;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The swipe game's run: the first swipe starts the clock, right swipes put a little time back, wrong ones take a lot,
/// and the run ends when the clock runs out.
/// </summary>
public class SwipeDashController : MiniGameController<SwipeDashController>
{
    public float StartTimer = 30f;
    public float MaxTimer = 30f;
    public float RightInputIncreaseTimer = 0.5f;
    public float WrongInputDecreaseTimer = 10f;
    float _currTimer;
    public readonly FloatEvent OnTimerTickNormalized = new();

    /// <summary>Time left: capped at the most the clock holds, with no floor, so a wrong swipe can take it below zero.</summary>
    public float CurrTimer
    {
        get => _currTimer;
        set
        {
            _currTimer = MathF.Min(value, MaxTimer);
            // A clock that can hold no time shows as empty rather than as a division by zero.
            OnTimerTickNormalized.Invoke(MaxTimer > 0f ? _currTimer / MaxTimer : 0f);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CurrTimer = StartTimer;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (GameState != MiniGameState.OnGoing) return;
        CurrTimer -= Time.DeltaTime;
        if (CurrTimer <= 0f) LoseGame();
    }

    public void LoseGame()
    {
        if (GameState >= MiniGameState.Win) return;
        GameState = MiniGameState.Lose;
        AudioManager.Instance?.PlayAudio(SoundNames.Lose);
        OnMiniGameEnded();
    }

    public void RightInput() => CurrTimer += RightInputIncreaseTimer;

    public void WrongInput() => CurrTimer -= WrongInputDecreaseTimer;
}
