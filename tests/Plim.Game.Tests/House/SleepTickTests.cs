/*
 * Compares how much health a sleeping pet gains over ten seconds in the house, in another scene,
 * and in the house again. The player record stays reachable through all three, so a tick left over
 * from the first house would show as extra healing.
 */
using Plim.Game.Persistence;
using Plim.Game.Start;
namespace Plim.Game.Tests;

public class SleepTickTests
{
    [Fact]
    public void The_sleep_tick_ends_with_its_house_so_a_trip_to_another_scene_and_back_heals_at_the_same_rate()
    {
        using var h = new HouseFixture(g => SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { IsSleeping = true, LastRoomID = "Kitchen", Health = 30f }));
        h.Frames(2);
        float before = h.Data.Health;
        h.Seconds(10);
        float firstHouse = h.Data.Health - before;
        Assert.True(firstHouse > 5, $"asleep, the pet heals ({firstHouse:F1} in 10 s)");

        h.Runtime.Scenes.Load("BlockSteps");
        h.Frames(2);
        float leaving = h.Data.Health;
        h.Seconds(5);
        Assert.True(h.Data.Health <= leaving + 0.5f, $"no bedroom heals once the house is gone ({leaving:F1} became {h.Data.Health:F1})");

        h.Runtime.Scenes.Load(MainScene.Name);
        h.Frames(2);
        before = h.Data.Health;
        h.Seconds(10);
        float secondHouse = h.Data.Health - before;
        // The first gain is above 5, so two ticks running at once would differ by more than 5,
        // well outside the 1.5 allowed for timing.
        Assert.True(Math.Abs(secondHouse - firstHouse) < 1.5f, $"one bedroom heals, as before: {firstHouse:F1} then {secondHouse:F1} in 10 s");
    }
}
