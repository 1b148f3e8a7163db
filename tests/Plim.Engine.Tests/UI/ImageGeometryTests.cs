/*
 * Checks the quads an image turns into, by building the draw list and comparing corners, texture
 * coordinates and colour. A test places an image through UiKit, sets its type or fill, and reads
 * the outcome through Draw, which builds the list anew, so a property changed halfway shows in the
 * next Draw. Positions lie on a 1080 by 1920 screen with y running upwards; in an upright quad P0
 * is the lower left corner and P2 the upper right.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

public class ImageGeometryTests
{
    static List<UiDrawCommand> Draw(UiKit ui)
    {
        // Copied out through Count and the indexer, so that LINQ and Assert.Single can work on the
        // commands.
        var list = UiSystem.Get(ui.Runtime).BuildDrawList();
        return Enumerable.Range(0, list.Count).Select(i => list[i]).ToList();
    }

    static float Area(in UiDrawCommand q)
    {
        // Shoelace over the four corners; a triangle repeats its last corner.
        var p = new[] { q.P0, q.P1, q.P2, q.P3 };
        float a = 0;
        // The cross term of a point with itself is zero, so the repeated corner of a triangle adds
        // nothing and needs no case of its own.
        for (int i = 0; i < 4; i++) a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    /// <summary>
    /// The sprite covers its whole 100 by 100 texture, so a border of 20 pixels ends at texture
    /// coordinate 0.2.
    /// </summary>
    static Sprite Sprite(Vector4 border = default) => new("s", new Texture("t", 100, 100, new byte[100 * 100 * 4]), new RectI(0, 0, 100, 100), border: border);

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 0, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 50, 200, 50)]
    public void Linear_fills_cut_the_rectangle_and_the_texture_alike(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var ui = new UiKit(1080, 1920);
        var image = ui.Image("bar", 0, 0, 200, 100);
        image.Sprite = Sprite();
        image.Type = ImageType.Filled; image.FillMethod = method; image.FillOrigin = origin; image.FillAmount = amount;
        var q = Assert.Single(Draw(ui));
        Assert.Equal(new Vector2(x, y), q.P0);
        // For the Right row a quarter of 200 is 50, so the quad runs from x 150 to 200 at full
        // height.
        Assert.Equal(new Vector2(x + w, y + h), q.P2);
        // The texture is cut by the same share: its span over the picture equals the rectangle's share.
        Assert.Equal(w / 200, MathF.Abs(q.UV1.X - q.UV0.X), 4);
        Assert.Equal(h / 100, MathF.Abs(q.UV0.Y - q.UV3.Y), 4);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount)
    {
        using var ui = new UiKit(1080, 1920);
        var image = ui.Image("dial", 0, 0, 200, 200);
        image.Type = ImageType.Filled; image.FillMethod = FillMethod.Radial; image.FillOrigin = FillOrigin.Top; image.FillAmount = amount;
        var quads = Draw(ui);
        float area = quads.Sum(q => Area(q));
        // Equal angles cover equal areas only at the corners' multiples of 45 degrees; compare there exactly, elsewhere loosely.
        float tolerance = amount * 8 % 1 == 0 ? 1f : 0.06f * 40000;
        // At 0.3 the sweep is 108 degrees and covers about 11625 instead of 12000, well within the
        // loose 2400.
        Assert.InRange(area, amount * 40000 - tolerance, amount * 40000 + tolerance);
        // A full turn from the middle of the top edge passes five stretches of edge, as the top
        // edge counts as two halves.
        Assert.InRange(quads.Count, 1, 5);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_fill_amount_is_clamped()
    {
        using var ui = new UiKit(1080, 1920);
        var image = ui.Image("bar", 0, 0, 200, 100);
        image.Type = ImageType.Filled;
        image.FillAmount = -3;
        Assert.Equal(0, image.FillAmount);
        Assert.Empty(Draw(ui));
        image.FillAmount = 7;
        Assert.Equal(1, image.FillAmount);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_shrink_them_when_the_rectangle_is_small()
    {
        using var ui = new UiKit(1080, 1920);
        var image = ui.Image("panel", 0, 0, 300, 200);
        image.Sprite = Sprite(new Vector4(20, 20, 20, 20));
        image.Type = ImageType.Sliced;
        var quads = Draw(ui);
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Vector2(20, 20), quads[0].P2 - quads[0].P0);
        // The centre is what the borders leave: 300 - 40 by 200 - 40.
        Assert.Equal(new Vector2(260, 160), quads[4].P2 - quads[4].P0);
        Assert.Equal(0.2f, quads[0].UV1.X, 4);

        // Two borders of 20 do not fit in a width of 20, so they shrink to 10, while the height
        // still has room for the full 20.
        image.RectTransform!.SizeDelta = new Vector2(20, 200);
        quads = Draw(ui);
        Assert.Equal(new Vector2(10, 20), quads[0].P2 - quads[0].P0);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_group_alpha_fades_the_colour()
    {
        using var ui = new UiKit(1080, 1920);
        var group = ui.Rect("group", 0, 0, 1080, 1920).Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = ui.Image("pic", 0, 0, 400, 200, group.Transform);
        image.Sprite = Sprite();
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the centre, this position keeps the rectangle at 0..400 by 0..200; the
        // square sprite then fits as 200 by 200 in its middle.
        image.RectTransform.AnchoredPosition = new Vector2(200, 100);
        image.PreserveAspect = true;
        image.Color = new Color(1, 0, 0, 0.8f);
        var q = Assert.Single(Draw(ui));
        Assert.Equal(new Vector2(100, 0), q.P0);
        Assert.Equal(new Vector2(300, 200), q.P2);
        // The image's alpha of 0.8 times the group's 0.5.
        Assert.Equal(0.4f, q.Color.A, 4);
        group.Alpha = 0;
        Assert.Empty(Draw(ui));
    }
}
