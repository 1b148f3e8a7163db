using Plim.Engine;

namespace Plim.Game.MiniGame.One;

/// <summary>Shows how much of the current row's stay time is left: a bar that empties and turns from mint to red.</summary>
public class MiniGame1StayIndicator : Behaviour
{
    public MiniGame1Platforms? _platforms;
    public Image? _fill;
    public CanvasGroup? _group;
    public Color _full = Palette.Mint;
    public Color _empty = Palette.Refusal;

    protected override void OnFrame()
    {
        if (_platforms == null || _fill == null) return;
        float left = _platforms.StayLeft;
        if (_group != null) _group.Alpha = left < 0 ? 0f : 1f;
        if (left < 0) return;
        _fill.FillAmount = left;
        _fill.Color = Color.Lerp(_empty, _full, left);
    }
}
