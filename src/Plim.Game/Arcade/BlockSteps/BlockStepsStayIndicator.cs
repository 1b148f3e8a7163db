using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>Shows how much of the current row's stay time is left: a bar that empties and turns from mint to red.</summary>
public class BlockStepsStayIndicator : Behaviour
{
    public BlockStepsTrack? Platforms;
    public Image? Fill;
    public CanvasGroup? Group;
    public Color Full = Palette.Mint;
    public Color Empty = Palette.Refusal;

    protected override void OnFrame()
    {
        if (Platforms == null || Fill == null) return;
        float left = Platforms.StayLeft;
        if (Group != null) Group.Alpha = left < 0 ? 0f : 1f;
        if (left < 0) return;
        Fill.FillAmount = left;
        Fill.Color = Color.Lerp(Empty, Full, left);
    }
}
