using System.Numerics;
using Plim.Engine.Tweens;

namespace Plim.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed against its parent's rectangle (the canvas for a top element).
/// The anchors are fractions of the parent's rectangle; the pivot is the point of this rectangle that sits at the anchor
/// reference plus <see cref="AnchoredPosition"/>; its size is the anchors' span plus <see cref="SizeDelta"/>.
/// The object's transform adds its local position (x, y) to the anchored position and scales the rectangle and its
/// children about the pivot by its local scale (x, y); rotation is not used. Units are canvas units, origin bottom-left, y up.
/// </summary>
public sealed class RectTransform : Component, IAnchoredPositionTarget
{
    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled by, as fractions of its size (0,0 bottom-left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the anchors' span (the size itself when both anchors are equal), in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Makes the rectangle fill its parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero; SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>The rectangle's current size in its own units (before scaling).</summary>
    public Vector2 Size => Resolve().Rect.Size;

    /// <summary>The rectangle on the screen in pixels, origin bottom-left, with every scale applied.</summary>
    public UiRect ScreenRect => Resolve().ScreenRect;

    /// <summary>The rectangle in canvas units relative to its canvas's bottom-left corner, with every scale applied.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var f = Resolve();
            var r = f.ScreenRect;
            float k = f.CanvasScale;
            return new UiRect(r.X / k, r.Y / k, r.Width / k, r.Height / k);
        }
    }

    /// <summary>Screen pixels per canvas unit at this element (the canvas scale times the scales above it).</summary>
    public Vector2 ScreenScale => Resolve().Scale;

    /// <summary>Whether a screen point (pixels, origin bottom-left) lies inside <see cref="ScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>Places this rectangle against a resolved parent.</summary>
    internal UiFrame Compute(in UiFrame parent)
    {
        var p = parent.Rect;
        var aMin = p.Min + p.Size * AnchorMin;
        var aMax = p.Min + p.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var local = Transform.LocalPosition;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition + new Vector2(local.X, local.Y);
        var min = pivotPos - size * Pivot;
        var ls = Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        return new UiFrame(new UiRect(min.X, min.Y, size.X, size.Y),
            parent.Origin + parent.Scale * (pivotPos - s * pivotPos), parent.Scale * s, parent.CanvasScale);
    }

    internal UiFrame Resolve() => FrameOf(Transform);

    /// <summary>The resolved frame of any object: its rectangle if it has one, else its parent's; a root canvas spans the screen.</summary>
    internal static UiFrame FrameOf(Transform t)
    {
        var o = t.Owner;
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootFrame();
        var parent = t.Parent == null ? UiFrame.Screen(Runtime.Current) : FrameOf(t.Parent);
        var rt = o.GetComponent<RectTransform>();
        return rt == null ? parent : rt.Compute(parent);
    }
}
