using System.Globalization;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Services;

namespace Plim.Game.Arcade;

/// <summary>
/// The game-over panel: opens with its animation at the end of the run, offers the double-coin advertisement from
/// <see cref="MinAdsCoin"/> coins, and counts the coin figure up after a watched one.
/// </summary>
public class MiniGameUIGameOverPanel : Behaviour
{
    public SceneObject? GameOverPanel;
    public SceneObject? WatchAddGO;
    public int MinAdsCoin = 2;
    public TextLabel? CoinText;
    public float CoinAnimationDuration = 1f;
    public EaseType CoinAnimationEase = EaseType.EaseOutSine;
    public TweenAnimationData OpenAnimation = new();
    /// <summary>Seconds between the end of the run and the panel opening, so the end can be seen; 0 opens at once.</summary>
    public float OpenDelay;

    // The control pays the run's coins again on every success, so it goes after the first one, and it stays
    // hidden while an advertisement is on its way so a second click cannot ask for another.
    bool _adWatched;
    bool _adUnderWay;
    bool _enoughCoins;
    bool _enoughCoinsKnown;
    bool? _sceneShown;

    public void OpenGameOverPanel()
    {
        if (OpenDelay > 0)
        {
            var owner = Owner;
            Tween.DelayedCall(OpenDelay, () => { if (owner.IsAlive()) Open(); });
        }
        else Open();
    }

    void Open()
    {
        Owner.SetActive(true);
        TweenAnimationController.Animate(GameOverPanel, OpenAnimation, false, false);
    }

    public void OnCoinsUpdatedCallback(object? coinAmount)
    {
        if (coinAmount is not int coins) return;
        _enoughCoins = coins >= MinAdsCoin;
        _enoughCoinsKnown = true;
        RefreshWatchAd();
    }

    /// <summary>The advertisement was asked for: the control hides until it fails.</summary>
    public void OnWatchAdsStartedCallback()
    {
        _adUnderWay = true;
        RefreshWatchAd();
    }

    public void OnWatchAdsFailedCallback()
    {
        _adUnderWay = false;
        RefreshWatchAd();
    }

    public void OnSuccessWatchAdsCallback()
    {
        _adUnderWay = false;
        _adWatched = true;
        RefreshWatchAd();
    }

    protected override void OnFrame()
    {
        // A service that fails to show reports to neither action: the control comes back once nothing shows.
        if (_adUnderWay && !(ExternalManager.IsInstanceExist && ExternalManager.Instance!.IsAdShowing))
        {
            _adUnderWay = false;
            RefreshWatchAd();
        }
    }

    void RefreshWatchAd()
    {
        if (!WatchAddGO.IsAlive()) return;
        // Until the coin count changes, the control keeps the state the scene gave it.
        _sceneShown ??= WatchAddGO!.ActiveSelf;
        bool show = (_enoughCoinsKnown ? _enoughCoins : _sceneShown.Value) && !_adWatched && !_adUnderWay;
        if (WatchAddGO!.ActiveSelf != show) WatchAddGO.SetActive(show);
    }

    public void OnWatchAdsCoinGainCallback(int addAmount)
    {
        var label = CoinText;
        if (label == null || !int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int start))
            return;
        int end = start + addAmount;
        Tween.Value(Owner, start, end, CoinAnimationDuration, v => label.Text = ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture))
            .SetEase(CoinAnimationEase)
            .SetOnComplete(() => label.Text = end.ToString(CultureInfo.InvariantCulture));
    }
}
