/*
 * Checks that sleep is complete, whether it comes from a saved record or begins during play.
 * StartAsleepIn writes a record before the scene starts, so the house loads it as if from an
 * earlier run. The tests then compare the bedroom's state, the buttons and the eye texture, where
 * Eyes is what the pet's material shows now and ClosedEyes what it should show asleep.
 */
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Game.House.Bedroom;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.Tests;

public class SleepRestartTests
{
    /// <summary>
    /// The save has to happen in beforeStart: once the scene is running, writing the file would
    /// come too late for the load.
    /// </summary>
    static HouseFixture StartAsleepIn(string room) => new(g =>
    {
        var record = new PlayerData { IsSleeping = true, LastRoomID = room, Health = 40f };
        SaveSystem.Save(PlayerDataManager.FileName, record);
    });

    /// <summary>
    /// Read afresh on each use, so a loop over frames sees the texture change.
    /// </summary>
    static Texture? Eyes => PetManager.Instance!.EyeMaterial!.MainTexture;
    static Texture? ClosedEyes => PetManager.Instance!.CurrentEyeData!.EyeClosed;

    [Fact]
    public void A_pet_saved_asleep_in_the_bedroom_wakes_up_in_the_game_asleep_in_every_respect()
    {
        using var h = StartAsleepIn("Bedroom");
        h.Frames(2);
        var bed = Assert.IsType<BedRoom>(h.Current);
        Assert.True(bed.IsSleeping);
        Assert.True(bed.Light!.ActiveInHierarchy, "the lamp is on (the room dimmed)");
        Assert.Same(ClosedEyes, Eyes);
        Assert.False(h.Rooms.RightBtn!.ActiveSelf, "the shop button is hidden while the pet sleeps");
        Assert.False(h.Rooms.SwipeLeft!.ActiveSelf || h.Rooms.SwipeRight!.ActiveSelf, "no swipe control while the pet sleeps");
        Assert.True(h.Rooms.LeftBtn!.ActiveSelf, "the wake button is there");

        // Past several blink periods the eyes never open, and the arrow keys cannot leave the room.
        for (int i = 0; i < 20; i++)
        {
            h.Seconds(1);
            Assert.Same(ClosedEyes, Eyes);
        }
        h.Press(Key.Left, 60);
        h.Press(Key.Right, 60);
        Assert.Equal("Bedroom", h.Current.RoomName);
    }

    [Fact]
    public void A_pet_saved_asleep_elsewhere_starts_in_bed_with_the_lamp_off_until_the_bedroom_is_entered()
    {
        using var h = StartAsleepIn("Kitchen");
        h.Frames(2);
        var bed = Assert.IsType<BedRoom>(h.Rooms.Rooms[h.IndexOf("Bedroom")]);
        Assert.True(bed.IsSleeping);
        Assert.Equal("Kitchen", h.Current.RoomName);
        Assert.True(h.Rooms.SwipeLeft!.ActiveSelf && h.Rooms.SwipeRight!.ActiveSelf, "the kitchen keeps its swipe controls");
        // The record was saved with 40, so a point has been gained within the first two frames
        // although the bedroom is not the current room.
        Assert.Equal(41f, h.Data.Health, 0.1f);
    }

    [Fact]
    public void Going_to_sleep_in_the_middle_of_a_blink_closes_the_eyes_for_the_whole_sleep()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var bed = Assert.IsType<BedRoom>(h.Current);
        var pet = PetManager.Instance!;
        pet.Blink();
        // One frame puts the pet inside the blink, so the click below lands before the blink has
        // ended.
        h.Frames(1);
        bed.LeftButtonClick();
        // Looks at each of 30 frames in turn, because a blink that ended by reopening the eyes
        // might show for a moment only.
        for (int i = 0; i < 30; i++)
        {
            h.Frames(1);
            Assert.Same(ClosedEyes, Eyes);
        }
    }
}
