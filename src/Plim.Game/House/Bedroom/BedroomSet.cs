using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Diary;

namespace Plim.Game.House.Bedroom;

/// <summary>
/// The bedroom: a bed that slides from against the back wall to under the pet, a bedside lamp whose lit state is the room's
/// night look, a moon window and a rug.
/// </summary>
internal static class BedroomSet
{
    static readonly Vector3 FrameSize = new(2.6f, 0.3f, 1.8f);
    static readonly Vector3 MattressSize = new(2.4f, 0.22f, 1.6f);
    const float FrameLift = 0.12f;
    static readonly Vector3 HeadboardSize = new(0.2f, 1.0f, 1.8f);
    static readonly Vector3 PillowSize = new(0.55f, 0.16f, 0.9f);
    /// <summary>The bed's places: against the back wall while the pet is up, under the pet while it sleeps.</summary>
    static readonly Vector3 BedAwakeAt = new(0f, 0f, 1.95f);
    static readonly Vector3 BedSleepAt = new(0f, 0f, 0f);
    /// <summary>Top of the mattress: where a sleeping pet lies.</summary>
    public static readonly float MattressTop = FrameLift + FrameSize.Y + MattressSize.Y;
    // The bed's collider reaches the pillow's top, so the pet lands on the bedding instead of sinking into it.
    public static readonly float BedTop = MattressTop + PillowSize.Y - PillowSink;
    const float PillowSink = 0.04f;
    public static readonly Vector3 SleepingPet = new(0f, BedTop, 0f);
    const float BedMass = 50f;

    static readonly Vector3 StandSize = new(0.8f, 0.75f, 0.7f);
    // The stand and the window stay inside the camera's view at their depth, not cut by the screen's edge.
    static readonly Vector3 StandAt = new(1.85f, StandSize.Y / 2f, 2.35f);
    const float LampBaseRadius = 0.12f;
    const float LampStemHeight = 0.45f;
    const float LampShadeRadius = 0.3f;
    const float LampShadeHeight = 0.35f;
    const float BulbRadius = 0.14f;
    const float HaloRadius = 1.3f;

    // The pet's diary stands at the stand's front left, its cover to the room, clear of the right swipe arrow that covers
    // the screen's edge there; the lamp stands a little to the right to make room. The click box is larger than the book.
    static readonly Vector3 BookSize = new(0.28f, 0.4f, 0.08f);
    static readonly Vector3 PagesSize = new(0.26f, 0.37f, 0.065f);
    static readonly Vector3 BookAt = new(StandAt.X - 0.29f, StandSize.Y + BookSize.Y / 2f, StandAt.Z - 0.2f);
    const float LampShift = 0.1f;
    static readonly Vector3 BookTurn = new(0f, -12f, 4f);
    const float BookBadgeRadius = 0.055f;
    static readonly Vector3 BookClickSize = new(0.4f, 0.55f, 0.3f);

    static readonly Vector3 WindowSize = new(1.3f, 1.3f, 0.08f);
    static readonly Vector3 WindowAt = new(-1.65f, 2.7f, RoomShell.BackZ - 0.05f);
    const float MoonRadius = 0.22f;
    static readonly Vector3 RugSize = new(2.6f, 0.04f, 1.6f);
    const float NightLightIntensity = 0.45f;

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var wood = new Material("Bed Frame", Furnishing.WoodDark);
        var linen = new Material("Sheets", Furnishing.Linen);
        var blanket = new Material("Blanket", Furnishing.Lilac);

        var sleepAt = new SceneObject("Bed Sleep Place", t);
        sleepAt.Transform.LocalPosition = BedSleepAt;
        var awakeAt = new SceneObject("Bed Awake Place", t);
        awakeAt.Transform.LocalPosition = BedAwakeAt;
        house.BedSleepPosition = sleepAt.Transform;
        house.BedAwakePosition = awakeAt.Transform;

