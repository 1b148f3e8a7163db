/*
 * Follows diary data from the running game into its file and back, and on into the chart drawn
 * from it. Most tests move a fake clock together with the game's frames, then compare PetDiary's
 * samples with PlayerDataManager's values; others fill a PetDiaryData by hand or put a prepared
 * file in place before the start. Files are written in the background, so they are read through
 * Stored, which waits for the write. A closed or suspended stretch shows up as a Quit sample
 * followed by a Start sample.
 */
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Plim.Game.Core;
using Plim.Game.Diary;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>The diary as the running game keeps it: its samples, the gap of a closed game, its file's bounds and damage.</summary>
public class PetDiaryTests
{
    /// <summary>
    /// The stat's enum value is the index into TickLoss and the capped arrays, so those must stay
    /// in the order of the enum.
    /// </summary>
    static readonly Stats[] AllStats = Enum.GetValues<Stats>();
    // What one stat tick takes from each stat, so a sample read a moment after it was taken may differ by that much.
    static readonly float[] TickLoss = { 0.002f, 0.01f, 0.005f, 0.001f };

    static List<DiarySample> Samples(PetDiaryData diary, DiarySampleKind? kind = null) =>
        diary.Days.SelectMany(d => d.Samples).Where(s => kind == null || s.Kind == kind).ToList();

    static PetDiaryData Stored(GameFixture f)
    {
        // Without this wait the read could meet a file that is missing or still holds the previous
        // diary.
        SaveWriter.Shared.WaitFor(Path.Combine(f.DataFolder, DiaryFile.Folder, DiaryFile.FileName));
        return DiaryFile.Decode(File.ReadAllBytes(Path.Combine(f.DataFolder, DiaryFile.Folder, DiaryFile.FileName)));
    }

