using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plim.Engine.Physics;

/// <summary>
/// A collision shape on an object. It moves with the nearest <see cref="RigidBody"/> on its object or an ancestor; without one
/// it is static. It is in the physics world while it is active and enabled, and leaves it at once when it is not.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    int _layer;
    Vector3 _center;
    float _bounciness;
    float _friction = DefaultFriction;

    /// <summary>The friction of a collider that is not told otherwise.</summary>
    public const float DefaultFriction = 0.2f;

    // Bookkeeping of the physics world.
    internal int _id;
    internal int _index = -1;
    internal bool _registered;
    internal bool _dirty;
    internal RigidBody? _rigidBody;
    internal Jitter2.Dynamics.RigidBody? _jbody;
    internal bool _ownsBody;
    internal readonly List<RigidBodyShape> _shapes = new(1);
    internal ShapePose _pose;
    internal int _version = -1;

    /// <summary>A trigger reports overlaps and never pushes or is pushed.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); } }

    /// <summary>The collider's layer (0 to 31); ray casts can skip layers through their mask.</summary>
    public int Layer { get => _layer; set => _layer = value & 31; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; Rebuild(); } }

    /// <summary>
    /// How much of the approach speed a contact gives back, from 0 (none) to 1 (all). Two touching colliders use the larger
    /// value; a body with several colliders bounces as much as its bounciest one.
    /// </summary>
    public float Bounciness { get => _bounciness; set { _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; MaterialChanged(); } }

    /// <summary>Resistance to sliding, 0 or more. Two touching colliders use the larger value, as does a body with several.</summary>
    public float Friction { get => _friction; set { _friction = float.IsFinite(value) ? Math.Max(0f, value) : DefaultFriction; MaterialChanged(); } }

    void MaterialChanged()
    {
        if (_jbody != null) PhysicsWorld.ApplyMaterial(this);
    }

    /// <summary>The body this collider moves with, or null while it is static or out of the world.</summary>
    public RigidBody? AttachedRigidBody => _rigidBody;

    /// <summary>Builds the Jitter2 shapes for this collider at <paramref name="pose"/> inside its body.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, in ShapePose pose);

    /// <summary>Whether this collider can move with a dynamic body (mesh colliders cannot).</summary>
    internal virtual bool CanBeDynamic => true;

    /// <summary>Asks the world to rebuild the shapes before the next step or query, after a size or flag change.</summary>
    protected void Rebuild()
    {
        if (_registered) PhysicsWorld.Of(Runtime.Current).MarkDirty(this);
    }

    /// <inheritdoc/>
    protected override void OnActivated() => PhysicsWorld.Of(Runtime.Current).Register(this);

    /// <inheritdoc/>
    protected override void OnDeactivated()
    {
        if (_registered) PhysicsWorld.Of(Runtime.Current).Unregister(this);
    }
}
