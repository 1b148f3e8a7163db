using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Diary;

/// <summary>
/// Builds the diary's panel (hidden) over the house: the title, the stats' legend, the seven-day chart with its day marks,
/// the best-score bars, and the card of the day under the cursor.
/// </summary>
public static class DiaryScreen
{
    // Above the settings, which open it.
    const int SortOrder = 65;
    static readonly Vector2 PanelSize = new(960, 1760);
    static readonly Color Dim = new(0.16f, 0.12f, 0.22f, 0.55f);
    static readonly Color Soft = Palette.Shade(Palette.Ink, 0.3f);
    const float Left = 40f;
    const float AxisWidth = 70f;
    const float ChartLeft = Left + AxisWidth + 10f;
    const int ChartWidth = 800;
    const int ChartHeight = 500;
    const int BarsHeight = 190;
    // The charts' drawing keeps this much clear inside their frames (see DiaryArt).
    const float ChartPad = 16f;
    const float LegendTop = -170f;
    const float ChartTop = -250f;
    const float MarksTop = ChartTop - ChartHeight - 6f;
    const float MarksHeight = 96f;
    const float ClosedTop = MarksTop - MarksHeight - 4f;
    const float ScoresTop = ClosedTop - 64f;
    const float BarsTop = ScoresTop - 66f;
    const float CardTop = BarsTop - BarsHeight - 24f;
    const float CardHeight = 470f;
    const float HintTop = CardTop - CardHeight - 10f;
    const float MarkerSize = 56f;

    /// <summary>Builds the panel; <paramref name="games"/> are the mini-games' scene names and the ids of their names, in the bars' order.</summary>
    public static DiaryPanel Build(IReadOnlyList<(string Scene, string NameId)> games)
    {
        var canvas = UiBuild.Canvas("Diary Canvas", null, SortOrder);
        var overlay = UiBuild.Fill("Diary", canvas.Transform);
        UiBuild.Paint(overlay.Owner, ArtKeys.White, Dim);
        var panel = UiBuild.Image("Panel", overlay.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, PanelSize);
        var p = panel.Transform;
        var diary = canvas.Owner.AddComponent<DiaryPanel>(d => { d.Overlay = overlay.Owner; d.Games = games.Select(g => g.Scene).ToArray(); });

        var ribbon = UiBuild.Image("Title", p, ArtKeys.Ribbon, UiBuild.TopCentre, new Vector2(0, 70), new Vector2(620, 150));
        HouseTexts.Label("Text", ribbon.Transform, DiaryTexts.Title, UiBuild.TitleSize);
        var close = UiBuild.Button("Close", p, ArtKeys.Close, UiBuild.TopRight, new Vector2(-10, 40), new Vector2(120, 120), "", diary.Close);
        InkLabel("Subtitle", p, DiaryTexts.Stats, 46f, UiBuild.TopCentre, new Vector2(0, -92), new Vector2(700, 66));

        Legend(p);
        diary.AxisLabels = Axis(p);
        diary.ChartTexture = Picture("Chart", p, new Vector2(ChartLeft, ChartTop), ChartWidth, ChartHeight);
        diary.DayMarks = DayMarks(p);
        diary.BarsTexture = Picture("Bars", p, new Vector2(ChartLeft, BarsTop), ChartWidth, BarsHeight);

        var days = DayButtons(p, diary);
        var navigator = UiBuild.Navigator(overlay.Owner, days, DiaryChart.DaysShown);
        diary.Navigator = navigator;
        UiBuild.KeyLayer(overlay.Owner, onEscape: () => InputLayer.Press(close), navigator: navigator);
        // The captions between chart and bars come after the cursor ring, so they read over it wherever it stands; the
        // first is kept clear of the last columns, where the cursor usually stands.
        InkLabel("Closed", p, DiaryTexts.Closed, 34f, UiBuild.TopLeft, new Vector2(ChartLeft + ChartPad, ClosedTop), new Vector2(ColumnWidth * 5, 50), Soft, Alignment.MiddleLeft);
        InkLabel("Scores", p, DiaryTexts.Scores, 46f, UiBuild.TopCentre, new Vector2(0, ScoresTop), new Vector2(700, 62));

        Card(p, diary, games);
        InkLabel("Hint", p, DiaryTexts.Hint, 34f, UiBuild.TopCentre, new Vector2(0, HintTop), new Vector2(800, 50), Soft);
        overlay.Owner.SetActive(false);
        return diary;
    }

