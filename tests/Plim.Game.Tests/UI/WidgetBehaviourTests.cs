/*
 * Checks two small components, a hold button and an image tinter, on areas made by PointerDriver
 * inside a TestRun. The hold test moves a pointer, steps frames and compares counts of OnHold
 * calls. The tint tests set a known starting colour, call the component directly and compare the
 * image's colour afterwards, with no frames run.
 */
using Plim.Engine.Rendering;
using Plim.Game.Behaviours;
using Plim.Game.Controls;

namespace Plim.Game.Tests;

public class WidgetBehaviourTests
{
    [Fact]
    public void Hold_button_fires_once_a_frame_from_press_to_release_and_forgets_a_press_when_hidden()
    {
        using var run = new TestRun();
        var pointer = new PointerDriver(run);
        var hold = pointer.Area("Hold", 0, 0, 200, 200).Owner.AddComponent<ButtonHoldUpdate>();
        int holds = 0;
        hold.OnHold.AddListener(() => holds++);

        run.Frames(3);
        Assert.Equal(0, holds);
        pointer.Down(100, 100);
        Assert.True(hold.IsHolding, "a press starts holding");
        // Taken after the press, so the test does not depend on whether the press itself already
        // raised OnHold; only the ten frames that follow are counted.
        int atPress = holds;
        run.Frames(10);
        Assert.Equal(atPress + 10, holds);
        pointer.Move(400, 600);   // off the button: still held until the release
        pointer.Up(400, 600);
        Assert.False(hold.IsHolding, "the release ends holding wherever it happens");
        int atRelease = holds;
        run.Frames(5);
        Assert.Equal(atRelease, holds);

        pointer.Down(100, 100);
        // Hidden and shown again with no release sent, so only the hiding can have ended the hold.
        hold.Owner.SetActive(false);
        hold.Owner.SetActive(true);
        int shown = holds;
        run.Frames(5);
        Assert.Equal(shown, holds);
    }

    /// <summary>
    /// Three digits are doubled, f00 reading as FF0000, and eight carry alpha last: 80 is 128 of
    /// 255. Rejected rows expect the starting colour back unchanged.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("f00", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("0000FF8", 0.2f, 0.4f, 0.6f, 0.8f)]   // seven digits: no colour
    [InlineData("not a colour", 0.2f, 0.4f, 0.6f, 0.8f)]
    [InlineData("", 0.2f, 0.4f, 0.6f, 0.8f)]
    [InlineData("red", 0.2f, 0.4f, 0.6f, 0.8f)]        // "#red" is no colour: names go without '#'
    public void Image_tint_takes_hex_digits_and_ignores_anything_else(string hex, float r, float g, float b, float a)
    {
        using var run = new TestRun();
        var image = new PointerDriver(run).Area("Tinted", 0, 0, 10, 10);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        image.Owner.AddComponent<ImageChangeColor>().SetColor(hex);
        Assert.Equal(new Color(r, g, b, a), image.Color);
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp would return it as NaN, while 0 is expected here.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Image_alpha_is_clamped_and_keeps_the_tint(float value, float expected)
    {
        using var run = new TestRun();
        var image = new PointerDriver(run).Area("Tinted", 0, 0, 10, 10);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        image.Owner.AddComponent<ImageChangeColor>().SetAlpha(value);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, expected), image.Color);
    }

    [Fact]
    public void Image_tint_without_an_image_does_nothing()
    {
        // The component stands on an object with no image, so both calls must return without
        // throwing.
        using var run = new TestRun();
        var tint = run.Add<ImageChangeColor>();
        tint.SetColor("FF0000");
        tint.SetAlpha(0.5f);
        Assert.Null(tint.Image);
    }
}
