/*
 * Builds the kitchen's scenery from the sizes and positions at the top. Fridge and counter get a
 * matching static collider, while handles, counter top, bowl, fruit, splash-back and lamp are only
 * drawn. The fridge's parts are placed relative to its centre and the rest relative to the room's
 * root, with fronts facing -Z. Last, the spawn point for bought food is handed to the HouseLayout.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Kitchen;

/// <summary>The kitchen: a tall fridge on the left, a counter with a fruit bowl on the right, a tiled splash-back and a pendant lamp.</summary>
internal static class KitchenSet
{
    /// <summary>
    /// Sizes must stay above the positions that use them, since static fields are initialised in
    /// textual order. Half the height as Y stands a piece on the floor: 2.7 gives a centre at 1.35.
    /// </summary>
    static readonly Vector3 FridgeSize = new(1.3f, 2.7f, 1.0f);
    // Fridge and counter stand inside the camera's view at their depth (about 2.3 to either side).
    static readonly Vector3 FridgeAt = new(-1.5f, FridgeSize.Y / 2f, 2.35f);
    const float FridgeDoorSplit = 0.62f;
    const float HandleRadius = 0.06f;
    const float HandleLength = 0.5f;
    static readonly Vector3 CounterSize = new(1.6f, 1.0f, 1.0f);
    static readonly Vector3 CounterAt = new(1.4f, CounterSize.Y / 2f, 2.4f);
    const float TopThickness = 0.12f;
    const float TopOverhang = 0.1f;
    const float BowlRadius = 0.28f;
    const float FruitRadius = 0.16f;
    static readonly Vector3 SplashSize = new(1.8f, 0.9f, 0.06f);
    const float SplashHeight = 1.75f;
    const float CordLength = 0.7f;
    const float ShadeRadius = 0.35f;
    const float LampX = 1.4f;
    const float LampZ = 1.6f;
    /// <summary>Where bought food appears: above the pet, under the ceiling.</summary>
    static readonly Vector3 FoodSpawnAt = new(0f, 3.4f, 0f);

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var enamel = new Material("Fridge", Furnishing.Enamel);
        var steel = new Material("Steel", Furnishing.Steel);
        var wood = new Material("Counter", Furnishing.Wood);
        var top = new Material("Counter Top", Furnishing.Cream);

        var fridge = RoomKit.Solid("Fridge", t, room.Colliders, FridgeSize, FridgeAt, enamel);
        // The freezer and fridge doors meet at a thin seam, each with its own handle.
        float seamY = FridgeSize.Y * FridgeDoorSplit - FridgeSize.Y / 2f;
        // Measured from the fridge's centre: the seam lies at 2.7 * 0.62 - 1.35 = 0.324 and the
        // front at -0.51, just clear of the face so the trim stands out.
        float front = -FridgeSize.Z / 2f - 0.01f;
        RoomKit.Prop("Door Seam", fridge.Transform, RoomKit.Block(new Vector3(FridgeSize.X * 0.96f, 0.04f, 0.04f)), new Vector3(0, seamY, front), steel);
        float handleX = FridgeSize.X / 2f - 0.2f;
        RoomKit.Prop("Fridge Handle", fridge.Transform, RoomKit.Pill(HandleRadius, HandleLength), new Vector3(handleX, seamY - HandleLength, front - HandleRadius), steel);
        RoomKit.Prop("Freezer Handle", fridge.Transform, RoomKit.Pill(HandleRadius, HandleLength * 0.7f), new Vector3(handleX, seamY + HandleLength * 0.6f, front - HandleRadius), steel);

        RoomKit.Solid("Counter", t, room.Colliders, CounterSize, CounterAt, wood);
        // The slab's centre is 0.5 + 0.5 + 0.06 = 1.06, so it rests on the counter with its
        // surface at 1.12.
        var topAt = CounterAt + new Vector3(0, CounterSize.Y / 2f + TopThickness / 2f, 0);
        RoomKit.Prop("Counter Top", t, RoomKit.Block(new Vector3(CounterSize.X + TopOverhang, TopThickness, CounterSize.Z + TopOverhang)), topAt, top);
        float drawerY = CounterAt.Y + 0.15f;
        // The step of 2 skips 0, giving two knobs, at X 1.0 and 1.8.
        for (int i = -1; i <= 1; i += 2)
            RoomKit.Prop("Drawer Knob", t, RoomKit.Ball(0.05f), new Vector3(CounterAt.X + i * CounterSize.X / 4f, drawerY, CounterAt.Z - CounterSize.Z / 2f - 0.03f), steel);

        // Lifting the centre by only half the radius sinks the ball 0.14 into the slab.
        var bowlAt = topAt + new Vector3(-0.3f, TopThickness / 2f + BowlRadius * 0.5f, 0);
        RoomKit.Prop("Fruit Bowl", t, RoomKit.Ball(BowlRadius), bowlAt, new Material("Bowl", Palette.Hygiene));
        var fruit = new[] { Palette.Refusal, Palette.Hunger, Palette.Happiness };
        // Offsets of -0.208, 0 and 0.208 are less than a fruit's width of 0.32 apart, so the
        // fruits overlap like a heap.
        for (int i = 0; i < fruit.Length; i++)
            RoomKit.Prop("Fruit", t, RoomKit.Ball(FruitRadius), bowlAt + new Vector3((i - 1) * FruitRadius * 1.3f, BowlRadius * 0.75f, 0), new Material("Fruit", fruit[i]));

        RoomKit.Prop("Splash Back", t, RoomKit.Block(SplashSize), new Vector3(CounterAt.X, SplashHeight, RoomShell.BackZ - SplashSize.Z / 2f), room.Trim);

        var lampTop = new Vector3(LampX, RoomShell.Height, LampZ);
        // A tube is placed by its middle, so the cord drops by half its length to touch the
        // ceiling; the shade's centre sits at the cord's lower end.
        RoomKit.Prop("Lamp Cord", t, RoomKit.Tube(0.02f, CordLength), lampTop - new Vector3(0, CordLength / 2f, 0), steel);
        RoomKit.Prop("Lamp Shade", t, RoomKit.Ball(ShadeRadius), lampTop - new Vector3(0, CordLength, 0), new Material("Shade", Palette.Mint));

        var spawn = new SceneObject("Food Spawn", t);
        spawn.Transform.LocalPosition = FoodSpawnAt;
        house.FoodSpawn = spawn.Transform;
    }
}
