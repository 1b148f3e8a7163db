using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Bathroom;

/// <summary>The bathroom: a tub with a duck on the right, a shower head over the pet, a row of tiles and a bath mat.</summary>
internal static class BathroomSet
{
    // Wholly inside the camera's view at its depth (about 2.3 to either side), not cut by the screen's edge.
    static readonly Vector3 TubSize = new(1.9f, 0.85f, 1.2f);
    static readonly Vector3 TubAt = new(1.25f, TubSize.Y / 2f + 0.1f, 2.2f);
    const float TubFootRadius = 0.1f;
    const float WaterInset = 0.18f;
    const float DuckRadius = 0.16f;
    /// <summary>The shower head hangs over the pet so the water falls on it.</summary>
    static readonly Vector3 ShowerHeadAt = new(0f, 3.1f, 0.1f);
    const float ShowerHeadRadius = 0.38f;
    const float ShowerHeadDepth = 0.14f;
    const float PipeRadius = 0.06f;
    const float TileSize = 0.5f;
    const float TileGap = 0.08f;
    const int TileColumns = 5;
    const float TileRowHeight = 2.2f;
    static readonly Vector3 MatSize = new(1.8f, 0.05f, 1.1f);

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var enamel = new Material("Tub", Furnishing.Enamel);
        var steel = new Material("Chrome", Furnishing.Steel);

        RoomKit.Solid("Tub", t, room.Colliders, TubSize, TubAt, enamel);
        var water = new Material("Bath Water", Palette.Hygiene);
        RoomKit.Prop("Bath Water", t, RoomKit.Block(new Vector3(TubSize.X - WaterInset, 0.06f, TubSize.Z - WaterInset)),
            TubAt + new Vector3(0, TubSize.Y / 2f + 0.01f, 0), water);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                RoomKit.Prop("Tub Foot", t, RoomKit.Ball(TubFootRadius),
                    new Vector3(TubAt.X + sx * (TubSize.X / 2f - 0.25f), TubFootRadius, TubAt.Z + sz * (TubSize.Z / 2f - 0.25f)), steel);

        var duckAt = TubAt + new Vector3(-0.4f, TubSize.Y / 2f + DuckRadius, -0.1f);
        var duck = new Material("Duck", Furnishing.Duck);
        RoomKit.Prop("Duck", t, RoomKit.Ball(DuckRadius), duckAt, duck);
        RoomKit.Prop("Duck Head", t, RoomKit.Ball(DuckRadius * 0.6f), duckAt + new Vector3(-DuckRadius * 0.6f, DuckRadius * 0.9f, 0), duck);
        RoomKit.Prop("Duck Beak", t, RoomKit.Ball(DuckRadius * 0.28f), duckAt + new Vector3(-DuckRadius * 1.2f, DuckRadius * 0.85f, 0), new Material("Beak", Furnishing.Beak));

        // The pipe runs out of the back wall, along the ceiling line, to the head over the pet.
        float pipeLength = RoomShell.BackZ - ShowerHeadAt.Z;
        var pipeAt = new Vector3(0, ShowerHeadAt.Y + ShowerHeadDepth, ShowerHeadAt.Z + pipeLength / 2f);
        RoomKit.Prop("Shower Pipe", t, RoomKit.Tube(PipeRadius, pipeLength), pipeAt, steel, new Vector3(90, 0, 0));
        var head = RoomKit.Prop("Shower Head", t, RoomKit.Tube(ShowerHeadRadius, ShowerHeadDepth), ShowerHeadAt, steel);
        RoomKit.Prop("Shower Rose", head.Transform, RoomKit.Tube(ShowerHeadRadius * 0.8f, 0.02f), new Vector3(0, -ShowerHeadDepth / 2f, 0), new Material("Rose", Palette.Hygiene));
        var nozzle = new SceneObject("Water Nozzle", head.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0, -ShowerHeadDepth, 0);
        house.ShowerHead = nozzle.Transform;

        float rowWidth = TileColumns * TileSize + (TileColumns - 1) * TileGap;
        for (int i = 0; i < TileColumns; i++)
        {
            float x = -rowWidth / 2f + TileSize / 2f + i * (TileSize + TileGap);
            RoomKit.Prop("Tile", t, RoomKit.Block(new Vector3(TileSize, TileSize, 0.05f)), new Vector3(x, TileRowHeight, RoomShell.BackZ - 0.03f), room.Trim);
        }
        RoomKit.Prop("Bath Mat", t, RoomKit.Block(MatSize), new Vector3(0, MatSize.Y / 2f, 0.2f), new Material("Mat", Palette.Mint));
    }
}
