using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.House.Gallery;
using Plim.Game.House;

namespace Plim.Game.Tests;

/// <summary>A sideways drag over the room moves as the arrows do; a tap or a drag that is no swipe leaves the room be.</summary>
public class RoomDragTests
{
    // Press at one point, let go at another (fractions of the screen), over some frames or within one.
    static void Drag(HouseRun run, Vector2 from, Vector2 to, int frames)
    {
        var input = Runtime.Current.Input;
        double now = Runtime.Current.Clock.Unscaled;
        input.Queue(new InputEvent(now, InputEventKind.PointerDown, Key.None, from.X, from.Y));
        for (int i = 1; i < frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            input.Queue(new InputEvent(now + i / 60.0, InputEventKind.PointerMove, Key.None, at.X, at.Y));
        }
        input.Queue(new InputEvent(now + Math.Max(0, frames - 1) / 60.0, InputEventKind.PointerUp, Key.None, to.X, to.Y));
        run.F.Host.StepSeconds(1.2);
    }

    public static TheoryData<string, float, float, float, float, int, int> Drags => new()
    {
        // what, from x, y, to x, y, frames, rooms moved (+1: the room on the right)
        { "to the left", 0.8f, 0.35f, 0.2f, 0.35f, 12, 1 },
        { "to the right", 0.2f, 0.35f, 0.8f, 0.35f, 12, -1 },
        { "too short", 0.5f, 0.35f, 0.45f, 0.35f, 12, 0 },
        { "mostly upwards (a throw)", 0.45f, 0.2f, 0.6f, 0.7f, 12, 0 },
        { "starting on the left button", 0.22f, 0.12f, 0.9f, 0.12f, 12, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_sideways_drag_on_empty_room_space_changes_rooms_as_the_arrows_do(string what, float x0, float y0, float x1, float y1, int frames, int moved)
    {
        using var run = new HouseRun();
        run.GoTo("Bedroom");
        var rooms = RoomManager.Instance!;
        int from = rooms.RoomIndex;
        Drag(run, new Vector2(x0, y0), new Vector2(x1, y1), frames);
        Assert.True(from + moved == rooms.RoomIndex, $"a drag {what} should move {moved} rooms, moved {rooms.RoomIndex - from}");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(12, false)]
    public void On_a_gallery_frame_a_tap_opens_the_chooser_and_a_sideways_drag_only_changes_rooms(int frames, bool tap)
    {
        using var run = new HouseRun();
        run.GoTo("Gallery");
        var gallery = GallerySceneInstance.Instance!;
        var rooms = RoomManager.Instance!;
        int from = rooms.RoomIndex;
        var at = rooms.Camera!.WorldToScreenPoint(gallery.WallFrames[3].Transform.Position);
        var input = Runtime.Current.Input;
        var start = new Vector2(at.X / input.ScreenWidth, at.Y / input.ScreenHeight);
        Drag(run, start, tap ? start : new Vector2(0.02f, start.Y), frames);
        Assert.Equal(tap, gallery.GalleryUI!.ActiveSelf);
        Assert.Equal(tap ? from : from + 1, rooms.RoomIndex);
    }
}