    /// <summary>Plays <paramref name="seconds"/> of game time with the local clock running along, a second at a time.</summary>
    static void Play(GameFixture f, int seconds, Action? eachSecond = null)
    {
        for (int i = 0; i < seconds; i++)
        {
            // The fake clock does not run by itself. It moves before the step so that a sample
            // taken during that second carries the new time.
            f.Clock.Now = f.Clock.Now.AddSeconds(1);
            f.Host.StepSeconds(1);
            eachSecond?.Invoke();
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Two_game_hours_give_twelve_samples_of_each_stat_ten_minutes_apart_that_follow_the_record()
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        var diary = PetDiary.Instance!;
        Assert.True(diary.IsStarted, "the diary starts with the game");
        var data = PlayerDataManager.Instance!;
        int seen = 0;
        // 7200 seconds hold twelve spans of 600; the two extra seconds leave room for the last
        // sample to be taken.
        Play(f, 7200 + 2, () =>
        {
            var play = Samples(diary.Data, DiarySampleKind.Play);
            // This runs every second but compares only when a sample has just appeared, while the
            // record is still within one tick of it. The count must also grow by exactly one, so
            // two samples in the same second would fail.
            if (play.Count == seen) return;
            Assert.Equal(seen + 1, play.Count);
            seen = play.Count;
            foreach (var stat in AllStats)
                Assert.True(Math.Abs(play[^1].Of(stat) - data.GetStat(stat)) <= TickLoss[(int)stat] + 1e-4f,
                    $"sample {seen}'s {stat} {play[^1].Of(stat)} should be the record's {data.GetStat(stat)} (within one tick)");
        });

        var samples = Samples(diary.Data, DiarySampleKind.Play);
        Assert.Equal(12, samples.Count);
        var start = Assert.Single(Samples(diary.Data, DiarySampleKind.Start));
        // Putting the Start sample first makes the wait for the first Play sample one of the
        // checked ten-minute gaps.
        var times = new[] { start.Time }.Concat(samples.Select(s => s.Time)).ToList();
        for (int i = 1; i < times.Count; i++)
            Assert.InRange((times[i] - times[i - 1]).TotalSeconds, 599, 601);
        // Ten minutes of ticks between samples: hunger 1.2 and hygiene 3 below the sample before (happiness reaches 0 within the two hours).
        for (int i = 1; i < samples.Count; i++)
        {
            // 600 ticks at 0.002 make 1.2 for hunger, and 600 at 0.005 make 3 for hygiene.
            Assert.Equal(samples[i - 1].Hunger - 1.2f, samples[i].Hunger, 0.01f);
            Assert.Equal(samples[i - 1].Hygiene - 3f, samples[i].Hygiene, 0.01f);
        }

        // The file holds the same samples, to the hundredth; the quit adds its own.
        f.Runtime.Shutdown();
        var stored = Stored(f);
        var storedPlay = Samples(stored, DiarySampleKind.Play);
        Assert.Equal(12, storedPlay.Count);
        // Rounding to a hundredth can move a value by 0.005; the rest of the tolerance is for
        // float error.
        for (int i = 0; i < 12; i++)
            foreach (var stat in AllStats) Assert.Equal(samples[i].Of(stat), storedPlay[i].Of(stat), 0.006f);
        var quit = Assert.Single(Samples(stored, DiarySampleKind.Quit));
        Assert.Equal(data.Happiness, quit.Happiness, 0.006f);
    }

    [Fact]
    public void The_time_the_game_was_closed_is_drawn_dashed_from_the_value_at_quit_to_the_value_after_the_time_away()
    {
        // Not a using declaration, because the second fixture works in the first one's data
        // folder, and disposing a fixture deletes its folder. The first is shut down early to
        // write its Quit sample and disposed of only at the end.
        var first = new GameFixture();
        GameFixture? second = null;
        try
        {
            first.StartMain();
            first.Frames(2);
            Play(first, 30);
            first.Runtime.Shutdown();
            var quit = Assert.Single(Samples(Stored(first), DiarySampleKind.Quit));

            // Two hours later: past the offline cap, so every stat has lost its most.
            second = new GameFixture(first.DataFolder);
            // A new fixture's clock is back at its fixed start time, so it has to be set before
            // StartMain, which works out the time away.
            second.Clock.Now = first.Clock.Now.AddHours(2);
            second.StartMain();
            second.Frames(2);
            var diary = PetDiary.Instance!.Data;
            // The first session left a Start sample of its own in the same diary, hence the match
            // on time.
            var start = Assert.Single(Samples(diary, DiarySampleKind.Start), s => s.Time == second.Clock.Now);
            var data = PlayerDataManager.Instance!;
            foreach (var stat in AllStats)
                Assert.Equal(data.GetStat(stat), start.Of(stat), 0.02f);
            // The most a stat can lose while away. Each number is 1000 times that stat's TickLoss,
            // for example 0.002 * 1000 = 2 for hunger.
            float[] capped = { 2f, 10f, 5f, 1f };
            foreach (var stat in AllStats)
                Assert.Equal(quit.Of(stat) - capped[(int)stat], start.Of(stat), 0.02f);

            var chart = new DiaryChart(diary, DateOnly.FromDateTime(second.Clock.Now));
            foreach (var stat in AllStats)
            {
                var dashed = Assert.Single(chart.Segments, s => s.Stat == stat && s.Dashed);
                Assert.Equal(chart.Point(quit, stat).X, dashed.From.X, 1e-4f);
                Assert.Equal(chart.Point(quit, stat).Y, dashed.From.Y, 1e-4f);
                Assert.Equal(chart.Point(start, stat), dashed.To);
                Assert.True(dashed.From.X < dashed.To.X, "the gap runs forward in time");
                // A solid segment may touch either end of the gap but must lie wholly before or
                // wholly after it.
                Assert.True(chart.Segments.Where(s => s.Stat == stat && !s.Dashed).All(s => s.To.X <= dashed.From.X + 1e-4f || s.From.X >= dashed.To.X - 1e-4f),
                    "no solid line crosses the closed time");
            }
        }
        finally
        {
            second?.Dispose();
            first.Dispose();
        }
    }

    [Fact]
    public void A_minimised_window_is_drawn_as_closed_time_from_the_values_it_was_left_with()
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        Play(f, 30);
        var data = PlayerDataManager.Instance!;
        // Taken before Resume, which applies the loss for the time away; afterwards these values
        // could no longer be read from the record.
        var left = AllStats.Select(data.GetStat).ToArray();
        var stopped = f.Clock.Now;
        f.Clock.Now = stopped.AddHours(1);
        // The seconds passed here match the hour the clock was moved.
        f.Runtime.Resume(3600);
        f.Frames(2);

        var diary = PetDiary.Instance!.Data;
        var quit = Assert.Single(Samples(diary, DiarySampleKind.Quit));
        // The clock had already jumped when Resume was called, so the Quit sample has to be dated
        // back to the last moment of play, not to the return.
        Assert.Equal(stopped, quit.Time);
        var start = Samples(diary, DiarySampleKind.Start)[^1];
        Assert.Equal(f.Clock.Now, start.Time);
        float[] capped = { 2f, 10f, 5f, 1f };
        foreach (var stat in AllStats)
        {
            Assert.Equal(left[(int)stat], quit.Of(stat), 0.02f);
            Assert.Equal(left[(int)stat] - capped[(int)stat], start.Of(stat), 0.02f);
        }
        var chart = new DiaryChart(diary, DateOnly.FromDateTime(f.Clock.Now));
        var dashed = Assert.Single(chart.Segments, s => s.Stat == Stats.Happiness && s.Dashed);
        Assert.Equal(chart.Point(quit, Stats.Happiness), dashed.From);
        Assert.Equal(chart.Point(start, Stats.Happiness), dashed.To);
    }

