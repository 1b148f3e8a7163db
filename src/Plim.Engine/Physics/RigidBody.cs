using System.Numerics;
using Jitter2.Dynamics;

namespace Plim.Engine.Physics;

/// <summary>
/// Puts its object under physics: the object's colliders and those of its descendants (down to the next body) move with it.
/// The body joins the world when the component becomes active and leaves it at once when it stops being active.
/// Each fixed step reads the transform (a moved transform teleports a dynamic body and drives a kinematic one),
/// steps the world, then writes the body's pose back to the transform.
/// </summary>
public sealed class RigidBody : Component
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    float _drag;
    float _angularDrag;
    CollisionDetectionMode _detection;
    Vector3 _velocity, _angularVelocity;

    // Bookkeeping of the physics world.
    internal Jitter2.Dynamics.RigidBody? _body;
    internal int _index = -1;
    internal int _version = -1;
    internal Vector3 _pendingVelocity, _pendingAngular;
    internal Vector3? _movePosition;
    internal Quaternion? _moveRotation;
    internal bool _drivenThisStep;
    internal Vector3 _stepVelocity;
    internal readonly List<Collider> _colliders = new(1);

    /// <summary>Mass in kilograms (greater than 0); the colliders' shapes set how it is spread.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) { Log.Warning($"Mass must be positive on {Name}; keeping {_mass}."); return; }
            _mass = value;
            if (_body != null) PhysicsWorld.Of(Runtime.Current).RefreshMass(this);
        }
    }

    /// <summary>Linear velocity in world units per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _body != null ? _body.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (_body == null || _body.MotionType == MotionType.Static) return;
            _body.Velocity = value.ToJ();
            _body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes; setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _body != null ? _body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body == null || _body.MotionType == MotionType.Static) return;
            _body.AngularVelocity = value.ToJ();
            _body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is not moved by forces or contacts; it follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body != null) PhysicsWorld.Of(Runtime.Current).ApplyMotionType(this);
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity { get => _useGravity; set { _useGravity = value; if (value) WakeUp(); } }

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag × step (0: none).</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); ApplyDamping(); } }

    /// <summary>Angular drag, as <see cref="Drag"/> for the angular velocity.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    /// <summary>Discrete or continuous contact detection.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (_body != null) _body.EnableCcd = value == CollisionDetectionMode.Continuous; }
    }

    /// <summary>True while the body rests and is skipped by the solver; a push, a velocity change or a move wakes it.</summary>
    public bool IsSleeping => _body != null && !_body.IsActive;

    /// <summary>The world position of the body (its transform's position after the last step).</summary>
    public Vector3 Position => _body != null ? _body.Position.ToV() : Transform.Position;

    /// <summary>The world rotation of the body.</summary>
    public Quaternion Rotation => _body != null ? _body.Orientation.ToQ() : Transform.Rotation;

    /// <summary>Changes the velocity by <paramref name="force"/> as <paramref name="mode"/> says; wakes the body. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingVelocity += force * (Time.FixedDeltaTime / _mass); break;
            case ForceMode.Acceleration: _pendingVelocity += force * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: Velocity += force / _mass; return;
            case ForceMode.VelocityChange: Velocity += force; return;
        }
        WakeUp();
    }

    /// <summary>Changes the angular velocity by <paramref name="torque"/> (about world axes) as <paramref name="mode"/> says; wakes the body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngular += ApplyInverseInertia(torque) * Time.FixedDeltaTime; break;
            case ForceMode.Acceleration: _pendingAngular += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); return;
            case ForceMode.VelocityChange: AngularVelocity += torque; return;
        }
        WakeUp();
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step, pushing what is in the way (a dynamic body teleports).</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic) _movePosition = position;
        else Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next step (a dynamic body is turned at once).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic) _moveRotation = rotation;
        else Transform.Rotation = rotation;
    }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>Lets the body sleep from the start of the next step until something moves it.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    /// <inheritdoc/>
    protected override void OnActivated() => PhysicsWorld.Of(Runtime.Current).AddBody(this);

    /// <inheritdoc/>
    protected override void OnDeactivated()
    {
        if (_body == null) return;
        _velocity = _body.Velocity.ToV();
        _angularVelocity = _body.AngularVelocity.ToV();
        PhysicsWorld.Of(Runtime.Current).RemoveBody(this);
    }

    internal (float Linear, float Angular) Damping
    {
        get
        {
            float dt = Time.FixedDeltaTime;
            return (_drag * dt / (1f + _drag * dt), _angularDrag * dt / (1f + _angularDrag * dt));
        }
    }

    void ApplyDamping()
    {
        if (_body != null) _body.Damping = Damping;
    }

    Vector3 ApplyInverseInertia(Vector3 worldTorque)
    {
        if (_body == null) return worldTorque / _mass;
        var q = _body.Orientation.ToQ();
        var local = Vector3.Transform(worldTorque, Quaternion.Inverse(q));
        var i = _body.InverseInertia;
        var w = new Vector3(
            i.M11 * local.X + i.M12 * local.Y + i.M13 * local.Z,
            i.M12 * local.X + i.M22 * local.Y + i.M23 * local.Z,
            i.M13 * local.X + i.M23 * local.Y + i.M33 * local.Z);
        return Vector3.Transform(w, q);
    }
}
