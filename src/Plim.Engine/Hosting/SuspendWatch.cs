using System.Diagnostics;

namespace Plim.Engine;

/// <summary>
/// Follows whether a host's window is minimised: frames stop while it is, and when it comes back the real time it was
/// away reaches the game once, through <see cref="Runtime.Resume"/>, so that minimising is not a pause button.
/// </summary>
public sealed class SuspendWatch
{
    readonly Runtime _runtime;
    readonly Func<double> _wallSeconds;
    double? _since;

    /// <summary>A watch for <paramref name="runtime"/>; <paramref name="wallSeconds"/> reads a real clock in seconds (a monotonic one by default).</summary>
    public SuspendWatch(Runtime runtime, Func<double>? wallSeconds = null)
    {
        _runtime = runtime;
        _wallSeconds = wallSeconds ?? (static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    /// <summary>Whether frames are stopped now.</summary>
    public bool IsSuspended => _since != null;

    /// <summary>Called once a loop with the window's state; true while frames should not run.</summary>
    public bool Update(bool minimised)
    {
        if (minimised)
        {
            _since ??= _wallSeconds();
            return true;
        }
        if (_since is double since)
        {
            _since = null;
            _runtime.Resume(_wallSeconds() - since);
        }
        return false;
    }
}
