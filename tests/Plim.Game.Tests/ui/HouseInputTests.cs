using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Tests;

public class HouseInputTests
{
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
        float mid = button.Transform.LocalScale.X;
        Assert.True(mid < 1f && mid > pressed, $"{name} should be on its way down after three frames, is {mid}");
        h.Seconds(0.2);
        Assert.Equal(pressed, button.Transform.LocalScale.X, 3);

        h.Pointer(InputEventKind.PointerUp, at);
        h.Seconds(0.2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
