/*
 * Moves one pivot with tweens, sideways in world X and up and down in local Y, keeping each axis's
 * tween id so a newer move can cancel the old one. A chosen block starts both at once, and the
 * rise chains into the drop when it completes. Losing cancels both and starts a long fall on the Y
 * axis.
 */
using Plim.Engine.Tweens;
using Plim.Game.Audio;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>The pet's hop sideways onto the chosen block, and its fall when the run is lost.</summary>
public class BlockStepsPlayer : Behaviour
{
    public SceneObject? PlayerPivot;
    /// <summary>
    /// Zero means no tween is held for the axis.
    /// </summary>
    int _tweenPlayerPivotX;
    int _tweenPlayerPivotY;

    const float SideSeconds = 0.4f;
    const float HopHeight = 0.5f;
    /// <summary>
    /// Rise and drop each take this long, so 0.2 + 0.2 matches SideSeconds and the pet lands as it
    /// arrives over the block.
    /// </summary>
    const float HopHalfSeconds = 0.2f;
    const float FallDepth = 13f;
    const float FallSeconds = 2f;

    Action? _sideDone, _hopUpDone, _hopDownDone;

    protected override void OnCreated()
    {
        _sideDone = () => _tweenPlayerPivotX = 0;
        _hopDownDone = () => _tweenPlayerPivotY = 0;
        _hopUpDone = () =>
        {
            if (!PlayerPivot.IsAlive()) return;
            _tweenPlayerPivotY = Tween.MoveLocalY(PlayerPivot!.Transform, 0f, HopHalfSeconds).SetEase(EaseType.EaseOutSine).SetOnComplete(_hopDownDone).Id;
        };
    }

    public void OnNextSingleBlockTransformCallback(Transform singleBlock)
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Pop);
        if (!PlayerPivot.IsAlive() || !singleBlock.IsAlive()) return;
        var pivot = PlayerPivot!.Transform;
        if (_tweenPlayerPivotX != 0) Tween.Cancel(_tweenPlayerPivotX);
        _tweenPlayerPivotX = Tween.MoveX(pivot, singleBlock.Position.X, SideSeconds).SetOnComplete(_sideDone).Id;
        if (_tweenPlayerPivotY != 0) Tween.Cancel(_tweenPlayerPivotY);
        _tweenPlayerPivotY = Tween.MoveLocalY(pivot, HopHeight, HopHalfSeconds).SetEase(EaseType.EaseOutSine).SetOnComplete(_hopUpDone).Id;
    }

    public void OnGameStateChanges(MiniGameState gameState)
    {
        if (gameState == MiniGameState.Lose) PlayerAnimateLose();
    }

    public void PlayerAnimateLose()
    {
        // Both stop first: a rise left running would complete into a drop to height 0 and pull
        // against the fall.
        if (_tweenPlayerPivotX != 0) { Tween.Cancel(_tweenPlayerPivotX); _tweenPlayerPivotX = 0; }
        if (_tweenPlayerPivotY != 0) { Tween.Cancel(_tweenPlayerPivotY); _tweenPlayerPivotY = 0; }
        if (!PlayerPivot.IsAlive()) return;
        var pivot = PlayerPivot!.Transform;
        // Gathering speed as things fall.
        _tweenPlayerPivotY = Tween.MoveLocalY(pivot, pivot.Position.Y - FallDepth, FallSeconds).SetEase(EaseType.EaseInQuad).SetOnComplete(_hopDownDone).Id;
    }
}
