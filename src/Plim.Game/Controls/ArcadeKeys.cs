using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// The keys of a mini-game scene: each binding presses its button when one of its actions is pressed, as a click would, only while that button is the
/// top-most thing under its middle, so keys act on the panel on top and never through it.
/// </summary>
public class ArcadeKeys : Behaviour
{
    readonly List<(GameAction[] Actions, Button Button)> _bindings = new();

    /// <summary>Makes any of <paramref name="actions"/> press <paramref name="button"/>.</summary>
    public void Bind(Button button, params GameAction[] actions) => _bindings.Add((actions, button));

    protected override void OnFrame()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (actions, button) = _bindings[i];
            foreach (var action in actions)
            {
                if (!GameActions.Pressed(action)) continue;
                KeyPress.PressIfOnTop(button);
                break;
            }
        }
    }
}
