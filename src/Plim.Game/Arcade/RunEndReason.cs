using Plim.Engine.UI;
using Plim.Game.Localization;

namespace Plim.Game.Arcade;

/// <summary>
/// Why the run ended, for the game-over panel: the first reason told wins (a second contact in the same step does not
/// change it), shown by text id in the current language.
/// </summary>
public class RunEndReason : Behaviour
{
    public TextLabel? Label;
    string? _reason;

    /// <summary>Tells the reason by its text id; later calls do nothing.</summary>
    public void Tell(string textId)
    {
        if (_reason != null) return;
        _reason = textId;
        if (Label != null) LocalizedLabel.Show(Label, textId);
    }

    /// <summary>Tells <paramref name="textId"/> when <paramref name="controller"/>'s run is lost, unless a reason came first.</summary>
    public void TellOnLose<T>(T controller, string textId) where T : MiniGameController<T> => TellOnLose(controller, () => textId);

    /// <summary>Tells the text id <paramref name="reason"/> gives when <paramref name="controller"/>'s run is lost, unless a reason came first.</summary>
    public void TellOnLose<T>(T controller, Func<string> reason) where T : MiniGameController<T> =>
        controller.OnGameStateChanges.AddListener(s => { if (s == MiniGameState.Lose) Tell(reason()); });
}
