using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Controls;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The flying pet: Space or Up (or the tap area) starts the run and jumps; while the run is on the pet tilts nose-down
/// as it falls. Gravity holds off until the run starts, so the pet waits in the air.
/// </summary>
public class PipeFlightPlayer : Behaviour
{
    internal SceneObject? _player;
    internal float _jumpForce = 50f;
    internal float _topCelling = 20f;
    internal Vector2 _rotateRange = new(-45f, 45f);
    internal float _rotateSpeed = 70f;
    RigidBody? _playerRB;
    float _currXRotate;
    public readonly GameEvent OnJump = new();
    /// <summary>The play area a press on flaps; keys reach the flight only while it is on top (no panel or card over it).</summary>
    internal Button? _tapArea;

    /// <summary>The current tilt in degrees (negative is nose-up).</summary>
    public float CurrentTilt => _currXRotate;

    RigidBody? PlayerRB => _playerRB ??= _player?.GetComponent<RigidBody>();

    static bool IsOnGoing => PipeFlightController.Instance?.GameState == MiniGameState.OnGoing;

    protected override void OnFrame()
    {
        if ((GameActions.Pressed(GameAction.Jump) || GameActions.Pressed(GameAction.Up)) && (_tapArea == null || KeyPress.IsOnTop(_tapArea))) Flap();
        Rotation();
    }

    /// <summary>What one tap does: starts the run if it has not started, then jumps.</summary>
    public void Flap()
    {
        PipeFlightController.Instance?.StartMiniGame();
        Jump();
    }

    public void Jump()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Pop);
        if (!IsOnGoing || _player == null) return;
        if (_player.Transform.LocalPosition.Y >= _topCelling) return;
        var body = PlayerRB;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AddForce(Vector3.UnitY * _jumpForce, ForceMode.Force);
        _currXRotate = -_rotateRange.Y;
        OnJump.Invoke();
    }

    public void Rotation()
    {
        if (!IsOnGoing || _player == null) return;
        _currXRotate = Math.Clamp(_currXRotate + _rotateSpeed * Time.DeltaTime, _rotateRange.X, _rotateRange.Y);
        var euler = _player.Transform.LocalEulerAngles;
        _player.Transform.LocalEulerAngles = new Vector3(_currXRotate, euler.Y, euler.Z);
    }

    public void OnGameStateChangesCallback(MiniGameState gameState)
    {
        var body = PlayerRB;
        if (body == null) return;
        if (gameState == MiniGameState.Pause) body.UseGravity = false;
        else if (gameState == MiniGameState.OnGoing) body.UseGravity = true;
    }
}
