/*
 * Builds the scenery of the flight in code through two entry points, which the scene calls once
 * each while it sets itself up. BuildBackdrop makes the distant decoration and returns nothing,
 * while BuildGround makes the solid strip and returns its PipeFlightGround, so the caller can
 * listen for the pet hitting it. Both shape their rounded pieces with Hump, a stretched ball.
 * BuildGround needs the pipes' UpdateMover to exist already, because the tufts take their motion
 * from it; the clouds drift at a speed of their own.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;
using Plim.Game.House;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The scenery of pipe flight: a pale sky with a soft sun, rolling hills far off, clouds drifting by and a grassy
/// ground strip whose tufts run with the pipes.
/// </summary>
internal static class PipeFlightSet
{
    /// <summary>
    /// BuildBackdrop does not draw this; the scene passes it to the arcade shell's settings.
    /// </summary>
    public static readonly Color Sky = Palette.MiniGameRoom;
    static readonly Color Sun = Color.FromHex("#FFF0A8");
    static readonly Color Hill = Palette.HealthRoom;
    static readonly Color HillFar = Color.FromHex("#DDEFF0");
    static readonly Color Cloud = Color.FromHex("#FFFFFF");
    static readonly Color Grass = Color.FromHex("#7ED9A0");
    static readonly Color Soil = Color.FromHex("#F2C48D");
    static readonly Color Tuft = Color.FromHex("#5CC98A");

    static readonly Vector3 SunAt = new(2.6f, 5.6f, 30f);
    const float SunRadius = 1.6f;
    /// <summary>
    /// The camera sits at z = -34 looking toward +z, so a larger depth is farther away: clouds at 8
    /// pass before the hills at 14, those before the far hills at 22, and the sun at 30 is behind
    /// them all.
    /// </summary>
    const float HillDepth = 14f;
    const float FarHillDepth = 22f;
    const float CloudDepth = 8f;
    const float CloudSpeed = 0.25f;
    /// <summary>
    /// The clouds' loop is wider than the view: 9 units at the flight line grow to about 11 at
    /// depth 8 (9 × 42 / 34), so its ends at ±8 lie off screen.
    /// </summary>
    const float CloudStrip = 16f;

    static readonly Vector3 GroundSize = new(30f, 3f, 5f);
    const float GrassHeight = 0.45f;
    const float TuftSpacing = 1.25f;
    const int TuftCount = 12;

    /// <summary>Sky, hills and clouds: nothing here touches the flight.</summary>
    public static void BuildBackdrop()
    {
        var root = new SceneObject("Backdrop").Transform;
        RoomKit.Prop("Sun", root, RoomKit.Ball(SunRadius), SunAt, RoomKit.Glow("Sun", Sun));
        var far = new Material("Far Hills", HillFar);
        var near = new Material("Hills", Hill);
        // Centres 6.5 apart with humps 9 wide make neighbours overlap into one ridge. Each is
        // centred at -7.4 and 4.4 high, so its crest reaches -5.2, above the ground's top at -6.4.
        for (int i = 0; i < 4; i++)
            Hump("Far Hill", root, new Vector3(-9f + i * 6.5f, -7.4f, FarHillDepth), new Vector3(9f, 4.4f, 4f), far);
        for (int i = 0; i < 3; i++)
            Hump("Hill", root, new Vector3(-6f + i * 6.2f, -7.4f, HillDepth), new Vector3(7f, 3.4f, 3f), near);

        var clouds = new SceneObject("Clouds", root);
        clouds.Transform.LocalPosition = new Vector3(0, 0, CloudDepth);
        clouds.AddComponent<DriftLoop>(d => { d._speed = CloudSpeed; d._leftEdge = -CloudStrip / 2f; d._stripLength = CloudStrip; });
        var white = new Material("Cloud", Cloud);
        CloudPuff(clouds.Transform, new Vector3(-4f, 5.4f, 0), 1f, white);
        CloudPuff(clouds.Transform, new Vector3(1.5f, 3.2f, 0), 0.8f, white);
        CloudPuff(clouds.Transform, new Vector3(6f, 6.4f, 0), 1.1f, white);
        CloudPuff(clouds.Transform, new Vector3(-1f, -0.5f, 0), 0.7f, white);
    }

    static void Hump(string name, Transform parent, Vector3 at, Vector3 size, Material material)
    {
        // A ball of radius 0.5 is one unit across, so the scale equals the finished size in units
        // along each axis.
        var o = RoomKit.Prop(name, parent, RoomKit.Ball(0.5f), at, material);
        o.Transform.LocalScale = size;
    }

    /// <summary>A cloud of overlapping puffs: a wide base and two rounder heads.</summary>
    static void CloudPuff(Transform parent, Vector3 at, float size, Material material)
    {
        var cloud = new SceneObject("Cloud", parent);
        cloud.Transform.LocalPosition = at;
        // Scaling the parent shrinks the puffs and their offsets together, so the cloud keeps its
        // shape at any size.
        cloud.Transform.LocalScale = new Vector3(size);
        var t = cloud.Transform;
        Hump("Puff", t, new Vector3(0, 0, 0), new Vector3(2.6f, 0.9f, 1f), material);
        Hump("Puff", t, new Vector3(-0.45f, 0.35f, 0), new Vector3(1.1f, 1f, 1f), material);
        Hump("Puff", t, new Vector3(0.4f, 0.45f, 0.05f), new Vector3(1.4f, 1.25f, 1f), material);
    }

    /// <summary>The ground strip, its top at <paramref name="top"/>: solid and tagged "Ground", its tufts moving with <paramref name="stage"/>.</summary>
    public static PipeFlightGround BuildGround(float top, UpdateMover stage)
    {
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        // The block is centred on its object, so it sits half its height below the top: -6.4 - 1.5
        // = -7.9.
        ground.Transform.Position = new Vector3(0, top - GroundSize.Y / 2f, 0);
        var t = ground.Transform;
        RoomKit.Prop("Soil", t, RoomKit.Block(GroundSize), Vector3.Zero, new Material("Soil", Soil));
        var grassSize = new Vector3(GroundSize.X, GrassHeight, GroundSize.Z + 0.1f);
        // The grass ends 0.05 above the soil and, being 0.1 deeper, 0.05 in front of it, so their
        // faces never coincide and flicker. The collider keeps the soil's size, so the pet lands
        // at the given top, not on the grass's.
        RoomKit.Prop("Grass", t, RoomKit.Block(grassSize), new Vector3(0, GroundSize.Y / 2f - GrassHeight / 2f + 0.05f, 0), new Material("Grass", Grass));
        ground.AddComponent<BoxCollider>(c => c.Size = GroundSize);
        var hit = ground.AddComponent<PipeFlightGround>();
        ground.AddComponent<CollisionEnterRelay>().CollisionEntered.AddListener(hit.CollisionEnteredCallback);

        var tufts = new SceneObject("Tufts", t);
        // Puts the tufts' origin at the top front edge, on the side facing the camera.
        tufts.Transform.LocalPosition = new Vector3(0, GroundSize.Y / 2f + 0.02f, -GroundSize.Z / 2f - 0.02f);
        float strip = TuftSpacing * TuftCount;
        // The loop is exactly count times spacing, 12 × 1.25 = 15, so a tuft moved from one end to
        // the other keeps the even spacing. Change the count or spacing and the loop follows.
        tufts.AddComponent<DriftLoop>(d => { d._follow = stage; d._leftEdge = -strip / 2f; d._stripLength = strip; });
        var tuft = new Material("Tuft", Tuft);
        var stripe = new Material("Soil Stripe", Palette.Shade(Soil, -0.12f));
        for (int i = 0; i < TuftCount; i++)
        {
            var at = new Vector3(-strip / 2f + i * TuftSpacing, 0, 0);
            var group = new SceneObject("Tuft", tufts.Transform);
            group.Transform.LocalPosition = at;
            Hump("Blade", group.Transform, new Vector3(-0.12f, 0, 0), new Vector3(0.22f, 0.5f, 0.2f), tuft);
            Hump("Blade", group.Transform, new Vector3(0.1f, 0.05f, 0), new Vector3(0.2f, 0.62f, 0.2f), tuft);
            // Measured from the tufts' origin, this lies 0.55 below the grass band's thickness, on
            // the front face of the soil.
            Hump("Pebble", group.Transform, new Vector3(0.55f, -GrassHeight - 0.55f, 0), new Vector3(0.5f, 0.22f, 0.1f), stripe);
        }
        return hit;
    }
}
