/*
 * Checks that TextValueUpdate writes a number or a string into the TextLabel on the same object,
 * whether called by an event or directly, and that it does without one.
 */
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class TextValueUpdateTests
{
    [Fact]
    public void Values_from_events_are_written_as_text()
    {
        using var run = new TestRun();
        var o = new SceneObject("Score");
        var label = o.AddComponent<TextLabel>();
        var update = o.AddComponent<TextValueUpdate>();
        var score = new IntEvent();
        score.AddListener(update.OnTextValueUpdatedCallback);

        score.Invoke(120);
        Assert.Equal("120", label.Text);
        score.Invoke(-3);
        Assert.Equal("-3", label.Text);
        update.OnTextValueUpdatedCallback("best");
        Assert.Equal("best", label.Text);
        Assert.Same(label, update.TextLabel);
    }

    [Fact]
    public void Without_a_label_nothing_happens()
    {
        using var run = new TestRun();
        var update = run.Add<TextValueUpdate>();
        // No label was added to this object, so the test passes only if the call returns without
        // throwing.
        update.OnTextValueUpdatedCallback(5);
        Assert.Null(update.TextLabel);
    }
}
