/*
 * Drives routines, each a stack of enumerators of which the top one is stepped. Starting a routine
 * advances it at once to its first wait, and Run then resumes the ready ones once per frame. Ready
 * tests the wait that Advance stored: a condition if one is set, else a time on the scaled or
 * unscaled clock. Stopping only sets a flag; the sweep at the end of Run drops the routine from
 * the runner and from its owner.
 */
using System.Collections;

namespace Plim.Engine.Core;

/// <summary>Runs timed routines once per frame, after the per-frame hooks.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> _routines = new();
    readonly List<Routine> _added = new();
    readonly Runtime _runtime;
    bool _running;

    internal RoutineRunner(Runtime runtime) { _runtime = runtime; }

    /// <summary>Number of live routines.</summary>
    public int Count => _routines.Count + _added.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // A routine runs at once up to its first wait.
        Advance(r);
        // A routine that already ended is not listed. One started from inside Run goes to _added,
        // so the pass and its sweep work on a list that does not grow.
        if (!r.Stopped)
        {
            (_running ? _added : _routines).Add(r);
            (owner._routines ??= new List<Routine>(2)).Add(r);
        }
        return r;
    }

    internal void Stop(Routine r) => r.Stopped = true;

    internal void StopAll(Component owner)
    {
        if (owner._routines is { } own) foreach (var r in own) r.Stopped = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var c in obj._components) StopAll(c);
    }

    internal void Run()
    {
        _running = true;
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Stopped || r.Owner.IsDestroyed || r.Owner.Owner.IsDestroyed) { r.Stopped = true; continue; }
            if (!Ready(r)) continue;
            Advance(r);
        }
        _running = false;
        // Compacts in place and keeps the order: with A, a stopped B and C, C moves to slot 1, w
        // ends at 2 and the last slot is cut.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Stopped) { r.Owner._routines?.Remove(r); continue; }
            _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
        if (_added.Count > 0) { _routines.AddRange(_added); _added.Clear(); }
    }

    bool Ready(Routine r)
    {
        // Never resume in the frame the routine yielded in.
        if (r.YieldFrame >= _runtime.Clock.FrameCount) return false;
        if (r.Until != null)
        {
            bool ok;
            try { ok = r.Until(); }
            catch (Exception e) { Fail(r, e); return false; }
            if (!ok) return false;
            // Cleared so that a timed wait yielded next is not judged by this condition.
            r.Until = null;
            return true;
        }
        double now = r.Realtime ? _runtime.Clock.Unscaled : _runtime.Clock.Scaled;
        // A 0.5 second wait begun at 2.0 is due from 2.5; the tolerance absorbs rounding in the
        // summed clock. Negative infinity is due on the next frame.
        return now >= r.ResumeAt - 1e-9;
    }

    void Advance(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) { Fail(r, e); return; }
            // The body may have stopped its own routine, so what it yielded is ignored.
            if (r.Stopped) return;
            // A finished nested enumerator hands back to the one below in the same call, so
            // nesting costs no extra frame.
            if (!more) { r.Stack.Pop(); continue; }
            r.YieldFrame = _runtime.Clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Realtime = false;
                    r.ResumeAt = double.NegativeInfinity;
                    return;
                case WaitSeconds w:
                    r.Realtime = false;
                    r.ResumeAt = _runtime.Clock.Scaled + w.Seconds;
                    return;
                case WaitSecondsRealtime w:
                    r.Realtime = true;
                    r.ResumeAt = _runtime.Clock.Unscaled + w.Seconds;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    bool ok;
                    try { ok = u.Condition(); }
                    catch (Exception e) { Fail(r, e); return; }
                    if (ok) { r.Until = null; continue; }
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    // Finished and stopped both count as done, so stopping the other routine also
                    // releases this one.
                    r.Until = () => other.IsDone;
                    if (other.IsDone) { r.Until = null; continue; }
                    return;
                default:
                    r.Realtime = false;
                    r.ResumeAt = double.NegativeInfinity;
                    return;
            }
        }
        r.Stopped = true;
    }

    /// <summary>
    /// An exception ends the whole routine, outer enumerators included, and is reported instead of
    /// reaching the frame loop.
    /// </summary>
    void Fail(Routine r, Exception e)
    {
        r.Stopped = true;
        FaultReporter.Current.Report($"a routine of {r.Owner.Owner.Name}", r.Owner.GetType().Name, e);
    }

    internal void Clear()
    {
        foreach (var r in _routines) { r.Stopped = true; r.Owner._routines = null; }
        foreach (var r in _added) { r.Stopped = true; r.Owner._routines = null; }
        _routines.Clear();
        _added.Clear();
    }
}
