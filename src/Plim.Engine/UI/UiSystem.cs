using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// The interface of a runtime: its canvases, the pass that lays them out (layout groups, rectangles), the hit list the
/// <see cref="EventSystem"/> raycasts against and the <see cref="UiDrawList"/> a backend draws. The pass visits root
/// canvases by sort order, each tree depth-first in sibling order, so later siblings draw on top and are hit first.
/// </summary>
public sealed class UiSystem
{
    internal struct Hit
    {
        public Graphic Graphic;
        public UiRect Rect;
        public UiRect Clip;
        public bool HasClip;
    }

    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _roots = new();
    Hit[] _hits = new Hit[64];
    int _hitCount;
    int _registrations;

    UiSystem(Runtime runtime)
    {
        Events = new EventSystem(runtime, this);
    }

    /// <summary>The pointer router of this interface.</summary>
    public EventSystem Events { get; }

    /// <summary>The drawing of the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Active canvases, in order of activation.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal static void Install(Runtime runtime)
    {
        var ui = new UiSystem(runtime);
        runtime.Services.Set(ui);
        runtime.AddSystem(FramePhase.Pointer, ui.Events);
    }

    /// <summary>The interface of <paramref name="runtime"/>.</summary>
    public static UiSystem Get(Runtime runtime)
    {
        var ui = runtime.Services.Get<UiSystem>();
        if (ui == null) { Install(runtime); ui = runtime.Services.Get<UiSystem>()!; }
        return ui;
    }

    float _textScale = 1f;

    /// <summary>
    /// The player's text size, 1 (as built) to 2: every label's font size is multiplied by it, then made smaller again
    /// where the text would otherwise overflow its box, but never below the size the label has at 1 (boxes that should
    /// hold the larger text grow with <see cref="GrowWithText"/>). Takes effect at the next layout.
    /// </summary>
    public float TextScale { get => _textScale; set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f; }

    /// <summary>The font metrics text is laid out with: the backend's if it registered an <see cref="IFontMetrics"/>, else the fallback.</summary>
    public static IFontMetrics MetricsOf(Runtime runtime) => runtime.Services.Get<IFontMetrics>() ?? FallbackFontMetrics.Instance;

    /// <summary>While set and active, the only canvas laid out, drawn and hit: the others rest as they are.</summary>
    public Canvas? Solo { get; set; }

    internal void Register(Canvas c)
    {
        c._registration = ++_registrations;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Lays out every canvas and fills <see cref="DrawList"/> for this frame.</summary>
    public UiDrawList BuildDrawList()
    {
        Refresh(true);
        return DrawList;
    }

    /// <summary>The top-most raycast target at a screen point as of the last pass, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = _hitCount - 1; i >= 0; i--)
        {
            ref var h = ref _hits[i];
            if (!h.Graphic.IsActiveAndEnabled || !h.Rect.Contains(screen)) continue;
            if (h.HasClip && !h.Clip.Contains(screen)) continue;
            return h.Graphic;
        }
        return null;
    }

    /// <summary>Runs the pass: layout and hit list always, the draw list when <paramref name="draw"/> is set.</summary>
    internal void Refresh(bool draw)
    {
        if (draw) DrawList.Clear();
        Array.Clear(_hits, 0, _hitCount);
        _hitCount = 0;
        SortRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            var c = _roots[i];
            if (!c.IsActiveAndEnabled) continue;
            if (Solo is { } solo && solo != c && solo.IsActiveAndEnabled) continue;
            Walk(c.Transform, c.RootFrame(), true, 1f, true, default, false, draw);
        }
    }

    void SortRoots()
    {
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsRoot) continue;
            // Insertion keeps it stable: equal sort orders stay in activation order.
            int j = _roots.Count;
            while (j > 0 && Before(c, _roots[j - 1])) j--;
            _roots.Insert(j, c);
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a._registration < b._registration;

    void Walk(Transform t, in UiFrame parent, bool isRoot, float alpha, bool blocks, UiRect clip, bool hasClip, bool draw)
    {
        var o = t.Owner;
        if (!o._activeSelf || o._destroyed) return;
        var comps = o._components;
        RectTransform? rt = null;
        LayoutGroup? layout = null;
        bool mask = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r when rt == null && !r._destroyed: rt = r; break;
                case LayoutGroup l when layout == null && l.IsActiveAndEnabled: layout = l; break;
                case RectMask m when m.IsActiveAndEnabled: mask = true; break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
            }
        }

        var f = parent;
        if (!isRoot && rt != null)
        {
            f = rt.Compute(parent);
            if (layout != null && layout.FitSize(rt, f.Rect)) f = rt.Compute(parent);
        }
        layout?.Arrange(t, f.Rect);

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (draw)
            {
                var col = g.Color * g._tint;
                col = col.WithAlpha(col.A * alpha);
                if (col.A > 0.001f) g.Emit(DrawList, f, col);
            }
            if (g.RaycastTarget && blocks) AddHit(g, f.ScreenRect, clip, hasClip);
        }

        var childClip = clip;
        bool childHasClip = hasClip;
        if (mask)
        {
            var r = f.ScreenRect;
            childClip = hasClip ? clip.Intersect(r) : r;
            childHasClip = true;
            if (draw) DrawList.PushClip(childClip);
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), f, false, alpha, blocks, childClip, childHasClip, draw);
        if (mask && draw) DrawList.PopClip(clip, hasClip);
    }

    void AddHit(Graphic g, in UiRect rect, in UiRect clip, bool hasClip)
    {
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        _hits[_hitCount++] = new Hit { Graphic = g, Rect = rect, Clip = clip, HasClip = hasClip };
    }
}