    // One row: each name gets room by the longer of its two languages ("Happiness", "Kenyang").
    static readonly float[] LegendWidths = { 230f, 235f, 215f, 200f };
    // Air between a name grown to its box at a larger text size and the next marker.
    const float LegendGap = 18f;

    static void Legend(Transform p)
    {
        var names = new[] { "stat.hunger", "stat.happiness", "stat.hygiene", "stat.health" };
        float x = Left;
        for (int s = 0; s < names.Length; s++)
        {
            Marker(p, (Stats)s, UiBuild.TopLeft, new Vector2(x, LegendTop));
            InkLabel(names[s], p, GameTexts.Get(names[s]), 36f, UiBuild.TopLeft, new Vector2(x + MarkerSize + 4f, LegendTop), new Vector2(LegendWidths[s] - MarkerSize - 4f - LegendGap, MarkerSize),
                alignment: Alignment.MiddleLeft);
            x += LegendWidths[s];
        }
    }

    static Image Marker(Transform parent, Stats stat, Vector2 anchor, Vector2 position)
    {
        var rect = UiBuild.Rect(stat + " Marker", parent, anchor, position, new Vector2(MarkerSize, MarkerSize));
        return rect.Owner.AddComponent<Image>(i => { i.Sprite = DiaryArt.MarkerSprite(stat, 64); i.RaycastTarget = false; });
    }

    // The values at the chart's top, middle and bottom; the top is the stats' first ceiling of 100, higher when a level lifted
    // a stat above it (the panel writes them as it draws).
    static TextLabel[] Axis(Transform p)
    {
        float inner = ChartHeight - 2 * ChartPad;
        return new[] { 1f, 0.5f, 0f }.Select(share =>
        {
            float y = ChartTop - ChartPad - (1f - share) * inner + 25f;
            var label = UiBuild.Label("Axis " + share, p, "", 34f, Alignment.MiddleRight, Soft, UiBuild.TopLeft, new Vector2(Left, y), new Vector2(AxisWidth, 50));
            label.RaycastTarget = false;
            return label;
        }).ToArray();
    }

    static Texture Picture(string name, Transform parent, Vector2 at, int width, int height)
    {
        // Painted whole each time the diary shows, so its pixels exist only from the first opening and only until uploaded.
        var texture = new Texture("diary/" + name, width, height, () => new byte[width * height * 4]);
        var rect = UiBuild.Rect(name, parent, UiBuild.TopLeft, at, new Vector2(width, height));
        rect.Owner.AddComponent<Image>(i => { i.Sprite = new Sprite(texture.Name, texture); i.RaycastTarget = false; });
        return texture;
    }

    static float ColumnWidth => (ChartWidth - 2 * ChartPad) / DiaryChart.DaysShown;

