using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Core;
using Plim.Game.Localization;

namespace Plim.Game.UI;

/// <summary>
/// The screen-wide interface services: a short pop-up message, a full-screen fade that hides scene changes,
/// and an invisible layer that swallows touches for a moment. Lives across scenes.
/// </summary>
[NeedsData]
public class UIUtilityManager : Singleton<UIUtilityManager>
{
    internal TextLabel? _popUpText;
    public AnimationCurve PopUpTextAnimation = new();
    public CanvasGroup? FadeTransitionCG;
    internal TweenAnimationData _fadeInTransition = new();
    internal TweenAnimationData _fadeOutTransition = new();
    public Color PopUpTextDefaultColor = Color.White;
    public const float PopUpTextDefaultDuration = 2f;
    public SceneObject? InvisibleBlockerGO;
    int _tweenPopUpText = -1;
    int _tweenInvisBlock = -1;

    /// <summary>True from the start of a fade in until its fade out has ended.</summary>
    public bool IsFading => FadeTransitionCG != null && FadeTransitionCG.Owner.ActiveSelf;

    /// <summary>
    /// Shows <paramref name="message"/> for <paramref name="duration"/> seconds (2 when not positive); ignored while another shows.
    /// A message that is an id of <see cref="GameTexts"/> shows in the current language.
    /// </summary>
    public void PopUpText(string message, float duration, Color? color = null)
    {
        if (_tweenPopUpText != -1 || _popUpText == null) return;
        var label = _popUpText;
        label.Text = GameTexts.Table.ContainsKey(message) ? GameTexts.Of(message) : message;
        label.Color = color ?? PopUpTextDefaultColor;
        label.Transform.LocalScale = Vector3.Zero;
        float seconds = duration > 0 ? duration : PopUpTextDefaultDuration;
        _tweenPopUpText = Tween.Scale(label.Transform, Vector3.One, seconds)
            .SetFrom(Vector3.Zero)
            .SetEase(PopUpTextAnimation)
            .SetOnComplete(() =>
            {
                _tweenPopUpText = -1;
                label.Transform.LocalScale = Vector3.Zero;
                label.Text = "";
            }).Id;
    }

    public void FadeInTransition(Action? onFadeInDone)
    {
        if (FadeTransitionCG == null) { onFadeInDone?.Invoke(); return; }
        var layer = FadeTransitionCG.Owner;
        layer.SetActive(true);
        TweenAnimationController.AnimateWithEvents(layer, _fadeInTransition, null, null, () => onFadeInDone?.Invoke());
    }

    public void FadeOutTransition(Action? onFadeOutDone)
    {
        if (FadeTransitionCG == null) { onFadeOutDone?.Invoke(); return; }
        var layer = FadeTransitionCG.Owner;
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
        InvisibleBlockerGO?.SetActive(true);
        _tweenInvisBlock = Tween.DelayedCall(duration, () =>
        {
            _tweenInvisBlock = -1;
            InvisibleBlockerGO?.SetActive(false);
        }).Id;
    }
}
