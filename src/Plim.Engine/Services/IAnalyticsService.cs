namespace Plim.Engine.Services;

/// <summary>An analytics service that records custom events with named values.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event; the values keep their order of insertion.</summary>
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values);
}
