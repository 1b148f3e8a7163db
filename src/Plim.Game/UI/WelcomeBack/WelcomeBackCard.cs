using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;

namespace Plim.Game.UI.WelcomeBack;

/// <summary>
/// "While you were away": on the first house frame after the time away cost the pet something, a card says how long the
/// player was gone, what each stat lost, how the pet is now and which room helps most. A tap anywhere, on the card too,
/// Enter, Space or Escape closes it (its key layer keeps the house's keys still meanwhile); nothing shows when nothing
/// was lost, and nothing again once told.
/// </summary>
public class WelcomeBackCard : Behaviour
{
    public SceneObject? Card;
    public TextLabel? AwayText;
    public TextLabel[] StatTexts = Array.Empty<TextLabel>();
    public TextLabel? ConditionText;
    public TextLabel? AdviceText;

    bool _decided;

    /// <summary>True while the card is up.</summary>
    public bool IsShowing => Card != null && Card.ActiveSelf;

    protected override void OnFrame()
    {
        if (_decided) return;
        var pet = PetManager.Instance;
        if (pet?.LastOfflineLoss == null) return;
        _decided = true;
        // Once a run: the house is built afresh after every mini-game, the absence is not.
        if (pet.TakeOfflineLossToTell() is { Any: true } loss) Show(loss);
    }

    void Show(OfflineLoss loss)
    {
        var language = LanguageManager.Instance?.CurrentLanguage ?? Language.English;
        if (AwayText != null) AwayText.Text = WelcomeBackTexts.Away(loss.SecondsAway, language);
        for (int i = 0; i < StatTexts.Length && i < 4; i++)
            StatTexts[i].Text = WelcomeBackTexts.StatLine((Stats)i, loss.Of((Stats)i), language);
        var pet = PetManager.Instance;
        if (ConditionText != null) ConditionText.Text = WelcomeBackTexts.Condition(pet?.IsPlimConditionNormal ?? true, language);
        if (AdviceText != null) AdviceText.Text = WelcomeBackTexts.Advice(MostNeeded(), language);
        Card?.SetActive(true);
    }

    /// <summary>Closes the card (its full-screen button and the keys call this).</summary>
    public void Close() => Card?.SetActive(false);

    /// <summary>The stat furthest below its ceiling, which the advised room raises.</summary>
    public static Stats MostNeeded()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return Stats.Hunger;
        var most = Stats.Hunger;
        float lowest = float.MaxValue;
        foreach (var stat in new[] { Stats.Hunger, Stats.Happiness, Stats.Hygiene, Stats.Health })
        {
            float v = data.GetStat(stat);
            if (v < lowest) { lowest = v; most = stat; }
        }
        return most;
    }
}
