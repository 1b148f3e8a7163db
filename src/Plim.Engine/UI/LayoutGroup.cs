using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// Places its object's active children that have <see cref="RectTransform"/>s, in sibling order, inside its rectangle
/// less <see cref="Padding"/>; the block of children sits by <see cref="ChildAlignment"/>. Runs in every interface pass
/// before the children are placed, and takes over their anchors (top-left), positions and, where it controls them, sizes.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    readonly List<RectTransform> _children = new();

    /// <summary>Space kept free inside the edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the space.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>When set, the group resizes its own rectangle along its growth axis to fit the children (a scroll view's content).</summary>
    public bool FitContent { get; set; }

    /// <summary>The children laid out this pass (active, with a rectangle), in sibling order.</summary>
    protected List<RectTransform> Children => _children;

    internal bool FitSize(RectTransform self, in UiRect rect)
    {
        if (!FitContent) return false;
        Collect(self.Transform);
        var want = FittedSize(rect.Size);
        var old = self.SizeDelta;
        // Only the span beyond the anchors is ours to change.
        var next = old + (want - rect.Size) * GrowthAxes;
        if (Vector2.DistanceSquared(next, old) < 1e-6f) return false;
        self.SizeDelta = next;
        return true;
    }

    internal void Arrange(Transform self, in UiRect rect)
    {
        Collect(self);
        if (_children.Count == 0) return;
        ArrangeChildren(rect);
    }

    void Collect(Transform self)
    {
        _children.Clear();
        for (int i = 0; i < self.ChildCount; i++)
        {
            var o = self.GetChild(i).Owner;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt != null) _children.Add(rt);
        }
    }

    /// <summary>Which axes <see cref="FitContent"/> resizes: (0,1) vertical, (1,0) horizontal.</summary>
    protected abstract Vector2 GrowthAxes { get; }

    /// <summary>The size the group needs for <see cref="Children"/>, given its current size.</summary>
    protected abstract Vector2 FittedSize(Vector2 current);

    /// <summary>Places <see cref="Children"/> in <paramref name="rect"/> (the group's rectangle in its own layout space).</summary>
    protected abstract void ArrangeChildren(in UiRect rect);

    /// <summary>Puts a child's rectangle at an offset from the group's top-left corner (x right, y down) with a size.</summary>
    protected static void Place(RectTransform child, float x, float yDown, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + size.X * p.X, -(yDown + size.Y * (1 - p.Y)));
    }

    /// <summary>The child's own size, as its layout sees it (the rectangle's size when its anchors are together).</summary>
    protected static Vector2 SizeOf(RectTransform child) => child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Size;
}
