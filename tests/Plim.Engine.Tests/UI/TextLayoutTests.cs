/*
 * Checks how text is broken into lines and how TextLabel keeps and draws the result.
 * TextLayout.Layout is called directly with fallback metrics for the breaking rules, while the
 * label tests go through UiSystem.BuildDrawList, which lays a label out when needed and returns
 * draw commands. LayoutCount tells whether a build did new layout work or reused the last one.
 */
using Plim.Engine;

namespace Plim.Engine.Tests.UI;

public class TextLayoutTests
{
    // Fallback metrics: every character is half the size wide, so at size 20 a character is 10 wide.
    [Theory]
    [InlineData("hello world", 1000, true, new[] { "hello world" })]
    [InlineData("hello world", 60, true, new[] { "hello", "world" })]
    [InlineData("hello   world", 60, true, new[] { "hello", "world" })]
    [InlineData("abcdefghij", 40, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 60, true, new[] { "one", "two", "three" })]
    [InlineData("hello world", 60, false, new[] { "hello world" })]
    [InlineData("a\n\nb", 100, true, new[] { "a", "", "b" })]
    [InlineData("", 100, true, new[] { "" })]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits(string text, float width, bool wrap, string[] want)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, 20, width, wrap, FallbackFontMetrics.Instance, lines);
        // A line is a start and length into the source text. The spaces or newline at a break
        // belong to no line, so "hello   world" gives lengths 5 and 5.
        Assert.Equal(want, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        Assert.All(lines, l => Assert.Equal(l.Length * 10, l.Width, 3));
    }

    [Fact]
    public void A_label_lays_out_again_only_when_its_text_size_or_width_changes_and_draws_each_line()
    {
        using var ui = new UiKit(1080, 1920);
        var rt = ui.Rect("label", 0, 0, 60, 100);
        var label = rt.Owner.AddComponent<TextLabel>(t => { t.Text = "hello world"; t.FontSize = 20; t.Alignment = Alignment.TopLeft; t.OutlineWidth = 4; });
        var ui2 = UiSystem.Get(ui.Runtime);
        ui2.BuildDrawList();
        ui2.BuildDrawList();
        Assert.Equal(1, label.LayoutCount);
        Assert.Equal(2, label.LineCount);
        // Assigning an equal string must not cause a new layout.
        label.Text = "hello world";
        ui2.BuildDrawList();
        Assert.Equal(1, label.LayoutCount);
        label.Text = "hi";
        ui2.BuildDrawList();
        Assert.Equal(2, label.LayoutCount);
        // Size and text both change before the next build, and together they cost one layout.
        rt.SizeDelta = new System.Numerics.Vector2(200, 100);
        label.Text = "hello world";
        var list = ui2.BuildDrawList();
        Assert.Equal(3, label.LayoutCount);
        // At a width of 200 the 110-wide text fits on one line, so Single finds one text command.
        var text = Enumerable.Range(0, list.Count).Select(i => list[i]).Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal("hello world", text.Text!.Substring(text.TextStart, text.TextLength));
        // Top line of a 100-high box, glyphs centred in a 24-high line box.
        Assert.Equal(new System.Numerics.Vector2(0, 98), text.P0);
        Assert.Equal(4, text.OutlineWidth);
    }

    [Fact]
    public void Screen_scale_changes_the_drawn_size_but_not_the_layout()
    {
        // Half of 1080 by 1920, so the scale is 0.5 and size 20 is drawn at 10. Breaking still
        // uses the 60 canvas units, hence two lines.
        using var ui = new UiKit(540, 960);
        var rt = ui.Rect("label", 0, 0, 60, 100);
        var label = rt.Owner.AddComponent<TextLabel>(t => { t.Text = "hello world"; t.FontSize = 20; });
        var list = UiSystem.Get(ui.Runtime).BuildDrawList();
        Assert.Equal(2, label.LineCount);
        Assert.All(Enumerable.Range(0, list.Count).Select(i => list[i]), c => Assert.Equal(10, c.FontSize, 3));
        ui.Screen(1080, 1920);
        UiSystem.Get(ui.Runtime).BuildDrawList();
        Assert.Equal(1, label.LayoutCount);
    }

    // A 100 by 40 box; at size 20 a character is 10 wide and a line 24 high.
    [Theory]
    [InlineData("abcde", false, true, 20f)]             // fits: drawn as asked
    [InlineData("abcdefghijklmnopqrst", false, true, 10f)] // twice too wide: half the size
    [InlineData("abcdefghijklmnopqrst", false, false, 20f)] // without the option it spills
    [InlineData("ab cd ef gh", true, true, 20f * 40f / 48f)] // two wrapped lines too tall for the box
    public void A_shrinking_label_draws_small_enough_to_fit_its_box_and_keeps_that_layout(string text, bool wrap, bool shrink, float want)
    {
        // The scale is 1 here, so the drawn font size can be compared with the label's own units.
        using var ui = new UiKit(1080, 1920);
        var rt = ui.Rect("label", 0, 0, 100, 40);
        var label = rt.Owner.AddComponent<TextLabel>(t => { t.Text = text; t.FontSize = 20; t.Wrap = wrap; t.ShrinkToFit = shrink; });
        var system = UiSystem.Get(ui.Runtime);
        system.BuildDrawList();
        // Shrinking may take more than one layout the first time, so the count is noted here; the
        // rule is that a second build adds none.
        int layouts = label.LayoutCount;
        var list = system.BuildDrawList();
        var drawn = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.NotEmpty(drawn);
        // In the wrapped case 11 characters need 110, so they break into two lines of 24. These 48
        // must fit into 40, which gives 20 * 40 / 48, about 16.67.
        Assert.All(drawn, c => Assert.Equal(want, c.FontSize, 2));
        Assert.Equal(layouts, label.LayoutCount);
    }
}
