using Plim.Engine.Services;
using Plim.Game.Core;

namespace Plim.Game.Services;

/// <summary>The game's one door to the advertising and analytics services.</summary>
public class ExternalManager : Singleton<ExternalManager>
{
    readonly AdsHandler _adsHandler;
    readonly AnalyticsHandler _analyticsHandler;

    /// <summary>The setting that carries the game's identifier at the advertising service.</summary>
    public const string AdGameIdSetting = "AdGameId";

    // Without an advertising service of its own the game has no business interrupting play: no interstitial then.
    readonly bool _interstitials;

    public ExternalManager()
    {
        _interstitials = Runtime.Current.Options.Settings.TryGetValue(AdGameIdSetting, out var v) && !string.IsNullOrEmpty(v);
        var id = _interstitials ? v! : AdsHandler.DefaultGameId;
        _adsHandler = new AdsHandler(id, () => Runtime.Current.Services.Get<IAdService>());
        _analyticsHandler = new AnalyticsHandler(() => Runtime.Current.Services.Get<IAnalyticsService>());
    }

    protected override void OnFirstFrame() => _adsHandler.Activate();

    public void Activate() => _adsHandler.Activate();

    /// <summary>Shows an interstitial and runs <paramref name="onClose"/> after it, or at once when none is ready or no advertising game id is configured.</summary>
    public void ShowInterstitial(Action? onClose)
    {
        if (IsInterstitialAdsReady()) _adsHandler.ShowInterstitialMiniGame(onClose);
        else onClose?.Invoke();
    }

    /// <summary>The bank placement's readiness decides for both kinds of rewarded advertisement.</summary>
    public void ShowRewardedVideo(Action? actionSuccess, Action? actionFail, AdType adType)
    {
        _lastNotShown = !_adsHandler.AdvertisementRewardBankReady;
        if (!_lastNotShown) _adsHandler.ShowRewardedAds(actionSuccess, actionFail, adType);
        else actionFail?.Invoke();
    }

    /// <summary>Whether the last rewarded advertisement was closed before its end (not a failure to show one).</summary>
    public bool WasLastAdSkipped => !_lastNotShown && _adsHandler.LastAdSkipped;

    bool _lastNotShown;

    /// <summary>True while an advertisement asked for is on screen or on its way there.</summary>
    public bool IsAdShowing => _adsHandler.IsShowing;

    public bool IsInterstitialAdsReady() => _interstitials && _adsHandler.AdvertisementInterstitialMiniGameReady;

    public bool IsRewardAdsReady() => _adsHandler.AdvertisementRewardBankReady;

    public void TrackProgress(string val, float score, float coin) => _analyticsHandler.TrackProgress(val, score, coin);
}
