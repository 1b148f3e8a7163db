using Plim.Engine.Rendering;
using Plim.Game.Core;

namespace Plim.Game.UI.Settings;

/// <summary>Marks the chosen text size among its buttons: the chosen one full, the others faded.</summary>
public class TextSizeMarks : Behaviour
{
    public ButtonWithSound[] Buttons = Array.Empty<ButtonWithSound>();
    const float Faded = 0.55f;
    Action<int>? _mark;

    protected override void OnActivated() => Accessibility.TextSizeChoice.Bind(_mark ??= Mark);

    protected override void OnDeactivated() { if (_mark != null) Accessibility.TextSizeChoice.Unbind(_mark); }

    void Mark(int size)
    {
        for (int i = 0; i < Buttons.Length && i < Accessibility.TextSizes.Length; i++)
            if (Buttons[i].TargetGraphic is { } g) g.Color = Color.White.WithAlpha(Accessibility.TextSizes[i] == size ? 1f : Faded);
    }
}
