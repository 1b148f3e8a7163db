using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Audio;

namespace Plim.Game.UI;

/// <summary>
/// A button that plays a named sound when the primary pointer button clicks it while it is
/// interactable, then handles the click as any button does.
/// </summary>
public class ButtonWithSound : Button, ICustomEditor
{
    public const int PrimaryButton = 0;

    [AudioDataSelector] public string AudioName = "";

    public bool IsInteractableAndAnimated
    {
        get => Interactable;
        set
        {
            Interactable = value;
            if (GetComponent<AnimationClickDownAndUp>() is { } animation) animation.Enabled = value;
        }
    }

    public override void OnPointerClick(PointerEventData e) => OnPointerClick(e.Button);

    public override void Press() => OnPointerClick(PrimaryButton);

    /// <summary>A pointer clicked the button with <paramref name="pointerButton"/> (0 primary).</summary>
    public virtual void OnPointerClick(int pointerButton)
    {
        if (!string.IsNullOrEmpty(AudioName) && Interactable && pointerButton == PrimaryButton)
            AudioManager.Instance?.PlayAudio(AudioName);
        Click(pointerButton);
    }
}
