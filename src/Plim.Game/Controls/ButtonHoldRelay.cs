using Plim.Game.Core;

namespace Plim.Game.Controls;

/// <summary>A hold button that also says when the hold begins (true) and ends (false), for controls that act while held.</summary>
public class ButtonHoldRelay : ButtonHoldUpdate
{
    public readonly BoolEvent OnHoldChanged = new();

    public override bool IsHolding
    {
        get => base.IsHolding;
        set
        {
            if (base.IsHolding == value) return;
            base.IsHolding = value;
            OnHoldChanged.Invoke(value);
        }
    }

    // Hidden mid-press, the button never hears its release: let go of the hold rather than leave it stuck on.
    protected override void OnDeactivated()
    {
        IsHolding = false;
        base.OnDeactivated();
    }
}
