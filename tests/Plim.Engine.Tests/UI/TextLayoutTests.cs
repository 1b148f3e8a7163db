using System.Numerics;
using Plim.Engine.UI;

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
    [InlineData("ab cd ef gh", true, true, 100f / 5.5f)] // two wrapped lines too tall: as large as one line fits
    public void A_shrinking_label_draws_small_enough_to_fit_its_box_and_keeps_that_layout(string text, bool wrap, bool shrink, float want)
    {
        using var ui = new UiKit(1080, 1920);
        var rt = ui.Rect("label", 0, 0, 100, 40);
        var label = rt.Owner.AddComponent<TextLabel>(t => { t.Text = text; t.FontSize = 20; t.Wrap = wrap; t.ShrinkToFit = shrink; });
        var system = UiSystem.Get(ui.Runtime);
        system.BuildDrawList();
        int layouts = label.LayoutCount;
        var list = system.BuildDrawList();
        var drawn = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.Equal(want, c.FontSize, 0.06f));
        Assert.Equal(layouts, label.LayoutCount);
    }

    // A 100 by 40 box at size 20 (a character 10 wide at 20, lines 1.2 sizes apart), at the built text size and at 150 %.
    [Theory]
    [InlineData("abcde", false, true, 30f)]                   // room to spare: the whole 150 %
    [InlineData("abcdefgh", false, true, 25.1f)]              // as far as the width allows
    [InlineData("abcdefghijklmnopqrst", false, true, 10f)]    // too wide even at 100 %: stays at its own fit, no smaller
    [InlineData("ab cd", true, true, 30f)]                    // one line at 150 % fits
    [InlineData("ab cd ef", true, true, 25f)]                 // wrapping at 150 % would be too tall: one line, larger than 100 %
    [InlineData("1234567890", true, true, 20f)]               // a number is not cut into two short lines to shrink it further
    [InlineData("ab cd ef", true, false, 25f)]                // a label that may not shrink still grows as far as it fits
    [InlineData("abcdefghijklmnopqrst", false, false, 20f)]   // one that spills at 100 % keeps its own size
    public void A_larger_text_size_never_draws_a_label_smaller_than_at_100_percent(string text, bool wrap, bool shrink, float want150)
    {
        using var ui = new UiKit(1080, 1920);
        var rt = ui.Rect("label", 0, 0, 100, 40);
        var label = rt.Owner.AddComponent<TextLabel>(t => { t.Text = text; t.FontSize = 20; t.Wrap = wrap; t.ShrinkToFit = shrink; });
        var system = UiSystem.Get(ui.Runtime);
        float at100 = label.ShownFontSize;
        system.TextScale = 1.5f;
        float at150 = label.ShownFontSize;
        Assert.True(at150 >= at100 - 0.01f, $"\"{text}\" drawn at {at150:F2} at 150 %, {at100:F2} at 100 %");
        Assert.Equal(want150, at150, 0.06f);
        if (shrink) Assert.True(label.PreferredWidth <= 100.5f && label.PreferredHeight <= 40.5f, $"\"{text}\" spills out of its box");
        for (int i = 0; i + 1 < label.LineCount; i++)
        {
            var line = label.GetLine(i);
            Assert.True(char.IsWhiteSpace(text[line.Start + line.Length]), $"\"{text}\" is cut inside a word at 150 %");
        }
    }

    [Fact]
    public void A_sizing_text_keeps_the_size_the_same_for_every_value_and_a_growing_box_takes_the_larger_text()
    {
        using var ui = new UiKit(1080, 1920);
        var number = ui.Rect("number", 0, 0, 40, 40).Owner.AddComponent<TextLabel>(t => { t.Text = "60"; t.FontSize = 20; t.ShrinkToFit = true; t.SizingText = "100"; });
        UiSystem.Get(ui.Runtime).TextScale = 1.5f;
        float two = number.ShownFontSize;
        number.Text = "100";
        Assert.Equal(two, number.ShownFontSize, 0.01f);
        Assert.Equal(40f / 1.5f, two, 0.06f);

        // A ribbon 200 by 60 whose label stretches over its middle half in width and its whole height.
        var ribbon = ui.Rect("ribbon", 0, 100, 200, 60);
        var inner = new SceneObject("text", ribbon.Transform).AddComponent<RectTransform>(r => { r.AnchorMin = new(0.25f, 0); r.AnchorMax = new(0.75f, 1); r.SizeDelta = Vector2.Zero; });
        var title = inner.Owner.AddComponent<TextLabel>(t => { t.Text = "abcdefghij"; t.FontSize = 20; t.ShrinkToFit = true; t.Wrap = false; });
        var grow = ribbon.Owner.AddComponent<GrowWithText>(g => { g.Label = title; g.MaxGrowth = new Vector2(1000, 10); });
        grow.Refresh();
        // 150 wide at size 30 in a box half the ribbon's width: the ribbon gains twice the lack, and the title its whole 150 %.
        Assert.Equal(new Vector2(200 + 2 * (150 - 100), 60), ribbon.SizeDelta);
        Assert.Equal(30f, title.ShownFontSize, 0.01f);
        title.FontSize = 40;
        grow.Refresh();
        // A line 72 high at size 60 in 60: taller, but only as far as the limit.
        Assert.Equal(70f, ribbon.SizeDelta.Y);
        UiSystem.Get(ui.Runtime).TextScale = 1f;
        title.Text = "abc";
        grow.Refresh();
        Assert.Equal(new Vector2(200, 60), ribbon.SizeDelta);
    }
}
