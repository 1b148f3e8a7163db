using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Content.House;

/// <summary>The foam the soap leaves where it rubs the pet: a few bubbles that swell, drift up and pop.</summary>
internal static class BathFoam
{
    public static ParticleSystem Build(Transform parent) => new SceneObject("Soap Foam", parent).AddComponent<ParticleSystem>(p =>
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
    });
}
