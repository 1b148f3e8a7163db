/*
 * Checks a slider of 400 by 60 whose left end is at x 100, so a pointer at x stands for (x - 100)
 * / 400, held within 0 and 1. Make returns the kit, the slider and a list that collects each value
 * reported by OnValueChanged; the caller has to dispose the kit.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;

namespace Plim.Engine.Tests.UI;

/// <summary>The slider follows the pointer along its rectangle, the wheel over it, and the arrow keys only while it has the focus.</summary>
public class SliderTests
{
    static (UiKit Kit, Slider Slider, List<float> Heard) Make()
    {
        var kit = new UiKit();
        var slider = kit.Add<Slider>(kit.Image("Slider", 100, 100, 400, 60));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        kit.F.Frames(1);
        return (kit, slider, heard);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(200f, 0.25f)]
    [InlineData(300f, 0.5f)]
    [InlineData(499f, 0.9975f)]
    public void A_press_sets_the_value_from_where_it_lands(float x, float expected)
    {
        var (kit, slider, _) = Make();
        // A deconstructed variable cannot be declared with using, so a second name takes over the
        // disposal.
        using var ownedKit = kit;
        kit.Down(x, 130);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_drag_carries_the_value_and_stops_at_the_ends()
    {
        var (kit, slider, heard) = Make();
        using var ownedKit = kit;
        kit.Down(300, 130);
        kit.Move(350, 130);
        kit.Move(900, 130);
        kit.Up(900, 130);
        Assert.Equal(1f, slider.Value, 3);
        kit.Down(120, 130);
        kit.Move(-200, 130);
        kit.Up(-200, 130);
        Assert.Equal(0f, slider.Value, 3);
        // The positions 300, 350, 900, 120 and -200 stand for 0.5, 0.625, 1, 0.05 and 0.
        Assert.True(heard.Count >= 4, "every change should be heard");
    }

    [Fact]
    public void The_wheel_steps_it_and_the_arrow_keys_move_it_only_once_it_has_the_focus()
    {
        var (kit, slider, _) = Make();
        using var ownedKit = kit;
        slider.SetValueWithoutNotify(0.5f);
        Press(kit, Key.Left);
        Assert.True(slider.Value == 0.5f, "Left should do nothing before the slider is touched");

        kit.Move(300, 130);
        kit.Wheel(-1);
        // One wheel step or one key press moves the value by 0.05. No press was needed for the
        // slider to gain the focus.
        Assert.Equal(0.45f, slider.Value, 3);
        Press(kit, Key.Right);
        Press(kit, Key.Right);
        Assert.Equal(0.55f, slider.Value, 3);

        slider.Owner.SetActive(false);
        // A frame has to pass while the slider is hidden; afterwards the key does nothing,
        // although the pointer still rests over it.
        kit.F.Frames(1);
        slider.Owner.SetActive(true);
        Press(kit, Key.Right);
        Assert.True(MathF.Abs(slider.Value - 0.55f) < 1e-4f, "a hidden slider should lose the focus");
    }

    static void Press(UiKit kit, Key key)
    {
        // Down and up each get a frame, so a second call with the same key counts as a new press.
        kit.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyDown, key, 0, 0));
        kit.F.Frames(1);
        kit.Runtime.Input.Queue(new InputEvent(0, InputEventKind.KeyUp, key, 0, 0));
        kit.F.Frames(1);
    }
}
