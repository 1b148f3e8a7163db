using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>How a <see cref="Canvas"/> turns its reference resolution into a scale for the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference fits: min(width / reference width, height / reference height).</summary>
    FitReference,
    /// <summary>Scale by the screen width alone.</summary>
    MatchWidth,
    /// <summary>Scale by the screen height alone.</summary>
    MatchHeight,
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The root of an interface: its descendants with <see cref="RectTransform"/>s are laid out in canvas units over the whole
/// screen, scaled from <see cref="ReferenceResolution"/>. Canvases draw in <see cref="SortOrder"/> (higher on top);
/// a canvas inside another canvas is part of that one's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The portrait reference the interface is designed at.</summary>
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    internal int _registration;

    /// <summary>The size the interface is designed at, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>How the reference is scaled to the screen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitReference;

    /// <summary>Drawing and hit order among canvases: higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = Runtime.Current.Input;
            float w = input.ScreenWidth, h = input.ScreenHeight;
            var r = ReferenceResolution;
            float k = ScaleMode switch
            {
                CanvasScaleMode.MatchWidth => r.X > 0 ? w / r.X : 1,
                CanvasScaleMode.MatchHeight => r.Y > 0 ? h / r.Y : 1,
                CanvasScaleMode.ConstantPixelSize => 1,
                _ => r.X > 0 && r.Y > 0 ? MathF.Min(w / r.X, h / r.Y) : 1,
            };
            return k > 0 && float.IsFinite(k) ? k : 1;
        }
    }

    /// <summary>The whole screen in canvas units (the rectangle the canvas's children anchor to).</summary>
    public Vector2 Size
    {
        get
        {
            var input = Runtime.Current.Input;
            float k = ScaleFactor;
            return new Vector2(input.ScreenWidth / k, input.ScreenHeight / k);
        }
    }

    /// <summary>True when no ancestor has a canvas of its own.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is { } c && !c.IsDestroyed) return false;
            return true;
        }
    }

    internal UiFrame RootFrame()
    {
        float k = ScaleFactor;
        var s = Size;
        return new UiFrame(new UiRect(0, 0, s.X, s.Y), Vector2.Zero, new Vector2(k, k), k);
    }

    /// <summary>Lays out every canvas now (layout groups and rectangles), as the frame's own pass would.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Get(Runtime.Current).Refresh(false);

    /// <inheritdoc/>
    protected override void OnActivated() => UiSystem.Get(Runtime.Current).Register(this);

    /// <inheritdoc/>
    protected override void OnDeactivated() => UiSystem.Get(Runtime.Current).Unregister(this);
}
