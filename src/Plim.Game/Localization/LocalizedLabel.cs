using Plim.Engine.UI;

namespace Plim.Game.Localization;

/// <summary>
/// Shows a text of <see cref="GameTexts"/> by its id in the label on its object, in the current language, with
/// optional words around it that need no translation (a number); it follows language changes while active.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    string _id = "", _prefix = "", _suffix = "";
    TextLabel? _label;
    LanguageManager? _listeningTo;
    Action<Language>? _onChange;

    /// <summary>Shows <paramref name="id"/> in <paramref name="label"/> from now on, between <paramref name="prefix"/> and <paramref name="suffix"/>.</summary>
    public static LocalizedLabel Show(TextLabel label, string id, string prefix = "", string suffix = "")
    {
        var shown = label.GetComponent<LocalizedLabel>() ?? label.Owner.AddComponent<LocalizedLabel>();
        shown._label = label;
        shown._id = id;
        shown._prefix = prefix;
        shown._suffix = suffix;
        shown.Refresh();
        return shown;
    }

    void Refresh()
    {
        var label = _label ??= GetComponent<TextLabel>();
        if (label != null && _id.Length > 0) label.Text = _prefix + GameTexts.WithKeys(GameTexts.Of(_id), GameTexts.Current) + _suffix;
    }

    protected override void OnActivated()
    {
        _listeningTo = LanguageManager.Instance;
        if (_listeningTo != null) _listeningTo.Shown.Bind(_onChange ??= _ => Refresh());
        else Refresh();
    }

    protected override void OnDeactivated()
    {
        if (_listeningTo != null && _onChange != null) _listeningTo.Shown.Unbind(_onChange);
        _listeningTo = null;
    }
}
