using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Engine.UI;

namespace Plim.Game.Tests;

/// <summary>A canvas on a test run and a pointer driven in screen pixels (origin bottom-left) through the input queue.</summary>
public sealed class PointerDriver
{
    readonly TestRun _run;
    public readonly Canvas Canvas;

    public PointerDriver(TestRun run)
    {
        _run = run;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An image covering a rectangle given in screen pixels from the bottom-left corner.</summary>
    public Image Area(string name, float x, float y, float w, float h)
    {
        float k = 1f / Canvas.ScaleFactor;
        var o = new SceneObject(name, Canvas.Transform);
        o.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y) * k;
            r.SizeDelta = new Vector2(w, h) * k;
        });
        return o.AddComponent<Image>(i => i.Color = Color.Clear);
    }

    void Queue(InputEventKind kind, float x, float y)
    {
        var input = _run.Runtime.Input;
        input.Queue(new InputEvent(0, kind, Key.None, x / input.ScreenWidth, y / input.ScreenHeight));
        _run.Frames(1);
    }

    public void Down(float x, float y) => Queue(InputEventKind.PointerDown, x, y);
    public void Move(float x, float y) => Queue(InputEventKind.PointerMove, x, y);
    public void Up(float x, float y) => Queue(InputEventKind.PointerUp, x, y);
}
