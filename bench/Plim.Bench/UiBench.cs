/*
 * Measures the interface system in isolation on a fixed screen built once in Setup. Setup creates
 * the canvas, the top bar and the scroll view through Rect, then runs three frames so that both
 * benchmarks start from an interface that has already been laid out and drawn. The two benchmarks
 * share that one UiSystem and do not step the runtime themselves, so what they time is the draw
 * list build or the event pass alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plim.Engine.UI;

namespace Plim.Bench;

/// <summary>The interface pass on a shop-like screen: a top bar of meters and a scroll view of 60 buttons with labels (about 200 elements).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UiBench
{
    Runtime _runtime = null!;
    UiSystem _ui = null!;
    BenchRuntime _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The runtime has to exist before the first SceneObject is made, and Cleanup disposes this
        // same instance after the measurements.
        _run = new BenchRuntime();
        _runtime = _run.Runtime;
        _ui = UiSystem.Get(_runtime);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var bar = Rect("bar", canvas.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 220));
        bar.Owner.AddComponent<Image>();
        bar.Owner.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 20);
        for (int i = 0; i < 4; i++)
        {
            var m = Rect("meter", bar.Transform, default, default, new Vector2(150, 150));
            m.Owner.AddComponent<Image>(im => { im.Type = ImageType.Filled; im.FillMethod = FillMethod.Radial; im.FillAmount = 0.7f; });
        }
        var view = Rect("view", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 1200));
        view.Owner.AddComponent<Image>();
        view.Owner.AddComponent<RectMask>();
        var content = Rect("content", view.Transform, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero);
        content.Owner.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(200, 200); g.Spacing = new Vector2(20, 20); g.FitContent = true; });
        for (int i = 0; i < 60; i++)
        {
            var cell = Rect("cell", content.Transform, default, default, Vector2.One);
            cell.Owner.AddComponent<Image>();
            cell.Owner.AddComponent<Button>();
            var label = Rect("label", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
            label.Owner.AddComponent<TextLabel>(t => { t.Text = "Item " + i; t.FontSize = 40; t.OutlineWidth = 4; });
        }
        // Added last because it needs the content rectangle, which is itself a child of the view.
        view.Owner.AddComponent<ScrollRect>(s => s.Content = content);
        // Work done only on the first frames falls here, outside the measured calls.
        for (int i = 0; i < 3; i++) { _runtime.Step(1 / 60f); _ui.BuildDrawList(); }
    }

    /// <summary>
    /// Creates a child object and sets its anchors and size in the AddComponent callback; callers
    /// reach the object again through Owner.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 min, Vector2 max, Vector2 size) =>
        new SceneObject(name, parent).AddComponent<RectTransform>(r => { r.AnchorMin = min; r.AnchorMax = max; r.SizeDelta = size; });

    /// <summary>Layout, raycast list and the whole draw list, as the backend asks for each frame.</summary>
    [Benchmark]
    public int BuildDrawList() => _ui.BuildDrawList().Count;

    /// <summary>The pointer pass: layout, raycast and event routing.</summary>
    [Benchmark]
    public void PointerPass() => _ui.Events.Run(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
