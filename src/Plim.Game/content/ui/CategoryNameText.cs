using Plim.Engine;

namespace Plim.Game;

/// <summary>Shows a category tab's list name in the current language, when the house knows the name's translation.</summary>
public sealed class CategoryNameText : Behaviour
{
    string _listName = "";
    string _shown = "";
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

    // The tab's own code writes the list's name; this follows it and the language.
    protected override void OnLateFrame()
    {
        _label ??= GetComponentInChildren<TextLabel>();
        if (_label != null && _label.Text != _shown) { _listName = _label.Text; Show(); }
    }

    void Show()
    {
        if (_label == null) return;
        var lang = Database.Instance?.currentLanguage ?? Language.English;
        _shown = HouseTexts.Categories.TryGetValue(_listName, out var pair) ? pair.In(lang) : _listName;
        _label.Text = _shown;
    }
}
