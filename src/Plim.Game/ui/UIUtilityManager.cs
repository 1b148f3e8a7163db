using System.Numerics;
using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// The screen-wide interface services: a short pop-up message, a full-screen fade that hides scene changes,
/// and an invisible layer that swallows touches for a moment. Lives across scenes.
/// </summary>
[NeedsData]
public class UIUtilityManager : Singleton<UIUtilityManager>
{
    public TextLabel? _popUpText;
    public AnimationCurve _popUpTextAnimation = new();
    public CanvasGroup? _fadeTransitionCG;
    public TweenAnimationData _fadeInTransition = new();
    public TweenAnimationData _fadeOutTransition = new();
    public Color POP_UP_TEXT_DEFAULT_COLOR = Color.White;
    public const float POP_UP_TEXT_DEFAULT_DURATION = 2f;
    public SceneObject? _invisibleBlockerGO;
    int _tweenPopUpText = -1;
    int _tweenInvisBlock = -1;

    /// <summary>True from the start of a fade in until its fade out has ended.</summary>
    public bool IsFading => _fadeTransitionCG != null && _fadeTransitionCG.Owner.ActiveSelf;

    /// <summary>
    /// Shows <paramref name="message"/> for <paramref name="duration"/> seconds (2 when not positive); ignored while another shows.
    /// A message that is an id of <see cref="GameTexts"/> shows in the current language.
    /// </summary>
    public void PopUpText(string message, float duration, Color? color = null)
    {
        if (_tweenPopUpText != -1 || _popUpText == null) return;
        var label = _popUpText;
        label.Text = GameTexts.Table.ContainsKey(message) ? GameTexts.Of(message) : message;
        label.Color = color ?? POP_UP_TEXT_DEFAULT_COLOR;
        label.Transform.LocalScale = Vector3.Zero;
        float seconds = duration > 0 ? duration : POP_UP_TEXT_DEFAULT_DURATION;
        _tweenPopUpText = Tween.Scale(label.Transform, Vector3.One, seconds)
            .SetFrom(Vector3.Zero)
            .SetEase(_popUpTextAnimation)
            .SetOnComplete(() =>
            {
                _tweenPopUpText = -1;
                label.Transform.LocalScale = Vector3.Zero;
                label.Text = "";
            }).Id;
    }

    public void FadeInTransition(Action? onFadeInDone)
    {
        if (_fadeTransitionCG == null) { onFadeInDone?.Invoke(); return; }
        var layer = _fadeTransitionCG.Owner;
        layer.SetActive(true);
        TweenAnimationController.AnimateWithEvents(layer, _fadeInTransition, null, null, () => onFadeInDone?.Invoke());
    }

    public void FadeOutTransition(Action? onFadeOutDone)
    {
        if (_fadeTransitionCG == null) { onFadeOutDone?.Invoke(); return; }
        var layer = _fadeTransitionCG.Owner;
        TweenAnimationController.AnimateWithEvents(layer, _fadeOutTransition, null, null, () =>
        {
            onFadeOutDone?.Invoke();
            layer.SetActive(false);
        });
    }

    /// <summary>Covers the screen, runs <paramref name="onFadeInDone"/> (a scene load goes here), then uncovers it over whatever scene is then shown.</summary>
    public void FadeTransition(Action? onFadeInDone, Action? onFadeOutDone)
        => FadeInTransition(() =>
        {
            onFadeInDone?.Invoke();
            FadeOutTransition(onFadeOutDone);
        });

    /// <summary>Blocks all touches for <paramref name="duration"/> seconds; a new request restarts the count.</summary>
    public void InvisibleBlocker(float duration)
    {
        if (_tweenInvisBlock != -1)
        {
            Tween.Cancel(_tweenInvisBlock);
            _tweenInvisBlock = -1;
        }
        _invisibleBlockerGO?.SetActive(true);
        _tweenInvisBlock = Tween.DelayedCall(duration, () =>
        {
            _tweenInvisBlock = -1;
            _invisibleBlockerGO?.SetActive(false);
        }).Id;
    }
}
