using Plim.Game.Audio;
using Plim.Game.Core;
namespace Plim.Game.Arcade.BlockSteps;

/// <summary>
/// Block Steps: the first left or right choice starts the run; a correct block scores a point when the step lands;
/// a wrong block, or waiting past the row's stay time, loses it.
/// </summary>
public sealed class BlockStepsController : MiniGameController<BlockStepsController>
{
    public const string SceneName = "BlockSteps";
    /// <summary>The choices of the left and the right button.</summary>
    public const int LeftBlock = 0, RightBlock = 1;

    public readonly IntEvent OnPlayerInputed = new();
    bool _preemptiveCorrectnessCheck = true;

    public override MiniGameState GameState
    {
        get => base.GameState;
        set
        {
            HandleGameStateChange(base.GameState, value);
            base.GameState = value;
        }
    }

    /// <summary>A choice of the left or right button; after a wrong choice, or once the run is paused or over, ignored.</summary>
    public void ButtonInputLeftOrRight(int index)
    {
        if (GameState >= MiniGameState.Pause) return;
        StartMiniGame();
        if (_preemptiveCorrectnessCheck) OnPlayerInputed.Invoke(index);
    }

    public void OnPreemtiveCorrectnessCheckCallback(bool correctness) => _preemptiveCorrectnessCheck = correctness;

    public void OnPlayerMoveCorrectnessCallback(bool correctness)
    {
        if (correctness) Score += 1;
        else GameState = MiniGameState.Lose;
    }

    public void OnPlayerStayedToLongCallback() => GameState = MiniGameState.Lose;

    public void OnPlayerGrabCoinCallback(int coinAmount) => Coin += coinAmount;

    public void HandleGameStateChange(MiniGameState previusState, MiniGameState newState)
    {
        if (previusState == newState) return;
        // The base setter stores it and raises the change; the override's own call after this finds it unchanged.
        base.GameState = newState;
        if (newState < MiniGameState.Win) return;
        AudioManager.Instance?.PlayAudio(SoundNames.Lose);
        OnMiniGameEnded();
    }
}
