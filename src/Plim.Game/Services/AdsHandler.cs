/*
 * Drives the three advertisement placements through loading, showing and reporting, with the
 * handler itself as listener of each request. Activate starts the service, whose completion
 * callback requests all three loads, and OnAdLoaded raises the matching ready flag. A show method
 * stores the caller's actions in fields before asking the service, and OnAdShowComplete later runs
 * them, clears them and loads the placement again. The service is looked up at each use, so while
 * none is registered no request is sent.
 */
using Plim.Engine.Services;

namespace Plim.Game.Services;

/// <summary>
/// Keeps one advertisement of each placement loaded, shows them, and turns the service's completion report
/// into the caller's success, failure and close actions.
/// </summary>
public class AdsHandler : IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    public const string InterstitialMinigameId = "MiniInterstitial";
    public const string RewardBankId = "BankRewarded";
    public const string RewardDoubleCoinId = "DoubleCoin";

    public string GameId;
    public bool AdvertisementInterstitialMiniGameReady;
    public bool AdvertisementRewardBankReady;
    public bool AdvertisementDoubleCoinReady;
    public Action? OnAdSuccess;
    public Action? OnAdFail;
    public Action? OnClose;
    /// <summary>True from a show request until the service reports the advertisement finished or failed.</summary>
    public bool IsShowing;

    public const string DefaultGameId = "0000000";

    readonly Func<IAdService?> _service;

    /// <param name="service">Found when needed, so a service set after start-up is used.</param>
    public AdsHandler(string gameId, Func<IAdService?> service)
    {
        this.GameId = gameId;
        _service = service;
    }

    IAdService? Service => _service();

    public virtual void OnInitializationComplete()
    {
        Service?.Load(InterstitialMinigameId, this);
        Service?.Load(RewardBankId, this);
        Service?.Load(RewardDoubleCoinId, this);
    }

    public virtual void OnInitializationFailed(string error, string message) { }

    /// <summary>
    /// An identifier that is not one of the three constants matches no case and changes no flag.
    /// </summary>
    public virtual void OnAdLoaded(string placementId)
    {
        switch (placementId)
        {
            case InterstitialMinigameId: AdvertisementInterstitialMiniGameReady = true; break;
            case RewardBankId: AdvertisementRewardBankReady = true; break;
            case RewardDoubleCoinId: AdvertisementDoubleCoinReady = true; break;
        }
    }

    public virtual void OnAdFailedToLoad(string placementId, string error, string message) => Service?.Load(placementId, this);

    public virtual void OnAdShowFailure(string placementId, string error, string message)
    {
        IsShowing = false;
        Service?.Load(placementId, this);
    }

    public virtual void OnAdShowStart(string placementId) { }

    public virtual void OnAdShowClick(string placementId) { }

    public virtual void OnAdShowComplete(string placementId, AdCompletionState showCompletionState)
    {
        // This flag and the skip flag are set before the actions run, so an action that reads them
        // sees the finished advertisement's state.
        IsShowing = false;
        LastAdSkipped = showCompletionState == AdCompletionState.Skipped;
        // Only Completed counts as success: Skipped and any other state run the failure action.
        // The close action follows in both cases.
        if (showCompletionState == AdCompletionState.Completed) OnAdSuccess?.Invoke();
        else OnAdFail?.Invoke();
        OnClose?.Invoke();
        OnAdSuccess = null;
        OnAdFail = null;
        OnClose = null;
        // Showing uses up what was loaded (LocalAdService takes the placement out of its loaded
        // set), so the next one is requested here.
        Service?.Load(placementId, this);
    }

    public void Activate() => Service?.Initialize(GameId, false, this);

    public void ShowInterstitialMiniGame(Action? onClose)
    {
        OnClose = onClose;
        var service = Service;
        // Set before the request, so a report made inside Show is not overwritten; without a
        // service it stays false.
        IsShowing = service != null;
        service?.Show(InterstitialMinigameId, this);
    }

    /// <summary>Whether the last advertisement shown was closed before its end.</summary>
    public bool LastAdSkipped { get; private set; }

    public void ShowRewardedAds(Action? actionSuccess, Action? actionFail, AdType adType)
    {
        // Cleared first, so a skip of an earlier advertisement is not read as the result of this
        // one.
        LastAdSkipped = false;
        OnAdSuccess = actionSuccess;
        OnAdFail = actionFail;
        var service = Service;
        IsShowing = service != null;
        service?.Show(adType == AdType.DoubleCoin ? RewardDoubleCoinId : RewardBankId, this);
    }

    public bool IsInterstitialMiniGameReady() => AdvertisementInterstitialMiniGameReady;
    public bool IsRewardBankReady() => AdvertisementRewardBankReady;
    public bool IsRewardDoubleCoinReady() => AdvertisementDoubleCoinReady;
}
