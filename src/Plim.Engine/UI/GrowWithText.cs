using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// Grows its rectangle (a ribbon, a tag) so the label stretched inside it holds one line of its text at the interface's
/// text size instead of drawing it smaller: the box gains what the label's box lacks, divided by the share of the box the
/// label's anchors span, up to <see cref="MaxGrowth"/>. Never smaller than built.
/// </summary>
public class GrowWithText : Behaviour
{
    /// <summary>The label, a child stretched by its anchors over part of this rectangle.</summary>
    public TextLabel? Label;

    /// <summary>The most the rectangle grows in width and height, in canvas units.</summary>
    public Vector2 MaxGrowth = new(300, 60);

    Vector2 _built = new(-1);
    string? _grownFor;
    float _grownScale = -1, _grownSize = -1;

    /// <summary>Grows (or shrinks back) for the current text at once, as every frame does.</summary>
    public void Refresh()
    {
        var box = GetComponent<RectTransform>();
        var label = Label;
        if (box == null || label?.RectTransform is not { } inner) return;
        if (_built.X < 0) _built = box.SizeDelta;
        float scale = UiSystem.Get(Runtime.Current).TextScale;
        if (ReferenceEquals(_grownFor, label.Text) && _grownScale == scale && _grownSize == label.FontSize) return;
        _grownFor = label.Text; _grownScale = scale; _grownSize = label.FontSize;

        box.SizeDelta = _built;
        var room = inner.Size;
        float size = label.FontSize * scale;
        var metrics = UiSystem.MetricsOf(Runtime.Current);
        int lines = 1;
        foreach (char c in label.Text) if (c == '\n') lines++;
        var lack = new Vector2(label.UnwrappedWidth(size) - room.X, lines * metrics.LineHeight(size) - room.Y);
        var span = inner.AnchorMax - inner.AnchorMin;
        var grow = new Vector2(
            span.X > 0 ? Math.Clamp(lack.X / span.X, 0, MaxGrowth.X) : 0,
            span.Y > 0 ? Math.Clamp(lack.Y / span.Y, 0, MaxGrowth.Y) : 0);
        box.SizeDelta = _built + grow;
    }

    /// <inheritdoc/>
    protected override void OnActivated() => Refresh();

    /// <inheritdoc/>
    protected override void OnLateFrame() => Refresh();
}
