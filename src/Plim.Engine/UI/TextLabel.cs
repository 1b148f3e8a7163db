using System.Numerics;

namespace Plim.Engine;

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
    float _laidSize = -1, _laidWidth = -1;
    bool _laidWrap;
    IFontMetrics? _laidMetrics;
    // The last fitted size and what it was fitted for, so a shrunk label is not laid out twice every frame.
    float _fitSize, _fitFor = -1, _fitWidth = -1, _fitHeight = -1;
    bool _fitOn;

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
    public float PreferredHeight { get { Relayout(); return _lines.Count * UiSystem.MetricsOf(Runtime.Current).LineHeight(_fontSize); } }

    /// <summary>How many times the lines were laid out (layout runs only on change).</summary>
    internal int LayoutCount { get; private set; }

    void Relayout()
    {
        var rt = RectTransform;
        Relayout(rt == null ? float.PositiveInfinity : rt.Size.X, UiSystem.MetricsOf(Runtime.Current));
    }

    void Relayout(float width, IFontMetrics metrics) => Relayout(width, metrics, _fontSize);

    void Relayout(float width, IFontMetrics metrics, float fontSize)
    {
        if (ReferenceEquals(_laidText, _text) && _laidSize == fontSize && _laidWrap == _wrap && _laidMetrics == metrics
            && (!_wrap || _laidWidth == width)) return;
        TextLayout.Layout(_text, fontSize, width, _wrap, metrics, _lines);
        _laidText = _text; _laidSize = fontSize; _laidWrap = _wrap; _laidWidth = width; _laidMetrics = metrics;
        LayoutCount++;
    }

    /// <summary>The size the text is drawn at in a rectangle of <paramref name="width"/> by <paramref name="height"/>, laid out at it.</summary>
    float FittedSize(float width, float height, IFontMetrics metrics)
    {
        if (_fitOn == ShrinkToFit && _fitFor == _fontSize && _fitWidth == width && _fitHeight == height && ReferenceEquals(_laidText, _text)
            && _laidMetrics == metrics && _laidSize == _fitSize) return _fitSize;
        _fitOn = ShrinkToFit; _fitFor = _fontSize; _fitWidth = width; _fitHeight = height;
        return _fitSize = Fit(width, height, metrics);
    }

    float Fit(float width, float height, IFontMetrics metrics)
    {
        Relayout(width, metrics, _fontSize);
        if (!ShrinkToFit || _lines.Count == 0 || width <= 0 || height <= 0) return _fontSize;
        float widest = 0;
        foreach (var l in _lines) widest = MathF.Max(widest, l.Width);
        float tall = _lines.Count * metrics.LineHeight(_fontSize);
        float k = MathF.Min(widest > width && widest > 0 ? width / widest : 1f, tall > height && tall > 0 ? height / tall : 1f);
        if (k >= 1f) return _fontSize;
        float size = _fontSize * k;
        Relayout(width, metrics, size);
        return size;
    }

    internal override void Emit(UiDrawList list, in UiFrame f, Color color)
    {
        if (_text.Length == 0) return;
        var metrics = UiSystem.MetricsOf(Runtime.Current);
        var r = f.Rect;
        float fontSize = FittedSize(r.Width, r.Height, metrics);
        float lineHeight = metrics.LineHeight(fontSize);
        float h = Alignment.Horizontal(), v = Alignment.FromTop();
        float top = r.YMax - (r.Height - _lines.Count * lineHeight) * v;
        // The glyphs sit in the middle of their line's box.
        float inset = (lineHeight - fontSize) * 0.5f;
        float size = fontSize * f.Scale.Y;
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
