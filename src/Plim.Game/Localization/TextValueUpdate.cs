using Plim.Engine.UI;

namespace Plim.Game.Localization;

/// <summary>Writes any value it receives into the label on its object; scenes bind it to events carrying numbers.</summary>
public class TextValueUpdate : Behaviour
{
    TextLabel? _textLabel;

    public TextLabel? TextLabel
    {
        get
        {
            if (!_textLabel.IsAlive()) _textLabel = GetComponent<TextLabel>();
            return _textLabel;
        }
    }

    public virtual void OnTextValueUpdatedCallback<T>(T score)
    {
        var label = TextLabel;
        if (label != null) label.Text = score?.ToString() ?? "";
    }
}
