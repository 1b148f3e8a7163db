using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>Raises <see cref="OnHold"/> once every frame from a pointer press on its interface area until the release.</summary>
public class ButtonHoldUpdate : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly GameEvent OnHold = new();
    bool _isHolding;

    public virtual bool IsHolding { get => _isHolding; set => _isHolding = value; }

    public virtual void OnPointerDown(PointerEventData e) => IsHolding = true;

    public virtual void OnPointerUp(PointerEventData e) => IsHolding = false;

    protected override void OnFrame()
    {
        if (IsHolding) OnHold.Invoke();
    }

    // A button hidden mid-press never hears its release; it must not resume holding when shown again.
    protected override void OnDeactivated() => _isHolding = false;
}
