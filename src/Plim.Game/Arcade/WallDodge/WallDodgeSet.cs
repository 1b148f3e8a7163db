using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.House;
using Plim.Game.Pet;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// The wall-dodge stage: a long lane running away from the camera, rails at its sides, dashes and roadside posts that
/// rush past at the stage's speed, the pet on its sliding pivot near the camera, the wall spawner far down the lane and
/// the destroy zone behind the camera.
/// </summary>
internal static class WallDodgeSet
{
    /// <summary>The pet's centre never leaves this distance from the lane's middle: its side just clears the rails.</summary>
    public const float PetBoundary = 2.5f;
    const float PetColliderRadius = 0.7f;
    static readonly Vector2 PetShadowSize = new(2.0f, 1.9f);

    const float LaneNear = -16f;
    const float LaneFar = 64f;
    const float LaneDepth = 0.4f;
    const float VergeWidth = 6f;
    const float RailRadius = 0.16f;
    const float RailX = WallPresets.HalfWidth + RailRadius;
    /// <summary>New walls appear this far down the lane.</summary>
    const float SpawnDistance = 48f;
    /// <summary>Walls go once they are this far behind the pet, out of the camera's sight.</summary>
    const float DestroyDistance = -15f;

    const float DashLength = 1.4f;
    const float DashWidth = 0.14f;
    const float DashSpacing = 3.5f;
    static readonly float[] DashLines = [-WallPresets.HalfWidth / 3f, WallPresets.HalfWidth / 3f];
    const float PostSpacing = 7f;
    const float PostOffset = 1.4f;

    static readonly Color Lane = Palette.Background;
    static readonly Color Verge = Palette.Shade(Palette.Mint, 0.55f);
    static readonly Color Dash = Palette.Shade(Palette.MiniGameRoom, -0.12f);
    static readonly Color Rail = Palette.Mint;

    /// <summary>The parts of the built lane the controller and the pet move.</summary>
    public sealed record Stage(SceneObject Root, UpdateMover ObstaclePivot, Transform Spawner, Transform PetPivot, Transform Pet, Transform LeftBoundary, Transform RightBoundary);

    public static Stage Build()
    {
        var root = new SceneObject("Stage");
        var pivot = new SceneObject("Obstacle Pivot", root.Transform).AddComponent<UpdateMover>(m => m.Direciton = -Vector3.UnitZ);
        BuildGround(root.Transform, pivot);
        var spawner = new SceneObject("Wall Spawner", root.Transform);
        spawner.Transform.Position = new Vector3(0, 0, SpawnDistance);
        BuildDestroyZone(root.Transform);

        var petPivot = new SceneObject("Player Pivot", root.Transform);
        var pet = BuildPet(petPivot.Transform);
        var left = new SceneObject("Left Boundary", root.Transform);
        left.Transform.Position = new Vector3(-PetBoundary, 0, 0);
        var right = new SceneObject("Right Boundary", root.Transform);
        right.Transform.Position = new Vector3(PetBoundary, 0, 0);
        return new Stage(root, pivot, spawner.Transform, petPivot.Transform, pet, left.Transform, right.Transform);
    }

    static void BuildGround(Transform root, UpdateMover mover)
    {
        float length = LaneFar - LaneNear, middle = (LaneFar + LaneNear) / 2f;
        RoomKit.Prop("Lane", root, RoomKit.Block(new Vector3(WallPresets.HalfWidth * 2f + 0.4f, LaneDepth, length)), new Vector3(0, -LaneDepth / 2f, middle), new Material("Lane", Lane));
        var verge = new Material("Verge", Verge);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (WallPresets.HalfWidth + 0.2f + VergeWidth / 2f);
            RoomKit.Prop("Verge", root, RoomKit.Block(new Vector3(VergeWidth, LaneDepth, length)), new Vector3(x, -LaneDepth / 2f - 0.05f, middle), verge);
            RoomKit.Prop("Rail", root, RoomKit.Pill(RailRadius, length), new Vector3(side * RailX, RailRadius, middle), new Material("Rail", Rail), new Vector3(90, 0, 0));
        }

