using Plim.Engine;
using Plim.Game.Art;

namespace Plim.Game;

/// <summary>Marks the language button of the language shown.</summary>
public sealed class LanguageChoiceMarks : Behaviour
{
    public Button? English;
    public Button? Indonesia;
    Sprite? _chosen, _idle;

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
        _chosen ??= ArtLibrary.Shared.Get(ArtKeys.ButtonPill("pink"));
        _idle ??= ArtLibrary.Shared.Get(ArtKeys.ButtonPill("cream"));
        bool indonesian = Database.Instance?.currentLanguage == Language.Indonesia;
        Paint(English, !indonesian);
        Paint(Indonesia, indonesian);
    }

    void Paint(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = chosen ? _chosen : _idle;
    }
}
