using Plim.Engine;

namespace Plim.Game;

/// <summary>
/// Shows a label that the game's code writes in English (room names, room buttons, tab names) in the current
/// language, when the house knows the text's translation; other texts pass through unchanged.
/// </summary>
public sealed class TranslatedText : Behaviour
{
    string _english = "";
    string _shown = "";
    TextLabel? _label;
    Database? _listeningTo;

    Action<Language>? _show;

    protected override void OnActivated()
    {
        _listeningTo = Database.Instance;
        if (_listeningTo != null) _listeningTo.Shown.Bind(_show ??= _ => Show());
        else Show();
    }

    protected override void OnDeactivated()
    {
        if (_listeningTo != null && _show != null) _listeningTo.Shown.Unbind(_show);
        _listeningTo = null;
    }

    // The label's owner writes English at any time; this follows it.
    protected override void OnLateFrame()
    {
        if (Label is { } label && !ReferenceEquals(label.Text, _shown) && label.Text != _shown) Show();
    }

    TextLabel? Label => _label ??= GetComponent<TextLabel>() ?? GetComponentInChildren<TextLabel>();

    void Show()
    {
        if (Label is not { } label) return;
        if (label.Text != _shown) _english = label.Text;
        var language = Database.Instance?.currentLanguage ?? Language.English;
        _shown = HouseTexts.Known.TryGetValue(_english, out var pair) ? pair.In(language) : _english;
        label.Text = _shown;
    }
}
