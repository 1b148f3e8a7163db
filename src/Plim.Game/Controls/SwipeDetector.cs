/*
 * Measures how far the pointer has moved from where it was pressed and raises events once that is
 * clearly a swipe. Press stores the start point and arms detection; Drag or Release, depending on
 * the mode, then updates the end point and runs CheckSwipe, which disarms on success. The four
 * swipe methods raise events without touching this state, so SwipeKeys can call them with no
 * press.
 */
using System.Numerics;
using Plim.Engine.UI;
using Plim.Game.Core;

namespace Plim.Game.Controls;

/// <summary>The direction of a swipe.</summary>
public enum SwipeTypeEnum { Up = 1, Down = 2, Left = 3, Right = 4 }

/// <summary>
/// Turns a finger movement over an interface area into one of four swipes; a press reports at most one.
/// Bound in the scene to the area's press, drag and release notifications, usually through a <see cref="SwipeArea"/>.
/// </summary>
public class SwipeDetector : Behaviour
{
    /// <summary>
    /// Chooses which callback checks: false tests on each drag move and ignores the release, true
    /// tests only on release.
    /// </summary>
    public bool DetectSwipeAfterPointerUp;
    public float SwipeTreshold = 20f;
    public readonly GameEvent OnSwipeUp = new();
    public readonly GameEvent OnSwipeDown = new();
    public readonly GameEvent OnSwipeLeft = new();
    public readonly GameEvent OnSwipeRight = new();
    public readonly IntEvent OnSwipe = new();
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
        if (DetectSwipeAfterPointerUp) return;
        _fingerDown = screen;
        CheckSwipe();
    }

    internal void Release(Vector2 screen)
    {
        if (!DetectSwipeAfterPointerUp) return;
        _fingerDown = screen;
        CheckSwipe();
    }

    public void CheckSwipe()
    {
        if (!_isResetted) return;
        float dy = VerticalTouchDistance(false), dx = HorizontalTouchDistance(false);
        float ady = MathF.Abs(dy), adx = MathF.Abs(dx);
        // The larger axis wins and must exceed the threshold: with 20, a move of (10, 25) is Up.
        // Exactly 20, or an equal diagonal such as (30, 30), reports nothing and stays armed, so a
        // later move can still count.
        if (ady > SwipeTreshold && ady > adx)
        {
            if (dy > 0) SwipeUp(); else SwipeDown();
        }
        else if (adx > SwipeTreshold && adx > ady)
        {
            if (dx > 0) SwipeRight(); else SwipeLeft();
        }
        else return;
        _isResetted = false;
        // Restarts the distances from here, so they read zero until the finger moves again.
        _fingerFirstTouch = _fingerDown;
    }

    /// <summary>
    /// The direction's own event fires before the general one.
    /// </summary>
    public void SwipeUp() { OnSwipeUp.Invoke(); OnSwipe.Invoke((int)SwipeTypeEnum.Up); }
    public void SwipeDown() { OnSwipeDown.Invoke(); OnSwipe.Invoke((int)SwipeTypeEnum.Down); }
    public void SwipeLeft() { OnSwipeLeft.Invoke(); OnSwipe.Invoke((int)SwipeTypeEnum.Left); }
    public void SwipeRight() { OnSwipeRight.Invoke(); OnSwipe.Invoke((int)SwipeTypeEnum.Right); }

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
