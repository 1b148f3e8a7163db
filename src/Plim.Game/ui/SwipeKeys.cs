using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>
/// Keyboard swipes: the arrow keys and W, A, S, D swipe up, left, down and right through a <see cref="SwipeDetector"/>,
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
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W)) Swipe(SwipeTypeEnum.Up);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S)) Swipe(SwipeTypeEnum.Down);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) Swipe(SwipeTypeEnum.Left);
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) Swipe(SwipeTypeEnum.Right);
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
