using System.Globalization;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Progression;

namespace Plim.Game.UI;

/// <summary>The level label and the experience bar, which fills smoothly and rolls over once on a level-up.</summary>
public class LevelAndExpDisplay : Behaviour
{
    public TextLabel? LevelText;
    public Image? ExpImageFill;
    public EaseType ExpEasing = EaseType.Linear;
    public float ExpDuration = 1.5f;
    int _tweenExpAnim = -1;

    // A level-up with no time left before the top (or landing exactly on a boundary) still shows the fill for this long.
    const float LevelUpMinimumSeconds = 1f;

    Action<LevelAndExperienceUpdate>? _onUpdate;

    protected override void OnCreated() => _onUpdate = OnLevelAndExpUpdateCallback;

    protected override void OnActivated()
    {
        if (LevelManager.Instance is { } levels)
        {
            ChangeLevelText(levels.CurrentLevel.ToString(CultureInfo.InvariantCulture));
            if (ExpImageFill != null) ExpImageFill.FillAmount = levels.CurrentEXPNormalized;
            levels.OnLevelAndExperienceUpdate.AddListener(_onUpdate!);
        }
    }

    protected override void OnDeactivated() => LevelManager.Instance?.OnLevelAndExperienceUpdate.RemoveListener(_onUpdate!);

    public void OnLevelAndExpUpdateCallback(LevelAndExperienceUpdate update)
    {
        if (_tweenExpAnim != -1) Tween.Cancel(_tweenExpAnim);
        if (update.CurrentLevel == update.PreviousLevel)
        {
            _tweenExpAnim = ChangeExpFill(update.PreviousExpNormalized, update.CurrentExpNormalized, -1)
                .SetOnComplete(() => _tweenExpAnim = -1).Id;
            return;
        }

        float p = update.PreviousExpNormalized, c = update.CurrentExpNormalized;
        float a = ExpDuration * (1 - p) / ((1 - p) + c);
        // Also covers c = 0 and the undefined p = 1, c = 0, where a is not a number.
        float levelUpDur = a < ExpDuration ? a : LevelUpMinimumSeconds;
        _tweenExpAnim = ChangeExpFill(p, 1, levelUpDur).SetOnComplete(() =>
        {
            _tweenExpAnim = -1;
            ChangeLevelText(update.CurrentLevel.ToString(CultureInfo.InvariantCulture));
            _tweenExpAnim = ChangeExpFill(0, c, ExpDuration - levelUpDur).SetOnComplete(() => _tweenExpAnim = -1).Id;
        }).Id;
    }

    /// <summary>Animates the bar between two fills (clamped to 0..1); a duration of -1 means the display's own.</summary>
    public TweenHandle ChangeExpFill(float startFill, float endFill, float duration)
    {
        startFill = Math.Clamp(startFill, 0f, 1f);
        endFill = Math.Clamp(endFill, 0f, 1f);
        if (duration == -1) duration = ExpDuration;
        var bar = ExpImageFill;
        if (bar != null) bar.FillAmount = startFill;
        return Tween.Value(Owner, startFill, endFill, MathF.Max(0f, duration), v => { if (bar != null) bar.FillAmount = v; })
            .SetEase(ExpEasing);
    }

    public void ChangeLevelText(string level)
    {
        if (LevelText != null) LevelText.Text = level;
    }
}
