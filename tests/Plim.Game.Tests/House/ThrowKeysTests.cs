/*
 * Plays the throwing rooms by keyboard alone. ThrowPotion runs one complete throw in a house of
 * its own and returns the aim, the sideways travel and whether the pet healed, so throws can be
 * compared without one affecting the next. The other test covers the same keys with nothing to
 * throw, when the arrows keep their usual task of changing rooms.
 */
using Plim.Engine.Input;
using Plim.Game.Core;
using Plim.Game.House.BallRoom;
using Plim.Game.House.HealthRoom;
using Plim.Game.House;

namespace Plim.Game.Tests;

public class ThrowKeysTests
{
    /// <summary>Brings a potion with 2, presses Left (negative) or Right <paramref name="presses"/> times, throws it with Space; where it went sideways, and whether it healed.</summary>
    static (int Aim, float X, bool Healed) ThrowPotion(int presses)
    {
        using var h = new HouseFixture();
        var room = h.Enter<HealthRoom>("Health Room");
        // Health starts at 50 so that a hit has room to show; the result counts as healed only
        // above 70.
        h.Data.SetPlayerStats(Stats.Health, 50, false);
        h.Press(Key.Digit2, 20);
        var potion = room.Rb!;
        var start = potion.Transform.Position;
        for (int i = 0; i < Math.Abs(presses); i++) h.Press(presses < 0 ? Key.Left : Key.Right, 2);
        // Read before Space is pressed, so it is the aim the throw is made with.
        int aim = room.Aim;
        h.Press(Key.Space, 12);
        Assert.False(room.IsPotionReady, "Space threw it");
        Assert.True(h.Rooms.MidBtn!.ActiveSelf, "the middle button is back once it is thrown");
        // A potion already gone has no position to read. NaN makes both comparisons in the caller
        // false, so the test fails and does not pass on a made-up distance.
        float x = potion.IsAlive() ? potion.Transform.Position.X - start.X : float.NaN;
        // Waits up to 180 frames for the potion to go, stopping early when it does, so that a hit
        // has time to reach the record.
        for (int i = 0; i < 180 && potion.IsAlive(); i++) h.Frames(1);
        return (aim, x, h.Data.Health > 70f);
    }

    [Fact]
    public void Left_and_right_aim_the_throw_a_little_to_either_side_and_a_step_aside_still_reaches_the_pet()
    {
        var left = ThrowPotion(-1);
        var straight = ThrowPotion(0);
        var right = ThrowPotion(1);
        Assert.Equal((-1, 0, 1), (left.Aim, straight.Aim, right.Aim));
        Assert.True(left.X < straight.X && straight.X < right.X, $"aimed left {left.X}, straight {straight.X}, right {right.X}");
        Assert.True(left.Healed && straight.Healed && right.Healed, $"healed: {left.Healed} {straight.Healed} {right.Healed}");
        // The aim goes no further than its last step.
        Assert.Equal(ThrowingRoom.MaxAim, ThrowPotion(ThrowingRoom.MaxAim + 2).Aim);
    }

    [Fact]
    public void Space_throws_nothing_before_a_throwable_is_out_and_the_arrows_then_still_change_rooms()
    {
        using var h = new HouseFixture();
        var room = h.Enter<BallRoom>("Ball Room");
        int index = h.Rooms.RoomIndex;
        h.Press(Key.Space, 10);
        Assert.Empty(h.Runtime.FindObjectsOfType<BallBounce>());
        Assert.Equal(0, room.Aim);
        // With no throwable out, Left must change the room and not the aim.
        h.Press(Key.Left, 60);
        Assert.Equal(index - 1, h.Rooms.RoomIndex);
    }
}
