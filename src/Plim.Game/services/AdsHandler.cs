/*
 * Stands between the game and the advertisement service, acting as the listener for its start-up,
 * load and show reports. Activate starts the service, whose completion report requests a load for
 * each placement, and each load report raises that placement's flag. A show call stores the
 * caller's actions in fields shared by the placements; the completion report runs and clears them,
 * then requests the next load.
 */
using Plim.Engine;

namespace Plim.Game.Services;

/// <summary>
/// Keeps one advertisement of each placement loaded, shows them, and turns the service's completion report
/// into the caller's success, failure and close actions.
/// </summary>
public class AdsHandler : IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    /// <summary>
    /// These identifiers go out with each load and show request and come back in the reports, where
    /// OnAdLoaded matches them exactly.
    /// </summary>
    public const string INTERSTITIAL_MINIGAME_ID = "MiniInterstitial";
    public const string REWARD_BANK_ID = "BankRewarded";
    public const string REWARD_DOUBLE_COIN_ID = "DoubleCoin";

    public string gameId;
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
        this.gameId = gameId;
        _service = service;
    }

    IAdService? Service => _service();

    /// <summary>
    /// Passes this handler as the listener, so each load ends in OnAdLoaded or OnAdFailedToLoad.
    /// </summary>
    public virtual void OnInitializationComplete()
    {
        Service?.Load(INTERSTITIAL_MINIGAME_ID, this);
        Service?.Load(REWARD_BANK_ID, this);
        Service?.Load(REWARD_DOUBLE_COIN_ID, this);
    }

    public virtual void OnInitializationFailed(string error, string message) { }

    public virtual void OnAdLoaded(string placementId)
    {
        switch (placementId)
        {
            case INTERSTITIAL_MINIGAME_ID: AdvertisementInterstitialMiniGameReady = true; break;
            case REWARD_BANK_ID: AdvertisementRewardBankReady = true; break;
            case REWARD_DOUBLE_COIN_ID: AdvertisementDoubleCoinReady = true; break;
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
        IsShowing = false;
        // Set, like IsShowing, before the actions run, so they can read how the show ended.
        LastAdSkipped = showCompletionState == AdCompletionState.Skipped;
        // Only Completed counts as success. A skipped show runs the fail action with LastAdSkipped
        // true, any other state runs it with LastAdSkipped false, and the close action follows in
        // each case.
        if (showCompletionState == AdCompletionState.Completed) OnAdSuccess?.Invoke();
        else OnAdFail?.Invoke();
        OnClose?.Invoke();
        OnAdSuccess = null;
        OnAdFail = null;
        OnClose = null;
        Service?.Load(placementId, this);
    }

    public void Activate() => Service?.Initialize(gameId, false, this);

    public void ShowInterstitialMiniGame(Action? onClose)
    {
        OnClose = onClose;
        // Looked up once, so the flag and the show request go by the same answer.
        var service = Service;
        // Set before Show, because a service that reports back within that call would otherwise
        // have its false overwritten. Without a service it stays false.
        IsShowing = service != null;
        service?.Show(INTERSTITIAL_MINIGAME_ID, this);
    }

    /// <summary>Whether the last advertisement shown was closed before its end.</summary>
    public bool LastAdSkipped { get; private set; }

    public void ShowRewardedAds(Action? actionSuccess, Action? actionFail, AdType _adType)
    {
        // Cleared so that a skip of an earlier advertisement is not taken for this one.
        LastAdSkipped = false;
        OnAdSuccess = actionSuccess;
        OnAdFail = actionFail;
        var service = Service;
        IsShowing = service != null;
        // DoubleCoin has its own placement; every other type shows the bank's.
        service?.Show(_adType == AdType.DoubleCoin ? REWARD_DOUBLE_COIN_ID : REWARD_BANK_ID, this);
    }

    public bool IsInterstitialMiniGameReady() => AdvertisementInterstitialMiniGameReady;
    public bool IsRewardBankReady() => AdvertisementRewardBankReady;
    public bool IsRewardDoubleCoinReady() => AdvertisementDoubleCoinReady;
}
