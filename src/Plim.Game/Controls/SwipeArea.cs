using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Hands the press, drag and release of its interface area to a <see cref="SwipeDetector"/> (by default the one on
/// the same object). The area needs a raycast target, such as a clear image, to catch the pointer.
/// </summary>
public class SwipeArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public SwipeDetector? Detector;

    SwipeDetector? Target
    {
        get
        {
            if (!Detector.IsAlive()) Detector = GetComponent<SwipeDetector>();
            return Detector;
        }
    }

    public void OnPointerDown(PointerEventData e) => Target?.PressCallback(e);

    public void OnDrag(PointerEventData e) => Target?.DragCallback(e);

    public void OnPointerUp(PointerEventData e) => Target?.ReleaseCallback(e);
}
