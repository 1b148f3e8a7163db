using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>Children one after another along one axis with <see cref="Spacing"/> between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>When set, each child is stretched across the group (its width in a vertical group, height in a horizontal one).</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>True when children run top to bottom, false for left to right.</summary>
    protected abstract bool Vertical { get; }

    /// <inheritdoc/>
    protected override Vector2 GrowthAxes => Vertical ? new Vector2(0, 1) : new Vector2(1, 0);

    /// <inheritdoc/>
    protected override Vector2 FittedSize(Vector2 current)
    {
        float main = MainLength();
        return Vertical ? new Vector2(current.X, main + Padding.Vertical) : new Vector2(main + Padding.Horizontal, current.Y);
    }

    float MainLength()
    {
        float total = 0;
        foreach (var c in Children) total += Vertical ? SizeOf(c).Y : SizeOf(c).X;
        return total + Spacing * Math.Max(0, Children.Count - 1);
    }

    /// <inheritdoc/>
    protected override void ArrangeChildren(in UiRect rect)
    {
        float availW = rect.Width - Padding.Horizontal, availH = rect.Height - Padding.Vertical;
        float main = MainLength();
        float h = ChildAlignment.Horizontal(), v = ChildAlignment.FromTop();
        float pos = Vertical ? Padding.Top + (availH - main) * v : Padding.Left + (availW - main) * h;
        foreach (var c in Children)
        {
            var size = SizeOf(c);
            if (ControlChildCrossSize) size = Vertical ? new Vector2(availW, size.Y) : new Vector2(size.X, availH);
            if (Vertical)
            {
                Place(c, Padding.Left + (availW - size.X) * h, pos, size);
                pos += size.Y + Spacing;
            }
            else
            {
                Place(c, pos, Padding.Top + (availH - size.Y) * v, size);
                pos += size.X + Spacing;
            }
        }
    }
}

/// <summary>Children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool Vertical => true;
}

/// <summary>Children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool Vertical => false;
}
