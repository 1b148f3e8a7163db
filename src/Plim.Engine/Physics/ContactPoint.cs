using System.Numerics;

namespace Plim.Engine.Physics;

/// <summary>One point of a contact, in world space, with the normal pointing from the other collider towards the one receiving the report.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
