using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// Keyboard play in the house: Left and Right press the swipe arrows, 1, 2 and 3 press the left, middle and right action
/// buttons and S the settings button, each only while that control is shown and on top, exactly as a click on it would.
/// While any interface layer is up (a panel, a pop-up, the advertisement card, a fade, the touch blocker) the keys are its.
/// </summary>
public class HouseKeyboard : Behaviour
{
    public Button? SwipeLeft;
    public Button? SwipeRight;
    public Button? LeftButton;
    public Button? MiddleButton;
    public Button? RightButton;
    public Button? Settings;

    protected override void OnFrame()
    {
        if (InputLayer.AnyShown || InputLayer.KeysUsedThisFrame) return;
        if (Input.GetKeyDown(Key.Left)) Press(SwipeLeft);
        if (Input.GetKeyDown(Key.Right)) Press(SwipeRight);
        if (Input.GetKeyDown(Key.Digit1)) Press(LeftButton);
        if (Input.GetKeyDown(Key.Digit2)) Press(MiddleButton);
        if (Input.GetKeyDown(Key.Digit3)) Press(RightButton);
        if (Input.GetKeyDown(Key.S)) Press(Settings);
    }

    static void Press(Button? button) => KeyPress.PressIfOnTop(button);
}