    [Fact]
    public void Coins_and_runs_go_to_the_day_they_happen_on_and_into_the_file()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var data = h.Data;
        // Earned and spent are kept as two positive sums: 30 + 5 = 35 and 12. The flag makes no
        // difference to the diary.
        data.AddPlayerCoin(30, false);
        data.AddPlayerCoin(-12, false);
        data.AddPlayerCoin(5, true);
        var diary = PetDiary.Instance!;
        diary.RecordRun("BlockSteps", 5);
        diary.RecordRun("BlockSteps", 9);
        diary.RecordRun("BlockSteps", 7);
        // A run that scored 0 is still a run: its best is 0, while a game not played that day
        // gives null.
        diary.RecordRun("PipeFlight", 0);
        var today = DateOnly.FromDateTime(h.Game.Clock.Now);
        // The same checks run on the diary in memory and on the one read back from disk.
        foreach (var day in new[] { diary.Data.Find(today)!, Stored(h.Game).Find(today)! })
        {
            Assert.Equal(35, day.CoinsEarned);
            Assert.Equal(12, day.CoinsSpent);
            Assert.Equal(9, day.BestOf("BlockSteps"));
            Assert.Equal(0, day.BestOf("PipeFlight"));
            Assert.Null(day.BestOf("WallDodge"));
        }
    }

    [Fact]
    public void A_run_of_a_mini_game_writes_its_score_as_the_days_best()
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        f.Runtime.Scenes.Load(BlockStepsScene.Name);
        f.Frames(3);
        var controller = BlockStepsController.Instance!;
        controller.StartMiniGame();
        // The score and the lost state are set by hand before the end is announced, since the
        // score to be recorded must be there by then.
        controller.Score = 4;
        controller.GameState = MiniGameState.Lose;
        controller.OnMiniGameEnded();
        Assert.Equal(4, PetDiary.Instance!.Data.Find(DateOnly.FromDateTime(f.Clock.Now))!.BestOf(BlockStepsScene.Name));
    }

    // Thirty calendar days are kept, today among them; a day written under a clock since set back counts too.
    [Theory]
    [InlineData(40, 0, 30)]
    [InlineData(30, 0, 30)]
    [InlineData(12, 0, 12)]
    [InlineData(30, 5, 30)]
    public void The_diary_keeps_only_the_last_thirty_days(int pastDays, int futureDays, int kept)
    {
        var today = new DateOnly(2024, 5, 10);
        var diary = new PetDiaryData();
        // Negative d gives days after today. With 30 and 5 the loop writes 35 days, from five
        // ahead to 29 back, and 30 of them stay, so days ahead use up places too. With 40 and 0,
        // the days 30 to 39 back are dropped.
        for (int d = -futureDays; d < pastDays; d++)
        {
            var date = today.AddDays(-d);
            diary.Add(new DiarySample(date.ToDateTime(new TimeOnly(9, 0)), DiarySampleKind.Play, 50, 50, 50, 50));
            diary.AddCoins(date, 3);
        }
        diary.Trim(today);
        Assert.Equal(kept, diary.Days.Count);
        Assert.True(diary.Days.All(d => d.Date >= today.AddDays(-(PetDiaryData.KeptDays - 1))), "nothing older than 29 days before today");
        Assert.Contains(diary.Days, d => d.Date == today);
        var back = DiaryFile.Decode(DiaryFile.Encode(diary));
        Assert.Equal(diary.Days.Select(d => d.Date), back.Days.Select(d => d.Date));
    }

    [Fact]
    public void A_diary_file_of_forty_days_is_cut_to_thirty_when_the_game_starts()
    {
        using var h = new HouseFixture(g =>
        {
            var old = new PetDiaryData();
            var today = DateOnly.FromDateTime(g.Clock.Now);
            // Starts at yesterday because the game adds today itself when it starts; that leaves
            // room for 29 of the 40 old days, as counted below.
            for (int d = 1; d <= 40; d++)
                old.Add(new DiarySample(today.AddDays(-d).ToDateTime(new TimeOnly(20, 0)), DiarySampleKind.Quit, 70, 70, 70, 70));
            SafeFile.WriteAll(Path.Combine(g.DataFolder, DiaryFile.Folder, DiaryFile.FileName), DiaryFile.Encode(old));
        });
        h.Frames(2);
        var stored = Stored(h.Game);
        Assert.Equal(PetDiaryData.KeptDays, stored.Days.Count);
        Assert.Equal(DateOnly.FromDateTime(h.Game.Clock.Now), stored.Days[^1].Date);
        Assert.Equal(29, stored.Days.Count(d => d.Samples.All(s => s.Kind == DiarySampleKind.Quit)));
    }

    /// <summary>
    /// Each entry turns the bytes of a good diary file into a bad one. The single changed byte
    /// keeps the length as it was, so that damage can be noticed only from the contents.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "one byte changed", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x40; return c; } },
        { "not a diary", _ => "hello, this is not a diary at all"u8.ToArray() },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_diary_starts_empty_with_a_warning_and_leaves_the_record_alone(string damage, Func<byte[], byte[]> spoil)
    {
        string recordPath = "", diaryPath = "";
        byte[] recordBytes = Array.Empty<byte>();
        using var h = new HouseFixture(g =>
        {
            SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { Coin = 777, Hunger = 42 });
            // The save is written in the background; reading its bytes before it is finished would
            // spoil the comparison made after the start.
            SaveSystem.WaitForWrites();
            recordPath = g.SavePath(PlayerDataManager.FileName);
            recordBytes = File.ReadAllBytes(recordPath);
            var diary = new PetDiaryData();
            diary.Add(new DiarySample(g.Clock.Now.AddDays(-1), DiarySampleKind.Quit, 10, 20, 30, 40));
            diaryPath = Path.Combine(g.DataFolder, DiaryFile.Folder, DiaryFile.FileName);
            SafeFile.WriteAll(diaryPath, spoil(DiaryFile.Encode(diary)));
        });
        h.Frames(2);

        Assert.True(h.Game.Warnings.Any(w => w.StartsWith(DiaryFile.DamagedWarning, StringComparison.Ordinal)), $"a diary {damage} should be warned about");
        // The Quit sample of the damaged file is gone, and what remains is the Start sample of
        // this session.
        var start = Assert.Single(Samples(PetDiary.Instance!.Data));
        Assert.Equal(DiarySampleKind.Start, start.Kind);
        Assert.Equal(recordBytes, File.ReadAllBytes(recordPath));
        Assert.Equal(777f, h.Data.Coin);
        Assert.Equal(42f, h.Data.Hunger, 0.01f);
        // The bad file is kept beside the new one under a marked name, not deleted.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(diaryPath)!, DiaryFile.FileName + SaveFiles.UnreadableMark + "*"));
        // The fresh diary replaced it and reads.
        Assert.Single(Samples(Stored(h.Game)));
    }
}
