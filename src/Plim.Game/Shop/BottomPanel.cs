using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.House;
using Plim.Game.UI;

namespace Plim.Game.Shop;

/// <summary>
/// The cream panel over the lower half of the screen that the shop and the gallery open (the pet stays in view
/// above it for the preview), with a masked, vertically scrolling grid of entry cards.
/// </summary>
internal sealed class BottomPanel
{
    public const float Height = 940f;

    public readonly Canvas Canvas;
    public readonly RectTransform Panel;
    public readonly ScrollRect Scroll;
    public readonly RectTransform Content;
    readonly int _columns;

    BottomPanel(Canvas canvas, RectTransform panel, ScrollRect scroll, RectTransform content, int columns)
    {
        Canvas = canvas;
        Panel = panel;
        Scroll = scroll;
        Content = content;
        _columns = columns;
    }

    /// <summary>The panel named <paramref name="name"/> with its grid of <paramref name="columns"/> columns placed <paramref name="gridTop"/> below its top.</summary>
    public static BottomPanel Build(string name, int sortOrder, int columns, float gridTop, float gridHeight, string gridName)
    {
        var canvas = UiBuild.Canvas(name + " Canvas", null, sortOrder);
        var panel = UiBuild.Rect(name + " Panel", canvas.Transform, UiBuild.BottomCentre, new Vector2(0, -16), new Vector2(1080, Height));
        UiBuild.Paint(panel.Owner, ArtKeys.PanelCream);

        var view = UiBuild.Rect(gridName, panel.Transform, UiBuild.TopCentre, new Vector2(0, -gridTop), new Vector2(1000, gridHeight));
        view.Owner.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0));
        view.Owner.AddComponent<RectMask>();
        var content = UiBuild.Rect("Content", view.Transform, UiBuild.TopCentre, Vector2.Zero, new Vector2(1000, 0));
        content.Owner.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = ShopEntryTemplate.CellSize;
            g.Spacing = new Vector2(20, 20);
            g.ColumnCount = columns;
            g.Padding = new UiPadding(10, 10, 14, 14);
            g.FitContent = true;
        });
        var scroll = view.Owner.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.Vertical = true; });
        return new BottomPanel(canvas, panel, scroll, content, columns);
    }

    /// <summary>Arrow keys, Tab and Enter over the grid's entries.</summary>
    public ListNavigator Navigator() => UiBuild.Navigator(Canvas.Owner, Content.Transform, _columns, Scroll);

    /// <summary>Lets the pet preview sit above the panel (with the house's bar hidden when asked), then hides the panel until it is opened.</summary>
    public void FinishHidden(bool hideHouseBar = false)
    {
        Canvas.Owner.AddComponent<ShopPreviewView>(v => { v.PanelShare = (Height - 40f) / Canvas.DefaultReference.Y; v.HideHouseBar = hideHouseBar; });
        Canvas.Owner.SetActive(false);
    }
}
