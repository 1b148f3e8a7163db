using System.Numerics;

namespace Plim.Engine.Physics;

/// <summary>
/// A contact report as one side sees it: the other collider, its object and tag, the contact points with normals pointing
/// towards this side, and the relative velocity. Records are pooled and refilled every step: copy what you keep.
/// </summary>
public sealed class Collision
{
    ContactPoint[] _contacts = new ContactPoint[4];
    int _count;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's object's tag.</summary>
    public string Tag => Collider.Owner.Tag;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The other side's velocity minus this side's, taken before the step resolved the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points (0 in an exit report).</summary>
    public int ContactCount => _count;

    /// <summary>The contact points of this report.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => new(_contacts, 0, _count);

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => (uint)index < (uint)_count ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Reset(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
        _count = 0;
        RelativeVelocity = Vector3.Zero;
    }

    internal void ClearContacts() => _count = 0;

    internal void SetRelativeVelocity(Vector3 v) => RelativeVelocity = v;

    internal void AddContact(Vector3 point, Vector3 normal)
    {
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
        _contacts[_count++] = new ContactPoint(point, normal);
    }
}
