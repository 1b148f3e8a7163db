using Plim.Engine.Hosting;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.Tests;

public class PetStatsTests
{
    /// <summary>Starts the house with a saved record last opened <paramref name="closedFor"/> ago.</summary>
    static GameFixture Start(TimeSpan? closedFor, bool sleeping = false, Action<PlayerData>? edit = null)
    {
        var f = new GameFixture();
        if (closedFor is TimeSpan t)
        {
            var record = new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now - t), IsSleeping = sleeping };
            edit?.Invoke(record);
            Assert.True(SaveSystem.Save(PlayerDataManager.FileName, record));
        }
        f.StartMain();
        f.Frames(1);
        return f;
    }

    static PlayerDataManager Data => PlayerDataManager.Instance!;

    [Theory]
    //               closed (s), asleep, hunger,  happiness, hygiene, health after the offline loss
    [InlineData(null, false, 60f, 60f, 60f, 60f)]             // first start: nothing to lose
    [InlineData(7200.0, false, 58f, 50f, 55f, 59f)]           // two hours count as 1000 seconds
    [InlineData(600.0, true, 58.8f, 54f, 57f, 59.79f)]        // asleep: health loses 35 %
    [InlineData(600.0, false, 58.8f, 54f, 57f, 59.4f)]
    public void The_offline_loss_is_capped_and_softened_by_sleep(double? closedSeconds, bool asleep,
        float hunger, float happiness, float hygiene, float health)
    {
        using var f = Start(closedSeconds is double s ? TimeSpan.FromSeconds(s) : null, asleep);
        // The first tick has also run, on the same first frame.
        Assert.Equal(hunger - 0.002f, Data.Hunger, 3);
        Assert.Equal(happiness - 0.01f, Data.Happiness, 3);
        Assert.Equal(hygiene - 0.005f, Data.Hygiene, 3);
        // A pet asleep at start is in bed: the bedroom gives its first +1 health step on that same first frame.
        float bedStep = asleep ? 1f : 0f;
        Assert.Equal(health - 0.001f + bedStep, Data.Health, 3);
        Assert.Equal(Condition.Normal, PetManager.Instance!.PlimCondition);
    }

    [Theory]
    [InlineData(30f, 30f, 59f, 0f, Condition.Sad)]
    [InlineData(60f, 60f, 60f, 0f, Condition.Normal)]      // hygiene plays no part
    [InlineData(40f, 40f, 40f, 60f, Condition.Sad)]        // the tick lowers them below 40 before the test
    [InlineData(40.1f, 40.1f, 40.1f, 60f, Condition.Normal)]
    public void The_tick_decides_the_condition_from_hunger_happiness_and_health(float hunger, float happiness, float health, float hygiene, Condition expected)
    {
        using var f = Start(TimeSpan.Zero);
        Data.SetPlayerStats(Stats.Hunger, hunger, false);
        Data.SetPlayerStats(Stats.Happiness, happiness, false);
        Data.SetPlayerStats(Stats.Health, health, false);
        Data.SetPlayerStats(Stats.Hygiene, hygiene, false);
        f.Host.StepSeconds(1.05);
        Assert.Equal(expected, PetManager.Instance!.PlimCondition);
    }

    [Fact]
    public void A_stat_at_zero_stays_at_zero_and_ticks_come_once_a_second()
    {
        using var f = Start(TimeSpan.Zero);
        Data.SetPlayerStats(Stats.Hygiene, 0, false);
        float hunger = Data.Hunger;
        f.Host.StepSeconds(10);
        Assert.Equal(0f, Data.Hygiene);
        Assert.Equal(hunger - 10 * 0.002f, Data.Hunger, 4);
    }

    // A minute shows what ten did: every tick counted, none late, and the quit's save holding them. Each stat is
    // held to half a tick's step, so a single lost or extra tick fails (ten minutes at 0.05 let five slip).
    [Fact]
    public void A_minute_of_play_from_a_new_record_ticks_every_second_and_saves_the_expected_stats()
    {
        const int Seconds = 60;
        using var f = new GameFixture();
        f.StartMain();
        f.Host.Run(seconds: Seconds);
        using var file = File.OpenRead(f.SavePath(PlayerDataManager.FileName));
        var saved = Assert.IsType<PlayerData>(SaveRecordReader.Read(file));
        // The first tick runs on the first frame, then one a second: as many as the seconds run.
        const int Ticks = Seconds;
        Assert.Equal(60f - Ticks * 0.002f, saved.Hunger, 0.001f);
        Assert.Equal(60f - Ticks * 0.01f, saved.Happiness, 0.005f);
        Assert.Equal(60f - Ticks * 0.005f, saved.Hygiene, 0.0025f);
        Assert.Equal(60f - Ticks * 0.001f, saved.Health, 0.0005f);
    }
}

public class MinimisedTimeTests
{
    static PlayerDataManager Data => PlayerDataManager.Instance!;

    [Theory]
    //        minimised (s), asleep, hunger, happiness, hygiene, health lost
    [InlineData(600.0, false, 1.2f, 6f, 3f, 0.6f)]
    [InlineData(7200.0, false, 2f, 10f, 5f, 1f)]       // capped like time closed
    [InlineData(600.0, true, 1.2f, 6f, 3f, 0.21f)]     // asleep: health loses 35 %
    [InlineData(0.0, false, 0f, 0f, 0f, 0f)]
    public void Time_spent_minimised_counts_as_time_away_when_the_window_comes_back(double minimised, bool asleep,
        float hunger, float happiness, float hygiene, float health)
    {
        using var f = new GameFixture();
        SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now), IsSleeping = asleep });
        f.StartMain();
        f.Frames(1);
        double wall = 50;
        var watch = new SuspendWatch(f.Runtime, 0.1, () => wall);
        var before = (Data.Hunger, Data.Happiness, Data.Hygiene, Data.Health);

        Assert.True(watch.Update(minimised: true), "no frames run while minimised");
        wall += minimised / 2;
        Assert.True(watch.Update(minimised: true));
        wall += minimised / 2;
        Assert.False(watch.Update(minimised: false), "frames run again once the window is back");

        Assert.Equal(before.Hunger - hunger, Data.Hunger, 3);
        Assert.Equal(before.Happiness - happiness, Data.Happiness, 3);
        Assert.Equal(before.Hygiene - hygiene, Data.Hygiene, 3);
        Assert.Equal(before.Health - health, Data.Health, 3);
    }

    [Fact]
    public void A_frame_held_up_while_hidden_counts_too_each_spell_capped_and_none_counted_twice()
    {
        using var f = new GameFixture();
        SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { TimeSinceLastOpened = LastOpenedText.Write(f.Clock.Now) });
        f.StartMain();
        f.Frames(1);
        double wall = 0;
        var watch = new SuspendWatch(f.Runtime, 0.1, () => wall);
        float happiness = Data.Happiness;

        watch.Update(true); wall += 5000; watch.Update(false);   // minimised: 10 happiness, capped
        watch.FrameTook(5000.05);                                // the same spell seen by the frame clock: not again
        watch.FrameTook(0.5);                                    // a slow frame is play, not time away
        watch.FrameTook(300.1);                                  // the loop held in the driver while hidden: 300 s, 3 happiness

        Assert.Equal(happiness - 13f, Data.Happiness, 3);
    }
}
