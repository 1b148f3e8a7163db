using System.Numerics;

namespace Plim.Engine.UI;

/// <summary>
/// Routes the pointer (touch 0, which the mouse stands in for) to the interface, right after input is applied each
/// frame: it lays the canvases out, finds the top-most raycast target under the pointer and sends enter and exit,
/// down, up, click, drag (begin, each move, end) and wheel events to it or its nearest ancestor that handles them.
/// A click needs down and up on the same element; a drag taken by another element (a scroll view under a button)
/// releases the press and cancels the click.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly Runtime _runtime;
    readonly UiSystem _ui;
    readonly PointerEventData _data = new();
    SceneObject? _hovered, _press, _click, _drag;
    bool _down, _dragging;
    Vector2 _last;

    internal EventSystem(Runtime runtime, UiSystem ui) { _runtime = runtime; _ui = ui; }

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem Current => UiSystem.Get(Runtime.Current).Events;

    /// <summary>Whether the pointer is over an interface element (a raycast target) in the current runtime, as of this frame.</summary>
    public static bool IsPointerOverUI() => Current.PointerOverUI;

    /// <summary>Whether the pointer is over a raycast target, as of this frame's pointer pass.</summary>
    public bool PointerOverUI { get; private set; }

    /// <summary>When false, no pointer events are sent (the interface is still laid out).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in screen pixels, the pointer must move while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object under the pointer, or null.</summary>
    public SceneObject? Hovered => _hovered;

    /// <inheritdoc/>
    public void Run(float dt)
    {
        _ui.Refresh(false);
        var input = _runtime.Input;
        var pos = input.MousePosition;
        var hit = _ui.Raycast(pos)?.Owner;
        PointerOverUI = hit != null;
        _data.Position = pos;
        _data.Delta = pos - _last;
        _data.Hovered = hit;
        _last = pos;
        if (!Enabled) { Reset(); return; }

        if (hit != _hovered) Hover(hit);

        if (input.GetMouseButtonDown(0)) Press(hit, pos);

        if (_down && (input.GetMouseButton(0) || input.GetMouseButtonUp(0)))
        {
            if (!_dragging && _drag.IsAlive() && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold) BeginDrag();
            if (_dragging && _data.Delta != Vector2.Zero && _drag.IsAlive()) Send<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
        }

        if (input.GetMouseButtonUp(0) && _down) Release(hit);

        float wheel = input.MouseWheel;
        if (wheel != 0 && hit != null)
        {
            _data.ScrollDelta = wheel;
            Bubble<IScrollHandler>(hit, static (h, e) => h.OnScroll(e));
            _data.ScrollDelta = 0;
        }
    }

    void Press(SceneObject? hit, Vector2 pos)
    {
        _down = true;
        _dragging = false;
        _data.PressPosition = pos;
        _data.Dragging = false;
        _click = FindHandler<IPointerClickHandler>(hit);
        _press = Bubble<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e)) ?? _click;
        _drag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        _data.PointerPress = _press;
        _data.PointerDrag = _drag;
    }

    void BeginDrag()
    {
        _dragging = true;
        _data.Dragging = true;
        if (_drag != _press)
        {
            // Another element takes the gesture: the pressed one lets go and will not be clicked.
            if (_press.IsAlive()) Send<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
            _press = null;
            _click = null;
            _data.PointerPress = null;
        }
        Send<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
    }

    void Release(SceneObject? hit)
    {
        if (_press.IsAlive()) Send<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
        if (_click.IsAlive() && FindHandler<IPointerClickHandler>(hit) == _click) Send<IPointerClickHandler>(_click, static (h, e) => h.OnPointerClick(e));
        if (_dragging && _drag.IsAlive()) Send<IEndDragHandler>(_drag, static (h, e) => h.OnEndDrag(e));
        _down = false;
        _dragging = false;
        _data.Dragging = false;
        _press = _click = _drag = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    void Reset()
    {
        if (_hovered != null) Hover(null);
        if (_down) Release(null);
    }

    void Hover(SceneObject? next)
    {
        var common = CommonAncestor(_hovered, next);
        for (var t = _hovered?.Transform; t != null && t != common; t = t.Parent)
            if (t.Owner.IsAlive()) Send<IPointerExitHandler>(t.Owner, static (h, e) => h.OnPointerExit(e));
        _hovered = next;
        for (var t = next?.Transform; t != null && t != common; t = t.Parent)
            Send<IPointerEnterHandler>(t.Owner, static (h, e) => h.OnPointerEnter(e));
    }

    static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.Transform; x != null; x = x.Parent)
            for (var y = b.Transform; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active T component.</summary>
    static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (Has<T>(t.Owner)) return t.Owner;
        return null;
    }

    static bool Has<T>(SceneObject o) where T : class
    {
        var comps = o._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    SceneObject? Bubble<T>(SceneObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Send(target, call);
        return target;
    }

    void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h, _data); }
            catch (Exception e) { Runtime.Report(c, typeof(T).Name, e); }
        }
    }
}
