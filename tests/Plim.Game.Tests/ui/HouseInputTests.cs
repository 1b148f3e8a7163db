/*
 * Drives the house with pointer and key events and checks how buttons animate and which swipes
 * throw the waiting object. Positions are fractions of the screen, and each event needs frames
 * after it before its effect can be read.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Tests;

public class HouseInputTests
{
    /// <summary>
    /// Skips inactive objects of the same name, and throws when no active button matches.
    /// </summary>
    static ButtonWithSound ButtonNamed(HouseFixture h, string name)
        => h.Runtime.FindObjectsOfType<ButtonWithSound>().First(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);

    static Vector2 CentreOf(Component c)
        => c.GetComponent<RectTransform>()!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height);

    [Theory]
    [InlineData("Left Button", 0.92f)]
    [InlineData("Swipe Right", 0.92f)]
    [InlineData("Settings Button", 0.92f)]
    public void A_pressed_button_shrinks_while_held_and_springs_back_on_release(string name, float pressed)
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var button = ButtonNamed(h, name);
        var at = CentreOf(button);
        h.Pointer(InputEventKind.PointerDown, at);
        h.Frames(3);
        // Strictly between 1 and the pressed scale, so both a button that has not reacted and one
        // that jumps straight to 0.92 fail.
        float mid = button.Transform.LocalScale.X;
        Assert.True(mid < 1f && mid > pressed, $"{name} should be on its way down after three frames, is {mid}");
        h.Seconds(0.2);
        Assert.Equal(pressed, button.Transform.LocalScale.X, 3);

        h.Pointer(InputEventKind.PointerUp, at);
        h.Seconds(0.2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Ball Room", "Settings Button")]
    [InlineData("Health Room", "Settings Button")]
    [InlineData("Ball Room", "Coin Panel")]
    public void A_click_on_the_interface_never_throws_what_waits_only_a_swipe_on_the_play_area_does(string room, string element)
    {
        using var h = new HouseFixture();
        h.Frames(2);
        h.GoTo(h.IndexOf(room));
        h.Press(Key.Digit2, 20);
        var waiting = h.Current switch { BallRoom b => b.rb!, HealthRoom p => p.rb!, _ => throw new InvalidOperationException(room) };
        Assert.True(waiting.IsKinematic, "the thrown object waits in front of the camera");

        var on = h.Runtime.FindObjectsOfType<RectTransform>().First(r => r.Owner.Name == element && r.Owner.ActiveInHierarchy);
        var at = CentreOf(on);
        // Has the same offset and duration as the throwing swipe further down, so only the
        // starting point decides the outcome.
        h.Swipe(at, at + new Vector2(0.05f, 0.15f), 0.1);
        h.Frames(8);
        Assert.True(waiting.IsKinematic, $"a press on {element} must not throw");
        // Whatever the click opened is closed again, then a swipe on the play area throws.
        h.Press(Key.Escape, 10);
        h.Swipe(new Vector2(0.5f, 0.3f), new Vector2(0.55f, 0.45f), 0.1);
        h.Frames(8);
        // A thrown object may already be destroyed, so a dead one counts as thrown and its
        // IsKinematic is not read.
        Assert.False(waiting.IsAlive() && waiting.IsKinematic, "a swipe on the play area throws");
    }
}
