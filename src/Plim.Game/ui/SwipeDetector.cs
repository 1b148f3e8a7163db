/*
 * Measures how far the pointer has moved from where it was pressed and raises swipe events once
 * that passes a threshold. Press stores the origin and arms the detector; then Drag or Release,
 * whichever the mode flag selects, updates the end point and runs CheckSwipe, which picks a
 * direction and disarms until the next press. SwipeKeys calls the direction methods directly, so
 * they raise their events without any press or distance.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>The direction of a swipe.</summary>
public enum SwipeTypeEnum { Up = 1, Down = 2, Left = 3, Right = 4 }

/// <summary>
/// Turns a finger movement over an interface area into one of four swipes; a press reports at most one.
/// Bound in the scene to the area's press, drag and release notifications, usually through a <see cref="SwipeArea"/>.
/// </summary>
public class SwipeDetector : Behaviour
{
    /// <summary>
    /// True judges the movement once, at release; false judges it on every drag, so the swipe can
    /// fire while the finger is still down.
    /// </summary>
    public bool _detectSwipeAfterPointerUp;
    public float _swipeTreshold = 20f;
    public readonly GameEvent onSwipeUp = new();
    public readonly GameEvent onSwipeDown = new();
    public readonly GameEvent onSwipeLeft = new();
    public readonly GameEvent onSwipeRight = new();
    public readonly IntEvent onSwipe = new();
    Vector2 _fingerFirstTouch;
    Vector2 _fingerDown;
    bool _isResetted;

    public void PressCallback(PointerEventData eventData) => Press(eventData.Position);

    public void DragCallback(PointerEventData eventData) => Drag(eventData.Position);

    public void ReleaseCallback(PointerEventData eventData) => Release(eventData.Position);

    internal void Press(Vector2 screen)
    {
        _fingerFirstTouch = _fingerDown = screen;
        _isResetted = true;
    }

    internal void Drag(Vector2 screen)
    {
        if (_detectSwipeAfterPointerUp) return;
        _fingerDown = screen;
        CheckSwipe();
    }

    internal void Release(Vector2 screen)
    {
        if (!_detectSwipeAfterPointerUp) return;
        _fingerDown = screen;
        CheckSwipe();
    }

    public void CheckSwipe()
    {
        if (!_isResetted) return;
        float dy = VerticalTouchDistance(false), dx = HorizontalTouchDistance(false);
        float ady = MathF.Abs(dy), adx = MathF.Abs(dx);
        // The longer axis wins: with the threshold at 20, a move of (12, 25) is a swipe up, since
        // 25 > 20 and 25 > 12. An exact diagonal such as (30, 30) matches neither branch and
        // leaves the detector armed, so a later drag can still decide.
        if (ady > _swipeTreshold && ady > adx)
        {
            if (dy > 0) SwipeUp(); else SwipeDown();
        }
        else if (adx > _swipeTreshold && adx > ady)
        {
            if (dx > 0) SwipeRight(); else SwipeLeft();
        }
        else return;
        _isResetted = false;
        _fingerFirstTouch = _fingerDown;
    }

    public void SwipeUp() { onSwipeUp.Invoke(); onSwipe.Invoke((int)SwipeTypeEnum.Up); }
    public void SwipeDown() { onSwipeDown.Invoke(); onSwipe.Invoke((int)SwipeTypeEnum.Down); }
    public void SwipeLeft() { onSwipeLeft.Invoke(); onSwipe.Invoke((int)SwipeTypeEnum.Left); }
    public void SwipeRight() { onSwipeRight.Invoke(); onSwipe.Invoke((int)SwipeTypeEnum.Right); }

    public float VerticalTouchDistance(bool isAbsolute)
    {
        float d = _fingerDown.Y - _fingerFirstTouch.Y;
        return isAbsolute ? MathF.Abs(d) : d;
    }

    public float HorizontalTouchDistance(bool isAbsolute)
    {
        float d = _fingerDown.X - _fingerFirstTouch.X;
        return isAbsolute ? MathF.Abs(d) : d;
    }
}
