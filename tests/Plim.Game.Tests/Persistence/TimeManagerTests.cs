/*
 * Tests how the game measures the time it was closed, using a fake clock and a saved last-opened
 * text. Start writes that text, sets the clock and runs the main scene, where TimeManager compares
 * the two once and the record is stamped with the new moment. Other tests cover the text format
 * under several cultures and a full close and restart, where the second game opens a copy of the
 * first one's data folder. Fixtures own a running game, so each is disposed by the test that
 * receives it.
 */
using System.Globalization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.UI.WelcomeBack;

namespace Plim.Game.Tests;

public class TimeManagerTests
{
    // Starts the game at "now" on the fake clock, after a previous opening at "last" (null: no save at all).
    static (TimeManager clock, PlayerDataManager data, GameFixture f) Start(string? last, DateTime now)
    {
        // The order matters: the fixture comes first, then the save, then the clock, and StartMain
        // last because it loads the record and measures against the clock. Level 4 is a marker
        // that shows later whether the saved record was loaded.
        var f = new GameFixture();
        if (last != null) SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { TimeSinceLastOpened = last, Level = 4 });
        f.Clock.Now = now;
        f.StartMain();
        return (TimeManager.Instance!, PlayerDataManager.Instance!, f);
    }

    /// <summary>
    /// A new day goes by the calendar date and not by hours passed: 23:59 to 00:01 is only 120
    /// seconds yet counts, while 00:01 to 23:59 is 86,280 seconds and does not. A missing or
    /// unreadable text gives no time away and no new day.
    /// </summary>
    public static TheoryData<string, string?, DateTime, double, bool> Cases => new()
    {
        { "first start", null, new DateTime(2024, 5, 10, 8, 0, 0), 0, false },
        { "unreadable text", "not a date", new DateTime(2024, 5, 10, 8, 0, 0), 0, false },
        { "across midnight", "2024-05-09 23:59:00", new DateTime(2024, 5, 10, 0, 1, 0), 120, true },
        { "same day", "2024-05-10 00:01:00", new DateTime(2024, 5, 10, 23, 59, 0), 86280, false },
        { "a week away", "2024-05-03 10:00:00", new DateTime(2024, 5, 10, 10, 0, 30), 7 * 86400 + 30, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_measures_the_time_away_and_whether_a_new_day_began(string what, string? last, DateTime now, double seconds, bool newDay)
    {
        var (clock, data, f) = Start(last, now);
        using (f)
        {
            Assert.True(clock.Done, what);
            Assert.Equal(seconds, clock.GetLeaveSessionSeconds(), 3);
            Assert.Equal(newDay, clock.IsNewDay);
            Assert.Equal(now, data.TimeSinceLastOpened);
            if (last != null) Assert.Equal(4, data.PlayerLevel); // the clock measured against the loaded record
        }
    }

    [Fact]
    public void A_last_opened_moment_in_the_future_is_taken_as_now_so_the_next_run_counts_its_time_away_again()
    {
        // The previous run stamped 12:00 with a clock an hour ahead; the clock is right again at 11:00.
        var (clock, data, f) = Start("2024-05-10 12:00:00", new DateTime(2024, 5, 10, 11, 0, 0));
        using (f)
        {
            Assert.Equal(TimeSpan.Zero, clock.TimeDifference);
            Assert.Equal(0, clock.GetLeaveSessionSeconds());
            Assert.Equal(new DateTime(2024, 5, 10, 11, 0, 0), data.TimeSinceLastOpened);
            Assert.Contains(f.Warnings, w => w.Contains("TimeSinceLastOpened was 2024-05-10 12:00:00 (in the future), now 2024-05-10 11:00:00"));
            // Quitting must write the corrected 11:00 stamp. Had 12:00 stayed on disk, the next
            // run before noon would again find a moment in the future.
            f.Runtime.Shutdown();
            Assert.Equal("2024-05-10 11:00:00", Assert.IsType<PlayerData>(SaveSystem.Load(PlayerDataManager.FileName)).TimeSinceLastOpened);
        }
    }

    [Fact]
    public void The_measurement_is_taken_once_and_does_not_move_with_the_clock()
    {
        var (clock, _, f) = Start("2024-05-10 11:00:00", new DateTime(2024, 5, 10, 12, 0, 0));
        using (f)
        {
            // The clock now reads 13 May 12:00, but the time away stays at the 3,600 seconds
            // measured from 11:00 to 12:00 at the start.
            f.Clock.Now = f.Clock.Now.AddDays(3);
            f.Frames(5);
            Assert.Equal(3600, clock.GetLeaveSessionSeconds());
            Assert.False(clock.IsNewDay);
            // DayDiffFromNow drops the time of day from its argument: from 10 May 00:00 to 13 May
            // 12:00 is 3 days and 12 hours.
            Assert.Equal(TimeSpan.FromDays(3) + TimeSpan.FromHours(12), clock.DayDiffFromNow(new DateTime(2024, 5, 10, 23, 0, 0)));
            // DateDiffFromNow keeps the time of day: from 10 May 23:00 to 13 May 12:00 is 2 days
            // and 13 hours, which is 3 days less 11 hours.
            Assert.Equal(TimeSpan.FromDays(3) - TimeSpan.FromHours(11), clock.DateDiffFromNow(new DateTime(2024, 5, 10, 23, 0, 0)));
        }
    }

    [Fact]
    public void The_stamp_is_written_culture_free_with_whole_seconds_and_device_culture_texts_still_read()
    {
        // The 678 milliseconds must be gone from the written text.
        var moment = new DateTime(2024, 1, 2, 3, 4, 5, 678);
        // The current culture is shared with whatever runs next in this context, so it is put back
        // even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Some of these differ by more than separators: ar-SA and fa-IR use calendars of their
            // own, so the device text can hold another year altogether.
            foreach (var culture in new[] { "en-US", "de-DE", "ja-JP", "ar-SA", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal("2024-01-02 03:04:05", LastOpenedText.Write(moment));
                // Written and read under the same current culture, as a text from the same device
                // would be.
                var deviceText = moment.ToString(CultureInfo.CurrentCulture);
                Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5), LastOpenedText.Read(deviceText, DateTime.MinValue));
            }
            // The written form reads the same whatever the device's culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5), LastOpenedText.Read("2024-01-02 03:04:05", DateTime.MinValue));
        }
        finally { CultureInfo.CurrentCulture = saved; }
        var now = new DateTime(2030, 1, 1);
        // The last text has the right shape but an impossible month, day and time, so it must fall
        // back like the rest.
        foreach (var bad in new[] { "", "   ", null, "yesterday", "2024-13-40 99:99:99" })
            Assert.Equal(now, LastOpenedText.Read(bad, now));
    }

    public static TheoryData<string> SessionEnds => new() { "quit", "focus loss, then the process killed" };

    [Theory]
    [MemberData(nameof(SessionEnds))]
    public void A_restart_right_after_a_long_session_counts_only_the_seconds_the_game_was_closed(string end)
    {
        // The session runs from 12:00 to 12:22:00 and the next one opens at 12:22:01. A stamp left
        // from the start of the session would give 1,321 seconds away where 1 is expected.
        var (_, _, first) = Start("2024-05-10 09:00:00", new DateTime(2024, 5, 10, 12, 0, 0));
        using (first)
        {
            first.Frames(3);
            first.Clock.Now = first.Clock.Now.AddMinutes(22);
            first.Frames(3);
            var copy = Path.Combine(Path.GetTempPath(), "plim-test-" + Guid.NewGuid().ToString("N"));
            // A killed process saves nothing more: the copy holds what the focus loss wrote.
            if (end == "quit") first.Runtime.Shutdown();
            else first.Runtime.SetFocus(false);
            // Copied before the shutdown below, which would write the record again and hide what
            // the focus loss alone had saved.
            CopyFolder(first.DataFolder, copy);
            first.Runtime.Shutdown();

            using var second = new GameFixture(copy);
            second.Clock.Now = new DateTime(2024, 5, 10, 12, 22, 1);
            second.StartMain();
            second.Frames(3);
            Assert.Equal(1, TimeManager.Instance!.GetLeaveSessionSeconds(), 3);
            var loss = PetManager.Instance!.LastOfflineLoss!.Value;
            // One second away costs 0.01 happiness, compared to four decimals because the amount
            // is so small.
            Assert.Equal(0.01f, loss.Happiness, 4);
            Assert.False(second.Runtime.FindObjectOfType<WelcomeBackCard>()!.IsShowing, $"{end}: one second away is not worth a card");
        }
    }

    /// <summary>
    /// Folders are made before files, since File.Copy does not create them. The target itself is
    /// created separately for a source without subfolders, and the lock file is left behind so that
    /// the second game does not start with the first one's lock.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (!file.EndsWith("plim.lock", StringComparison.Ordinal)) File.Copy(file, file.Replace(from, to));
    }
}
