/*
 * Plays the diary panel as a user would, inside a full house: world and interface positions are
 * turned into screen fractions, clicked through the pointer queue, and the open panel's cursor and
 * texts are read back. The tests also watch the room index and the settings panel, because keys
 * pressed while the diary is open must not reach what lies under it. The language test writes a
 * diary file beforehand and then walks the cursor from today back to an empty day.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Diary;
using Plim.Game.Localization;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>The diary on screen: opened from the bedroom's book and the settings, driven by keys and clicks, in both languages.</summary>
public class DiaryPanelTests
{
    static DiaryPanel Panel => DiaryPanel.Instance!;

    /// <summary>
    /// Pointer events take fractions of the screen, so the camera's pixel position is divided by
    /// the screen size.
    /// </summary>
    static Vector2 ScreenFractionOf(HouseFixture h, Vector3 world)
    {
        var p = h.Rooms.Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X / Screen.Width, p.Y / Screen.Height);
    }

    static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height);

    /// <summary>
    /// The frames in between let the press be handled before the release arrives, and those after
    /// it let the click take effect before the test looks.
    /// </summary>
    static void Click(HouseFixture h, Vector2 at)
    {
        h.Pointer(InputEventKind.PointerDown, at);
        h.Frames(2);
        h.Pointer(InputEventKind.PointerUp, at);
        h.Frames(3);
    }

    [Fact]
    public void The_book_opens_the_diary_by_click_and_by_D_and_its_keys_then_move_the_day_cursor_only()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var book = h.Runtime.FindObjectsOfType<DiaryBook>().Single();
        var at = ScreenFractionOf(h, book.Transform.Position);
        // If the arrow lay over this point, the click below could go to the arrow instead of the
        // book.
        Assert.False(h.Rooms.SwipeRight!.GetComponent<RectTransform>()!.ScreenRect.Contains(at * new Vector2(Screen.Width, Screen.Height)),
            "the book's middle is clear of the swipe arrow");
        Click(h, at);
        Assert.True(Panel.IsOpen, "a click on the book opens the diary");
        // The cursor starts on the last column, which is today; lower indices are earlier days.
        Assert.Equal(DiaryChart.DaysShown - 1, Panel.Cursor);
        h.Press(Key.Escape);
        Assert.False(Panel.IsOpen, "Escape closes it");

        h.Press(Key.B);
        Assert.True(Panel.IsOpen, "D opens it in the bedroom");
        int room = h.Rooms.RoomIndex;
        h.Press(Key.Left);
        h.Press(Key.Left);
        Assert.Equal(DiaryChart.DaysShown - 3, Panel.Cursor);
        Assert.Equal(room, h.Rooms.RoomIndex);
        // Four steps right from two days back would overshoot by two, so this checks that the
        // cursor stops at today.
        for (int i = 0; i < 4; i++) h.Press(Key.Right);
        Assert.Equal(DiaryChart.DaysShown - 1, Panel.Cursor);
        h.Press(Key.S);
        Assert.True(h.Runtime.FindObjectsOfType<SettingPanel>().Count == 0, "the house's keys rest under the diary: S opens no settings");

        // A click on a day's column moves the cursor there, and the arrow keys go on from it.
        var column = h.Runtime.FindObjectsOfType<ButtonWithSound>().Single(b => b.Owner.Name == "Day 1" && b.Owner.ActiveInHierarchy);
        Click(h, CentreOf(column));
        Assert.Equal(1, Panel.Cursor);
        h.Press(Key.Right);
        Assert.Equal(2, Panel.Cursor);

        h.Press(Key.Escape);
        Assert.False(Panel.IsOpen);
        h.Press(Key.Left, 50);
        // The same Left key that moved only the cursor now changes the room, which also takes the
        // test away from the book for the last check.
        Assert.NotEqual(room, h.Rooms.RoomIndex);
        h.Press(Key.B);
        Assert.False(Panel.IsOpen, "D opens the diary only where its book is");
    }

    [Fact]
    public void The_settings_button_opens_the_diary_over_the_settings_and_Escape_closes_only_the_diary()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        h.Press(Key.S);
        var settings = h.Runtime.FindObjectsOfType<SettingPanel>().Single().Owner;
        Assert.True(settings.ActiveSelf);
        var button = h.Runtime.FindObjectsOfType<ButtonWithSound>().Single(b => b.Owner.Name == "Diary" && b.Owner.ActiveInHierarchy);
        Click(h, CentreOf(button));
        Assert.True(Panel.IsOpen, "the settings' diary button opens the diary");
        // One Escape must close just the topmost panel; the second one, below, then reaches the
        // settings.
        h.Press(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.True(settings.ActiveSelf, "the settings stay open under it");
        h.Press(Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Theory]
    [InlineData(Language.English, "+40 earned", "-15 spent", "Today")]
    [InlineData(Language.Indonesia, "+40 didapat", "-15 dipakai", "Hari ini")]
    public void The_cursor_shows_the_days_values_in_the_current_language(Language language, string earned, string spent, string today)
    {
        using var h = new HouseFixture(g =>
        {
            var diary = new PetDiaryData();
            var yesterday = DateOnly.FromDateTime(g.Clock.Now).AddDays(-1);
            diary.Add(new DiarySample(yesterday.ToDateTime(new TimeOnly(9, 0)), DiarySampleKind.Start, 90, 90, 90, 106));
            // The later of the two samples is the one the day shows, rounded to whole numbers:
            // 12.4 becomes 12 and 77.6 becomes 78. The morning sample matters for its health of
            // 106, which pushes the chart's top to 110.
            diary.Add(new DiarySample(yesterday.ToDateTime(new TimeOnly(21, 0)), DiarySampleKind.Quit, 12.4f, 56f, 77.6f, 90f));
            diary.AddRun(yesterday, BlockStepsScene.Name, 17);
            diary.AddCoins(yesterday, 40);
            diary.AddCoins(yesterday, -15);
            // Written in the fixture's set-up callback, so that the diary is loaded from this file
            // instead of starting empty.
            SafeFile.WriteAll(Path.Combine(g.DataFolder, DiaryFile.Folder, DiaryFile.FileName), DiaryFile.Encode(diary));
        });
        h.Frames(2);
        LanguageManager.Instance!.ChangeLanguage((int)language);
        h.Press(Key.B);
        Assert.Equal(today, Panel.DayTitle!.Text);
        // A level lifted health above the first ceiling that day: the chart's top rises to a round number over it.
        Assert.Equal(new[] { "110", "55", "0" }, Panel.AxisLabels.Select(l => l.Text));
        h.Press(Key.Left);
        var yesterday = DateOnly.FromDateTime(h.Game.Clock.Now).AddDays(-1);
        Assert.Equal(DiaryTexts.DayName(yesterday, yesterday.AddDays(1)), Panel.DayTitle.Text);
        // The text key ends in the first three letters of the English day name in lower case, so a
        // Thursday gives "diary.day.thu" whatever language is shown.
        Assert.StartsWith(GameTexts.Get("diary.day." + yesterday.DayOfWeek.ToString()[..3].ToLowerInvariant()).In(language), Panel.DayTitle.Text);
        Assert.Equal(new[] { "12", "56", "78", "90" }, Panel.StatValues.Select(v => v.Text));
        int block = Array.IndexOf(Panel.Games, BlockStepsScene.Name);
        Assert.Equal("17", Panel.ScoreValues[block].Text);
        // A game without a run that day shows a dash, which keeps it apart from a score of 0.
        Assert.All(Panel.ScoreValues.Where((_, i) => i != block), v => Assert.Equal("–", v.Text));
        Assert.Equal(earned, Panel.Earned!.Text);
        Assert.Equal(spent, Panel.Spent!.Text);

        // A day with nothing written says so instead of showing values.
        h.Press(Key.Left);
        Assert.False(Panel.StatRow!.ActiveSelf);
        Assert.True(Panel.NoEntry!.Owner.ActiveSelf);
        Assert.Equal(GameTexts.Get(DiaryTexts.NoEntry).In(language), Panel.NoEntry.Text);
    }
}
