/*
 * Copies the four stats into their bars every frame, but follows coins through an event:
 * OnCoinChange starts a tween that counts the label from the number on screen to the new total.
 * The label's text doubles as the count's current position, because each new count reads its start
 * back from it. Without a PlayerDataManager the bars are left as they are.
 */
using System.Globalization;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.UI;

/// <summary>The house's stat bars, read from the record every frame, and the coin label that counts to each new total.</summary>
public class UIManager : Behaviour
{
    public Image? HungerBar;
    public Image? HygieneBar;
    public Image? HappinessBar;
    public Image? HealthBar;
    public TextLabel? CoinText;
    public float CoinAnimateDuration = 0.25f;
    public EaseType CoinAnimateEase = EaseType.EaseOutSine;
    int _tweenCoinAnimate = -1;

    // Made once: the coin count runs often and must not allocate per change.
    Action<float>? _onCoinChange;
    Action<float>? _showCount;
    float _coinTarget;

    /// <summary>
    /// Has to run before OnActivated, which hands _onCoinChange to the event.
    /// </summary>
    protected override void OnCreated()
    {
        _onCoinChange = OnCoinChangesCallback;
        // Only whole coins show while counting: 112.8 is drawn as 112.
        _showCount = v => ShowCoins(MathF.Floor(v));
    }

    /// <summary>
    /// Puts the recorded total up at once, without counting to it.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (PlayerDataManager.Instance is { } data) ShowCoins(data.Coin);
    }

    protected override void OnActivated() => PlayerDataManager.Instance?.OnCoinChange.AddListener(_onCoinChange!);

    protected override void OnDeactivated() => PlayerDataManager.Instance?.OnCoinChange.RemoveListener(_onCoinChange!);

    protected override void OnFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        float max = data.MaximumStatsThreshold;
        Fill(HungerBar, data.Hunger / max);
        Fill(HygieneBar, data.Hygiene / max);
        Fill(HappinessBar, data.Happiness / max);
        Fill(HealthBar, data.Health / max);
    }

    static void Fill(Image? bar, float amount)
    {
        if (bar != null) bar.FillAmount = amount;
    }

    public void OnCoinChangesCallback(float val)
    {
        if (_tweenCoinAnimate != -1) Tween.Cancel(_tweenCoinAnimate, true);
        if (Accessibility.ReducedMotion) { ShowCoins(val); return; }
        float from = ShownWholeNumber();
        _coinTarget = val;
        _tweenCoinAnimate = Tween.Value(Owner, from, val, CoinAnimateDuration, _showCount)
            .SetEase(CoinAnimateEase)
            .SetOnComplete(() =>
            {
                // The steps before this are floored, so the end writes the exact target.
                ShowCoins(_coinTarget);
                _tweenCoinAnimate = -1;
            }).Id;
    }

    /// <summary>
    /// Falls back to the record's total, or 0 without a record, when the label is missing or its
    /// text is not a number.
    /// </summary>
    float ShownWholeNumber()
    {
        if (CoinText != null && float.TryParse(CoinText.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown)) return MathF.Floor(shown);
        return PlayerDataManager.Instance?.Coin ?? 0;
    }

    void ShowCoins(float value)
    {
        if (CoinText != null) CoinText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
