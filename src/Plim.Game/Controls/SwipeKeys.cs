using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Keyboard and gamepad swipes: the four direction actions (the arrow keys and W, A, S, D, the D-pad and the stick) swipe through a <see cref="SwipeDetector"/>,
/// exactly as a drag would, but only while its swipe area is the top-most thing on screen (no panel over it).
/// </summary>
public sealed class SwipeKeys : Behaviour
{
    public SwipeDetector? Detector;
    /// <summary>The area the swipes belong to; keys do nothing while something covers its middle.</summary>
    public Graphic? Area;

    protected override void OnFrame()
    {
        if (Detector == null) return;
        if (GameActions.Pressed(GameAction.Up)) Swipe(SwipeTypeEnum.Up);
        if (GameActions.Pressed(GameAction.Down)) Swipe(SwipeTypeEnum.Down);
        if (GameActions.Pressed(GameAction.Left)) Swipe(SwipeTypeEnum.Left);
        if (GameActions.Pressed(GameAction.Right)) Swipe(SwipeTypeEnum.Right);
    }

    void Swipe(SwipeTypeEnum swipe)
    {
        if (!AreaOnTop()) return;
        switch (swipe)
        {
            case SwipeTypeEnum.Up: Detector!.SwipeUp(); break;
            case SwipeTypeEnum.Down: Detector!.SwipeDown(); break;
            case SwipeTypeEnum.Left: Detector!.SwipeLeft(); break;
            default: Detector!.SwipeRight(); break;
        }
    }

    bool AreaOnTop()
    {
        if (Area == null) return true;
        if (!Area.IsActiveAndEnabled || Area.RectTransform is not { } rect) return false;
        return UiSystem.Get(Runtime.Current).Raycast(rect.ScreenRect.Center) == Area;
    }
}
