/*
 * Builds the throwable potions and the two particle bursts they leave behind. PotionOf returns a
 * prefab whose callback assembles bottle, cork and highlight, adds the body, collider and shadow,
 * and finally a Potion component that holds its type and both bursts. That component later spawns
 * one of them on contact.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.HealthRoom;

/// <summary>The potions the health room throws.</summary>
internal static class PotionProps
{
    const float PotionRadius = 0.2f;
    const float PotionHeight = 0.5f;
    const float PotionMass = 1f;

    /// <summary>A healing potion that waits, kinematic, for its throw.</summary>
    public static Prefab<Potion> PotionOf(Potion.PotionType type) => new(type.ToString(), root =>
    {
        // The enum's number is the index into PotionColors, so the colours must follow the order
        // of PotionType and cover each value.
        var glass = new Material("Potion Glass", Furnishing.PotionColors[(int)type]);
        RoomKit.Prop("Bottle", root.Transform, RoomKit.Pill(PotionRadius, PotionHeight), Vector3.Zero, glass);
        RoomKit.Prop("Cork", root.Transform, RoomKit.Ball(PotionRadius * 0.45f), new Vector3(0, PotionHeight / 2f, 0), new Material("Cork", Furnishing.WoodDark));
        // Set up, left and towards negative z, about 0.17 from the axis; with its 0.06 radius it
        // pokes through the 0.2 glass and stays visible.
        RoomKit.Prop("Shine", root.Transform, RoomKit.Ball(PotionRadius * 0.3f), new Vector3(-PotionRadius * 0.45f, PotionHeight * 0.1f, -PotionRadius * 0.7f), RoomKit.Glow("Shine", Color.White));
        // Kinematic keeps gravity from pulling the waiting potion down; it has to be turned off
        // before physics can carry the throw.
        root.AddComponent<RigidBody>(b => { b.Mass = PotionMass; b.IsKinematic = true; });
        // One sphere of radius 0.24 stands in for the pill: slightly wider than the glass, and
        // just short of its 0.25 half height.
        root.AddComponent<SphereCollider>(c => c.Radius = PotionRadius * 1.2f);
        root.AddComponent<BlobShadow>(s => s.Size = HouseProps.ThrownShadowSize);
        return root.AddComponent<Potion>(p => { p._potion = type; p.PotionEffect = HealBurst; p.GlassBreak = GlassBurst; });
    });

    /// <summary>Hearts and sparkles where a potion heals the pet.</summary>
    public static readonly Prefab<ParticleSystem> HealBurst = new("Heal Burst", root => HouseProps.Burst(root, "heart", Palette.Health, 18, 2.5f));

    /// <summary>Shards where a potion breaks on anything but the pet.</summary>
    public static readonly Prefab<ParticleSystem> GlassBurst = new("Glass Burst", root => HouseProps.Burst(root, "glass", Furnishing.Sky, 14, 3.5f));
}
