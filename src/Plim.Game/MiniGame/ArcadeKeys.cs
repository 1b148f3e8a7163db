using Plim.Engine;

namespace Plim.Game.MiniGame;

/// <summary>
/// The keys of a mini-game scene: each binding presses its button, as a click would, only while that button is the
/// top-most thing under its middle, so keys act on the panel on top and never through it.
/// </summary>
public class ArcadeKeys : Behaviour
{
    readonly List<(Key[] Keys, Button Button)> _bindings = new();

    /// <summary>Makes any of <paramref name="keys"/> press <paramref name="button"/>.</summary>
    public void Bind(Button button, params Key[] keys) => _bindings.Add((keys, button));

    protected override void OnFrame()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            var (keys, button) = _bindings[i];
            foreach (var key in keys)
            {
                if (!Input.GetKeyDown(key)) continue;
                KeyPress.PressIfOnTop(button);
                break;
            }
        }
    }
}
