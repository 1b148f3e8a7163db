using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.ArcadeRoom;

/// <summary>A mini-game room: one arcade cabinet behind the pet with a glowing screen, a stick and buttons; the camera flies into its screen.</summary>
internal static class ArcadeSet
{
    static readonly Vector3 CabinetSize = new(1.5f, 2.6f, 1.0f);
    static readonly Vector3 CabinetAt = new(0f, CabinetSize.Y / 2f, 2.3f);
    // Between the control desk and the marquee, in the shape of its picture.
    static readonly Vector2 ScreenSize = new(0.96f, 0.7f);
    const float ScreenHeight = 1.87f;
    static readonly Vector3 DeskSize = new(1.5f, 0.14f, 0.5f);
    const float DeskHeight = 1.4f;
    const float StickRadius = 0.04f;
    const float StickHeight = 0.22f;
    const float KnobRadius = 0.08f;
    const float ButtonRadius = 0.07f;
    static readonly Vector3 MarqueeSize = new(1.5f, 0.3f, 0.1f);
    /// <summary>How far in front of the screen the camera stops when the game starts.</summary>
    const float CameraStandOff = 0.9f;

    public static void Build(RoomSet room, HouseLayout house)
    {
        var t = room.Root.Transform;
        var colour = Furnishing.CabinetColors[house.ArcadeCameraTargets.Count % Furnishing.CabinetColors.Length];
        var body = new Material(room.Name + " Cabinet", colour);
        RoomKit.Solid("Arcade Cabinet", t, room.Colliders, CabinetSize, CabinetAt, body);

        float front = CabinetAt.Z - CabinetSize.Z / 2f;
        var screenAt = new Vector3(0, ScreenHeight, front - 0.01f);
        RoomKit.Prop("Screen Bezel", t, RoomKit.Block(new Vector3(ScreenSize.X + 0.12f, ScreenSize.Y + 0.12f, 0.04f)), screenAt, new Material("Bezel", Palette.Ink));
        // The screen shows its game's picture (with the glass's shine drawn in), lit by itself.
        var screen = RoomKit.Glow(room.Name + " Screen", Color.White);
        screen.MainTexture = ArtLibrary.Shared.GetTexture(ArtKeys.ArcadeScreen(room.Name));
        RoomKit.Prop("Screen", t, RoomKit.Panel(ScreenSize.X, ScreenSize.Y), screenAt + new Vector3(0, 0, -0.03f), screen);
        RoomKit.Prop("Marquee", t, RoomKit.Block(MarqueeSize), new Vector3(0, CabinetSize.Y - MarqueeSize.Y / 2f - 0.05f, front - MarqueeSize.Z / 2f), RoomKit.Glow("Marquee", Palette.Shade(colour, 0.5f)));

        var deskAt = new Vector3(0, DeskHeight, front - DeskSize.Z / 2f);
        RoomKit.Prop("Control Desk", t, RoomKit.Block(DeskSize), deskAt, new Material("Desk", Palette.Shade(colour, -0.2f)));
        var stickAt = deskAt + new Vector3(-0.35f, DeskSize.Y / 2f + StickHeight / 2f, 0);
        RoomKit.Prop("Stick", t, RoomKit.Tube(StickRadius, StickHeight), stickAt, new Material("Stick", Palette.Ink));
        RoomKit.Prop("Stick Knob", t, RoomKit.Ball(KnobRadius), stickAt + new Vector3(0, StickHeight / 2f, 0), new Material("Knob", Palette.Refusal));
        var buttons = new[] { Palette.CoinGold, Palette.Hygiene, Palette.Mint };
        for (int i = 0; i < buttons.Length; i++)
            RoomKit.Prop("Button", t, RoomKit.Tube(ButtonRadius, 0.05f), deskAt + new Vector3(0.1f + i * 0.2f, DeskSize.Y / 2f + 0.02f, 0), new Material("Button", buttons[i]));

        var target = new SceneObject("Camera Target", t);
        target.Transform.LocalPosition = new Vector3(0, ScreenHeight, front - CameraStandOff);
        house.ArcadeCameraTargets[room.Index] = target.Transform;
    }
}
