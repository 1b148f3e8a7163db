using Plim.Engine;

namespace Plim.Game.Content.UI;

/// <summary>
/// "While you were away": on the first house frame after the time away cost the pet something, a card says how long the
/// player was gone, what each stat lost, how the pet is now and which room helps most. A tap anywhere, on the card too,
/// Enter, Space or Escape closes it (its key layer keeps the house's keys still meanwhile); nothing shows when nothing
/// was lost, and nothing again once told.
/// </summary>
public class WelcomeBackCard : Behaviour
{
    public SceneObject? _card;
    public TextLabel? _awayText;
    public TextLabel[] _statTexts = Array.Empty<TextLabel>();
    public TextLabel? _conditionText;
    public TextLabel? _adviceText;

    bool _decided;

    /// <summary>True while the card is up.</summary>
    public bool IsShowing => _card != null && _card.ActiveSelf;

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
        var language = Database.Instance?.currentLanguage ?? Language.English;
        if (_awayText != null) _awayText.Text = WelcomeBackTexts.Away(loss.SecondsAway, language);
        for (int i = 0; i < _statTexts.Length && i < 4; i++)
            _statTexts[i].Text = WelcomeBackTexts.StatLine((Stats)i, loss.Of((Stats)i), language);
        var pet = PetManager.Instance;
        if (_conditionText != null) _conditionText.Text = WelcomeBackTexts.Condition(pet?.IsPlimConditionNormal ?? true, language);
        if (_adviceText != null) _adviceText.Text = WelcomeBackTexts.Advice(MostNeeded(), language);
        _card?.SetActive(true);
    }

    /// <summary>Closes the card (its full-screen button and the keys call this).</summary>
    public void Close() => _card?.SetActive(false);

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
