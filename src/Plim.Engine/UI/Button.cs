namespace Plim.Engine;

/// <summary>A widget that raises <see cref="OnClick"/> when clicked (down and up on it) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click; scenes add the button's actions here.</summary>
    public GameEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
