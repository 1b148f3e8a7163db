using System.Numerics;
using Plim.Engine.UI;
using Plim.Game.Controls;
using Plim.Game.UI;

namespace Plim.Game.House;

/// <summary>
/// A sideways drag over empty room space changes rooms, as the arrows do: a drag to the left presses the right arrow
/// and one to the right the left arrow, only while that arrow is shown and on top. A drag that starts on the interface
/// (a button, the soap, a panel) is that control's, and a mostly upward one is a throw's.
/// </summary>
public class RoomDrag : Behaviour
{
    public ButtonWithSound? SwipeLeft;
    public ButtonWithSound? SwipeRight;
    /// <summary>The least sideways travel that counts, as a share of the screen's width.</summary>
    public float MinimumShare = 0.12f;

    bool _tracking;
    Vector2 _start;

    protected override void OnFrame()
    {
        // The press and the release are read one after the other, not as either-or, so both ends in one frame count.
        if (Input.GetMouseButtonDown(0))
        {
            _tracking = !InputLayer.AnyShown && !EventSystem.IsPointerOverUI();
            _start = Input.MousePosition;
        }
        if (!Input.GetMouseButtonUp(0) || !_tracking) return;
        _tracking = false;
        if (InputLayer.AnyShown) return;
        var travel = Input.MousePosition - _start;
        if (MathF.Abs(travel.X) < MinimumShare * Screen.Width || MathF.Abs(travel.X) < 2f * MathF.Abs(travel.Y)) return;
        KeyPress.PressIfOnTop(travel.X < 0 ? SwipeRight : SwipeLeft);
    }

    /// <summary>Whether the pointer has travelled far enough since its press to be a drag rather than a tap.</summary>
    public static bool IsDrag(Vector2 from, Vector2 to) => Vector2.Distance(from, to) > TapSlack * MathF.Max(1, Screen.Height);

    // A tap may wobble this much (a share of the screen's height) and still be a tap.
    const float TapSlack = 0.02f;
}
