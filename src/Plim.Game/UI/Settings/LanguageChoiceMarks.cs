/*
 * Gives the shown language's button a pink pill and the others a cream one. While active it is
 * bound to the language manager's Shown value, whose changes run Show to repaint the buttons;
 * deactivation unbinds it.
 */
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Localization;

namespace Plim.Game.UI.Settings;

/// <summary>Marks the language button of the language shown.</summary>
public sealed class LanguageChoiceMarks : Behaviour
{
    /// <summary>The language buttons, in the order of <see cref="Languages.All"/>.</summary>
    public Button[] Buttons = [];
    public Button? English => Of(Language.English);
    public Button? Indonesia => Of(Language.Indonesia);
    Sprite? _chosen, _idle;

    /// <summary>
    /// The manager bound to is remembered so that unbinding reaches that same one, even if Instance
    /// has changed since.
    /// </summary>
    LanguageManager? _listeningTo;
    Action<Language>? _show;

    protected override void OnActivated()
    {
        _listeningTo = LanguageManager.Instance;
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
        var shown = LanguageManager.Instance?.CurrentLanguage ?? Languages.All[0].Language;
        // The language's number serves as the button index, so Buttons must follow the enum's
        // values; a number past the end marks no button.
        for (int i = 0; i < Buttons.Length; i++) Paint(Buttons[i], (int)shown == i);
    }

    /// <summary>The button that picks <paramref name="language"/>, if it has one.</summary>
    public Button? Of(Language language) => (uint)language < (uint)Buttons.Length ? Buttons[(int)language] : null;

    void Paint(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = chosen ? _chosen : _idle;
    }
}
