namespace Plim.Engine.UI;

/// <summary>One laid-out line: a span of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines: at '\n' always, and with wrapping at the last space that fits (a word wider than the line is cut).</summary>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="text"/> into <paramref name="lines"/> (cleared first); <paramref name="maxWidth"/> is used only when <paramref name="wrap"/> is set.</summary>
    public static void Layout(string text, float fontSize, float maxWidth, bool wrap, IFontMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        bool wraps = wrap && maxWidth > 0 && float.IsFinite(maxWidth);
        int i = 0;
        while (true)
        {
            int end = text.IndexOf('\n', i);
            if (end < 0) end = text.Length;
            if (wraps) Paragraph(text, i, end, fontSize, maxWidth, metrics, lines);
            else Add(text, i, end - i, fontSize, metrics, lines);
            if (end >= text.Length) break;
            i = end + 1;
        }
    }

    /// <summary>The width of a span of text.</summary>
    public static float Measure(string text, int start, int length, float fontSize, IFontMetrics metrics)
    {
        float w = 0;
        for (int i = start; i < start + length; i++) w += metrics.Advance(text[i], fontSize);
        return w;
    }

    static void Paragraph(string text, int start, int end, float size, float maxWidth, IFontMetrics m, List<TextLine> lines)
    {
        int lineStart = start, lastSpace = -1;
        float width = 0;
        for (int pos = start; pos < end; pos++)
        {
            char c = text[pos];
            float adv = m.Advance(c, size);
            if (c == ' ') { lastSpace = pos; width += adv; continue; }
            if (width + adv > maxWidth + 1e-3f && pos > lineStart)
            {
                int next;
                if (lastSpace >= lineStart) { Add(text, lineStart, lastSpace - lineStart, size, m, lines); next = lastSpace + 1; }
                else { Add(text, lineStart, pos - lineStart, size, m, lines); next = pos; }
                while (next < pos && text[next] == ' ') next++;
                lineStart = next;
                lastSpace = -1;
                width = Measure(text, lineStart, pos - lineStart, size, m);
            }
            width += adv;
        }
        Add(text, lineStart, end - lineStart, size, m, lines);
    }

    static void Add(string text, int start, int length, float size, IFontMetrics m, List<TextLine> lines)
    {
        while (length > 0 && text[start + length - 1] is ' ' or '\r') length--;
        lines.Add(new TextLine(start, length, Measure(text, start, length, size, m)));
    }
}
