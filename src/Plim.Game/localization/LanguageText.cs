using Plim.Engine;

namespace Plim.Game.Localization;

/// <summary>
/// A label with one string per <see cref="Language"/> (slot 0 English, slot 1 Indonesian) that shows the current
/// language's. It follows language changes only while active and catches up when it next becomes active.
/// </summary>
public class LanguageText : TextLabel
{
    public string[] stringText = new string[Languages.All.Count];
    Database? _listeningTo;
    readonly Action<Language> _onChangeLanguage;

    public LanguageText()
    {
        Array.Fill(stringText, "");
        _onChangeLanguage = _ => ChangeLanguage();
    }

    /// <summary>Shows the current language's string; a language without a slot here leaves the text as it is.</summary>
    public void ChangeLanguage()
    {
        if (stringText == null || stringText.Length == 0) return;
        var db = Database.Instance;
        if (db == null) return;
        int slot = (int)db.currentLanguage;
        if ((uint)slot < (uint)stringText.Length) Text = stringText[slot];
    }

    protected override void OnActivated()
    {
        _listeningTo = Database.Instance;
        _listeningTo?.Shown.Bind(_onChangeLanguage);
    }

    protected override void OnDeactivated()
    {
        // Leave the database this label joined; asking for the instance here could make a new one at shutdown.
        _listeningTo?.Shown.Unbind(_onChangeLanguage);
        _listeningTo = null;
    }
}
