using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Content.House;

/// <summary>The things the rooms make: the ball, the potions, their bursts, and the shower's water.</summary>
internal static class HouseProps
{
    const float BallRadius = 0.25f;
    const float BallMass = 1f;
    const float PotionRadius = 0.2f;
    const float PotionHeight = 0.5f;
    const float PotionMass = 1f;
    const float EffectLifetime = 2f;
    static readonly Vector2 ThrownShadowSize = new(0.7f, 0.6f);

    /// <summary>A beach ball tipped toward the camera, so its wedges meet in view as on its button.</summary>
    public static readonly Vector3 BeachBallTilt = new(-55, 25, 0);

    /// <summary>The beach ball's look, shared by the thrown ball and the one in the ball room.</summary>
    public static Material BeachBall() => new("Beach Ball", Color.White) { MainTexture = ArtLibrary.Shared.GetTexture(ArtKeys.BeachBallSkin) };

    /// <summary>A ball that waits, kinematic, for its throw.</summary>
    public static readonly Prefab<BallBounce> Ball = new("Ball", root =>
    {
        // The beach ball of the room's button: coloured wedges from pole to pole.
        root.AddComponent<MeshRenderer>(r => { r.Mesh = RoomKit.Ball(BallRadius); r.Material = BeachBall(); });
        root.Transform.LocalRotation = MathX.FromEuler(BeachBallTilt);
        root.AddComponent<RigidBody>(b => { b.Mass = BallMass; b.IsKinematic = true; });
        // Fully bouncy, so the physics' own answer to a contact matches the mirrored bounce the ball gives itself.
        root.AddComponent<SphereCollider>(c => { c.Radius = BallRadius; c.Bounciness = 1f; });
        root.AddComponent<BlobShadow>(s => s.Size = ThrownShadowSize);
        return root.AddComponent<BallBounce>();
    });

    /// <summary>A healing potion that waits, kinematic, for its throw.</summary>
    public static Prefab<Potion> PotionOf(Potion.PotionType type) => new(type.ToString(), root =>
    {
        var glass = new Material("Potion Glass", Furnishing.PotionColors[(int)type]);
        RoomKit.Prop("Bottle", root.Transform, RoomKit.Pill(PotionRadius, PotionHeight), Vector3.Zero, glass);
        RoomKit.Prop("Cork", root.Transform, RoomKit.Ball(PotionRadius * 0.45f), new Vector3(0, PotionHeight / 2f, 0), new Material("Cork", Furnishing.WoodDark));
        RoomKit.Prop("Shine", root.Transform, RoomKit.Ball(PotionRadius * 0.3f), new Vector3(-PotionRadius * 0.45f, PotionHeight * 0.1f, -PotionRadius * 0.7f), RoomKit.Glow("Shine", Color.White));
        root.AddComponent<RigidBody>(b => { b.Mass = PotionMass; b.IsKinematic = true; });
        root.AddComponent<SphereCollider>(c => c.Radius = PotionRadius * 1.2f);
        root.AddComponent<BlobShadow>(s => s.Size = ThrownShadowSize);
        return root.AddComponent<Potion>(p => { p.potion = type; p.potionEffect = HealBurst; p.glassBreak = GlassBurst; });
    });

    /// <summary>Hearts and sparkles where a potion heals the pet.</summary>
    public static readonly Prefab<ParticleSystem> HealBurst = new("Heal Burst", root => Burst(root, "heart", Palette.Health, 18, 2.5f));

    /// <summary>Shards where a potion breaks on anything but the pet.</summary>
    public static readonly Prefab<ParticleSystem> GlassBurst = new("Glass Burst", root => Burst(root, "glass", Furnishing.Sky, 14, 3.5f));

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
