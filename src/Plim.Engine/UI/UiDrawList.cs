using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A textured, tinted quad (<see cref="UiDrawCommand.Texture"/> null: plain colour).</summary>
    Quad,
    /// <summary>One line of text.</summary>
    Text,
    /// <summary>Start clipping to <see cref="UiDrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Return to the clip before the matching push (<see cref="UiDrawCommand.Clip"/> holds it; zero size: none).</summary>
    PopClip,
}

/// <summary>
/// One entry of the interface's draw list. Positions are screen pixels with the origin at the bottom-left, y up.
/// A quad's corners run bottom-left, bottom-right, top-right, top-left (P0..P3) with texture coordinates UV0..UV3
/// (0..1, origin at the texture's top-left). A text line starts at P0, the left end of its top edge.
/// </summary>
public struct UiDrawCommand
{
    /// <summary>What to draw.</summary>
    public UiDrawKind Kind;
    /// <summary>The quad's texture, or null for a plain colour.</summary>
    public Texture? Texture;
    /// <summary>Corner positions (a text line uses P0 only).</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates of the corners.</summary>
    public Vector2 UV0, UV1, UV2, UV3;
    /// <summary>Tint of a quad, fill of a text.</summary>
    public Color Color;
    /// <summary>The text a line is cut from.</summary>
    public string? Text;
    /// <summary>First character of the line in <see cref="Text"/>.</summary>
    public int TextStart;
    /// <summary>Number of characters of the line.</summary>
    public int TextLength;
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;
    /// <summary>Outline colour of a text line.</summary>
    public Color OutlineColor;
    /// <summary>Outline width in screen pixels (0: none).</summary>
    public float OutlineWidth;
    /// <summary>The clip rectangle of a push or pop.</summary>
    public UiRect Clip;
    /// <summary>Whether a pop returns to a clip (false: to no clip).</summary>
    public bool HasClip;
}

/// <summary>The interface's drawing for one frame, in order (later on top); reused from frame to frame without allocating.</summary>
public sealed class UiDrawList
{
    UiDrawCommand[] _items = new UiDrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The command at <paramref name="i"/>.</summary>
    public ref readonly UiDrawCommand this[int i] => ref _items[i];

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop references so textures and strings of removed widgets can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    ref UiDrawCommand Next()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        return ref c;
    }

    /// <summary>Adds a quad with the given corners (bottom-left, bottom-right, top-right, top-left) and texture coordinates.</summary>
    public void Quad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        ref var c = ref Next();
        c = default;
        c.Kind = UiDrawKind.Quad; c.Texture = texture; c.Color = color;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.UV0 = uv0; c.UV1 = uv1; c.UV2 = uv2; c.UV3 = uv3;
    }

    /// <summary>Adds an axis-aligned quad over a screen rectangle with a texture rectangle (u0,v0 top-left to u1,v1 bottom-right).</summary>
    public void Rect(Texture? texture, in UiRect r, float u0, float v0, float u1, float v1, Color color) =>
        Quad(texture, new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax),
            new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0), color);

    /// <summary>Adds a line of text.</summary>
    public void TextLine(string text, int start, int length, Vector2 topLeft, float fontSize, Color color, Color outline, float outlineWidth)
    {
        ref var c = ref Next();
        c = default;
        c.Kind = UiDrawKind.Text; c.Text = text; c.TextStart = start; c.TextLength = length;
        c.P0 = topLeft; c.FontSize = fontSize; c.Color = color; c.OutlineColor = outline; c.OutlineWidth = outlineWidth;
    }

    /// <summary>Starts clipping to <paramref name="clip"/>.</summary>
    public void PushClip(in UiRect clip)
    {
        ref var c = ref Next();
        c = default;
        c.Kind = UiDrawKind.PushClip; c.Clip = clip; c.HasClip = true;
    }

    /// <summary>Returns to the outer clip, or to none.</summary>
    public void PopClip(in UiRect outer, bool hasOuter)
    {
        ref var c = ref Next();
        c = default;
        c.Kind = UiDrawKind.PopClip; c.Clip = outer; c.HasClip = hasOuter;
    }
}
