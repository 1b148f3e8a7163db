/*
 * Keeps Jitter2 bodies and shapes matched to the scene's rigid bodies and colliders. Changes to a
 * collider only queue it; Flush later detaches it and attaches it again, either to the nearest
 * suitable rigid body above it or to a static body of its own. Step relies on its order: flush,
 * copy transforms and velocities in, flush again, simulate, copy poses out, report. Transform
 * version numbers tell outside moves from the poses this class wrote itself.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Plim.Engine.Physics;

/// <summary>
/// The runtime's physics world over Jitter2, one per runtime, made on first use. Each fixed step (after the components'
/// physics-step hooks) it reads moved transforms and pending forces into the bodies, steps Jitter2 once on this thread,
/// writes the bodies' poses back to their transforms, then delivers contact and trigger reports.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    readonly JWorld _world = new();
    readonly List<RigidBody> _bodies = new();
    readonly List<Collider> _colliders = new();
    /// <summary>
    /// Colliders waiting for Flush. The collider's own _dirty flag mirrors membership, so none is
    /// queued twice.
    /// </summary>
    readonly List<Collider> _dirty = new();
    /// <summary>
    /// Shared by AddBody, RemoveBody and ApplyMotionType, so a caller must not hold its contents
    /// across a call to another of them; AddBody fills it only after ApplyMotionType has returned.
    /// </summary>
    readonly List<Collider> _scratch = new();
    readonly List<RigidBodyShape> _shapeScratch = new();
    int _nextColliderId;
    bool _disposed;

    /// <summary>Gravity added to every awake dynamic body that uses it, as a velocity change before each step.</summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    PhysicsWorld()
    {
        _world.AllowDeactivation = true;
        // Must be read before the next line replaces it: Filter still passes pairs without a
        // trigger on to this earlier filter.
        _edgeFilter = _world.NarrowPhaseFilter;
        _world.NarrowPhaseFilter = this;
        // Held as fields so that the bodies subscribe the same delegate instances instead of
        // allocating new ones.
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
        _rayPre = RayFilter;
    }

    /// <summary>The world of <paramref name="runtime"/>, created and hooked into its physics phase on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        var w = runtime.Services.Get<PhysicsWorld>();
        if (w != null) return w;
        w = new PhysicsWorld();
        runtime.Services.Set(w);
        runtime.AddSystem(FramePhase.PhysicsStep, w);
        return w;
    }

    public void Run(float dt) => Step(dt);

    /// <summary>One fixed step: transforms and forces in, Jitter2 step, poses out, reports.</summary>
    public void Step(float dt)
    {
        if (_disposed) return;
        Flush();
        SyncIn(dt);
        // SyncIn marks colliders dirty when their scale or their place within a body changed; this
        // second flush rebuilds them before the simulation uses them.
        Flush();
        // Fill falls back on these points when an arbiter is empty, so they must come from the
        // coming step only.
        _seen.Clear();
        _world.Step(dt, false);
        // Runs before Report so that contact and trigger handlers read the transforms as they
        // stand after the step.
        SyncOut();
        Report();
    }

    // ---- bodies ----

    public void AddBody(RigidBody rb)
    {
        if (_disposed || rb._body != null) return;
        var jb = _world.CreateRigidBody();
        jb.Tag = rb;
        // SyncIn adds gravity itself; leaving this on would apply Jitter2's own gravity as well.
        jb.AffectedByGravity = false;
        jb.Damping = rb.Damping;
        jb.EnableCcd = rb.CollisionDetectionMode == CollisionDetectionMode.Continuous;
        jb.Position = rb.Transform.Position.ToJ();
        jb.Orientation = rb.Transform.Rotation.ToJ();
        jb.BeginCollide += _onBegin;
        jb.EndCollide += _onEnd;
        rb._body = jb;
        // Records the pose just copied, so that the next SyncIn does not take it for a move.
        rb._version = rb.Transform.Version;
        ApplyMotionType(rb);
        var v = rb.Velocity; var w = rb.AngularVelocity;
        if (!rb.IsKinematic) { jb.Velocity = v.ToJ(); jb.AngularVelocity = w.ToJ(); }
        rb._index = _bodies.Count;
        _bodies.Add(rb);
        RefreshMass(rb);
        // Colliders below this body that were static (or on a higher body) now move with it.
        _scratch.Clear();
        rb.Owner.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch) if (c._registered) MarkDirty(c);
        _scratch.Clear();
    }

    public void RemoveBody(RigidBody rb)
    {
        var jb = rb._body;
        if (jb == null) return;
        _scratch.Clear();
        // A copy is needed because Detach removes the collider from rb._colliders, which would
        // break a loop over that list.
        _scratch.AddRange(rb._colliders);
        // Marked dirty so the next Flush finds them a new home. By then rb._body is null, so
        // FindBody passes this body over and takes one higher up, or none.
        foreach (var c in _scratch) { Detach(c); MarkDirty(c); }
        _scratch.Clear();
        // Makes the begin and end callbacks ignore whatever the removal raises; the finally block
        // restores reporting even if it throws.
        _silent = true;
        try { if (!_disposed && jb.IsValid) _world.Remove(jb); }
        finally { _silent = false; }
        rb._body = null;
        int i = rb._index, last = _bodies.Count - 1;
        if (i >= 0 && i <= last && _bodies[i] == rb)
        {
            // Fills the gap with the last entry to avoid shifting the list: removing b from [a, b,
            // c, d] leaves [a, d, c]. The moved body's index must follow it.
            _bodies[i] = _bodies[last];
            _bodies[i]._index = i;
            _bodies.RemoveAt(last);
        }
        rb._index = -1;
    }

    public void ApplyMotionType(RigidBody rb)
    {
        var jb = rb._body!;
        jb.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic) { jb.Velocity = JVector.Zero; jb.AngularVelocity = JVector.Zero; }
        jb.SetActivationState(true);
        // Mesh colliders may ride a kinematic body but not a dynamic one.
        foreach (var c in rb._colliders) if (!c.CanBeDynamic) MarkDirty(c);
        _scratch.Clear();
        // Also finds mesh colliders that are not in rb._colliders because they were given static
        // bodies while this one was dynamic.
        rb.Owner.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch) if (c._registered && !c.CanBeDynamic) MarkDirty(c);
        _scratch.Clear();
        RefreshMass(rb);
    }

    /// <summary>
    /// Shapes are added and removed with Preserve, which leaves mass and inertia alone, so this
    /// must run after a body's shapes, mass or motion type change. Does nothing until the body
    /// exists.
    /// </summary>
    public void RefreshMass(RigidBody rb)
    {
        var jb = rb._body;
        if (jb == null) return;
        // Triangles have no volume to weigh, so a body carrying a mesh collider (kinematic only) takes a unit inertia as an empty one does.
        if (jb.Shapes.Count > 0 && !CarriesMesh(rb)) jb.SetMassInertia(rb.Mass);
        else
        {
            var inertia = JSymmetricMatrix.Identity;
            jb.SetMassInertia(inertia, rb.Mass, false);
        }
    }

    static bool CarriesMesh(RigidBody rb)
    {
        foreach (var c in rb._colliders) if (!c.CanBeDynamic) return true;
        return false;
    }

    // ---- colliders ----

    public void Register(Collider c)
    {
        if (_disposed || c._registered) return;
        c._registered = true;
        // Ids start at 1 and are not reused, so registering again gives a new one. Contact and
        // trigger pairs are keyed and ordered by them.
        c._id = ++_nextColliderId;
        c._index = _colliders.Count;
        _colliders.Add(c);
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        if (!c._registered) return;
        Detach(c);
        c._registered = false;
        // Taken out of the queue and its flag cleared, so a later Register can queue it again.
        if (c._dirty) { _dirty.Remove(c); c._dirty = false; }
        int i = c._index, last = _colliders.Count - 1;
        if (i >= 0 && i <= last && _colliders[i] == c)
        {
            _colliders[i] = _colliders[last];
            _colliders[i]._index = i;
            _colliders.RemoveAt(last);
        }
        c._index = -1;
    }

    public void MarkDirty(Collider c)
    {
        if (!c._registered || c._dirty) return;
        c._dirty = true;
        _dirty.Add(c);
    }

    /// <summary>Attaches colliders whose body or shape changed; runs before each step and each query.</summary>
    public void Flush()
    {
        if (_dirty.Count == 0 || _disposed) return;
        // Indexed with a live count, so a collider queued while this loop runs is handled too. Its
        // flag is cleared before the work, which lets it be queued once more.
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c._dirty = false;
            if (!c._registered) continue;
            Detach(c);
            Attach(c);
        }
        _dirty.Clear();
    }

    /// <summary>
    /// Climbs from the collider's own object towards the root and returns the nearest rigid body
    /// that has a Jitter2 body, or null. A RigidBody component without one is passed over.
    /// </summary>
    static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<RigidBody>();
            if (rb != null && rb._body != null) return rb;
        }
        return null;
    }

    void Attach(Collider c)
    {
        var rb = FindBody(c);
        // A collider that cannot be dynamic falls through to a static body of its own rather than
        // joining a dynamic one.
        if (rb != null && !c.CanBeDynamic && !rb.IsKinematic) rb = null;
        var t = c.Transform;
        JBody jb;
        ShapePose pose;
        if (rb != null)
        {
            jb = rb._body!;
            pose = PoseInside(rb.Transform, t);
        }
        else
        {
            jb = _world.CreateRigidBody();
            jb.MotionType = MotionType.Static;
            jb.Position = t.Position.ToJ();
            jb.Orientation = t.Rotation.ToJ();
            jb.BeginCollide += _onBegin;
            jb.EndCollide += _onEnd;
            // The static body already carries position and rotation, so the shapes need only the
            // scale.
            pose = new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale);
        }
        c._rigidBody = rb;
        c._jbody = jb;
        c._ownsBody = rb == null;
        c._pose = pose;
        c._version = t.Version;
        _shapeScratch.Clear();
        // If building throws, the partial list is dropped: the collider stays attached without
        // shapes, and Detach can still undo it.
        try { c.BuildShapes(_shapeScratch, pose); }
        catch (Exception e) { Log.Warning($"Collider on {c.Name} could not be built: {e.Message}"); _shapeScratch.Clear(); }
        foreach (var s in _shapeScratch)
        {
            // Preserve skips the mass update per shape; RefreshMass does it once after the loop.
            jb.AddShape(s, MassInertiaUpdateMode.Preserve);
            c._shapes.Add(s);
        }
        _shapeScratch.Clear();
        if (rb != null) { rb._colliders.Add(c); RefreshMass(rb); jb.SetActivationState(true); }
        ApplyMaterial(c);
    }

    /// <summary>Jitter2 keeps friction per body: a collider's own body takes its value, a shared body the largest of its colliders'.</summary>
    public static void ApplyMaterial(Collider c)
    {
        var jb = c._jbody;
        if (jb == null) return;
        if (c._rigidBody is { } rb) ApplyMaterial(rb);
        else jb.Friction = c.Friction;
    }

    static void ApplyMaterial(RigidBody rb)
    {
        var jb = rb._body;
        if (jb == null) return;
        // Starts at zero when there are colliders so that only their values count: 0.2 and 0.6
        // give 0.6. The default applies to a body with none.
        float friction = rb._colliders.Count == 0 ? Collider.DefaultFriction : 0f;
        foreach (var c in rb._colliders) friction = MathF.Max(friction, c.Friction);
        jb.Friction = friction;
    }

    /// <summary>
    /// Undoes Attach and returns at once if the collider is not attached, as on its first Flush.
    /// Pairs are dropped before the shapes go, so no exit is reported for them.
    /// </summary>
    void Detach(Collider c)
    {
        var jb = c._jbody;
        if (jb == null) return;
        DropPairs(c);
        _silent = true;
        try
        {
            if (!_disposed && jb.IsValid)
            {
                // A body of its own goes with its shapes; a shared body stays and loses only this
                // collider's shapes.
                if (c._ownsBody) _world.Remove(jb);
                else foreach (var s in c._shapes) jb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
        }
        finally { _silent = false; }
        c._shapes.Clear();
        var rb = c._rigidBody;
        if (rb != null) { rb._colliders.Remove(c); RefreshMass(rb); ApplyMaterial(rb); rb.WakeUp(); }
        c._rigidBody = null;
        c._jbody = null;
        c._ownsBody = false;
    }

    /// <summary>
    /// Expresses t's place in the body's rotated frame, in world units, with scale kept apart. For
    /// a body at (10, 0, 0) turned 90° about Y and a collider at (10, 0, 5), the difference (0, 0,
    /// 5) becomes the offset (-5, 0, 0).
    /// </summary>
    static ShapePose PoseInside(Transform body, Transform t)
    {
        if (t == body) return new ShapePose(Vector3.Zero, Quaternion.Identity, t.LossyScale);
        var inv = Quaternion.Inverse(body.Rotation);
        var offset = Vector3.Transform(t.Position - body.Position, inv);
        var rot = Quaternion.Normalize(inv * t.Rotation);
        return new ShapePose(offset, rot, t.LossyScale);
    }

    // ---- sync ----

    void SyncIn(float dt)
    {
        // Velocity gained in one step: with -9.81 and dt 0.02, Y changes by -0.1962.
        var g = Gravity * dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb._body!;
            var t = rb.Transform;
            int v = t.Version;
            rb._drivenThisStep = false;
            if (rb.IsKinematic)
            {
                bool moved = v != rb._version;
                // An explicit move target wins, then a transform changed since the last sync;
                // otherwise the body's own pose stands, which means no motion.
                var targetPos = rb._movePosition ?? (moved ? t.Position : jb.Position.ToV());
                var targetRot = rb._moveRotation ?? (moved ? t.Rotation : jb.Orientation.ToQ());
                rb._movePosition = null; rb._moveRotation = null;
                var current = jb.Position.ToV();
                var currentRot = jb.Orientation.ToQ();
                if (targetPos != current || targetRot != currentRot)
                {
                    // Driven by velocity, not by a teleport, so it pushes what is in the way.
                    jb.Velocity = ((targetPos - current) / dt).ToJ();
                    jb.AngularVelocity = AngularStep(currentRot, targetRot, dt).ToJ();
                    jb.SetActivationState(true);
                    rb._drivenThisStep = true;
                }
            }
            else
            {
                // A dynamic body whose transform was changed is teleported, and keeps its
                // velocity.
                if (v != rb._version)
                {
                    jb.Position = t.Position.ToJ();
                    jb.Orientation = t.Rotation.ToJ();
                    jb.SetActivationState(true);
                }
                if (rb._pendingVelocity != Vector3.Zero || rb._pendingAngular != Vector3.Zero)
                {
                    // Added once and then cleared, so a force has to be applied again for each
                    // step it should act in.
                    jb.Velocity = (jb.Velocity.ToV() + rb._pendingVelocity).ToJ();
                    jb.AngularVelocity = (jb.AngularVelocity.ToV() + rb._pendingAngular).ToJ();
                    rb._pendingVelocity = rb._pendingAngular = Vector3.Zero;
                    jb.SetActivationState(true);
                }
                // Gravity goes in as a velocity change now, so v = g t holds at every step (Jitter2's own lags a step).
                // Written to the raw state: the property setter would keep a resting body from ever falling asleep.
                if (rb.UseGravity && jb.IsActive)
                {
                    ref var data = ref jb.Data;
                    data.Velocity = (data.Velocity.ToV() + g).ToJ();
                }
            }
            rb._version = v;
            // Keeps the velocity from before the solver runs. Report uses it for relative velocity
            // and bounce, when the body's own velocity has already been altered by the contact.
            rb._stepVelocity = jb.Velocity.ToV();
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c._jbody == null) continue;
            var t = c.Transform;
            int v = t.Version;
            if (v == c._version) continue;
            c._version = v;
            // Moving a collider with its own body needs only a new pose, but scale is built into
            // the shapes, so a change of more than 0.0001 calls for a rebuild. On a shared body
            // the pose within that body is compared, so being carried along rebuilds nothing.
            if (c._ownsBody)
            {
                c._jbody.Position = t.Position.ToJ();
                c._jbody.Orientation = t.Rotation.ToJ();
                if (Vector3.DistanceSquared(t.LossyScale, c._pose.Scale) > 1e-8f) MarkDirty(c);
            }
            else if (c._rigidBody != null && !PoseInside(c._rigidBody.Transform, t).Near(c._pose)) MarkDirty(c);
        }
    }

    /// <summary>
    /// Returns the angular velocity that turns from into to within dt. A 90° turn about Y gives s
    /// and W of 0.7071, so the angle is 1.5708 and, with dt 0.02, the speed is 78.54 radians per
    /// second.
    /// </summary>
    static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way, so 270° is driven as 90° the other way.
        if (d.W < 0) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        // With hardly any turn the axis is undefined, and dividing by s could yield NaN.
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    void SyncOut()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb._body!;
            if (rb._drivenThisStep)
            {
                // The velocity was only meant to reach this step's target; left in place, it would
                // carry the body past it in the next step.
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            else if (!jb.IsActive) continue;
            var t = rb.Transform;
            t.Position = jb.Position.ToV();
            t.Rotation = jb.Orientation.ToQ();
            // Writing the pose may advance the version. Storing it here, and for colliders on the
            // same object, keeps the next SyncIn from reading our own write as an outside move.
            rb._version = t.Version;
            foreach (var c in rb._colliders) if (c.Transform == t) c._version = rb._version;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set first, so that Step, Flush, Register and Raycast return early, and Detach no longer
        // touches the Jitter2 world.
        _disposed = true;
        _world.Dispose();
    }
}
