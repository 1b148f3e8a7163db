using Plim.Engine;

namespace Plim.Game.MiniGame.Five;

/// <summary>
/// The countdown bar: its fill follows the share of time left (a negative share shows empty), and it turns to the
/// warning colour when little time is left.
/// </summary>
public class MiniGame5UI : Behaviour
{
    public Image? _timerFillImage;
    /// <summary>Share of the clock below which the bar warns.</summary>
    public float _lowTimeShare = 0.25f;
    public Color _lowTimeColor = Palette.Refusal;
    Color _normalColor;
    bool _isLow;

    protected override void OnCreated()
    {
        if (_timerFillImage != null) _normalColor = _timerFillImage.Color;
    }

    public void OnTimerTickNormalizedCallback(float value)
    {
        if (_timerFillImage == null) return;
        _timerFillImage.FillAmount = value;
        bool low = value < _lowTimeShare;
        if (low == _isLow) return;
        _isLow = low;
        _timerFillImage.Color = low ? _lowTimeColor : _normalColor;
    }
}
