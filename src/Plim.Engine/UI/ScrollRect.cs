using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// A scroll view: dragging or turning the wheel over it moves <see cref="Content"/> inside <see cref="Viewport"/>,
/// kept so the content never leaves a gap at either end (content smaller than the view sits at its top or left).
/// Put a <see cref="RectMask"/> on the viewport to clip the content. With <see cref="Inertia"/> a released drag glides on.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    Vector2 _velocity;
    bool _dragging;

    /// <summary>The moving rectangle holding the scrolled children.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle unless set.</summary>
    public RectTransform? Viewport { get => _viewport ?? GetComponent<RectTransform>(); set => _viewport = value; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether a released drag keeps moving and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The glide speed in canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the view is, 0 to 1 per axis: x 0 at the left end, y 1 at the top; setting it moves the content.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content, out _)) return new Vector2(0, 1);
            float rangeX = content.Width - view.Width, rangeY = content.Height - view.Height;
            float x = rangeX > 0 ? (view.X - content.X) / rangeX : 0;
            float y = rangeY > 0 ? (view.Y - content.Y) / rangeY : 1;
            return new Vector2(MathX.Clamp01(x), MathX.Clamp01(y));
        }
        set
        {
            if (!Measure(out var view, out var content, out var k)) return;
            var target = new Vector2(
                Horizontal ? view.X - MathX.Clamp01(value.X) * MathF.Max(0, content.Width - view.Width) : content.X,
                Vertical ? view.Y - MathX.Clamp01(value.Y) * MathF.Max(0, content.Height - view.Height) : content.Y);
            MoveBy((target - content.Min) / k);
        }
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = Vector2.Zero; }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData e)
    {
        if (!Measure(out _, out _, out var k)) return;
        var delta = Axes(e.Delta / k);
        var moved = MoveBy(delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, moved / dt, 0.5f);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnScroll(PointerEventData e)
    {
        // A turn away from the user shows what is above (or to the left).
        var d = Vertical ? new Vector2(0, -e.ScrollDelta) : new Vector2(e.ScrollDelta, 0);
        _velocity = Vector2.Zero;
        MoveBy(d * ScrollSensitivity);
    }

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        if (_dragging || Content == null) return;
        if (_velocity != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            var want = _velocity * dt;
            var moved = MoveBy(want);
            // Stopped by an end: the glide dies there.
            if (MathF.Abs(moved.X - want.X) > 1e-3f) _velocity.X = 0;
            if (MathF.Abs(moved.Y - want.Y) > 1e-3f) _velocity.Y = 0;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
        else MoveBy(Vector2.Zero);
    }

    /// <inheritdoc/>
    protected override void OnDeactivated() { _dragging = false; _velocity = Vector2.Zero; }

    Vector2 Axes(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, kept in bounds; returns the distance actually moved.</summary>
    Vector2 MoveBy(Vector2 delta)
    {
        if (Content == null || !Measure(out var view, out var content, out var k)) return Vector2.Zero;
        delta = Axes(delta);
        var moved = content with { X = content.X + delta.X * k, Y = content.Y + delta.Y * k };
        var fix = new Vector2(Clamp(moved.X, moved.Width, view.X, view.Width, false), Clamp(moved.Y, moved.Height, view.Y, view.Height, true));
        var total = delta + fix / k;
        if (total == Vector2.Zero) return Vector2.Zero;
        Content.AnchoredPosition += total;
        OnValueChanged.Invoke(NormalizedPosition);
        return total;
    }

    /// <summary>The screen-pixel shift that keeps one axis in bounds; a short content hugs the top (vertical) or left.</summary>
    static float Clamp(float pos, float size, float viewPos, float viewSize, bool vertical)
    {
        if (size <= viewSize) return vertical ? viewPos + viewSize - (pos + size) : viewPos - pos;
        if (pos > viewPos) return viewPos - pos;
        if (pos + size < viewPos + viewSize) return viewPos + viewSize - (pos + size);
        return 0;
    }

    bool Measure(out UiRect view, out UiRect content, out float k)
    {
        view = default; content = default; k = 1;
        var vp = Viewport;
        if (vp == null || Content == null) return false;
        view = vp.ScreenRect;
        content = Content.ScreenRect;
        var s = Content.ScreenScale;
        k = MathF.Abs(s.Y) > 1e-6f ? MathF.Abs(s.Y) : 1;
        return true;
    }
}
