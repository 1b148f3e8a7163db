using System.Globalization;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Localization;

namespace Plim.Game.Diary;

/// <summary>
/// The diary on screen: the chart of the last seven days, the best-score bars and the values of the day under the cursor.
/// Left and Right (or a click on a day) move the cursor; Escape or the close button close it. It draws from
/// <see cref="PetDiary"/> when it opens, and again while open whenever the diary changes or the cursor moves.
/// </summary>
public sealed class DiaryPanel : SceneInstance<DiaryPanel>
{
    public SceneObject? Overlay;
    public ListNavigator? Navigator;
    public Texture? ChartTexture;
    public Texture? BarsTexture;
    /// <summary>The day marks under the chart, oldest first.</summary>
    public TextLabel[] DayMarks = Array.Empty<TextLabel>();
    /// <summary>The values at the chart's top, middle and bottom.</summary>
    public TextLabel[] AxisLabels = Array.Empty<TextLabel>();
    public TextLabel? DayTitle;
    /// <summary>The cursor day's last value of each stat, in the order of <see cref="Stats"/>.</summary>
    public TextLabel[] StatValues = Array.Empty<TextLabel>();
    public SceneObject? StatRow;
    public TextLabel? NoEntry;
    /// <summary>The mini-games by scene name, in the order of their bars, and the labels of the cursor day's best scores.</summary>
    public string[] Games = Array.Empty<string>();
    public TextLabel[] ScoreValues = Array.Empty<TextLabel>();
    public TextLabel? Earned;
    public TextLabel? Spent;
    public Color TodayColor = Palette.Mint;
    public Color MarkColor = Palette.Ink;

    int _cursor = DiaryChart.DaysShown - 1;
    DiaryChart? _chart;
    PetDiary? _listening;
    Action? _onChanged;

    /// <summary>The cursor's column, 0 the oldest day shown and <see cref="DiaryChart.DaysShown"/> - 1 today.</summary>
    public int Cursor => _cursor;

    /// <summary>The chart drawn last.</summary>
    public DiaryChart? Chart => _chart;

    public bool IsOpen => Overlay != null && Overlay.ActiveSelf;

    /// <summary>Shows the diary with the cursor on today.</summary>
    public void Open()
    {
        if (Overlay == null) return;
        _cursor = DiaryChart.DaysShown - 1;
        Overlay.SetActive(true);
        Listen();
        Redraw();
        ShowCursor();
    }

    public void Close()
    {
        Overlay?.SetActive(false);
        if (_listening != null && _onChanged != null) _listening.OnChanged.RemoveListener(_onChanged);
        _listening = null;
    }

    /// <summary>Moves the cursor to <paramref name="column"/> (kept within the days shown).</summary>
    public void Select(int column)
    {
        _cursor = Math.Clamp(column, 0, DiaryChart.DaysShown - 1);
        Redraw();
        ShowCursor();
    }

    void Listen()
    {
        var diary = PetDiary.IsInstanceExist ? PetDiary.Instance : null;
        if (diary == null || ReferenceEquals(diary, _listening)) return;
        _listening = diary;
        diary.OnChanged.AddListener(_onChanged ??= () => { if (IsOpen) Redraw(); });
    }

    // The keyboard's highlight is the cursor: an arrow key moves the ring, and the cursor follows it.
    protected override void OnFrame()
    {
        if (!IsOpen || Navigator == null) return;
        int lit = Navigator.Highlighted;
        if (lit >= 0 && lit != _cursor)
        {
            _cursor = lit;
            Redraw();
        }
    }

    void ShowCursor()
    {
        if (Navigator == null) return;
        Navigator.Clear();
        Navigator.Move(0);
        Navigator.Move(_cursor);
    }

    protected override void OnDestroyed()
    {
        if (_listening != null && _onChanged != null) _listening.OnChanged.RemoveListener(_onChanged);
        base.OnDestroyed();
    }

    void Redraw()
    {
        var diary = PetDiary.IsInstanceExist ? PetDiary.Instance!.Data : new PetDiaryData();
        var today = DateOnly.FromDateTime(LocalClock.Now);
        _chart = new DiaryChart(diary, today);
        Paint(ChartTexture, t => DiaryArt.Chart(_chart, _cursor, t.Width, t.Height));
        var week = Enumerable.Range(0, DiaryChart.DaysShown)
            .Select(i => Games.Select(g => diary.Find(_chart.DayOf(i))?.BestOf(g)).ToArray()).ToList();
        Paint(BarsTexture, t => DiaryArt.Bars(week, _cursor, t.Width, t.Height));

        for (int i = 0; i < AxisLabels.Length; i++)
            AxisLabels[i].Text = Whole(_chart.Top * (AxisLabels.Length == 1 ? 1f : 1f - i / (float)(AxisLabels.Length - 1)));
        for (int i = 0; i < DayMarks.Length; i++)
        {
            var date = _chart.DayOf(i);
            DayMarks[i].Text = DiaryTexts.Weekday(date) + "\n" + date.Day.ToString(CultureInfo.InvariantCulture);
            DayMarks[i].Color = date == today ? TodayColor : MarkColor;
        }

        var day = diary.Find(_chart.DayOf(_cursor));
        if (DayTitle != null) DayTitle.Text = DiaryTexts.DayName(_chart.DayOf(_cursor), today);
        var last = day?.Last;
        StatRow?.SetActive(last != null);
        NoEntry?.Owner.SetActive(last == null);
        if (NoEntry != null) NoEntry.Text = GameTexts.Of(DiaryTexts.NoEntry);
        for (int s = 0; s < StatValues.Length; s++)
            StatValues[s].Text = last is { } l ? Whole(l.Of((Stats)s)) : "";
        for (int g = 0; g < ScoreValues.Length && g < Games.Length; g++)
            ScoreValues[g].Text = day?.BestOf(Games[g]) is int best ? best.ToString(CultureInfo.InvariantCulture) : DiaryTexts.NotPlayed;
        if (Earned != null) Earned.Text = DiaryTexts.Format(DiaryTexts.Earned, day?.CoinsEarned ?? 0);
        if (Spent != null) Spent.Text = DiaryTexts.Format(DiaryTexts.Spent, day?.CoinsSpent ?? 0);
    }

    static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    static void Paint(Texture? texture, Func<Texture, byte[]> draw)
    {
        if (texture == null) return;
        draw(texture).CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
    }
}
