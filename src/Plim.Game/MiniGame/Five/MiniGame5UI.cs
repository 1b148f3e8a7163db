using Plim.Engine;

namespace Plim.Game;

/// <summary>The countdown bar: its fill follows the share of time left (a negative share shows empty).</summary>
public class MiniGame5UI : Behaviour
{
    public Image? _timerFillImage;

    public void OnTimerTickNormalizedCallback(float value)
    {
        if (_timerFillImage != null) _timerFillImage.FillAmount = value;
    }
}
