using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.House.HealthRoom;

namespace Plim.Game.House.BallRoom;

/// <summary>The ball room: a toy box of balls, a stack of blocks, a beach ball and a duck; the room's walls send the ball back.</summary>
internal static class BallRoomSet
{
    // A low box, so it and its balls stay under the left room arrow at mid-height.
    static readonly Vector3 ToyBoxSize = new(1.4f, 0.45f, 0.8f);
    // The toy box and the block stack stand inside the camera's view at their depth (about 2.3 to either side).
    static readonly Vector3 ToyBoxAt = new(-1.45f, ToyBoxSize.Y / 2f, 2.0f);
    const float ToyBallRadius = 0.2f;
    const float BlockSize = 0.45f;
    // Close enough to the middle that the tower stands clear of the right room arrow.
    static readonly Vector3 StackAt = new(1.25f, 0f, 2.2f);
    const int StackHeight = 3;
    const float BeachBallRadius = 0.45f;
    static readonly Vector3 BeachBallAt = new(1.5f, BeachBallRadius, 0.9f);
    const float DuckRadius = 0.22f;
    static readonly Vector3 DuckAt = new(-1.6f, DuckRadius, 0.6f);
    static readonly Vector3 StripeSize = new(6.9f, 0.25f, 0.05f);
    const float StripeHeight = 1.2f;

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var toys = Furnishing.ToyColors.Select((c, i) => new Material("Toy " + i, c)).ToArray();

        RoomKit.Solid("Toy Box", t, room.Colliders, ToyBoxSize, ToyBoxAt, new Material("Toy Box", Furnishing.Sky));
        for (int i = 0; i < 3; i++)
            RoomKit.Prop("Toy Ball", t, RoomKit.Ball(ToyBallRadius),
                ToyBoxAt + new Vector3((i - 1) * ToyBallRadius * 2.1f, ToyBoxSize.Y / 2f + ToyBallRadius * 0.6f, 0), toys[i]);

        for (int i = 0; i < StackHeight; i++)
        {
            var size = new Vector3(BlockSize);
            var at = StackAt + new Vector3(i % 2 == 0 ? 0 : 0.06f, BlockSize / 2f + i * BlockSize, 0);
            RoomKit.Solid("Block", t, room.Colliders, size, at, toys[(i + 3) % toys.Length]);
        }

        RoomKit.Prop("Beach Ball", t, RoomKit.Ball(BeachBallRadius), BeachBallAt, BallProps.BeachBall(), BallProps.BeachBallTilt);
        var duck = new Material("Toy Duck", Furnishing.Duck);
        RoomKit.Prop("Toy Duck", t, RoomKit.Ball(DuckRadius), DuckAt, duck);
        RoomKit.Prop("Toy Duck Head", t, RoomKit.Ball(DuckRadius * 0.6f), DuckAt + new Vector3(DuckRadius * 0.5f, DuckRadius * 0.9f, 0), duck);
        RoomKit.Prop("Toy Duck Beak", t, RoomKit.Ball(DuckRadius * 0.25f), DuckAt + new Vector3(DuckRadius * 1.05f, DuckRadius * 0.85f, -0.02f), new Material("Beak", Furnishing.Beak));
        RoomKit.Prop("Wall Stripe", t, RoomKit.Block(StripeSize), new Vector3(0, StripeHeight, RoomShell.BackZ - 0.03f), new Material("Stripe", Palette.Happiness));

        var spawner = new SceneObject("Ball Spawner", t);
        spawner.Transform.LocalPosition = HealthRoomSet.ThrowSpawnAt;
        house.BallSpawner = spawner.Transform;
    }
}
