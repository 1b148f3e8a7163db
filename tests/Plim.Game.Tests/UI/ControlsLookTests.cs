/*
 * Measures the Controls page as it is laid out in the running game. The test starts the main scene
 * on a 540 by 960 screen with the TestFont metrics, sets language and text size, opens the
 * settings with a queued S key and presses the button that leads to the page. Captions and slots
 * are then read from the live ControlsPage, so layout frames must pass after each step.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.UI.Settings;

namespace Plim.Game.Tests;

/// <summary>The Controls page as the player reads it: every key caption at one size, the last row clear of the reset button.</summary>
public class ControlsLookTests
{
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 100)]
    [InlineData(true, 150)]
    public void Key_captions_share_one_size_and_the_rows_end_above_reset(bool indonesian, int textSize)
    {
        using var f = new GameFixture();
        f.Runtime.Input.ScreenWidth = 540;
        f.Runtime.Input.ScreenHeight = 960;
        f.StartMain(r => r.Services.Set<IFontMetrics>(TestFont.Metrics));
        if (indonesian) LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
        Accessibility.TextSize = textSize;
        f.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, Key.S, 0, 0));
        f.Frames(30);
        f.Runtime.FindObjectsOfType<Button>().Single(b => b.Owner.Name == "Controls Button").Press();
        f.Frames(5);

        var page = f.Runtime.FindObjectOfType<ControlsPage>()!;
        var sizes = page.SlotCaptions.Select(c => (c.Text, c.ShownFontSize)).ToList();
        float smallest = sizes.Min(s => s.ShownFontSize), largest = sizes.Max(s => s.ShownFontSize);
        // Comparing the extremes covers every pair of captions; the 0.01 only absorbs float
        // rounding.
        Assert.True(largest - smallest < 0.01f, "captions drawn at different sizes: " + string.Join(", ", sizes.Select(s => $"{s.Text} {s.ShownFontSize:F1}")));
        foreach (var c in page.SlotCaptions)
            Assert.True(c.PreferredWidth <= c.RectTransform!.Size.X + 0.5f, $"\"{c.Text}\" runs past its pill's ends");

        var reset = f.Runtime.FindObjectsOfType<Button>().Single(b => b.Owner.Name == "Reset").GetComponent<RectTransform>()!;
        float resetTop = reset.ScreenRect.YMax;
        foreach (var c in page.SlotCaptions)
        {
            // The caption's parent carries the slot's rectangle. Screen Y grows upwards here, so Y
            // is the slot's lower edge and must lie strictly above the button's YMax.
            var slot = c.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!;
            Assert.True(slot.ScreenRect.Y > resetTop, $"the slot of \"{c.Text}\" reaches into the reset button");
        }
    }
}
