using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top-left; as many columns as fit unless <see cref="ColumnCount"/> is set.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell (children take it), in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows (at least one).</summary>
    public int ColumnCount { get; set; }

    /// <inheritdoc/>
    protected override Vector2 GrowthAxes => new(0, 1);

    /// <summary>Columns used for a given width.</summary>
    public int ColumnsFor(float width)
    {
        if (ColumnCount > 0) return ColumnCount;
        float avail = width - Padding.Horizontal;
        int n = CellSize.X + Spacing.X > 0 ? (int)MathF.Floor((avail + Spacing.X) / (CellSize.X + Spacing.X) + 1e-4f) : 1;
        return Math.Max(1, n);
    }

    /// <inheritdoc/>
    protected override Vector2 FittedSize(Vector2 current)
    {
        int cols = ColumnsFor(current.X);
        int rows = (Children.Count + cols - 1) / cols;
        float h = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical;
        return new Vector2(current.X, h);
    }

    /// <inheritdoc/>
    protected override void ArrangeChildren(in UiRect rect)
    {
        int n = Children.Count;
        int cols = Math.Min(ColumnsFor(rect.Width), n);
        int rows = (n + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = Padding.Left + (rect.Width - Padding.Horizontal - blockW) * ChildAlignment.Horizontal();
        float y0 = Padding.Top + (rect.Height - Padding.Vertical - blockH) * ChildAlignment.FromTop();
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(Children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
