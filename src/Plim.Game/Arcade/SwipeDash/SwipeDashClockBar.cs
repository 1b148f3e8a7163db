using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The countdown bar: its fill follows the share of time left (a negative share shows empty), and it turns to the
/// warning colour when little time is left.
/// </summary>
public class SwipeDashClockBar : Behaviour
{
    public Image? TimerFillImage;
    /// <summary>Share of the clock below which the bar warns.</summary>
    public float LowTimeShare = 0.25f;
    public Color LowTimeColor = Palette.Refusal;
    Color _normalColor;
    bool _isLow;

    protected override void OnCreated()
    {
        if (TimerFillImage != null) _normalColor = TimerFillImage.Color;
    }

    public void OnTimerTickNormalizedCallback(float value)
    {
        if (TimerFillImage == null) return;
        TimerFillImage.FillAmount = value;
        bool low = value < LowTimeShare;
        if (low == _isLow) return;
        _isLow = low;
        TimerFillImage.Color = low ? LowTimeColor : _normalColor;
    }
}
