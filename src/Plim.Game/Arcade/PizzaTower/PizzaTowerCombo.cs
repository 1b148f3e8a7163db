/*
 * Shows a combo's step as a label that rises and fades at once. OnComboCounter filters the steps
 * and hands the text to ScoreAnimation, which starts one tween for position and one for alpha.
 * Each tween's completion callback clears its id and restores the resting value, so the next run
 * starts from the same place. OnCreated has to run first, since it records that place and builds
 * the callbacks.
 */
using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Engine.UI;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>The "+N" label of a combo: it rises and fades from its resting place each time the combo grows.</summary>
public class PizzaTowerCombo : Behaviour
{
    const string ScoreFormat = "+{0}";
    const int LeastCounterShown = 2;

    internal TextLabel? _scoreAddition;
    internal CanvasGroup? _scoreAdditionCG;
    internal float _scoreAnimDuration = 1;
    internal RectTransform? _scoreFinalPos;
    internal EaseType _scoreMoveEase = EaseType.EaseOutSine;
    internal float _scoreFinalAlpha = 0;
    internal EaseType _scoreAlphaEase = EaseType.EaseInQuart;
    /// <summary>
    /// Holds the running tween's id, or -1 when none runs.
    /// </summary>
    int _tweenScoreAnimMove = -1;
    Vector3 _scoreAdditionStartPosition;
    int _tweenScoreAnimAlpha = -1;
    internal float _scoreAdditionStartAlpha = 1;

    Action? _onMoveDone, _onFadeDone;

    public CanvasGroup? ScoreAdditionCG => _scoreAdditionCG ??= _scoreAddition?.GetComponent<CanvasGroup>();

    RectTransform? LabelRect => _scoreAddition?.GetComponent<RectTransform>();

    protected override void OnCreated()
    {
        if (LabelRect is { } rect) _scoreAdditionStartPosition = new Vector3(rect.AnchoredPosition, 0);
        _onMoveDone = () =>
        {
            _tweenScoreAnimMove = -1;
            if (_scoreAddition == null) return;
            _scoreAddition.Owner.SetActive(false);
            if (LabelRect is { } r) r.AnchoredPosition = new Vector2(_scoreAdditionStartPosition.X, _scoreAdditionStartPosition.Y);
        };
        _onFadeDone = () =>
        {
            _tweenScoreAnimAlpha = -1;
            if (ScoreAdditionCG is { } cg) cg.Alpha = _scoreAdditionStartAlpha;
        };
    }

    /// <summary>The pet's combo grew: from the second step of a combo on, the label shows the step.</summary>
    public void OnComboCounter(int combo)
    {
        // The pet stores its new count before raising the event, so ComboCounter here already
        // includes this gap. With a threshold of 3, the third gap gives 1 and shows nothing, and
        // the fourth gives 2 and shows "+2".
        var pet = PizzaTowerController.Instance?.Player;
        if (pet == null || !pet.IsOnCombo || pet.ComboCounter < LeastCounterShown) return;
        ScoreAnimation(string.Format(ScoreFormat, combo));
    }

    /// <summary>Shows <paramref name="value"/> and plays the rise and fade, restarting them from rest if they run.</summary>
    public void ScoreAnimation(string value)
    {
        if (_scoreAddition == null) return;
        // Old tweens end before the label is switched on, because the move's callback hides it and
        // would otherwise blank the new text.
        if (_tweenScoreAnimMove != -1) Tween.Cancel(_tweenScoreAnimMove, true);
        if (_tweenScoreAnimAlpha != -1) Tween.Cancel(_tweenScoreAnimAlpha, true);
        _scoreAddition.Text = value;
        _scoreAddition.Owner.SetActive(true);
        if (LabelRect is { } rect && _scoreFinalPos != null)
            _tweenScoreAnimMove = Tween.MoveAnchored(rect, _scoreFinalPos.AnchoredPosition, _scoreAnimDuration)
                .SetEase(_scoreMoveEase).SetOnComplete(_onMoveDone).Id;
        if (ScoreAdditionCG is { } cg)
            _tweenScoreAnimAlpha = Tween.Alpha(cg, _scoreFinalAlpha, _scoreAnimDuration)
                .SetEase(_scoreAlphaEase).SetOnComplete(_onFadeDone).Id;
    }
}
