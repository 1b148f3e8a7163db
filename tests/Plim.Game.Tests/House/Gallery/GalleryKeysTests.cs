/*
 * Plays the gallery with key presses and checks which wall frame has the focus, what gets hung in
 * it and when the arrows move between rooms again. Each test starts with InGallery, which writes a
 * record owning two pictures, enters the room and finds the GalleryFrameKeys there. Gallery reads
 * a static instance, so it is of use only once that has run. The tests then alternate presses with
 * looks at the focus, the chooser's panels and the saved record.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Catalogue;
using Plim.Game.House.Gallery;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>The gallery played by keyboard: a frame chosen with the arrows, its picture with the chooser's.</summary>
public class GalleryKeysTests
{
    static GallerySceneInstance Gallery => GallerySceneInstance.Instance!;

    /// <summary>
    /// The caller owns the fixture that comes back and must dispose it, which the tests do with a
    /// using.
    /// </summary>
    static (HouseFixture H, GalleryFrameKeys Keys) InGallery()
    {
        // Owning pictures 4 and 6 settles the chooser's order: entry 0 is empty, entry 1 is
        // picture 4 and entry 2 is picture 6.
        var h = new HouseFixture(g => SaveSystem.Save(PlayerDataManager.FileName, new PlayerData
        {
            ListShopItemOwned = { LookCatalogue.GalleryId(4), LookCatalogue.GalleryId(6) },
        }));
        h.Enter<GalleryRoom>("Gallery");
        return (h, h.Runtime.FindObjectOfType<GalleryFrameKeys>()!);
    }

    /// <summary>
    /// Gives "none" when no frame has the focus, so a lost focus shows up in the compared list
    /// instead of throwing.
    /// </summary>
    static string Focused(GalleryFrameKeys k) => k.Focused?.WallFrameData.WallFrameID ?? "none";

    [Fact]
    public void The_arrows_choose_a_frame_by_where_it_hangs_and_escape_gives_left_and_right_back_to_the_rooms()
    {
        var (h, keys) = InGallery();
        using var _ = h;
        int room = h.Rooms.RoomIndex;
        h.Press(Key.Down, 3);
        Assert.True(keys.IsFocusing);
        Assert.Equal("frame-0", Focused(keys));
        var ring = keys.Ring!.ScreenRect;
        Assert.True(ring.Contains(CentreOnScreen(h, keys.Focused!)), "the ring sits over the focused frame");
        var seen = new List<string>();
        // From frame-0 four Rights walk to frame-4, Left steps back to frame-3, and Up and Down
        // then swap between frame-3 and frame-0, which hangs above it.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Left, Key.Up, Key.Down, Key.Up })
        {
            h.Press(key, 3);
            seen.Add(Focused(keys));
        }
        // The top row is frames 0 to 2, the lower one 3 and 4; Right at a row's end goes on to the next row.
        Assert.Equal(new[] { "frame-1", "frame-2", "frame-3", "frame-4", "frame-3", "frame-0", "frame-3", "frame-0" }, seen);
        // Left and Right were pressed several times above, so an unchanged index shows that the
        // focus kept them from switching rooms.
        Assert.Equal(room, h.Rooms.RoomIndex);

        h.Press(Key.Escape, 3);
        Assert.False(keys.IsFocusing);
        h.Press(Key.Left, 60);
        Assert.Equal(room - 1, h.Rooms.RoomIndex);
    }

    static Vector2 CentreOnScreen(HouseFixture h, WallFrame frame)
    {
        var p = h.Rooms.Camera!.WorldToScreenPoint(frame.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Enter_opens_the_chooser_for_the_focused_frame_whose_arrows_and_enter_hang_a_picture_and_escape_is_done()
    {
        var (h, keys) = InGallery();
        using var _ = h;
        h.Press(Key.Down, 3);
        h.Press(Key.Right, 3);
        var frame = keys.Focused!;
        h.Press(Key.Enter, 3);
        Assert.True(Gallery.GalleryUI!.ActiveSelf && Gallery.GalleryChooseImageHeader!.ActiveSelf, "Enter opens the chooser");
        Assert.Same(frame, Gallery.WallFrameSelected);
        // The chooser's list: the empty entry, then the two owned pictures; the first key lights the first entry.
        h.Press(Key.Right, 3);
        h.Press(Key.Right, 3);
        h.Press(Key.Right, 3);
        // Three Rights light entries 0, 1 and 2 in turn, so Enter takes picture 6.
        h.Press(Key.Enter, 3);
        Assert.Equal(LookCatalogue.GalleryId(6), frame.WallFrameData.GalleryItemIDSelected);
        h.Press(Key.Escape, 3);
        Assert.False(Gallery.GalleryUI.ActiveSelf, "Escape presses Done");
        // Reads the record back from the save, not from memory; Single also fails if the frame was
        // stored twice.
        Assert.Equal(LookCatalogue.GalleryId(6), ((PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!).ListWallFrameData!.Single(w => w.WallFrameID == frame.WallFrameData.WallFrameID).GalleryItemIDSelected);
        Assert.True(keys.IsFocusing, "back in the room the frame keeps the focus");
    }

    [Fact]
    public void The_mouse_moving_takes_the_frame_focus_away()
    {
        var (h, keys) = InGallery();
        using var _ = h;
        h.Press(Key.Up, 3);
        Assert.True(keys.IsFocusing);
        h.Pointer(InputEventKind.PointerMove, new Vector2(0.3f, 0.6f));
        h.Frames(2);
        Assert.False(keys.IsFocusing);
        Assert.False(keys.Layer!.Owner.ActiveSelf);
    }
}
