using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House;

/// <summary>What the rooms share of the things they make: the bursts of particles and the shower's water.</summary>
internal static class HouseProps
{
    const float EffectLifetime = 2f;

    /// <summary>The shadow under a thrown ball or potion.</summary>
    internal static readonly Vector2 ThrownShadowSize = new(0.7f, 0.6f);

    /// <summary>A one-off burst of <paramref name="count"/> particles that removes itself when done.</summary>
    internal static ParticleSystem Burst(SceneObject root, string particle, Color color, int count, float speed)
    {
        SceneObject.Destroy(root, EffectLifetime);
        return root.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.Duration = EffectLifetime / 2f;
            p.RateOverTime = 0;
            p.Bursts.Add(new ParticleBurst(0, count));
            p.StartLifetime = new FloatRange(0.6f, 1.0f);
            p.StartSpeed = new FloatRange(speed * 0.5f, speed);
            p.StartSize = new FloatRange(0.25f, 0.4f);
            p.StartColor = color;
            p.SpreadAngle = 180f;
            p.GravityModifier = 0.6f;
            p.SizeOverLife = (1f, 0.2f);
            p.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));
            p.SimulationSpace = SimulationSpace.World;
            p.Texture = ArtLibrary.Shared.GetTexture(ArtKeys.Particle(particle));
        });
    }

    /// <summary>The shower's water: drops falling from the head while it runs.</summary>
    public static ParticleSystem ShowerWater(Transform nozzle) => nozzle.Owner.AddComponent<ParticleSystem>(p =>
    {
        p.PlayOnAwake = false;
        p.Looping = true;
        p.RateOverTime = 70;
        p.StartLifetime = new FloatRange(0.7f, 0.9f);
        p.StartSpeed = new FloatRange(2.5f, 3.5f);
        p.StartSize = new FloatRange(0.12f, 0.2f);
        p.StartColor = Palette.Hygiene;
        p.Direction = -Vector3.UnitY;
        p.SpreadAngle = 14f;
        p.ShapeRadius = 0.3f;
        p.GravityModifier = 1f;
        p.ColorOverLife = (Color.White, Color.White.WithAlpha(0.3f));
        p.SimulationSpace = SimulationSpace.World;
        p.Texture = ArtLibrary.Shared.GetTexture(ArtKeys.Particle("drop"));
    });
}
