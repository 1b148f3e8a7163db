using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.UI;

/// <summary>
/// A text drawn in its rectangle with the interface font: size in canvas units, alignment, word wrapping and an
/// outline. Lines are laid out again only when the text, size, wrapping, width or font change.
/// Not a raycast target unless set, so labels over the world do not catch the pointer.
/// </summary>
public class TextLabel : Graphic
{
    string _text = "";
    float _fontSize = 40;
    bool _wrap = true;
    readonly List<TextLine> _lines = new();
    string? _laidText;
    float _laidSize = -1, _laidWidth = -1, _laidHeight = -1, _laidScale = -1;
    // The size drawn: the font size times the player's text scale, made smaller where the box needs it.
    float _shownSize = 40;
    bool _laidWrap;
    IFontMetrics? _laidMetrics;
    bool _laidShrink;
    string? _laidSizing;
    string? _sizingText;
    readonly List<TextLine> _fitLines = new();
    // How small a label that may shrink can get, against its own size.
    const float MinShrink = 0.25f;

    /// <summary>A label that does not catch the pointer.</summary>
    public TextLabel() { RaycastTarget = false; }

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text { get => _text; set { value ??= ""; if (_text != value) _text = value; } }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = value > 0 && float.IsFinite(value) ? value : _fontSize; }

    /// <summary>Where the block of lines sits in the rectangle, and how each line is aligned.</summary>
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Whether lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => _wrap = value; }

    /// <summary>
    /// Whether text too wide or too tall for the rectangle at its own size is drawn smaller until it fits, rather than spilling
    /// out. A larger interface text size is always taken as far as the box holds, and never below the size at 100 %.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// A text the size is also fitted for, such as the widest value a counter shows, so the size does not jump as the shown
    /// text changes; null fits the shown text alone.
    /// </summary>
    public string? SizingText { get => _sizingText; set => _sizingText = value; }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Number of lines as last laid out.</summary>
    public int LineCount { get { Relayout(); return _lines.Count; } }

    /// <summary>The line at <paramref name="i"/> as last laid out.</summary>
    public TextLine GetLine(int i) { Relayout(); return _lines[i]; }

    /// <summary>The widest line's width in canvas units.</summary>
    public float PreferredWidth
    {
        get { Relayout(); float w = 0; foreach (var l in _lines) w = MathF.Max(w, l.Width); return w; }
    }

    /// <summary>The height the lines take in canvas units.</summary>
    public float PreferredHeight { get { Relayout(); return _lines.Count * UiSystem.MetricsOf(Runtime.Current).LineHeight(_shownSize); } }

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/> times the interface's text scale, made to fit.</summary>
    public float ShownFontSize { get { Relayout(); return _shownSize; } }

    /// <summary>How many times the lines were laid out (layout runs only on change).</summary>
    internal int LayoutCount { get; private set; }

    void Relayout()
    {
        var rt = RectTransform;
        var size = rt == null ? new Vector2(float.PositiveInfinity) : rt.Size;
        Relayout(size.X, size.Y, UiSystem.MetricsOf(Runtime.Current));
    }

    void Relayout(float width, float height, IFontMetrics metrics)
    {
        float scale = UiSystem.Get(Runtime.Current).TextScale;
        bool fitting = scale != 1f || ShrinkToFit;
        if (ReferenceEquals(_laidText, _text) && _laidSize == _fontSize && _laidWrap == _wrap && _laidMetrics == metrics
            && _laidScale == scale && _laidShrink == ShrinkToFit && ReferenceEquals(_laidSizing, _sizingText) && (!_wrap || _laidWidth == width)
            && (!fitting || (_laidWidth == width && _laidHeight == height))) return;
        float shown = _fontSize;
        if (fitting && width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height))
        {
            // First the size the label has at the built text size, then as much of the player's larger size as the box
            // holds, never less: a larger text size never draws a label smaller than it is at 100 %.
            float built = ShrinkToFit ? Largest(_fontSize * MinShrink, _fontSize, width, height, metrics) : _fontSize;
            shown = scale > 1f ? Largest(built, _fontSize * scale, width, height, metrics) : built;
        }
        TextLayout.Layout(_text, shown, width, _wrap, metrics, _lines);
        _shownSize = shown;
        _laidText = _text; _laidSize = _fontSize; _laidWrap = _wrap; _laidWidth = width; _laidHeight = height; _laidScale = scale;
        _laidShrink = ShrinkToFit; _laidMetrics = metrics; _laidSizing = _sizingText;
        LayoutCount++;
    }

    // The largest size from low to high at which the text (and the sizing text) fits; low when none does. Fitting only
    // gets easier as the size falls, so halving the interval finds it.
    float Largest(float low, float high, float width, float height, IFontMetrics metrics)
    {
        if (high <= low || Fits(high, width, height, metrics)) return MathF.Max(low, high);
        if (!Fits(low, width, height, metrics)) return low;
        for (int i = 0; i < 16 && high - low > 0.02f; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(mid, width, height, metrics)) low = mid; else high = mid;
        }
        return low;
    }

    bool Fits(float size, float width, float height, IFontMetrics metrics)
    {
        if (!Fits(_text, size, width, height, metrics)) return false;
        return _sizingText is not { Length: > 0 } sample || Fits(sample, size, width, height, metrics);
    }

    // Inside the box, and no word cut in two to get there: a smaller size that keeps the word whole reads better.
    bool Fits(string text, float size, float width, float height, IFontMetrics metrics)
    {
        TextLayout.Layout(text, size, width, _wrap, metrics, _fitLines);
        if (_fitLines.Count * metrics.LineHeight(size) > height + 0.5f) return false;
        for (int i = 0; i < _fitLines.Count; i++)
        {
            var l = _fitLines[i];
            if (l.Width > width + 0.5f) return false;
            int end = l.Start + l.Length;
            if (i + 1 < _fitLines.Count && end < text.Length && !char.IsWhiteSpace(text[end])) return false;
        }
        return true;
    }

    /// <summary>The width the widest paragraph of the text takes unwrapped at <paramref name="fontSize"/>, for boxes that grow to hold it.</summary>
    public float UnwrappedWidth(float fontSize)
    {
        var metrics = UiSystem.MetricsOf(Runtime.Current);
        TextLayout.Layout(_text, fontSize, float.PositiveInfinity, false, metrics, _fitLines);
        float w = 0;
        foreach (var l in _fitLines) w = MathF.Max(w, l.Width);
        if (_sizingText is { Length: > 0 } sample)
        {
            TextLayout.Layout(sample, fontSize, float.PositiveInfinity, false, metrics, _fitLines);
            foreach (var l in _fitLines) w = MathF.Max(w, l.Width);
        }
        return w;
    }

    internal override void Emit(UiDrawList list, in UiFrame f, Color color)
    {
        if (_text.Length == 0) return;
        var metrics = UiSystem.MetricsOf(Runtime.Current);
        var r = f.Rect;
        Relayout(r.Width, r.Height, metrics);
        float lineHeight = metrics.LineHeight(_shownSize);
        float h = Alignment.Horizontal(), v = Alignment.FromTop();
        float top = r.YMax - (r.Height - _lines.Count * lineHeight) * v;
        // The glyphs sit in the middle of their line's box.
        float inset = (lineHeight - _shownSize) * 0.5f;
        float size = _shownSize * f.Scale.Y;
        var outline = OutlineColor;
        outline = outline.WithAlpha(outline.A * color.A);
        float outlineWidth = OutlineWidth * f.Scale.Y;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            float x = r.X + (r.Width - line.Width) * h;
            float y = top - i * lineHeight - inset;
            list.TextLine(_text, line.Start, line.Length, f.ToScreen(new Vector2(x, y)), size, color, outline, outlineWidth);
        }
    }
}
