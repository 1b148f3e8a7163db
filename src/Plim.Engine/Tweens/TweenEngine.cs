using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tweens;

/// <summary>
/// Runs the tweens and delayed calls of one runtime, once per frame after the routines (<see cref="FramePhase.Tweens"/>).
/// Tweens are pooled records; ids are positive and never reused in a run. A tween whose object is destroyed stops
/// without its completion. A tween or call started during the update (from a completion, say) is first updated in the
/// next frame, and is timed from the moment the callback that started it was due, so chains keep their rhythm.
/// Use it through <see cref="Tween"/>.
/// </summary>
public sealed class TweenEngine : IFrameSystem
{
    // Completions land within this of their time despite the float frame times adding up.
    const double Slack = 1e-5;

    readonly Runtime _runtime;
    readonly List<TweenRecord> _active = new();
    readonly Stack<TweenRecord> _pool = new();
    readonly Dictionary<int, TweenRecord> _byId = new();
    int _nextId = 1;
    bool _updating;
    // How late the callback now running is; what it starts is back-dated by this much.
    double _lag;

    internal TweenEngine(Runtime runtime) { _runtime = runtime; }

    /// <summary>The tween engine of the current runtime, created and added to its frame loop on first use.</summary>
    public static TweenEngine Current
    {
        get
        {
            var runtime = Runtime.Current;
            var engine = runtime.Services.Get<TweenEngine>();
            if (engine == null)
            {
                engine = new TweenEngine(runtime);
                runtime.Services.Set(engine);
                runtime.AddSystem(FramePhase.Tweens, engine);
            }
            return engine;
        }
    }

    /// <summary>Tweens and delayed calls waiting or running.</summary>
    public int Count => _byId.Count;

    /// <summary>Records kept for reuse.</summary>
    internal int PooledCount => _pool.Count;

    /// <summary>Starts a tween of <paramref name="property"/> on <paramref name="target"/> toward <paramref name="to"/>; it reads its start value when it starts moving.</summary>
    public TweenHandle To(object target, SceneObject? owner, ITweenProperty property, Vector4 to, float duration)
    {
        var r = Take(owner);
        r.Target = target;
        r.OwnerComponent = target as Component;
        r.Property = property;
        r.To = to;
        r.Duration = Math.Max(0f, duration);
        return new TweenHandle(r);
    }

    /// <summary>Starts a tween of a plain value from <paramref name="from"/> to <paramref name="to"/>, reported through its update callback.</summary>
    public TweenHandle Value(SceneObject? owner, Vector4 from, Vector4 to, float duration)
    {
        var r = Take(owner);
        r.From = from;
        r.HasFrom = true;
        r.To = to;
        r.Duration = Math.Max(0f, duration);
        return new TweenHandle(r);
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/>; 0 calls it at the next tween update. With an owner it is cancelled with it and dropped when it is destroyed.</summary>
    public TweenHandle DelayedCall(SceneObject? owner, float seconds, Action call)
    {
        var r = Take(owner);
        r.IsDelayedCall = true;
        r.Delay = Math.Max(0f, seconds);
        r.OnComplete = call;
        return new TweenHandle(r);
    }

    /// <summary>Stops the tween <paramref name="id"/>; its completion runs at once when <paramref name="callOnComplete"/> is true. Unknown ids do nothing.</summary>
    public void Cancel(int id, bool callOnComplete = false)
    {
        if (!_byId.TryGetValue(id, out var r)) return;
        var complete = r.OnComplete;
        Kill(r);
        if (callOnComplete) Call(complete, 0);
    }

    /// <summary>Stops every tween and delayed call owned by <paramref name="owner"/>; with <paramref name="callOnComplete"/> their completions run, in the order they were started.</summary>
    public void Cancel(SceneObject? owner, bool callOnComplete = false)
    {
        if (owner == null) return;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _active[i];
            if (r.Dead || r.Owner != owner) continue;
            var complete = r.OnComplete;
            Kill(r);
            if (callOnComplete) Call(complete, 0);
        }
    }

    /// <summary>True while the tween or delayed call <paramref name="id"/> is waiting or running.</summary>
    public bool IsTweening(int id) => _byId.ContainsKey(id);

    /// <summary>True while anything owned by <paramref name="owner"/> is waiting or running.</summary>
    public bool IsTweening(SceneObject? owner)
    {
        if (owner == null) return false;
        foreach (var r in _active) if (!r.Dead && r.Owner == owner) return true;
        return false;
    }

