using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Plim.Engine.Physics;

internal sealed partial class PhysicsWorld : INarrowPhaseFilter
{
    /// <summary>A touching pair of colliders, with the Jitter2 arbiters (one per shape pair) that keep it alive.</summary>
    sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        public readonly List<Arbiter> Arbiters = new(1);
        public readonly Collision ForA = new(), ForB = new();
        public bool Begun, Ended, Dead;
        public long Key;
    }

    /// <summary>A collider overlapping a trigger (or two triggers), seen by the narrow phase in the step numbered <see cref="Seen"/>.</summary>
    sealed class TriggerPair
    {
        public Collider A = null!, B = null!;
        public bool Begun, Dead;
        public int Seen;
        public long Key;
    }

    /// <summary>The latest narrow-phase contact of a pair this step; its normal points from the pair's B towards A.</summary>
    struct SeenContact
    {
        public Vector3 Point, NormalForA;
    }

    readonly INarrowPhaseFilter? _edgeFilter;
    // A fast sliding contact can drift apart and be dropped by Jitter2 within the step it was found, leaving its arbiter
    // empty at report time; the narrow phase's own point keeps the report's normal.
    readonly Dictionary<long, SeenContact> _seen = new();
    readonly Action<Arbiter> _onBegin, _onEnd;
    readonly Dictionary<long, ContactPair> _contactsByKey = new();
    readonly Dictionary<Arbiter, ContactPair> _contactsByArbiter = new();
    readonly List<ContactPair> _contacts = new();
    readonly Stack<ContactPair> _freeContacts = new();
    readonly Dictionary<long, TriggerPair> _triggersByKey = new();
    readonly List<TriggerPair> _triggers = new();
    readonly Stack<TriggerPair> _freeTriggers = new();
    int _stepNumber;
    bool _silent;
    bool _reporting;

    static long KeyOf(Collider a, Collider b) => a._id < b._id ? ((long)a._id << 32) | (uint)b._id : ((long)b._id << 32) | (uint)a._id;

    static Collider? ColliderOf(Shape? s) => (s as IColliderShape)?.Collider;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = ColliderOf(shapeA);
        var b = ColliderOf(shapeB);
        if (a != null && b != null && (a.IsTrigger || b.IsTrigger))
        {
            SeeTrigger(a, b);
            return false;
        }
        bool keep = _edgeFilter?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        if (keep && a != null && b != null)
        {
            // Jitter2 pushes B along the normal and A against it.
            var n = normal.ToV();
            _seen[KeyOf(a, b)] = new SeenContact
            {
                Point = (pointA.ToV() + pointB.ToV()) * 0.5f,
                NormalForA = a._id < b._id ? -n : n,
            };
        }
        return keep;
    }

    void SeeTrigger(Collider a, Collider b)
    {
        long key = KeyOf(a, b);
        if (!_triggersByKey.TryGetValue(key, out var pair))
        {
            pair = _freeTriggers.Count > 0 ? _freeTriggers.Pop() : new TriggerPair();
            if (a._id > b._id) (a, b) = (b, a);
            pair.A = a; pair.B = b; pair.Key = key; pair.Begun = false; pair.Dead = false;
            _triggersByKey[key] = pair;
            _triggers.Add(pair);
        }
        pair.Seen = _stepNumber;
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        if (_silent || _contactsByArbiter.ContainsKey(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(FindShape(arbiter.Body1, data.Key.Key1, data.Key.Key2));
        var b = ColliderOf(FindShape(arbiter.Body2, data.Key.Key1, data.Key.Key2));
        if (a == null || b == null || a == b) return;
        long key = KeyOf(a, b);
        if (!_contactsByKey.TryGetValue(key, out var pair))
        {
            pair = _freeContacts.Count > 0 ? _freeContacts.Pop() : new ContactPair();
            if (a._id > b._id) (a, b) = (b, a);
            pair.A = a; pair.B = b; pair.Key = key;
            pair.Begun = pair.Ended = pair.Dead = false;
            pair.ForA.Reset(a, b);
            pair.ForB.Reset(b, a);
            _contactsByKey[key] = pair;
            _contacts.Add(pair);
        }
        else if (pair.Ended) pair.Ended = false; // touched again within the same step: the contact goes on
        pair.Arbiters.Add(arbiter);
        _contactsByArbiter[arbiter] = pair;
    }

    void OnEndCollide(Arbiter arbiter)
    {
        if (_silent || !_contactsByArbiter.Remove(arbiter, out var pair)) return;
        pair.Arbiters.Remove(arbiter);
        if (pair.Arbiters.Count == 0) pair.Ended = true;
    }

    static Shape? FindShape(Jitter2.Dynamics.RigidBody body, ulong key1, ulong key2)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.ShapeId == key1 || s.ShapeId == key2) return s;
        }
        return null;
    }

    /// <summary>Forgets every pair of <paramref name="c"/> without reporting: a collider that leaves the world says nothing more.</summary>
    void DropPairs(Collider c)
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            var p = _contacts[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            KillContact(p);
            // Whoever lay on it must notice that it is gone.
            var other = p.A == c ? p.B : p.A;
            other._rigidBody?.WakeUp();
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            var p = _triggers[i];
            if (p.Dead || (p.A != c && p.B != c)) continue;
            p.Dead = true;
            _triggersByKey.Remove(p.Key);
        }
        if (!_reporting) Compact();
    }

    void KillContact(ContactPair p)
    {
        p.Dead = true;
        _contactsByKey.Remove(p.Key);
        foreach (var arb in p.Arbiters) _contactsByArbiter.Remove(arb);
        p.Arbiters.Clear();
    }

    void Report()
    {
        _reporting = true;
        try
        {
            for (int i = 0; i < _contacts.Count; i++)
            {
                var p = _contacts[i];
                if (p.Dead) continue;
                if (p.Ended)
                {
                    KillContact(p);
                    p.ForA.ClearContacts(); p.ForB.ClearContacts();
                    if (p.Begun) Deliver(p, 2);
                    continue;
                }
                Fill(p);
                if (!p.Begun) Bounce(p);
                Deliver(p, p.Begun ? 1 : 0);
                p.Begun = true;
            }
            int step = _stepNumber;
            for (int i = 0; i < _triggers.Count; i++)
            {
                var p = _triggers[i];
                if (p.Dead) continue;
                // Sleeping bodies are not tested again, yet they still overlap.
                bool still = p.Seen == step || (!Awake(p.A) && !Awake(p.B));
                if (!still)
                {
                    p.Dead = true;
                    _triggersByKey.Remove(p.Key);
                    if (p.Begun) DeliverTrigger(p, 2);
                    continue;
                }
                DeliverTrigger(p, p.Begun ? 1 : 0);
                p.Begun = true;
            }
        }
        finally
        {
            _reporting = false;
            _stepNumber++;
            Compact();
        }
    }

    static bool Awake(Collider c) => c._jbody != null && c._jbody.IsActive && c._jbody.MotionType != MotionType.Static;

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var p = _contacts[i];
            if (p.Dead) { p.A = p.B = null!; _freeContacts.Push(p); continue; }
            _contacts[w++] = p;
        }
        _contacts.RemoveRange(w, _contacts.Count - w);
        w = 0;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var p = _triggers[i];
            if (p.Dead) { p.A = p.B = null!; _freeTriggers.Push(p); continue; }
            _triggers[w++] = p;
        }
        _triggers.RemoveRange(w, _triggers.Count - w);
    }

    /// <summary>Copies the arbiters' live contact points into both sides' records, normals turned towards each side.</summary>
    void Fill(ContactPair p)
    {
        p.ForA.ClearContacts();
        p.ForB.ClearContacts();
        foreach (var arb in p.Arbiters)
        {
            ref var d = ref arb.Handle.Data;
            var body1 = arb.Body1;
            var origin = body1.Position.ToV();
            // Jitter2's normal points from body 1 to body 2.
            bool aIsFirst = p.A._jbody == body1;
            for (int k = 0; k < 4; k++)
            {
                if ((d.UsageMask & (1u << k)) == 0) continue;
                ref var contact = ref Slot(ref d, k);
                var point = origin + contact.RelativePosition1.ToV();
                var n = contact.Normal.ToV();
                p.ForA.AddContact(point, aIsFirst ? -n : n);
                p.ForB.AddContact(point, aIsFirst ? n : -n);
            }
        }
        if (p.ForA.ContactCount == 0 && _seen.TryGetValue(p.Key, out var seen))
        {
            p.ForA.AddContact(seen.Point, seen.NormalForA);
            p.ForB.AddContact(seen.Point, -seen.NormalForA);
        }
        var va = VelocityOf(p.A); var vb = VelocityOf(p.B);
        p.ForA.SetRelativeVelocity(vb - va);
        p.ForB.SetRelativeVelocity(va - vb);
    }

    // Below this approach speed a contact settles instead of bouncing, so resting bodies do not chatter.
    const float BounceThreshold = 0.5f;

    /// <summary>
    /// Gives back the bounciness share of the approach speed along the first contact's normal as the contact begins.
    /// Done here rather than by Jitter2, which bounces only contacts that already overlap when found: a fast body is
    /// caught earlier by a speculative contact that stops it at the surface.
    /// </summary>
    static void Bounce(ContactPair p)
    {
        float e = MathF.Max(p.A.Bounciness, p.B.Bounciness);
        if (e <= 0f || p.ForA.ContactCount == 0) return;
        var ra = Dynamic(p.A); var rb = Dynamic(p.B);
        float ia = ra != null ? 1f / ra.Mass : 0f, ib = rb != null ? 1f / rb.Mass : 0f;
        if (ia + ib <= 0f) return;
        var n = p.ForA.GetContact(0).Normal; // from B towards A
        float approach = Vector3.Dot(VelocityOf(p.A) - VelocityOf(p.B), n);
        if (approach > -BounceThreshold) return;
        var va = ra != null ? ra._body!.Velocity.ToV() : Vector3.Zero;
        var vb = rb != null ? rb._body!.Velocity.ToV() : Vector3.Zero;
        float missing = -e * approach - Vector3.Dot(va - vb, n);
        if (missing <= 0f) return;
        float j = missing / (ia + ib);
        if (ra != null) { ra._body!.Velocity = (va + n * (j * ia)).ToJ(); ra._body.SetActivationState(true); }
        if (rb != null) { rb._body!.Velocity = (vb - n * (j * ib)).ToJ(); rb._body.SetActivationState(true); }
    }

    static RigidBody? Dynamic(Collider c) => c._rigidBody is { IsKinematic: false, _body: not null } rb ? rb : null;

    static ref ContactData.Contact Slot(ref ContactData d, int k)
    {
        switch (k)
        {
            case 0: return ref d.Contact0;
            case 1: return ref d.Contact1;
            case 2: return ref d.Contact2;
            default: return ref d.Contact3;
        }
    }

    static Vector3 VelocityOf(Collider c) => c._rigidBody?._stepVelocity ?? Vector3.Zero;

    void Deliver(ContactPair p, int kind)
    {
        Send(p.A, p.ForA, kind, CallCollision, CollisionHooks);
        if (!p.Dead || kind == 2) Send(p.B, p.ForB, kind, CallCollision, CollisionHooks);
    }

    void DeliverTrigger(TriggerPair p, int kind)
    {
        Send(p.A, p.B, kind, CallTrigger, TriggerHooks);
        if (!p.Dead || kind == 2) Send(p.B, p.A, kind, CallTrigger, TriggerHooks);
    }

    // By kind: 0 begin, 1 stay, 2 end. Made once, so a report allocates nothing.
    static readonly string[] CollisionHooks = { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };
    static readonly string[] TriggerHooks = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    static readonly Action<Component, Collision, int> CallCollision = static (c, collision, kind) =>
    {
        switch (kind)
        {
            case 0: if (c is ICollisionEnterHandler enter) enter.OnCollisionEnter(collision); break;
            case 1: if (c is ICollisionStayHandler stay) stay.OnCollisionStay(collision); break;
            default: if (c is ICollisionExitHandler exit) exit.OnCollisionExit(collision); break;
        }
    };

    static readonly Action<Component, Collider, int> CallTrigger = static (c, other, kind) =>
    {
        switch (kind)
        {
            case 0: if (c is ITriggerEnterHandler enter) enter.OnTriggerEnter(other); break;
            case 1: if (c is ITriggerStayHandler stay) stay.OnTriggerStay(other); break;
            default: if (c is ITriggerExitHandler exit) exit.OnTriggerExit(other); break;
        }
    };

    /// <summary>Tells the collider's object, and its body's object when that is another, about one report.</summary>
    static void Send<T>(Collider self, T report, int kind, Action<Component, T, int> call, string[] hooks)
    {
        if (!self._registered) return;
        SendTo(self.Owner, report, kind, call, hooks);
        var rb = self._rigidBody;
        if (rb != null && rb.Owner != self.Owner) SendTo(rb.Owner, report, kind, call, hooks);
    }

    static void SendTo<T>(SceneObject obj, T report, int kind, Action<Component, T, int> call, string[] hooks)
    {
        var list = obj._components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!c._active) continue;
            try { call(c, report, kind); }
            catch (Exception e) { Runtime.Report(c, hooks[Math.Min(kind, 2)], e); }
        }
    }
}
