namespace Plim.Engine.Services;

/// <summary>How a shown advertisement ended.</summary>
public enum AdCompletionState
{
    /// <summary>The service cannot say whether the player watched it.</summary>
    Unknown,
    /// <summary>The player closed it before the end.</summary>
    Skipped,
    /// <summary>The player watched it to the end.</summary>
    Completed,
}

/// <summary>Receives the report of an advertising service's initialisation.</summary>
public interface IAdInitializationListener
{
    /// <summary>The service is ready to load placements.</summary>
    void OnInitializationComplete();
    /// <summary>The service could not start; nothing will load this run.</summary>
    void OnInitializationFailed(string error, string message);
}

/// <summary>Receives the reports of loading a placement.</summary>
public interface IAdLoadListener
{
    /// <summary>An advertisement of the placement is ready to show.</summary>
    void OnAdLoaded(string placementId);
    /// <summary>The placement could not load.</summary>
    void OnAdFailedToLoad(string placementId, string error, string message);
}

/// <summary>Receives the reports of showing a placement.</summary>
public interface IAdShowListener
{
    /// <summary>The advertisement could not be shown.</summary>
    void OnAdShowFailure(string placementId, string error, string message);
    /// <summary>The advertisement is on screen.</summary>
    void OnAdShowStart(string placementId);
    /// <summary>The player clicked the advertisement.</summary>
    void OnAdShowClick(string placementId);
    /// <summary>The advertisement has finished showing.</summary>
    void OnAdShowComplete(string placementId, AdCompletionState state);
}

/// <summary>An advertising service with named placements. Reports arrive on the main thread, never inside the call that asked.</summary>
public interface IAdService
{
    /// <summary>Starts the service for a game identifier.</summary>
    void Initialize(string gameId, bool testMode, IAdInitializationListener listener);
    /// <summary>Loads one advertisement of a placement.</summary>
    void Load(string placementId, IAdLoadListener listener);
    /// <summary>Shows the loaded advertisement of a placement.</summary>
    void Show(string placementId, IAdShowListener listener);
}
