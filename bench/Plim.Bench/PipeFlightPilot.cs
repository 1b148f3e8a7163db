using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;

namespace Plim.Bench;

/// <summary>
/// Flies Pipe Flight through its gaps for the window benchmark, so the frame measured is the game in play rather than
/// its game-over panel: a flap whenever the pet sinks under the middle of the next gap.
/// </summary>
public sealed class PipeFlightPilot : Behaviour
{
    // A pair is behind the pet once its pipes (half width 0.75) and the pet (radius 0.62) no longer overlap in x.
    const float PassedBehind = 1.45f;
    const float Below = 0.45f;

    PipeFlightPlayer _player = null!;
    PipeFlightStage _stage = null!;
    float _flappedAt = float.NegativeInfinity;

    /// <summary>Starts the run and puts the pilot in the seat.</summary>
    public static void Fly()
    {
        PipeFlightController.Instance?.StartMiniGame();
        var runtime = Runtime.Current;
        var player = runtime.FindObjectOfType<PipeFlightPlayer>();
        var stage = runtime.FindObjectOfType<PipeFlightStage>();
        if (player == null || stage == null) return;
        new SceneObject("Pipe Flight Pilot").AddComponent<PipeFlightPilot>(p => { p._player = player; p._stage = stage; });
    }

    protected override void OnFrame()
    {
        if (_player._player is not { } flyer || flyer.GetComponent<RigidBody>() is not { } body) return;
        var pet = flyer.Transform.Position;
        float target = 0.5f;
        var pivot = _stage._obstaclePivot!.Transform;
        float nearest = float.MaxValue;
        for (int i = 0; i < pivot.ChildCount; i++)
        {
            if (pivot.GetChild(i).Owner.GetComponent<PipePair>() is not { IsDestroyed: false } pair) continue;
            var at = pair.Transform.Position;
            if (at.X > pet.X - PassedBehind && at.X < nearest) { nearest = at.X; target = at.Y; }
        }
        // One flap a physics step: taps between two steps would add their pushes up.
        if (pet.Y < target - Below && body.Velocity.Y < 1f && Time.SinceStart - _flappedAt > Time.FixedDeltaTime)
        {
            _player.Flap();
            _flappedAt = Time.SinceStart;
        }
    }
}