        // The bed carries its own collider and a kinematic body, so it pushes the pet as it slides.
        var bed = new SceneObject("Bed", t);
        bed.Transform.LocalPosition = BedAwakeAt;
        var frameAt = new Vector3(0, FrameLift + FrameSize.Y / 2f, 0);
        RoomKit.Prop("Frame", bed.Transform, RoomKit.Block(FrameSize), frameAt, wood);
        RoomKit.Prop("Mattress", bed.Transform, RoomKit.Block(MattressSize), frameAt + new Vector3(0, (FrameSize.Y + MattressSize.Y) / 2f, 0), linen);
        RoomKit.Prop("Blanket", bed.Transform, RoomKit.Block(MattressSize * new Vector3(0.55f, 1.1f, 1.04f)),
            frameAt + new Vector3(MattressSize.X * 0.2f, (FrameSize.Y + MattressSize.Y) / 2f + 0.01f, 0), blanket);
        RoomKit.Prop("Headboard", bed.Transform, RoomKit.Block(HeadboardSize), new Vector3(-FrameSize.X / 2f, HeadboardSize.Y / 2f, 0), wood);
        RoomKit.Prop("Pillow", bed.Transform, RoomKit.Block(PillowSize), new Vector3(-FrameSize.X / 2f + PillowSize.X * 0.6f, MattressTop + PillowSize.Y / 2f - PillowSink, 0), linen);
        bed.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; b.Mass = BedMass; });
        var mattressBounds = new Vector3(FrameSize.X, BedTop, FrameSize.Z);
        var bounds = new SceneObject("Bed Bounds", bed.Transform);
        bounds.Transform.LocalPosition = new Vector3(0, BedTop / 2f, 0);
        bounds.AddComponent<BoxCollider>(c => c.Size = mattressBounds);
        house.Bed = bed;

        RoomKit.Solid("Night Stand", t, room.Colliders, StandSize, StandAt, new Material("Stand", Furnishing.Wood));
        float standTop = StandSize.Y;
        var lampBase = new Vector3(StandAt.X + LampShift, standTop, StandAt.Z);
        var brass = new Material("Lamp Brass", Palette.CoinGold);
        RoomKit.Prop("Lamp Base", t, RoomKit.Tube(LampBaseRadius, 0.06f), lampBase + new Vector3(0, 0.03f, 0), brass);
        RoomKit.Prop("Lamp Stem", t, RoomKit.Tube(0.03f, LampStemHeight), lampBase + new Vector3(0, LampStemHeight / 2f, 0), brass);
        var shadeAt = lampBase + new Vector3(0, LampStemHeight + LampShadeHeight / 2f, 0);
        RoomKit.Prop("Lamp Shade", t, RoomKit.Tube(LampShadeRadius, LampShadeHeight), shadeAt, new Material("Lamp Shade", Furnishing.Cream));

        var book = RoomKit.Prop("Diary Book", t, RoomKit.Block(BookSize), BookAt, new Material("Diary Cover", DiaryArt.CoverColor), BookTurn);
        RoomKit.Prop("Diary Pages", book.Transform, RoomKit.Block(PagesSize), new Vector3(0.02f, 0.012f, 0f), new Material("Diary Pages", Furnishing.Cream));
        var badge = RoomKit.Prop("Diary Heart", book.Transform, RoomKit.Ball(BookBadgeRadius), new Vector3(0.015f, 0.05f, -BookSize.Z / 2f), new Material("Diary Heart", Palette.Health));
        badge.Transform.LocalScale = new Vector3(1f, 1f, 0.4f);
        var bookBox = book.AddComponent<BoxCollider>(c => c.Size = BookClickSize);
        book.AddComponent<DiaryBook>(b => { b.Target = bookBox; b.RoomRoot = room.Root; });

        // The lit lamp: a glowing bulb and a soft halo, with the room dimmed around it.
        var light = new SceneObject("Light", t);
        light.Transform.LocalPosition = shadeAt - new Vector3(0, LampShadeHeight / 2f, 0);
        RoomKit.Prop("Bulb", light.Transform, RoomKit.Ball(BulbRadius), Vector3.Zero, RoomKit.Glow("Bulb", Furnishing.Bulb));
        // A soft camera-facing glow rather than a see-through ball: light has no edge.
        var halo = new SceneObject("Halo", light.Transform);
        var glow = halo.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = ArtLibrary.Shared.Get(ArtKeys.Glow);
            s.Color = Furnishing.Bulb;
            s.Material = new Material("Halo", Color.White) { Unlit = true, Blend = BlendMode.Additive };
        });
        halo.Transform.LocalScale = new Vector3(2f * HaloRadius / glow.Size.X);
        halo.AddComponent<FaceCamera>();
        var dimmed = Palette.BedroomAsleep;
        light.AddComponent<RoomDimmer>(d =>
        {
            d.Materials = new[] { room.Wall, room.Floor, room.Trim };
            d.DimColors = new[] { dimmed, Palette.Shade(dimmed, -0.15f), Palette.Shade(dimmed, 0.2f) };
            d.LightIntensity = NightLightIntensity;
        });
        light.SetActive(false);
        house.Lamp = light;

        RoomKit.Prop("Window", t, RoomKit.Block(WindowSize), WindowAt, room.Trim);
        RoomKit.Prop("Night Sky", t, RoomKit.Block(WindowSize * new Vector3(0.8f, 0.8f, 1f)), WindowAt + new Vector3(0, 0, -0.01f), new Material("Night Sky", Furnishing.Glass));
        RoomKit.Prop("Moon", t, RoomKit.Ball(MoonRadius), WindowAt + new Vector3(0.2f, 0.2f, -0.06f), RoomKit.Glow("Moon", Furnishing.Moon));
        RoomKit.Prop("Rug", t, RoomKit.Block(RugSize), new Vector3(0, RugSize.Y / 2f, -0.6f), new Material("Rug", Palette.Shade(room.Theme, -0.25f)));
    }
}
