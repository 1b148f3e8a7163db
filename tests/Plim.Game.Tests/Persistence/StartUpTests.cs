/*
 * Runs the main scene from start to shutdown with no earlier save, checking that start-up
 * initialises one record manager and the clock, and that quitting writes the opening time.
 */
using Plim.Game.Persistence;
namespace Plim.Game.Tests;

public class StartUpTests
{
    [Fact]
    public void Main_scene_loads_the_record_then_stamps_it_and_quitting_writes_it()
    {
        using var f = new GameFixture();
        f.StartMain();
        var data = PlayerDataManager.Instance!;
        var clock = TimeManager.Instance!;
        Assert.True(data.Done, "the record manager is initialised by the start-up sequence");
        Assert.True(clock.Done, "the clock is initialised by the start-up sequence");
        Assert.Single(f.Runtime.FindObjectsOfType<PlayerDataManager>());
        Assert.Equal(f.Clock.Now, data.TimeSinceLastOpened);
        f.Frames(3);
        // Shutdown comes before the load, since the saved stamp is what quitting wrote.
        f.Runtime.Shutdown();
        var saved = Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName));
        Assert.Equal("2024-05-10 12:00:00", saved.TimeSinceLastOpened);
    }
}
