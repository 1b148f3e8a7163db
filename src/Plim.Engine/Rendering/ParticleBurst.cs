namespace Plim.Engine.Rendering;

/// <summary>A burst of <see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each cycle of a <see cref="ParticleSystem"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
