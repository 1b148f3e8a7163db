using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.House;
using Plim.Game.Pet;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The swipe game's set: a country path that runs on for ever under the line of obstacles, and the mover, which carries
/// the pet, its view and the far hills, so the distance stays in sight however far the pet runs.
/// </summary>
internal static class SwipeDashStage
{
    /// <summary>From one obstacle to the next along the path.</summary>
    public static readonly Vector3 ObstacleOffset = new(0, 0, 3.4f);

    // The view from behind and above the pet, down the path over the whole line of five.
    public static readonly Vector3 CameraLocalPosition = new(0f, 6.6f, -6.4f);
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 7.6f);
    public const float CameraFieldOfView = 58f;

    // The track: pieces as long as the step between obstacles, enough to reach past the last one.
    const int TrackPieces = 12;
    const float TrackBehind = 2.5f * 3.4f;
    const float PathWidth = 2.9f;
    const float PathThickness = 0.2f;
    const float GrassWidth = 14f;
    static readonly Material PathLight = new("Path", Color.FromHex("#FFE9C7"));
    static readonly Material PathDark = new("Path Dark", Color.FromHex("#F7DDB4"));
    static readonly Material Grass = new("Grass", Color.FromHex("#B8EBC9"));
    static readonly Material Edge = new("Path Edge", Palette.Shade(Palette.Mint, 0.25f));
    static readonly Material Trunk = new("Trunk", Color.FromHex("#B98A6A"));
    static readonly Material Leaves = new("Leaves", Palette.Mint);
    static readonly Material Flower = new("Flower", Palette.Shade(Palette.Health, 0.35f));
    static readonly Material Bush = new("Bush", Palette.Shade(Palette.Mint, -0.15f));
    static readonly Material Hill = new("Hill", Color.FromHex("#A6E3C0"));
    static readonly Material FarHill = new("Far Hill", Color.FromHex("#C3EAD9"));
    static readonly Material Cloud = new("Cloud", Color.White) { Unlit = true };

    // The ring round the next obstacle, flattened onto the path.
    const float MarkerRadius = 1.45f;
    const float MarkerTube = 0.09f;
    const float MarkerHeight = 0.03f;
    static readonly Material Marker = new("Next Marker", Color.White) { Unlit = true };
    const int BurstCount = 16;

    // A little smaller than in the house, so the line ahead stays in view over its head.
    const float PetScale = 0.8f;
    public static readonly Vector2 PetShadowSize = new(1.6f, 1.5f);

    /// <summary>The built stage: the moving line, the pet and the obstacles' parent.</summary>
    public sealed record Parts(SceneObject Mover, SceneObject Pet, Transform Obstacles);

    /// <summary>The set, with the mover at the origin: the view that rides with it is the shell's camera, placed by the scene.</summary>
    public static Parts Build()
    {
        var mover = new SceneObject("Mover");
        var pet = PetBuilder.Build(mover.Transform, Vector3.Zero);
        pet.Transform.LocalScale = new Vector3(PetScale);
        pet.AddComponent<BlobShadow>(s => s.Size = PetShadowSize);
        BuildScenery(mover.Transform);
        BuildTrack(mover.Transform);
        var obstacles = new SceneObject("Obstacles");
        return new Parts(mover, pet, obstacles.Transform);
    }

    static void BuildTrack(Transform follow)
    {
        var track = new SceneObject("Track");
        float step = ObstacleOffset.Z;
        var pieces = new Transform[TrackPieces];
        for (int i = 0; i < TrackPieces; i++)
        {
            var piece = new SceneObject("Track Piece", track.Transform);
            piece.Transform.Position = new Vector3(0, 0, (i - 2) * step);
            var t = piece.Transform;
            RoomKit.Prop("Path", t, RoomKit.Block(new Vector3(PathWidth, PathThickness, step)), new Vector3(0, -PathThickness / 2f, 0), i % 2 == 0 ? PathLight : PathDark);
            RoomKit.Prop("Grass", t, RoomKit.Panel(GrassWidth, step), new Vector3(0, -0.02f, 0), Grass, new Vector3(90, 0, 0));
            foreach (float side in new[] { -1f, 1f })
                RoomKit.Prop("Edge", t, RoomKit.Block(new Vector3(0.16f, 0.12f, step * 0.9f)), new Vector3(side * (PathWidth / 2f + 0.1f), 0.02f, 0), Edge);
            Decorate(t, i);
            pieces[i] = t;
        }
        track.AddComponent<Treadmill>(m => { m.Follow = follow; m.Pieces = pieces; m.PieceLength = step; m.KeepBehind = TrackBehind; });
    }

    /// <summary>A glowing ring on the path round the obstacle to clear next, gliding on to the next one after each clear.</summary>
    public static void BuildNextMarker(Func<Vector3?> next)
    {
        var marker = new SceneObject("Next Marker");
        marker.Transform.Position = ObstacleOffset + new Vector3(0, MarkerHeight, 0);
        RoomKit.Prop("Ring", marker.Transform, RoomKit.Ring(MarkerRadius, MarkerTube), Vector3.Zero, Marker);
        marker.Transform.LocalScale = new Vector3(1f, 0.25f, 0.8f);
        marker.AddComponent<TargetFollower>(f => { f.Target = next; f.Offset = new Vector3(0, MarkerHeight, 0); });
    }

    /// <summary>One burst of stars, moved to each cleared obstacle and tinted its colour.</summary>
    public static ClearBurst BuildClearBurst()
    {
        var o = new SceneObject("Clear Burst");
        var particles = o.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.PlayOnAwake = false;
            p.MaxParticles = BurstCount * 4;
            p.RateOverTime = 0;
            p.StartLifetime = new FloatRange(0.35f, 0.6f);
            p.StartSpeed = new FloatRange(2.5f, 4.5f);
            p.StartSize = new FloatRange(0.22f, 0.38f);
            p.SpreadAngle = 180f;
            p.GravityModifier = 0.5f;
            p.SizeOverLife = (1f, 0.2f);
            p.ColorOverLife = (Color.White, Color.White.WithAlpha(0f));
            p.SimulationSpace = SimulationSpace.World;
            p.Texture = ArtLibrary.Shared.GetTexture(ArtKeys.Particle("star"));
        });
        return o.AddComponent<ClearBurst>(b => { b.Particles = particles; b.Count = BurstCount; });
    }

    /// <summary>Trees and flowers by the path, changing side and kind from piece to piece so the run shows.</summary>
    static void Decorate(Transform t, int i)
    {
        float side = i % 2 == 0 ? -1f : 1f;
        if (i % 3 != 1)
        {
            var at = new Vector3(side * (PathWidth / 2f + 1.1f + (i % 4) * 0.3f), 0, 0.3f);
            RoomKit.Prop("Trunk", t, RoomKit.Tube(0.12f, 0.8f), at + new Vector3(0, 0.4f, 0), Trunk);
            RoomKit.Prop("Crown", t, RoomKit.Ball(0.55f + (i % 3) * 0.1f), at + new Vector3(0, 1.15f, 0), Leaves);
        }
        var bushAt = new Vector3(-side * (PathWidth / 2f + 0.9f), 0.2f, -0.4f);
        RoomKit.Prop("Bush", t, RoomKit.Ball(0.38f), bushAt, Bush);
        RoomKit.Prop("Bush", t, RoomKit.Ball(0.28f), bushAt + new Vector3(-side * 0.45f, -0.05f, 0.25f), Bush);
        for (int f = 0; f < 3; f++)
            RoomKit.Prop("Flower", t, RoomKit.Ball(0.08f), bushAt + new Vector3(side * (0.1f + f * 0.25f), 0.3f - f * 0.12f, -0.3f), Flower);
    }

    /// <summary>Hills and clouds far down the path; they travel with the mover, as very far things seem to.</summary>
    static void BuildScenery(Transform mover)
    {
        var far = new SceneObject("Far Scenery", mover).Transform;
        (float X, float Z, float R, Material M)[] hills =
        {
            (-9f, 34f, 7f, FarHill), (6f, 38f, 9f, FarHill), (16f, 30f, 6f, FarHill),
            (-4f, 26f, 4.5f, Hill), (9f, 24f, 4f, Hill), (-14f, 22f, 5f, Hill),
        };
        foreach (var h in hills)
        {
            var hill = RoomKit.Prop("Hill", far, RoomKit.Ball(1f), new Vector3(h.X, -h.R * 0.45f, h.Z), h.M);
            hill.Transform.LocalScale = new Vector3(h.R * 1.6f, h.R, h.R);
        }
        (float X, float Y, float Z, float S)[] clouds = { (-6f, 9f, 30f, 1.4f), (5f, 11f, 34f, 1.8f), (11f, 8f, 28f, 1.1f) };
        foreach (var c in clouds)
        {
            var cloud = new SceneObject("Cloud", far);
            cloud.Transform.LocalPosition = new Vector3(c.X, c.Y, c.Z);
            cloud.Transform.LocalScale = new Vector3(c.S);
            for (int k = -1; k <= 1; k++)
                RoomKit.Prop("Puff", cloud.Transform, RoomKit.Ball(k == 0 ? 1.1f : 0.8f), new Vector3(k * 1.1f, k == 0 ? 0.3f : 0, 0), Cloud);
        }
    }
}
