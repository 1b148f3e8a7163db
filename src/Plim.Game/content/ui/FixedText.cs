using Plim.Engine;

namespace Plim.Game;

/// <summary>Keeps the label on its object in the current language while it is active.</summary>
public sealed class FixedText : Behaviour
{
    public HouseTexts.Pair Text;
    TextLabel? _label;

    protected override void OnActivated()
    {
        Show();
        if (Database.Instance is { } db) db.changeLanguage += Show;
    }

    protected override void OnDeactivated()
    {
        if (Database.Instance is { } db) db.changeLanguage -= Show;
    }

    void Show()
    {
        _label ??= GetComponent<TextLabel>();
        if (_label != null) _label.Text = Text.In(Database.Instance?.currentLanguage ?? Language.English);
    }
}