        // Dashes and posts ride along with the walls and jump back one spacing when they have moved that far.
        var dashes = new SceneObject("Lane Dashes", root);
        dashes.AddComponent<StageScroll>(s => { s._mover = mover; s._spacing = DashSpacing; });
        var dashMesh = RoomKit.Block(new Vector3(DashWidth, 0.02f, DashLength));
        var dashMaterial = new Material("Dash", Dash);
        foreach (float x in DashLines)
            for (float z = LaneNear; z < LaneFar; z += DashSpacing)
                RoomKit.Prop("Dash", dashes.Transform, dashMesh, new Vector3(x, 0.01f, z), dashMaterial);

        var posts = new SceneObject("Roadside", root);
        posts.AddComponent<StageScroll>(s => { s._mover = mover; s._spacing = PostSpacing; });
        var stem = new Material("Post", Palette.Shade(Palette.Ink, 0.55f));
        var bulbs = new[] { Palette.CoinGold, Palette.Hygiene, Palette.Happiness, Palette.Health };
        int n = 0;
        for (float z = LaneNear; z < LaneFar; z += PostSpacing)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = side * (RailX + PostOffset);
                RoomKit.Prop("Post", posts.Transform, RoomKit.Tube(0.08f, 1.1f), new Vector3(x, 0.55f, z), stem);
                RoomKit.Prop("Lamp", posts.Transform, RoomKit.Ball(0.22f), new Vector3(x, 1.2f, z), RoomKit.Glow("Lamp", bulbs[n++ % bulbs.Length]));
            }
    }

    static void BuildDestroyZone(Transform root)
    {
        var zone = new SceneObject("Destroy Zone", root) { Tag = "Destroyer" };
        zone.Transform.Position = new Vector3(0, 0, DestroyDistance);
        // A body that ignores gravity: walls carry kinematic bodies, and the physics only matches those against moving bodies.
        zone.AddComponent<RigidBody>(b => b.UseGravity = false);
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(20f, 6f, 1f); c.IsTrigger = true; });
    }

    static Transform BuildPet(Transform pivot)
    {
        var pet = PetBuilder.Build(pivot, Vector3.Zero);
        pet.AddComponent<BlobShadow>(s => s.Size = PetShadowSize);
        // A free body without gravity: it is never pushed (every wall part is a trigger), yet it meets the walls' bodies.
        pet.AddComponent<RigidBody>(b => b.UseGravity = false);
        pet.AddComponent<SphereCollider>(c => { c.Radius = PetColliderRadius; c.Center = new Vector3(0, PetColliderRadius, 0); });
        // The body leans, not the pet's root, so the bump's tilt and the collider stay its own.
        pet.Transform.GetChild(0).Owner.AddComponent<SlideLean>(l => l._pivot = pivot);
        return pet.Transform;
    }

    const float KnockBack = 0.7f;
    const float KnockSeconds = 0.3f;
    static readonly Vector3 KnockTilt = new(-18f, 0f, 14f);
    static readonly Vector3 StarsAbovePet = new(0, 1.3f, 0);

    /// <summary>The bump when the pet runs into a wall: it is knocked back and tilted, and stars burst over its head.</summary>
    public static void Bump(Transform pet)
    {
        Tween.MoveLocalZ(pet, -KnockBack, KnockSeconds).SetEase(EaseType.EaseOutQuad);
        Tween.RotateLocal(pet, KnockTilt, KnockSeconds).SetEase(EaseType.EaseOutBack);
        var stars = new SceneObject("Bump Stars");
        stars.Transform.Position = pet.Position + StarsAbovePet;
        HouseProps.Burst(stars, "star", Palette.Happiness, 18, 3f);
    }
}
