/*
 * Checks how RectTransforms turn anchors, pivot, offset and size into rectangles on the screen.
 * UiKit supplies a canvas for a given screen size, and the tests read ScaleFactor, ScreenRect and
 * CanvasRect from it and its children. The canvas scales a 1080x1920 reference to fit, and y runs
 * upwards from the bottom edge. AssertRect does the comparing for most of the tests.
 */
using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

public class CanvasLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta; expected screen rectangle at 540x960 and at 1080x1080.
    public static TheoryData<string, float[], float[], float[]> Cases => new()
    {
        // A bar stretched along the top, 200 units high.
        { "top bar", new float[] { 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 200 }, new float[] { 0, 860, 540, 100 }, new float[] { 0, 967.5f, 1080, 112.5f } },
        // A 200x100 box centred, moved right 100 and down 50.
        { "centre box", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, -50, 200, 100 }, new float[] { 270, 430, 100, 50 }, new float[] { 540, 483.75f, 112.5f, 56.25f } },
        // Bottom-right corner button, pivot at its own corner, 20 units in from the edges.
        { "corner", new float[] { 1, 0, 1, 0, 1, 0, -20, 20, 300, 150 }, new float[] { 380, 10, 150, 75 }, new float[] { 900, 11.25f, 168.75f, 84.375f } },
        // Fills the screen less 40 units on each side.
        { "inset", new float[] { 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -80, -80 }, new float[] { 20, 20, 500, 920 }, new float[] { 22.5f, 22.5f, 1035, 1035 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_follow_anchors_and_scale_with_the_screen(string what, float[] p, float[] at540x960, float[] at1080x1080)
    {
        using var ui = new UiKit(540, 960);
        var rt = new SceneObject(what, ui.Canvas.Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new(p[0], p[1]); r.AnchorMax = new(p[2], p[3]); r.Pivot = new(p[4], p[5]);
            r.AnchoredPosition = new(p[6], p[7]); r.SizeDelta = new(p[8], p[9]);
        });
        // The centre box shows the sums at scale 0.5: the anchor at (270, 480) plus (50, -25)
        // gives (320, 455), and taking off half of 100x50 gives a corner at (270, 430).
        AssertRect(at540x960, rt.ScreenRect, what + " at 540x960");
        // The same canvas is resized and rt is not touched, so the rectangle has to follow the new
        // size by itself.
        ui.Screen(1080, 1080);
        AssertRect(at1080x1080, rt.ScreenRect, what + " at 1080x1080");
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)]
    [InlineData(1200, 1920, 1f, 1200, 1920)]
    public void The_canvas_fits_the_portrait_reference_into_the_screen(int w, int h, float scale, float cw, float ch)
    {
        using var ui = new UiKit(w, h);
        // The scale is the smaller of width / 1080 and height / 1920, and the canvas is the screen
        // divided by it. A 1080x1080 screen gives min(1, 0.5625), so the canvas grows to 1920x1920
        // units.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(cw, ch), ui.Canvas.Size);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        // At this size the scale is 1, so canvas units and screen pixels are the same.
        using var ui = new UiKit(1080, 1920);
        var parent = ui.Rect("parent", 100, 100, 200, 200);
        // The pivot is set before the position, because the anchored position says where the pivot
        // lies.
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(200, 200); // centre at (200,200), spans 100..300
        var child = ui.Rect("child", 0, 0, 50, 50, parent.Transform);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        AssertRect(new float[] { 0, 0, 400, 400 }, parent.ScreenRect, "parent doubled about its centre");
        // The child began at 100..150 on both axes. Doubled about the parent's centre at 200, that
        // becomes 200 - 2 * 100 = 0 to 200 - 2 * 50 = 100.
        AssertRect(new float[] { 0, 0, 100, 100 }, child.ScreenRect, "child doubled with it");
        Assert.Equal(new UiRect(0, 0, 400, 400), parent.CanvasRect);
    }

    [Fact]
    public void Local_position_adds_to_the_anchored_position()
    {
        using var ui = new UiKit(1080, 1920);
        var r = ui.Rect("r", 10, 20, 30, 40);
        r.Transform.LocalPosition = new System.Numerics.Vector3(5, -5, 0);
        // 10 + 5 and 20 - 5 both come to 15, and the size stays as it was.
        AssertRect(new float[] { 15, 15, 30, 40 }, r.ScreenRect, "moved by the transform");
    }

    internal static void AssertRect(float[] want, UiRect got, string what)
    {
        var w = new UiRect(want[0], want[1], want[2], want[3]);
        // Each part may differ by less than 0.01 to allow for float rounding. A NaN fails the
        // check, since comparing with it gives false.
        bool ok = MathF.Abs(w.X - got.X) < 0.01f && MathF.Abs(w.Y - got.Y) < 0.01f && MathF.Abs(w.Width - got.Width) < 0.01f && MathF.Abs(w.Height - got.Height) < 0.01f;
        Assert.True(ok, $"{what}: expected {w}, got {got}");
    }
}
