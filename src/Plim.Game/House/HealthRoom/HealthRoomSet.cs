/*
 * Furnishes the health room with a shelf of corked bottles, a cross and a cot, and marks where
 * thrown potions appear. Build parents the boards, bottles and corks to one shelf object, so their
 * positions are relative to it, while the rest hangs directly off the room's root. Only the cot is
 * given the room's colliders. The spawner's transform goes into house.PotionSpawner for other code
 * to use.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.HealthRoom;

/// <summary>The health room: a wall shelf of potions on the left, a cross on the wall and a rest cot on the right.</summary>
internal static class HealthRoomSet
{
    // Inside the camera's view at the back wall (about 2.5 to either side).
    static readonly Vector3 BoardSize = new(1.6f, 0.1f, 0.55f);
    const float ShelfX = -1.45f;
    static readonly float[] BoardHeights = { 1.5f, 2.45f };
    const int BottlesPerBoard = 3;
    const float BottleRadius = 0.14f;
    const float BottleHeight = 0.46f;
    const float CorkRadius = 0.06f;
    static readonly Vector3 CrossArm = new(0.9f, 0.3f, 0.06f);
    static readonly Vector3 CrossAt = new(1.8f, 3.0f, RoomShell.BackZ - 0.04f);
    static readonly Vector3 CotSize = new(1.6f, 0.5f, 1.0f);
    /// <summary>
    /// Reads CotSize, which must be declared first because static fields initialise in textual
    /// order.
    /// </summary>
    static readonly Vector3 CotAt = new(1.45f, CotSize.Y / 2f, 2.2f);
    /// <summary>Potions wait for their throw here, low in front of the camera.</summary>
    internal static readonly Vector3 ThrowSpawnAt = new(0f, 1.0f, -5f);

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var shelf = new SceneObject("Potion Shelf", t);
        // Half a board's depth forward of the wall, so the boards' back edges meet it. Y stays 0
        // so that BoardHeights count from the room's own origin.
        shelf.Transform.LocalPosition = new Vector3(ShelfX, 0, RoomShell.BackZ - BoardSize.Z / 2f);
        var wood = new Material("Shelf", Furnishing.Wood);
        var cork = new Material("Cork", Furnishing.WoodDark);
        var glass = Furnishing.PotionColors.Select((c, i) => new Material("Potion Glass " + i, c)).ToArray();
        foreach (float h in BoardHeights)
        {
            RoomKit.Prop("Board", shelf.Transform, RoomKit.Block(BoardSize), new Vector3(0, h, 0), wood);
            for (int i = 0; i < BottlesPerBoard; i++)
            {
                // Centres the row on the board: with three bottles on 1.6, x is about -0.53, 0 and
                // 0.53.
                float x = (i - (BottlesPerBoard - 1) / 2f) * BoardSize.X / BottlesPerBoard;
                // Half the board plus half the bottle stands the bottle on the board's top: 1.5 +
                // 0.05 + 0.23 = 1.78.
                var at = new Vector3(x, h + BoardSize.Y / 2f + BottleHeight / 2f, 0);
                // The modulo repeats colours if there are more bottles than glass materials; both
                // boards start again from the first colour.
                RoomKit.Prop("Potion", shelf.Transform, RoomKit.Pill(BottleRadius, BottleHeight), at, glass[i % glass.Length]);
                RoomKit.Prop("Cork", shelf.Transform, RoomKit.Ball(CorkRadius), at + new Vector3(0, BottleHeight / 2f, 0), cork);
            }
        }

        var red = new Material("Cross", Palette.Health);
        RoomKit.Prop("Cross Bar", t, RoomKit.Block(CrossArm), CrossAt, red);
        // The same arm with width and height swapped, at the same centre, completes the cross.
        RoomKit.Prop("Cross Post", t, RoomKit.Block(new Vector3(CrossArm.Y, CrossArm.X, CrossArm.Z)), CrossAt, red);
        RoomKit.Solid("Cot", t, room.Colliders, CotSize, CotAt, new Material("Cot", Furnishing.Linen));
        // 0.07 is half the pillow's thickness, so it lies on the cot's top; its outer edge stops
        // 0.1 short of the cot's right end.
        RoomKit.Prop("Cot Pillow", t, RoomKit.Block(new Vector3(0.4f, 0.14f, 0.7f)), CotAt + new Vector3(CotSize.X / 2f - 0.3f, CotSize.Y / 2f + 0.07f, 0), new Material("Cot Pillow", Palette.Mint));

        var spawner = new SceneObject("Potion Spawner", t);
        spawner.Transform.LocalPosition = ThrowSpawnAt;
        house.PotionSpawner = spawner.Transform;
    }
}
