using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Bathroom;

/// <summary>The foam the soap leaves where it rubs the pet: a few bubbles that swell, drift up and pop.</summary>
internal static class BathFoam
{
    // A template, made on the first scrub: a particle system draws its seed from the game's random numbers when it is
    // made, and the house's start must draw the same numbers as before for a seeded run to play the same.
    public static readonly Prefab<ParticleSystem> Template = new("Soap Foam", root => root.AddComponent<ParticleSystem>(p =>
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.RateOverTime = 0;
        p.StartLifetime = new FloatRange(0.5f, 0.8f);
        p.StartSpeed = new FloatRange(0.2f, 0.5f);
        p.StartSize = new FloatRange(0.18f, 0.32f);
        p.StartColor = new Color(0.85f, 0.95f, 1f);
        p.Direction = Vector3.UnitY;
        p.SpreadAngle = 70f;
        p.ShapeRadius = 0.12f;
        p.GravityModifier = -0.05f;
        p.SizeOverLife = (0.6f, 1.3f);
        p.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = SimulationSpace.World;
        p.Texture = ArtLibrary.Shared.GetTexture(ArtKeys.Particle("bubble"));
    }));
}
