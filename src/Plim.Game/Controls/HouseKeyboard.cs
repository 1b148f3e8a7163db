using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Keyboard and gamepad play in the house: the Left and Right actions press the swipe arrows, the three bar actions the
/// left, middle and right action buttons and the settings action the settings button (keys as bound, see <see cref="KeyBindings"/>), each only while that control is shown and on top, exactly as a click on it would.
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
        if (GameActions.Pressed(GameAction.Left)) Press(SwipeLeft);
        if (GameActions.Pressed(GameAction.Right)) Press(SwipeRight);
        if (GameActions.Pressed(GameAction.LeftButton)) Press(LeftButton);
        if (GameActions.Pressed(GameAction.MiddleButton)) Press(MiddleButton);
        if (GameActions.Pressed(GameAction.RightButton)) Press(RightButton);
        if (GameActions.Pressed(GameAction.Settings)) Press(Settings);
    }

    static void Press(Button? button) => KeyPress.PressIfOnTop(button);
}
