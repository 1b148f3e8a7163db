/*
 * Paints the current language's button pink and the other cream, on activation and whenever the
 * database announces a language.
 */
using Plim.Engine;

namespace Plim.Game.Content.UI;

/// <summary>Marks the language button of the language shown.</summary>
public sealed class LanguageChoiceMarks : Behaviour
{
    public Button? English;
    public Button? Indonesia;
    Sprite? _chosen, _idle;

    Database? _listeningTo;
    /// <summary>
    /// Kept in a field so that Unbind receives the same delegate that Bind did.
    /// </summary>
    Action<Language>? _show;

    protected override void OnActivated()
    {
        // Remembered so that deactivation unbinds from this database even if Instance has changed
        // meanwhile.
        _listeningTo = Database.Instance;
        if (_listeningTo != null) _listeningTo.Shown.Bind(_show ??= _ => Show());
        else Show();
    }

    protected override void OnDeactivated()
    {
        if (_listeningTo != null && _show != null) _listeningTo.Shown.Unbind(_show);
        _listeningTo = null;
    }

    void Show()
    {
        _chosen ??= ArtLibrary.Shared.Get(ArtKeys.ButtonPill("pink"));
        _idle ??= ArtLibrary.Shared.Get(ArtKeys.ButtonPill("cream"));
        // Without a database the comparison is false, so English is marked.
        bool indonesian = Database.Instance?.currentLanguage == Language.Indonesia;
        Paint(English, !indonesian);
        Paint(Indonesia, indonesian);
    }

    void Paint(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = chosen ? _chosen : _idle;
    }
}
