using System.Numerics;

namespace Plim.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space (world, or the system's local space).</summary>
public struct Particle
{
    /// <summary>Position in simulation space.</summary>
    public Vector3 Position;
    /// <summary>Velocity in simulation space, units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Size when emitted, in world units.</summary>
    public float StartSize;
    /// <summary>Colour when emitted.</summary>
    public Color StartColor;

    /// <summary>Fraction of its life that has passed, 0 to 1.</summary>
    public readonly float Life01 => Lifetime <= 0 ? 1f : MathF.Min(Age / Lifetime, 1f);
}

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,
}
