using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// A button that plays a named sound when the primary pointer button clicks it while it is
/// interactable, then handles the click as any button does.
/// </summary>
/// <remarks>
/// Stands on its own until the interface button exists: <see cref="Interactable"/> and
/// <see cref="onClick"/> stand in for the button's flag and click actions, and the button's
/// click handling calls <see cref="OnPointerClick"/>.
/// </remarks>
public class ButtonWithSound : Behaviour, ICustomEditor
{
    public const int PrimaryButton = 0;

    [AudioDataSelector] public string AudioName = "";
    public bool Interactable = true;
    public readonly GameEvent onClick = new();

    public bool IsInteractableAndAnimated
    {
        get => Interactable;
        set
        {
            Interactable = value;
            if (GetComponent<AnimationClickDownAndUp>() is { } animation) animation.Enabled = value;
        }
    }

    /// <summary>A pointer clicked the button with <paramref name="pointerButton"/> (0 primary).</summary>
    public virtual void OnPointerClick(int pointerButton)
    {
        if (!string.IsNullOrEmpty(AudioName) && Interactable && pointerButton == PrimaryButton)
            AudioManager.Instance?.PlayAudio(AudioName);
        ClickAsButton(pointerButton);
    }

    // The ordinary click of a button: its actions fire for a primary click while it is usable.
    void ClickAsButton(int pointerButton)
    {
        if (pointerButton != PrimaryButton || !Interactable || !IsActiveAndEnabled) return;
        onClick.Invoke();
    }
}
