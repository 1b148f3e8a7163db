/*
 * Builds the bank's scenery in one pass of Build, from primitive meshes that RoomKit.Prop hangs
 * under the room's root. Positions are worked out from a few anchors (the vault's centre, the
 * wheel's hub, the dial, the piggy's body), so moving an anchor carries its details along. Smaller
 * z is nearer the camera, so details on the vault subtract from z to stand in front of it. Nothing
 * here adds to the room's colliders.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Bank;

/// <summary>The bank: a round vault door on the back wall, stacks of coins and a piggy bank.</summary>
internal static class BankSet
{
    const float VaultRadius = 1.1f;
    const float VaultDepth = 0.2f;
    /// <summary>
    /// Half the depth in front of the back wall, so the door's rear face lies flush against it.
    /// </summary>
    static readonly Vector3 VaultAt = new(-1.2f, 2.2f, RoomShell.BackZ - VaultDepth / 2f);
    const float HubRadius = 0.22f;
    /// <summary>
    /// Longer than the wheel's diameter of 0.72, so each end reaches 0.42 from the hub and the
    /// grips sit outside the ring.
    /// </summary>
    const float SpokeLength = 0.84f;
    const float WheelRadius = 0.36f;
    const int Bolts = 12;
    const int Spokes = 3;
    const float CoinRadius = 0.22f;
    const float CoinThickness = 0.07f;
    // Inside the camera's view at their depth (about 2.2 to either side).
    static readonly (float X, float Z, int Count)[] Stacks = { (1.35f, 1.8f, 6), (1.85f, 2.1f, 9), (1.65f, 1.4f, 4) };
    // A long body on four legs with a curled tail, glazed a deeper rose than any pet, so it reads as a money box.
    const float PiggyRadius = 0.3f;
    const float PiggyLength = 0.9f;
    const float LegHeight = 0.1f;
    /// <summary>
    /// Raised by leg height plus body radius, so the belly's lowest line is 0.1 above the floor.
    /// </summary>
    static readonly Vector3 PiggyAt = new(-1.5f, LegHeight + PiggyRadius, 1.0f);

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var steel = new Material("Vault", Furnishing.Steel);
        var gold = new Material("Gold", Palette.CoinGold);

        // Tubes stand upright by default, as the coins do; the quarter turn about X points the
        // round face into the room.
        RoomKit.Prop("Vault Door", t, RoomKit.Tube(VaultRadius, VaultDepth), VaultAt, steel, new Vector3(90, 0, 0));
        RoomKit.Prop("Vault Rim", t, RoomKit.Tube(VaultRadius * 0.82f, VaultDepth * 1.2f), VaultAt + new Vector3(0, 0, -0.02f), new Material("Vault Rim", Palette.Shade(Furnishing.Steel, 0.3f)), new Vector3(90, 0, 0));
        // A vault door, not a sun: bolts round its edge, hinges on one side, a dark steel handle wheel whose spokes end
        // in grips, joined by its rim, and a numbered dial above it.
        var iron = new Material("Vault Steel", Palette.Shade(Furnishing.Steel, -0.35f));
        // Just ahead of the door's front (0.12 against 0.1 from its centre), so bolts and hinges
        // sit half sunk instead of hidden.
        float face = VaultAt.Z - VaultDepth * 0.6f;
        for (int i = 0; i < Bolts; i++)
        {
            // Twelve bolts stand 30 degrees apart, at radius 1.0, clear of the rim disc's 0.9.
            float a = i * MathF.Tau / Bolts;
            RoomKit.Prop("Vault Bolt", t, RoomKit.Ball(0.06f), new Vector3(VaultAt.X + MathF.Cos(a) * VaultRadius * 0.91f, VaultAt.Y + MathF.Sin(a) * VaultRadius * 0.91f, face), iron);
        }
        for (int s = -1; s <= 1; s += 2)
            RoomKit.Prop("Vault Hinge", t, RoomKit.Block(new Vector3(0.16f, 0.3f, 0.14f)), new Vector3(VaultAt.X + VaultRadius * 0.98f, VaultAt.Y + s * 0.45f, face), iron);
        // At this depth the back of the 0.12 thick hub just meets the rim disc's front, 0.14 ahead
        // of the door's centre.
        var hubAt = new Vector3(VaultAt.X, VaultAt.Y - 0.12f, VaultAt.Z - VaultDepth);
        RoomKit.Prop("Vault Hub", t, RoomKit.Tube(HubRadius * 0.7f, 0.12f), hubAt, iron, new Vector3(90, 0, 0));
        RoomKit.Prop("Vault Wheel", t, RoomKit.Ring(WheelRadius, 0.04f), hubAt, iron, new Vector3(90, 0, 0));
        for (int i = 0; i < Spokes; i++)
        {
            // A spoke crosses the whole wheel, so three spread over 180 degrees, at 90, 150 and
            // 210, give six even arms.
            float deg = 90f + i * 180f / Spokes;
            RoomKit.Prop("Vault Spoke", t, RoomKit.Pill(0.035f, SpokeLength), hubAt, iron, new Vector3(0, 0, deg));
            foreach (float end in new[] { 1f, -1f })
            {
                // An unturned pill points along Y, hence the extra 90 degrees: the spoke turned by
                // 90 has its ends at 180 and, through the negative end, at 0.
                float a = (deg + 90f) * MathF.PI / 180f;
                var grip = hubAt + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (SpokeLength / 2f) * end;
                RoomKit.Prop("Vault Grip", t, RoomKit.Ball(0.065f), grip, gold);
            }
        }
        var dialAt = new Vector3(VaultAt.X, VaultAt.Y + 0.62f, VaultAt.Z - VaultDepth);
        RoomKit.Prop("Vault Dial", t, RoomKit.Tube(0.17f, 0.08f), dialAt, new Material("Vault Dial", Palette.Background), new Vector3(90, 0, 0));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            RoomKit.Prop("Dial Mark", t, RoomKit.Ball(0.018f), dialAt + new Vector3(MathF.Cos(a) * 0.13f, MathF.Sin(a) * 0.13f, -0.045f), iron);
        }
        RoomKit.Prop("Dial Knob", t, RoomKit.Tube(0.07f, 0.1f), dialAt + new Vector3(0, 0, -0.05f), iron, new Vector3(90, 0, 0));

        // Coins lie flat from the floor up, every second one shifted 0.02 sideways so the stack
        // looks hand piled.
        foreach (var (x, z, count) in Stacks)
            for (int i = 0; i < count; i++)
                RoomKit.Prop("Coin", t, RoomKit.Tube(CoinRadius, CoinThickness), new Vector3(x + (i % 2) * 0.02f, CoinThickness / 2f + i * CoinThickness, z), gold);

        var glaze = new Material("Piggy", Furnishing.Piggy);
        var dark = new Material("Snout", Palette.Shade(Furnishing.Piggy, -0.2f));
        float half = PiggyLength / 2f;
        RoomKit.Prop("Piggy", t, RoomKit.Pill(PiggyRadius, PiggyLength), PiggyAt, glaze, new Vector3(0, 0, 90));
        RoomKit.Prop("Piggy Snout", t, RoomKit.Tube(0.13f, 0.12f), PiggyAt + new Vector3(half + 0.02f, 0.02f, 0), dark, new Vector3(0, 0, 90));
        for (int s = -1; s <= 1; s += 2)
        {
            RoomKit.Prop("Piggy Ear", t, RoomKit.Block(new Vector3(0.13f, 0.13f, 0.05f)), PiggyAt + new Vector3(half - 0.2f, PiggyRadius * 0.9f, s * 0.17f), dark, new Vector3(0, 0, 45));
            // The legs run 0.12 up into the body, because its round underside curves away from the
            // floor towards the sides and shorter legs would leave a gap.
            for (int e = -1; e <= 1; e += 2)
                RoomKit.Prop("Piggy Leg", t, RoomKit.Tube(0.07f, LegHeight + 0.12f), new Vector3(PiggyAt.X + e * (half - 0.28f), (LegHeight + 0.12f) / 2f, PiggyAt.Z + s * 0.16f), dark);
        }
        RoomKit.Prop("Piggy Eye", t, RoomKit.Ball(0.04f), PiggyAt + new Vector3(half - 0.12f, 0.12f, -PiggyRadius * 0.75f), new Material("Piggy Eye", Palette.Ink));
        RoomKit.Prop("Piggy Tail", t, RoomKit.Ring(0.07f, 0.022f), PiggyAt + new Vector3(-half - 0.05f, 0.08f, 0), dark, new Vector3(0, 90, 0));
        RoomKit.Prop("Coin Slot", t, RoomKit.Block(new Vector3(0.25f, 0.04f, 0.06f)), PiggyAt + new Vector3(0, PiggyRadius, 0), new Material("Slot", Palette.Ink));
    }
}