    static TextLabel[] DayMarks(Transform p)
    {
        var marks = new TextLabel[DiaryChart.DaysShown];
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = UiBuild.Label("Day " + i, p, "", 34f, Alignment.MiddleCenter, Palette.Ink, UiBuild.TopLeft,
                new Vector2(ChartLeft + ChartPad + i * ColumnWidth, MarksTop), new Vector2(ColumnWidth, MarksHeight));
            marks[i].RaycastTarget = false;
        }
        return marks;
    }

    // A click anywhere on a day's column (the chart, its mark or its bars) moves the cursor there.
    static Transform DayButtons(Transform p, DiaryPanel diary)
    {
        float height = ChartTop - (BarsTop - BarsHeight);
        var days = UiBuild.Rect("Days", p, UiBuild.TopLeft, new Vector2(ChartLeft + ChartPad, ChartTop), new Vector2(ColumnWidth * DiaryChart.DaysShown, height));
        for (int i = 0; i < DiaryChart.DaysShown; i++)
        {
            int column = i;
            var hit = UiBuild.Image("Day " + i, days.Transform, ArtKeys.White, UiBuild.TopLeft, new Vector2(i * ColumnWidth, 0), new Vector2(ColumnWidth, height),
                new Color(1f, 1f, 1f, 0f));
            var button = hit.Owner.AddComponent<ButtonWithSound>(b => { b.AudioName = SoundNames.Pop; b.TargetGraphic = hit; });
            button.OnClick.AddListener(() => diary.Select(column));
        }
        return days.Transform;
    }

    static void Card(Transform p, DiaryPanel diary, IReadOnlyList<(string Scene, string NameId)> games)
    {
        var card = UiBuild.Image("Day Card", p, ArtKeys.Slot, UiBuild.TopCentre, new Vector2(0, CardTop), new Vector2(PanelSize.X - 2 * Left, CardHeight));
        card.RaycastTarget = false;
        var c = card.Transform;
        float width = PanelSize.X - 2 * Left;
        diary.DayTitle = UiBuild.Label("Day Title", c, "", 50f, Alignment.MiddleCenter, Palette.Ink, UiBuild.TopCentre, new Vector2(0, -18), new Vector2(width - 60, 66));

        var row = UiBuild.Rect("Stat Values", c, UiBuild.TopLeft, new Vector2(0, -96), new Vector2(width, MarkerSize));
        diary.StatRow = row.Owner;
        diary.StatValues = new TextLabel[4];
        float step = (width - 40f) / 4f;
        for (int s = 0; s < 4; s++)
        {
            float x = 30f + s * step;
            Marker(row.Transform, (Stats)s, UiBuild.TopLeft, new Vector2(x, 0));
            diary.StatValues[s] = UiBuild.Label("Value " + s, row.Transform, "", 44f, Alignment.MiddleLeft, Palette.Ink, UiBuild.TopLeft,
                new Vector2(x + MarkerSize + 8f, 0), new Vector2(step - MarkerSize - 20f, MarkerSize));
        }
        diary.NoEntry = UiBuild.Label("No Entry", c, "", 40f, Alignment.MiddleCenter, Soft, UiBuild.TopCentre, new Vector2(0, -96), new Vector2(width - 60, MarkerSize));

        diary.ScoreValues = new TextLabel[games.Count];
        const float RowHeight = 62f;
        float column = (width - 60f) / 2f;
        for (int g = 0; g < games.Count; g++)
        {
            float x = 30f + (g % 2) * column;
            float y = -172f - (g / 2) * RowHeight;
            var swatch = UiBuild.Rect("Game " + g, c, UiBuild.TopLeft, new Vector2(x, y), new Vector2(48, 48));
            int game = g;
            swatch.Owner.AddComponent<Image>(i => { i.Sprite = DiaryArt.GameSwatch(game, 64); i.RaycastTarget = false; });
            InkLabel(games[g].NameId, c, GameTexts.Get(games[g].NameId), 38f, UiBuild.TopLeft, new Vector2(x + 58f, y + 6f), new Vector2(column - 168f, 60f),
                alignment: Alignment.MiddleLeft);
            diary.ScoreValues[g] = UiBuild.Label("Best " + g, c, "", 40f, Alignment.MiddleRight, Palette.Ink, UiBuild.TopLeft,
                new Vector2(x + column - 110f, y + 6f), new Vector2(96f, 60f));
        }

        float coinsTop = -172f - ((games.Count + 1) / 2) * RowHeight - 14f;
        UiBuild.Image("Coin", c, ArtKeys.Coin, UiBuild.TopLeft, new Vector2(30f, coinsTop), new Vector2(56, 56)).RaycastTarget = false;
        diary.Earned = UiBuild.Label("Earned", c, "", 40f, Alignment.MiddleLeft, Palette.Ink, UiBuild.TopLeft, new Vector2(100f, coinsTop), new Vector2(column - 80f, 56));
        diary.Spent = UiBuild.Label("Spent", c, "", 40f, Alignment.MiddleLeft, Palette.Ink, UiBuild.TopLeft, new Vector2(30f + column, coinsTop), new Vector2(column - 20f, 56));
    }

    static void InkLabel(string name, Transform parent, GameTexts.Pair text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var label = HouseTexts.Label(name, parent, text, size, alignment, color ?? Palette.Ink, anchor, position, box);
        label.OutlineWidth = 0f;
        label.RaycastTarget = false;
        // One line each: a long word shrinks to its box rather than breaking into a second line that shrinks it further.
        label.Wrap = false;
    }
}