    /// <summary>Stops everything without completions.</summary>
    public void CancelAll()
    {
        foreach (var r in _active) if (!r.Dead) Kill(r);
    }

    // Dead records go back to the pool at the end of the next update, so a handle can still tell its tween is gone.

    /// <summary>Advances every tween to the runtime's clock; the frame loop calls this once per frame.</summary>
    public void Run(float dt)
    {
        var clock = _runtime.Clock;
        double scaled = clock.Scaled, unscaled = clock.Unscaled;
        _updating = true;
        try
        {
            // What the callbacks start joins after this count and waits for the next frame.
            int n = _active.Count;
            for (int i = 0; i < n; i++)
            {
                var r = _active[i];
                if (!r.Dead) Advance(r, r.IgnoreTimeScale ? unscaled : scaled);
            }
        }
        finally
        {
            _updating = false;
            _lag = 0;
            Compact();
        }
    }

    TweenRecord Take(SceneObject? owner)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        r.Id = _nextId++;
        r.Owner = owner;
        r.Stamp = _runtime.Clock.Scaled - _lag;
        _active.Add(r);
        _byId.Add(r.Id, r);
        return r;
    }

    /// <summary>Moves <paramref name="r"/> onto the unscaled clock (or back), keeping how far it has come.</summary>
    internal void SetIgnoreTimeScale(TweenRecord r, bool ignore)
    {
        if (r.IgnoreTimeScale == ignore) return;
        var clock = _runtime.Clock;
        double offset = clock.Unscaled - clock.Scaled;
        r.Stamp += ignore ? offset : -offset;
        r.IgnoreTimeScale = ignore;
    }

    void Advance(TweenRecord r, double now)
    {
        if (r.TargetGone) { Kill(r); return; }
        double local = now - r.Stamp - r.Delay;
        if (local < -Slack) return;

        if (r.IsDelayedCall)
        {
            var call = r.OnComplete;
            Kill(r);
            Call(call, Math.Max(0, local));
            return;
        }

        if (!r.Started)
        {
            r.Started = true;
            if (!r.HasFrom && r.Property != null) r.From = r.Property.Read(r.Target!);
        }

        double runTime = r.RunTime;
        bool finished = local >= runTime - Slack;
        float t;
        if (finished) t = r.Loop == TweenLoop.PingPong ? 0f : 1f;
        else if (r.Duration <= 0f) t = r.Loop == TweenLoop.PingPong ? 0f : 1f;
        else
        {
            double legs = Math.Max(0, local) / r.Duration;
            long leg = (long)Math.Floor(legs);
            float inLeg = (float)(legs - leg);
            t = r.Loop == TweenLoop.PingPong && (leg & 1) == 1 ? 1f - inLeg : inLeg;
        }

        Apply(r, r.Eased(t));
        if (r.Dead || !finished) return;
        var complete = r.OnComplete;
        Kill(r);
        Call(complete, local - runTime);
    }

    void Apply(TweenRecord r, float eased)
    {
        var v = r.From + (r.To - r.From) * eased;
        try
        {
            r.Property?.Write(r.Target!, v);
            switch (r.UpdateKind)
            {
                case UpdateKind.Float: ((Action<float>)r.OnUpdate!)(v.X); break;
                case UpdateKind.Vector2: ((Action<Vector2>)r.OnUpdate!)(new Vector2(v.X, v.Y)); break;
                case UpdateKind.Vector3: ((Action<Vector3>)r.OnUpdate!)(new Vector3(v.X, v.Y, v.Z)); break;
                case UpdateKind.Color: ((Action<Color>)r.OnUpdate!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            }
        }
        catch (Exception e)
        {
            // A broken update would fail every frame: stop it once, without its completion.
            FaultReporter.Current.Report($"a tween of {r.Owner?.Name ?? "no object"}", "update", e);
            Kill(r);
        }
    }

    void Call(Action? call, double late)
    {
        if (call == null) return;
        double saved = _lag;
        if (_updating) _lag = Math.Max(0, late);
        try { call(); }
        catch (Exception e) { FaultReporter.Current.Report($"a tween completion {call.Method.DeclaringType?.Name}.{call.Method.Name}", "complete", e); }
        finally { _lag = saved; }
    }

    void Kill(TweenRecord r)
    {
        r.Dead = true;
        _byId.Remove(r.Id);
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.Dead)
            {
                r.Reset();
                _pool.Push(r);
                continue;
            }
            _active[write++] = r;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }
}
