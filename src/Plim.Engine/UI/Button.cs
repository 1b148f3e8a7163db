namespace Plim.Engine.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when clicked (down and up on it) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click; scenes add the button's actions here.</summary>
    public GameEvent OnClick { get; } = new();

    /// <summary>Handles a click: the actions run for the primary button while the button is usable.</summary>
    public virtual void OnPointerClick(PointerEventData e) => Click(e.Button);

    /// <summary>Presses the button as the primary pointer's click would, for keys and other devices.</summary>
    public virtual void Press() => OnClick.Invoke();

    /// <summary>Runs the click actions for <paramref name="pointerButton"/> (0 primary) if the button is usable.</summary>
    protected void Click(int pointerButton)
    {
        if (pointerButton != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
