using System.Numerics;
using Plim.Game.Controls;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The Left and Right actions (Left / Right, A / D, the D-pad or the stick) held turn the tower at a steady rate, as a steady sideways drag would; not while a panel
/// or pop-up owns the keys, nor while a fade, a quit or an advertisement covers the game.
/// </summary>
public class TowerTurnKeys : Behaviour
{
    internal PizzaTowerStage? _stage;
    /// <summary>Screen units of drag each second a key is held.</summary>
    internal float _dragPerSecond = 900;

    protected override void OnFrame()
    {
        if (_stage == null || InputLayer.AnyShown || PizzaTowerController.Instance is not { IsBusy: false }) return;
        int direction = (GameActions.Held(GameAction.Right) ? 1 : 0) - (GameActions.Held(GameAction.Left) ? 1 : 0);
        if (direction != 0) _stage.Rotate(new Vector2(direction * _dragPerSecond * Time.DeltaTime, 0));
    }
}
