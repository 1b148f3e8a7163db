/*
 * Builds a small interface scene for tests: an engine runtime, one canvas, and calls that place
 * rectangles and drive the pointer. Down, Move and Up take canvas units, which S scales to screen
 * pixels and Queue divides by the screen size into the fractions the input expects. Each of them
 * then steps one frame, so the result can be asserted right after the call. PointerLog and TapLog
 * are components that append what they hear to a list, which lets a test compare the order of
 * events.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

/// <summary>A fresh runtime with one canvas, helpers to build rectangles and to drive the pointer in screen pixels.</summary>
public sealed class UiKit : IDisposable
{
    public readonly EngineFixture F = new();
    public readonly Canvas Canvas;

    public UiKit(int width = 540, int height = 960)
    {
        // The size is set before the canvas is created, so the canvas first sees the requested
        // screen. The runtime already exists here, because field initialisers run ahead of the
        // constructor body.
        Screen(width, height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public Runtime Runtime => F.Runtime;

    public void Screen(int w, int h) { F.Runtime.Input.ScreenWidth = w; F.Runtime.Input.ScreenHeight = h; }

    /// <summary>An element placed by its rectangle in canvas units from the parent's bottom-left corner.</summary>
    public RectTransform Rect(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.Transform);
        return o.AddComponent<RectTransform>(r =>
        {
            // With both anchors and the pivot at zero, the position is the offset between the two
            // bottom-left corners and SizeDelta is the whole size: x 10, y 20, w 100, h 50 covers
            // 10 to 110 across and 20 to 70 up.
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(w, h);
        });
    }

    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null) =>
        Rect(name, x, y, w, h, parent).Owner.AddComponent<Image>();

    /// <summary>
    /// The new component goes on the object that owns the given one, so it can be added straight
    /// onto the result of Rect or Image.
    /// </summary>
    public T Add<T>(Component on) where T : Component, new() => on.Owner.AddComponent<T>();

    /// <summary>
    /// Reads the screen size at each call, so events queued after a call to Screen use the new
    /// size. On a screen 540 wide, pixel 270 becomes 0.5.
    /// </summary>
    void Queue(InputEventKind kind, Vector2 screen) =>
        F.Runtime.Input.Queue(new InputEvent(0, kind, Key.None, screen.X / F.Runtime.Input.ScreenWidth, screen.Y / F.Runtime.Input.ScreenHeight));

    /// <summary>Canvas units to screen pixels for this canvas (the tests place things in canvas units).</summary>
    public Vector2 S(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    public void Down(float x, float y) { Queue(InputEventKind.PointerDown, S(x, y)); F.Frames(1); }
    public void Move(float x, float y) { Queue(InputEventKind.PointerMove, S(x, y)); F.Frames(1); }
    public void Up(float x, float y) { Queue(InputEventKind.PointerUp, S(x, y)); F.Frames(1); }
    /// <summary>
    /// Takes two frames, one for the press and one for the release, unlike two events queued within
    /// a single frame.
    /// </summary>
    public void Tap(float x, float y) { Down(x, y); Up(x, y); }
    /// <summary>
    /// The notch count travels in the argument that holds X for pointer events, and no pointer
    /// position is given.
    /// </summary>
    public void Wheel(float notches) { F.Runtime.Input.Queue(new InputEvent(0, InputEventKind.Wheel, Key.None, notches)); F.Frames(1); }

    public void Dispose() => F.Dispose();
}

/// <summary>Writes down every pointer event its object hears, as "name:event".</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Can be replaced, so several logs may share one list and show the order of events across
    /// objects.
    /// </summary>
    public List<string> Into = new();
    void Log(string e) => Into.Add($"{Name}:{e}");
    public void OnPointerDown(PointerEventData e) => Log("down");
    public void OnPointerUp(PointerEventData e) => Log("up");
    public void OnPointerClick(PointerEventData e) => Log("click");
    public void OnPointerEnter(PointerEventData e) => Log("enter");
    public void OnPointerExit(PointerEventData e) => Log("exit");
    public void OnBeginDrag(PointerEventData e) => Log("begindrag");
    public void OnDrag(PointerEventData e) => Log("drag");
    public void OnEndDrag(PointerEventData e) => Log("enddrag");
}

/// <summary>Like <see cref="PointerLog"/> but deaf to drags, for the press and click rules alone.</summary>
public sealed class TapLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Into = new();
    void Log(string e) => Into.Add($"{Name}:{e}");
    public void OnPointerDown(PointerEventData e) => Log("down");
    public void OnPointerUp(PointerEventData e) => Log("up");
    public void OnPointerClick(PointerEventData e) => Log("click");
    public void OnPointerEnter(PointerEventData e) => Log("enter");
    public void OnPointerExit(PointerEventData e) => Log("exit");
}
