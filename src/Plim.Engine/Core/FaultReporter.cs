namespace Plim.Engine.Core;

/// <summary>
/// Logs the exceptions that game code throws into the frame loop. The first of each (place, hook, exception type)
/// is logged whole, with its stack trace; repeats are only counted, and the counts are logged once a second of
/// run time, so a hook that fails every frame cannot flood the log.
/// </summary>
public sealed class FaultReporter
{
    /// <summary>Seconds between two reports of the repeat counts.</summary>
    public const double ReportEverySeconds = 1;

    readonly Func<double> _now;
    readonly object _gate = new();
    readonly HashSet<(string Where, string Hook, Type Type)> _seen = new();
    readonly Dictionary<(string Where, string Hook, Type Type), (int Count, string Last)> _repeats = new();
    double _windowStart = double.NaN;

    /// <summary>Creates a reporter that reads the time in seconds from <paramref name="now"/>.</summary>
    public FaultReporter(Func<double> now) { _now = now; }

    /// <summary>Every exception reported so far, repeats included.</summary>
    public long Total { get; private set; }

    /// <summary>Reports <paramref name="e"/>, caught in <paramref name="hook"/> of <paramref name="where"/>.</summary>
    public void Report(string where, string hook, Exception e)
    {
        var key = (where, hook, e.GetType());
        lock (_gate)
        {
            Total++;
            if (!_seen.Add(key))
            {
                var r = _repeats.GetValueOrDefault(key);
                _repeats[key] = (r.Count + 1, e.Message);
                return;
            }
        }
        Log.Warning($"Exception in {where} ({hook}): {e.GetType().FullName}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    /// <summary>Logs the repeat counts once a second has passed since the last report; the frame loop calls it every frame.</summary>
    public void Tick()
    {
        double now = _now();
        if (double.IsNaN(_windowStart)) _windowStart = now;
        if (now - _windowStart < ReportEverySeconds) return;
        _windowStart = now;
        Flush();
    }

    /// <summary>Logs the repeat counts not yet reported.</summary>
    public void Flush()
    {
        List<KeyValuePair<(string Where, string Hook, Type Type), (int Count, string Last)>> due;
        lock (_gate)
        {
            if (_repeats.Count == 0) return;
            due = _repeats.ToList();
            _repeats.Clear();
        }
        foreach (var (k, v) in due)
            Log.Warning($"Exception in {k.Where} ({k.Hook}): {k.Type.FullName} again {v.Count} more time{(v.Count == 1 ? "" : "s")} (last: {v.Last})");
    }

    /// <summary>The reporter of the current runtime, or a fresh one when there is none (tools, tests without a runtime).</summary>
    internal static FaultReporter Current => Runtime.HasCurrent ? Runtime.Current.Faults : Loose;

    static readonly FaultReporter Loose = new(() => 0);
}
