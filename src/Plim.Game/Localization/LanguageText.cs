using Plim.Engine.UI;

namespace Plim.Game.Localization;

/// <summary>
/// A label with one string per <see cref="Language"/> (slot 0 English, slot 1 Indonesian) that shows the current
/// language's. It follows language changes only while active and catches up when it next becomes active.
/// </summary>
public class LanguageText : TextLabel
{
    public string[] StringText = new string[Languages.All.Count];
    LanguageManager? _listeningTo;
    readonly Action<Language> _onChangeLanguage;

    public LanguageText()
    {
        Array.Fill(StringText, "");
        _onChangeLanguage = _ => ChangeLanguage();
    }

    /// <summary>Shows the current language's string; a language without a slot here leaves the text as it is.</summary>
    public void ChangeLanguage()
    {
        if (StringText == null || StringText.Length == 0) return;
        var db = LanguageManager.Instance;
        if (db == null) return;
        int slot = (int)db.CurrentLanguage;
        if ((uint)slot < (uint)StringText.Length) Text = StringText[slot];
    }

    protected override void OnActivated()
    {
        _listeningTo = LanguageManager.Instance;
        _listeningTo?.Shown.Bind(_onChangeLanguage);
    }

    protected override void OnDeactivated()
    {
        // Leave the database this label joined; asking for the instance here could make a new one at shutdown.
        _listeningTo?.Shown.Unbind(_onChangeLanguage);
        _listeningTo = null;
    }
}
