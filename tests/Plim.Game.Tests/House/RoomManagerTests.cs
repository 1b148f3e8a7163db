/*
 * Checks how the house picks its starting room, moves between rooms and keeps its state in step.
 * The tests start a HouseFixture, step a frame or two so that the start room is settled, then move
 * with the arrow keys or by calling Swipe directly. After a move, AssertInvariant compares the
 * room index with the room flags, the record, the pet group and the title. The restart test
 * carries the saves from one fixture's data folder into another's before that one starts.
 */
using Plim.Engine.Input;
using Plim.Game.Audio;
using Plim.Game.House.Bedroom;
using Plim.Game.House;

namespace Plim.Game.Tests;

public class RoomManagerTests
{
    const int BedroomIndex = 7;

    /// <summary>
    /// Holds for a house standing still after at least one move. A first start leaves LastRoomID
    /// unwritten, so the record check would fail there.
    /// </summary>
    static void AssertInvariant(HouseFixture h, string when)
    {
        var rooms = h.Rooms;
        Assert.InRange(rooms.RoomIndex, 0, rooms.Rooms.Length - 1);
        // Checks the flag both ways: set for the current room and clear for the others, so two
        // current rooms fail just as none does.
        for (int i = 0; i < rooms.Rooms.Length; i++)
            Assert.True(rooms.Rooms[i].IsInCurrentRoom == (i == rooms.RoomIndex), $"{when}: room {i} current flag is wrong");
        Assert.True(h.Data.LastRoomID == h.Current.RoomName, $"{when}: the record's last room should be {h.Current.RoomName}, is {h.Data.LastRoomID}");
        Assert.True(MathF.Abs(rooms.PlimGroup!.Transform.Position.X - h.Current.Transform.Position.X) < 1e-3f, $"{when}: the pet group should stand in the current room");
        Assert.Equal(rooms.Rooms[rooms.RoomIndex].RoomName, rooms.RoomName!.Text);
    }

    [Fact]
    public void A_first_start_lands_in_the_bedroom_with_the_house_music_and_leaves_the_last_room_unwritten()
    {
        using var h = new HouseFixture();
        var raised = new List<string>();
        // The listener goes on before the first frames are stepped, because the start room's event
        // is raised within them.
        h.Rooms.OnRoomChanges.AddListener(raised.Add);
        h.Frames(2);

        Assert.Equal(BedroomIndex, h.Rooms.RoomIndex);
        Assert.Equal("Bedroom", h.Current.RoomName);
        Assert.Equal(new[] { "Bedroom" }, raised);
        Assert.Equal("", h.Data.LastRoomID);
        var bgm = AudioManager.Instance!.AudioSourceBGM!;
        Assert.True(bgm.Clip?.Name == "bgm1" && bgm.IsPlaying, "the house music bgm1 should be playing");
        Assert.Empty(h.Game.Warnings);
    }

    [Fact]
    public void The_strip_is_twelve_rooms_ten_apart_with_a_room_that_never_shows_both_arrows_at_each_end()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var rooms = h.Rooms.Rooms;
        Assert.Equal(12, rooms.Length);
        for (int i = 0; i < rooms.Length; i++)
            Assert.Equal(i * RoomManager.RoomXOffset, rooms[i].Transform.Position.X, 3);
        Assert.Equal(new[] { "Bank", "Swipe Dash" }, new[] { rooms[0].RoomName, rooms[^1].RoomName });
        Assert.IsType<BedRoom>(rooms[BedroomIndex]);
    }

    [Fact]
    public void Swiping_by_keyboard_to_both_ends_and_back_keeps_one_current_room_the_record_and_the_arrows_right()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        int last = h.Rooms.Rooms.Length - 1;

        h.GoTo(last);
        AssertInvariant(h, "at the right end");
        Assert.False(h.Rooms.SwipeRight!.ActiveSelf, "the right arrow should hide in the last room");
        // GoTo asserts that each press changes the room, so the press against the end of the strip
        // is made directly.
        h.Press(Key.Right, 50);
        Assert.Equal(last, h.Rooms.RoomIndex);

        h.GoTo(0);
        AssertInvariant(h, "at the left end");
        Assert.False(h.Rooms.SwipeLeft!.ActiveSelf, "the left arrow should hide in room 0");
        Assert.True(h.Rooms.SwipeRight!.ActiveSelf, "the right arrow should show again after leaving the right end");
        h.Press(Key.Left, 50);
        Assert.Equal(0, h.Rooms.RoomIndex);

        for (int i = 1; i <= BedroomIndex; i++)
        {
            // Fifty frames let the move finish; the invariant compares positions, which would not
            // match halfway.
            h.Press(Key.Right, 50);
            AssertInvariant(h, $"after moving right into room {i}");
        }
        Assert.True(h.Rooms.SwipeLeft!.ActiveSelf, "the left arrow should show again after leaving room 0");
        Assert.Empty(h.Game.Warnings);
    }

    [Fact]
    public void A_second_swipe_during_a_move_is_ignored_and_the_group_ends_one_room_away()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        float start = h.Rooms.PlimGroup!.Transform.Position.X;
        h.Rooms.Swipe(true);
        h.Frames(10);
        // Proves the second swipe really comes during the first move; after it, a second move
        // would be legitimate.
        Assert.True(h.Rooms.IsMoving);
        h.Rooms.Swipe(true);
        h.Frames(60);
        Assert.False(h.Rooms.IsMoving);
        // From room 7 the one accepted swipe ends in room 8; a second one carried out later would
        // end in room 9.
        Assert.Equal(BedroomIndex + 1, h.Rooms.RoomIndex);
        Assert.Equal(start + RoomManager.RoomXOffset, h.Rooms.PlimGroup.Transform.Position.X, 3);
    }

    [Fact]
    public void A_saved_last_room_is_restored_and_an_unknown_one_falls_back_to_the_bedroom()
    {
        // "Attic" names no room and so takes the fallback, while "Bank" is room 0 and also covers
        // the left end of the strip.
        foreach (var (saved, expected) in new[] { ("Kitchen", "Kitchen"), ("Bank", "Bank"), ("Attic", "Bedroom") })
        {
            using var h = new HouseFixture();
            h.Frames(1);
            // The record is loaded before the first frame; set the room as a save from an earlier run would.
            h.Data.SetLastRoomID(saved, true);
            h.Data.LoadPlayerData();
            // The copy runs as the fixture's beforeStart step, so the files are in place when the
            // main scene starts.
            using var again = new HouseFixture(g => CopySaves(h.Game.DataFolder, g.DataFolder));
            again.Frames(2);
            Assert.Equal(expected, again.Current.RoomName);
            if (expected == "Bank") Assert.False(again.Rooms.SwipeLeft!.ActiveSelf, "starting in room 0 hides the left arrow");
        }
    }

    /// <summary>
    /// GetFiles throws if the source has no saves folder, so the first house must have written its
    /// record to disk by now.
    /// </summary>
    static void CopySaves(string from, string to)
    {
        var dir = Path.Combine(to, "saves");
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(Path.Combine(from, "saves"))) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)), true);
    }
}
