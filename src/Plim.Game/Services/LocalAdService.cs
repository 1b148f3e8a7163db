using Plim.Engine.Services;
using Plim.Engine.Tweens;

namespace Plim.Game.Services;

/// <summary>
/// The advertising service of a build without an ad network: placements load after a short delay, and showing
/// one opens a full-screen card for the game itself with a countdown. Closing it after the countdown counts
/// as watched; the button reads "Skip" until then.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const float InitializeSeconds = 0.5f;
    public const float LoadSeconds = 1f;
    public const float WatchSeconds = 5f;

    readonly HashSet<string> _loaded = new();
    readonly AdCardOpener _openCard;
    IAdCard? _card;

    /// <summary>A service that shows its advertisements with <paramref name="openCard"/>.</summary>
    public LocalAdService(AdCardOpener openCard) { _openCard = openCard; }

    /// <summary>The placement on screen, if any.</summary>
    public string? Showing => _card?.Placement;

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener)
        => Tween.DelayedCall(InitializeSeconds, listener.OnInitializationComplete);

    public void Load(string placementId, IAdLoadListener listener)
        => Tween.DelayedCall(LoadSeconds, () =>
        {
            _loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        });

    public void Show(string placementId, IAdShowListener listener)
    {
        if (_card != null || !_loaded.Remove(placementId))
        {
            // Reported later, as a network would, never inside the request.
            Tween.DelayedCall(0f, () => listener.OnAdShowFailure(placementId, "NOT_READY", "No advertisement is loaded for " + placementId));
            return;
        }
        _card = _openCard(placementId, WatchSeconds, state =>
        {
            _card = null;
            listener.OnAdShowComplete(placementId, state);
        });
        listener.OnAdShowStart(placementId);
    }

    /// <summary>Closes the card as the player's button would (for tests and scripted runs).</summary>
    public void PressClose() => _card?.Close();
}

/// <summary>The advertisement card on screen: its placement, and the close its button does.</summary>
public interface IAdCard
{
    /// <summary>The placement it shows.</summary>
    string Placement { get; }

    /// <summary>Closes it as its button would.</summary>
    void Close();
}

/// <summary>Puts up the card for <paramref name="placement"/>, watched after <paramref name="seconds"/>; <paramref name="onClosed"/> hears how it ended.</summary>
public delegate IAdCard AdCardOpener(string placement, float seconds, Action<AdCompletionState> onClosed);
