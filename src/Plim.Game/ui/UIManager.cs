/*
 * Shows the pet's stats and the coin total from the player record. The bars are polled on each
 * frame, while the coins follow the record's change event, listened to only while this object is
 * active. A coin change starts a tween that writes whole numbers into the label, and the label's
 * own text serves as the starting point of the next count.
 */
using System.Globalization;
using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>The house's stat bars, read from the record every frame, and the coin label that counts to each new total.</summary>
public class UIManager : Behaviour
{
    public Image? hungerBar;
    public Image? hygieneBar;
    public Image? happinessBar;
    public Image? healthBar;
    public TextLabel? CoinText;
    public float _coinAnimateDuration = 0.25f;
    public EaseType _coinAnimateEase = EaseType.easeOutSine;
    int _tweenCoinAnimate = -1;

    // Made once: the coin count runs often and must not allocate per change.
    Action<float>? _onCoinChange;
    Action<float>? _showCount;
    float _coinTarget;

    protected override void OnCreated()
    {
        _onCoinChange = OnCoinChangesCallback;
        // Floors the tween's fractions: counting from 10 to 15, a value of 12.6 shows as 12.
        _showCount = v => ShowCoins(MathF.Floor(v));
    }

    protected override void OnFirstFrame()
    {
        // The total at the start is written directly, without a count.
        if (PlayerDataManager.Instance is { } data) ShowCoins(data.Coin);
    }

    /// <summary>
    /// Relies on OnCreated having made the delegate; OnDeactivated removes that same one.
    /// </summary>
    protected override void OnActivated() => PlayerDataManager.Instance?.onCoinChange.AddListener(_onCoinChange!);

    protected override void OnDeactivated() => PlayerDataManager.Instance?.onCoinChange.RemoveListener(_onCoinChange!);

    protected override void OnFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        // Each bar shows a share of this threshold, so a stat equal to it gives a fill of 1.
        float max = data.MaximumStatsThreshold;
        Fill(hungerBar, data.Hunger / max);
        Fill(hygieneBar, data.Hygiene / max);
        Fill(happinessBar, data.Happiness / max);
        Fill(healthBar, data.Health / max);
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
        _tweenCoinAnimate = Tween.Value(Owner, from, val, _coinAnimateDuration, _showCount)
            .SetEase(_coinAnimateEase)
            .SetOnComplete(() =>
            {
                // Writes the exact target, unfloored, whatever the last tween step showed.
                ShowCoins(_coinTarget);
                _tweenCoinAnimate = -1;
            }).Id;
    }

    float ShownWholeNumber()
    {
        // Reads back what ShowCoins wrote, so both must keep the invariant culture. A missing
        // label or unreadable text falls back to the record's total, or 0 without a record.
        if (CoinText != null && float.TryParse(CoinText.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown)) return MathF.Floor(shown);
        return PlayerDataManager.Instance?.Coin ?? 0;
    }

    void ShowCoins(float value)
    {
        if (CoinText != null) CoinText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
