using Plim.Engine.UI;

namespace Plim.Game.UI;

/// <summary>
/// A volume slider whose sound is switched off looks inactive (faded), so its level plainly does nothing now; it can
/// still be set, for when the sound comes back on.
/// </summary>
public class MutedSliderLook : Behaviour
{
    public CanvasGroup? Group;
    /// <summary>Whether this slider's sound is on (the music or effects switch).</summary>
    public Func<bool> IsOn = () => true;
    public const float MutedAlpha = 0.4f;

    protected override void OnFrame()
    {
        if (Group != null) Group.Alpha = IsOn() ? 1f : MutedAlpha;
    }
}
