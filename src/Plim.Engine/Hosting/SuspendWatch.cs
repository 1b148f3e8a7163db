using System.Diagnostics;

namespace Plim.Engine.Hosting;

/// <summary>
/// Counts the real time a host's frames did not run, so that minimising is not a pause button: while the window is
/// minimised frames stop, and when it comes back the time away reaches the game once, through <see cref="Runtime.Resume"/>.
/// Some drivers instead hold the loop inside the frame's present while the window is hidden, so a frame far longer than
/// the game can step counts as time away too.
/// </summary>
public sealed class SuspendWatch
{
    /// <summary>A frame longer than this many real seconds was a stall (a hidden window, a machine asleep), not play.</summary>
    public const double StallSeconds = 1.0;

    readonly Runtime _runtime;
    readonly double _maxStep;
    readonly Func<double> _wallSeconds;
    double? _since;
    bool _justResumed;

    /// <summary>
    /// A watch for <paramref name="runtime"/>, whose host hands the game at most <paramref name="maxStep"/> seconds a frame;
    /// <paramref name="wallSeconds"/> reads a real clock in seconds (a monotonic one by default).
    /// </summary>
    public SuspendWatch(Runtime runtime, double maxStep, Func<double>? wallSeconds = null)
    {
        _runtime = runtime;
        _maxStep = maxStep;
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
            _justResumed = true;
            _runtime.Resume(_wallSeconds() - since);
        }
        return false;
    }

    /// <summary>Called once a frame with the real length of the frame before; the part of a stall the game could not step counts as time away.</summary>
    public void FrameTook(double realSeconds)
    {
        // The frame that spans a minimised spell was counted by Update already.
        if (_justResumed) { _justResumed = false; return; }
        if (realSeconds > StallSeconds) _runtime.Resume(realSeconds - _maxStep);
    }
}
