using Plim.Game.Controls;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// Slides the pet sideways between two boundaries while the run is on: the hold buttons call <see cref="PlayerMoveLeft"/>
/// and <see cref="PlayerMoveRight"/>; the Left and Right actions (A / Left arrow, D / Right arrow, the D-pad or the stick) do the same.
/// </summary>
public class WallDodgePlayer : Behaviour
{
    internal Transform? _playerPivot;
    internal float _leftRightSpeed = 4f;
    internal Transform? _leftBoundary;
    internal Transform? _rightBoundary;
    bool _isMovingLeft;
    bool _isMovingRight;

    public void PlayerMoveLeft(bool isMovingLeft) => _isMovingLeft = isMovingLeft;

    public void PlayerMoveRight(bool isMovingRight) => _isMovingRight = isMovingRight;

    protected override void OnFrame()
    {
        ReadKeyboard();
        LeftRightMovement();
    }

    // Either key of a pair holds the slide; letting one go stops it only when its partner is up too. A press and a
    // release can come in the same frame (a quick tap): both count, so the tap ends as released.
    void ReadKeyboard()
    {
        if (GameActions.Pressed(GameAction.Left)) _isMovingLeft = true;
        if (GameActions.Released(GameAction.Left) && !GameActions.Held(GameAction.Left)) _isMovingLeft = false;
        if (GameActions.Pressed(GameAction.Right)) _isMovingRight = true;
        if (GameActions.Released(GameAction.Right) && !GameActions.Held(GameAction.Right)) _isMovingRight = false;
    }

    void LeftRightMovement()
    {
        if (_isMovingLeft && _isMovingRight) return;
        if (WallDodgeController.Instance?.GameState != MiniGameState.OnGoing) return;
        if (_playerPivot == null || _leftBoundary == null || _rightBoundary == null) return;
        var at = _playerPivot.Position;
        float x = at.X, left = _leftBoundary.Position.X, right = _rightBoundary.Position.X;
        if (_isMovingLeft && x > left) x = MathF.Max(x - _leftRightSpeed * Time.DeltaTime, left);
        else if (_isMovingRight && x < right) x = MathF.Min(x + _leftRightSpeed * Time.DeltaTime, right);
        else return;
        _playerPivot.Position = new System.Numerics.Vector3(x, at.Y, at.Z);
    }
}
