/*
 * Checks where the vertical, horizontal and grid layout groups put their children. A test builds a
 * box and a group, adds children of known sizes, and calls Canvas.ForceUpdateCanvases before it
 * reads any rectangle; after a change to the group it makes that call again. Expected positions
 * are lower left corners with y running upwards, so stacking from the top means counting down from
 * the box's upper edge.
 */
using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

public class LayoutGroupTests
{
    static List<RectTransform> Children(UiKit ui, RectTransform parent, params (float W, float H)[] sizes)
    {
        var list = new List<RectTransform>();
        // Creation order is sibling order, which the groups follow when they place the children.
        foreach (var (w, h) in sizes)
            list.Add(new SceneObject("c" + list.Count, parent.Transform).AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(w, h)));
        return list;
    }

    static Vector2[] Mins(List<RectTransform> items) => items.Select(c => c.ScreenRect.Min).ToArray();

    [Fact]
    public void Vertical_group_stacks_from_the_top_with_padding_spacing_and_alignment()
    {
        using var ui = new UiKit(1080, 1920);
        var box = ui.Rect("box", 0, 0, 500, 600);
        var group = box.Owner.AddComponent<VerticalLayoutGroup>(g => { g.Padding = new UiPadding(10, 20, 30, 40); g.Spacing = 5; });
        var items = Children(ui, box, (100, 50), (200, 100));
        Canvas.ForceUpdateCanvases();
        // The top padding of 30 leaves 570, so the first child starts at 520; 5 of spacing and a
        // height of 100 put the second at 415.
        Assert.Equal(new[] { new Vector2(10, 520), new Vector2(10, 415) }, Mins(items));

        group.ChildAlignment = Alignment.BottomRight;
        Canvas.ForceUpdateCanvases();
        // Block of 155 above the 40 bottom padding; each child against the right padding (500 - 20).
        Assert.Equal(new[] { new Vector2(380, 145), new Vector2(280, 40) }, Mins(items));

        group.ControlChildCrossSize = true;
        Canvas.ForceUpdateCanvases();
        // The width becomes 500 less the paddings of 10 and 20, whatever the child's own width
        // was.
        Assert.All(items, c => Assert.Equal(470, c.ScreenRect.Width, 3));
    }

    [Fact]
    public void Horizontal_group_runs_left_to_right_centred_and_skips_inactive_children()
    {
        using var ui = new UiKit(1080, 1920);
        var box = ui.Rect("box", 0, 0, 600, 200);
        box.Owner.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = Alignment.MiddleCenter; });
        var items = Children(ui, box, (100, 100), (50, 50), (100, 40));
        items[1].Owner.SetActive(false);
        Canvas.ForceUpdateCanvases();
        // Two children of 100 with 10 between: 210 wide, centred in 600.
        Assert.Equal(new Vector2(195, 50), items[0].ScreenRect.Min);
        Assert.Equal(new Vector2(305, 80), items[2].ScreenRect.Min);
    }

    [Theory]
    [InlineData(0, 1000, 3, 4)]   // as many 300-wide columns as fit in 1000 with 20 spacing: 3
    [InlineData(2, 1000, 2, 5)]   // a fixed column count
    [InlineData(0, 200, 1, 10)]   // narrower than a cell: still one column
    public void Grid_fills_rows_and_fits_its_height(int fixedColumns, float width, int columns, int rows)
    {
        using var ui = new UiKit(1080, 1920);
        var box = ui.Rect("box", 0, 0, width, 10);
        var grid = box.Owner.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(300, 100); g.Spacing = new Vector2(20, 10); g.ColumnCount = fixedColumns; g.FitContent = true;
        });
        // The children ask for 1 by 1, so the size checked below can come only from the cell size.
        var items = Children(ui, box, Enumerable.Repeat((1f, 1f), 10).ToArray());
        Canvas.ForceUpdateCanvases();
        Assert.Equal(columns, grid.ColumnsFor(width));
        // The box starts 10 high and grows to its rows: ten cells in three columns take 4 rows, 4
        // * 100 + 3 * 10 = 430.
        Assert.Equal(rows * 100 + (rows - 1) * 10, box.Size.Y, 2);
        float top = box.ScreenRect.YMax;
        var last = items[^1].ScreenRect;
        Assert.Equal(new Vector2(300, 100), last.Size);
        // Index 9 in two columns is column 1 of row 4: x is 320 and the cell's lower edge lies 540
        // below the top.
        Assert.Equal((9 % columns) * 320, last.X, 2);
        Assert.Equal(top - (9 / columns) * 110 - 100, last.Y, 2);
    }
}
