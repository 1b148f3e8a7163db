using Plim.Engine;

namespace Plim.Game.UI;

/// <summary>Marks the chosen text size among its buttons: the chosen one full, the others faded.</summary>
public class TextSizeMarks : Behaviour
{
    public ButtonWithSound[] Buttons = Array.Empty<ButtonWithSound>();
    const float Faded = 0.55f;
    int _marked = -1;

    protected override void OnFrame()
    {
        int size = Accessibility.TextSize;
        if (size == _marked) return;
        _marked = size;
        for (int i = 0; i < Buttons.Length && i < Accessibility.TextSizes.Length; i++)
            if (Buttons[i].TargetGraphic is { } g) g.Color = Color.White.WithAlpha(Accessibility.TextSizes[i] == size ? 1f : Faded);
    }
}
