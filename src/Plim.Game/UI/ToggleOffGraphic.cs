using Plim.Engine.UI;

namespace Plim.Game.UI;

/// <summary>Shows the switch's "off" picture only while its toggle is off (the "on" picture is the toggle's own graphic).</summary>
public sealed class ToggleOffGraphic : Behaviour
{
    public Toggle? Toggle;
    public Graphic? Off;

    protected override void OnLateFrame()
    {
        if (Toggle != null && Off != null && Off.Enabled == Toggle.IsOn) Off.Enabled = !Toggle.IsOn;
    }
}
