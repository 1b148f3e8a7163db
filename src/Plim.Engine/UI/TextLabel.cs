using System.Numerics;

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

    /// <summary>Whether text too wide or too tall for the rectangle is drawn smaller until it fits, rather than spilling out.</summary>
    public bool ShrinkToFit { get; set; }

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
            && _laidScale == scale && _laidShrink == ShrinkToFit && (!_wrap || _laidWidth == width)
            && (!fitting || (_laidWidth == width && _laidHeight == height))) return;
        float shown = _fontSize * scale;
        TextLayout.Layout(_text, shown, width, _wrap, metrics, _lines);
        // Too big for the box: first the size that the overflow's own ratio says, then smaller steps while wrapping still
        // spills; a label that may shrink goes as far as it needs, a larger text size only back towards the built size.
        float floor = ShrinkToFit ? _fontSize * MinShrink : _fontSize;
        if (shown > floor && width > 0 && height > 0 && !Fits(width, height, shown, metrics))
        {
            float widest = 0;
            foreach (var l in _lines) widest = MathF.Max(widest, l.Width);
            float tall = _lines.Count * metrics.LineHeight(shown);
            float k = MathF.Min(widest > width ? width / widest : 1f, tall > height ? height / tall : 1f);
            shown = MathF.Max(floor, shown * k);
            TextLayout.Layout(_text, shown, width, _wrap, metrics, _lines);
            for (int i = 0; i < 24 && shown > floor && !Fits(width, height, shown, metrics); i++)
            {
                shown = MathF.Max(floor, shown * 0.94f);
                TextLayout.Layout(_text, shown, width, _wrap, metrics, _lines);
            }
        }
        _shownSize = shown;
        _laidText = _text; _laidSize = _fontSize; _laidWrap = _wrap; _laidWidth = width; _laidHeight = height; _laidScale = scale;
        _laidShrink = ShrinkToFit; _laidMetrics = metrics;
        LayoutCount++;
    }

    bool Fits(float width, float height, float size, IFontMetrics metrics)
    {
        if (_lines.Count * metrics.LineHeight(size) > height + 0.5f) return false;
        foreach (var l in _lines) if (l.Width > width + 0.5f) return false;
        return true;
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
