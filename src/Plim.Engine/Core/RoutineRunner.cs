/*
 * Drives routines written as iterators: Start steps a body to its first wait, then each Run asks
 * Ready whether that wait is over and lets Advance step the body on. The wait is kept on the
 * Routine as a resume time or a condition. Stopping only sets a flag, and Run drops flagged
 * entries after its loop, so a body may start or stop routines while the list is walked. An
 * exception ends that routine alone and is reported.
 */
using System.Collections;

namespace Plim.Engine.Core;

/// <summary>Runs timed routines once per frame, after the per-frame hooks.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> _routines = new();
    /// <summary>
    /// Routines started while Run is looping; they join _routines at its end and are first looked
    /// at in the next Run.
    /// </summary>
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
        // A body that ends or fails before its first wait is never listed; the caller still gets
        // it back, with IsDone true.
        if (!r._stopped)
        {
            (_running ? _added : _routines).Add(r);
            (owner._routines ??= new List<Routine>(2)).Add(r);
        }
        return r;
    }

    internal void Stop(Routine r) => r._stopped = true;

    internal void StopAll(Component owner)
    {
        if (owner._routines is { } own) foreach (var r in own) r._stopped = true;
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
            if (r._stopped || r._owner.IsDestroyed || r._owner.Owner.IsDestroyed) { r._stopped = true; continue; }
            if (!Ready(r)) continue;
            Advance(r);
        }
        _running = false;
        // Closes the gaps in place and keeps the order: with [A, B stopped, C], C moves to index 1
        // and RemoveRange drops the last slot.
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r._stopped) { r._owner._routines?.Remove(r); continue; }
            _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
        if (_added.Count > 0) { _routines.AddRange(_added); _added.Clear(); }
    }

    bool Ready(Routine r)
    {
        // Never resume in the frame the routine yielded in.
        if (r._yieldFrame >= _runtime.Clock.FrameCount) return false;
        if (r._until != null)
        {
            bool ok;
            try { ok = r._until(); }
            catch (Exception e) { Fail(r, e); return false; }
            if (!ok) return false;
            r._until = null;
            return true;
        }
        double now = r._realtime ? _runtime.Clock.Unscaled : _runtime.Clock.Scaled;
        // The margin absorbs rounding in the clock. A 0.5 s wait begun at 10 ends in the first
        // later frame at 10.5 or more; a null yield stored negative infinity, so it passes in the
        // next frame.
        return now >= r._resumeAt - 1e-9;
    }

    void Advance(Routine r)
    {
        while (r._stack.Count > 0)
        {
            var top = r._stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) { Fail(r, e); return; }
            // The body may have stopped its own routine while it ran; what it yielded is then
            // ignored.
            if (r._stopped) return;
            if (!more) { r._stack.Pop(); continue; }
            r._yieldFrame = _runtime.Clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r._realtime = false;
                    r._resumeAt = double.NegativeInfinity;
                    return;
                case WaitSeconds w:
                    r._realtime = false;
                    r._resumeAt = _runtime.Clock.Scaled + w.Seconds;
                    return;
                case WaitSecondsRealtime w:
                    r._realtime = true;
                    r._resumeAt = _runtime.Clock.Unscaled + w.Seconds;
                    return;
                case WaitUntil u:
                    r._until = u.Condition;
                    bool ok;
                    try { ok = u.Condition(); }
                    catch (Exception e) { Fail(r, e); return; }
                    if (ok) { r._until = null; continue; }
                    return;
                case IEnumerator nested:
                    // The nested body runs in this same pass; when it ends it is popped and the
                    // outer body goes on without losing a frame.
                    r._stack.Push(nested);
                    continue;
                case Routine other:
                    // IsDone is also true for a routine that was stopped or failed, so the waiting
                    // one resumes then too.
                    r._until = () => other.IsDone;
                    if (other.IsDone) { r._until = null; continue; }
                    return;
                default:
                    r._realtime = false;
                    r._resumeAt = double.NegativeInfinity;
                    return;
            }
        }
        r._stopped = true;
    }

    void Fail(Routine r, Exception e)
    {
        r._stopped = true;
        FaultReporter.Current.Report($"a routine of {r._owner.Owner.Name}", r._owner.GetType().Name, e);
    }

    internal void Clear()
    {
        foreach (var r in _routines) { r._stopped = true; r._owner._routines = null; }
        foreach (var r in _added) { r._stopped = true; r._owner._routines = null; }
        _routines.Clear();
        _added.Clear();
    }
}
