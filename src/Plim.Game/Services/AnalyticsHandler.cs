/*
 * Packs a score and a coin amount into one named event for the analytics service, which is looked
 * up at each call; without a service the event is dropped.
 */
using Plim.Engine.Services;

namespace Plim.Game.Services;

/// <summary>Sends the mini-game progress event.</summary>
public class AnalyticsHandler
{
    readonly Func<IAnalyticsService?> _service;

    public AnalyticsHandler(Func<IAnalyticsService?> service) { _service = service; }

    public void TrackProgress(string val, float score, float coin)
    {
        _service()?.CustomEvent(val, new[]
        {
            new KeyValuePair<string, object>("Score", score),
            new KeyValuePair<string, object>("Coin", coin),
        });
    }
}
