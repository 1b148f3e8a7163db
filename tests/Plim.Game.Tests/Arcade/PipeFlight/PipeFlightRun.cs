using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>The real "PipeFlight" scene on the headless host, with handles on its pieces and a few stage hands for tests.</summary>
public sealed class PipeFlightRun : IDisposable
{
    public readonly MiniGameFixture Run;

    public PipeFlightRun(Action<PlayerData>? record = null, int? highScore = null)
    {
        Run = new MiniGameFixture(PipeFlightScene.Name, highScore, record);
    }

    public Runtime Runtime => Run.Runtime;
    public List<string> Sounds => Run.Sounds;
    public PipeFlightController Controller => Run.Controller<PipeFlightController>();
    public PipeFlightPlayer Player => Runtime.FindObjectOfType<PipeFlightPlayer>()!;
    public PipeFlightStage Stage => Runtime.FindObjectOfType<PipeFlightStage>()!;
    public SceneObject Flyer => Player._player!;
    public RigidBody Body => Flyer.GetComponent<RigidBody>()!;
    public double Now => Runtime.Clock.Unscaled;

    /// <summary>The pipe pairs on the track, oldest first.</summary>
    public List<PipePair> Pairs()
    {
        var list = new List<PipePair>();
        var pivot = Stage._obstaclePivot!.Transform;
        for (int i = 0; i < pivot.ChildCount; i++)
            if (pivot.GetChild(i).Owner.GetComponent<PipePair>() is { IsDestroyed: false } pair && !pair.Owner.IsDestroyed) list.Add(pair);
        return list;
    }

    public void Frames(int n) => Run.Frames(n);
    public void Seconds(double s) => Run.Seconds(s);

    /// <summary>Queues a key press and release; the flight sees it on the next frame.</summary>
    public void QueueKey(Key key)
    {
        Runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyDown, key));
        Runtime.Input.Queue(new InputEvent(Now + 0.005, InputEventKind.KeyUp, key));
    }

    /// <summary>Presses Space and steps one frame: the run starts (if it had not) and the pet jumps.</summary>
    public void Space() { QueueKey(Key.Space); Frames(1); }

    /// <summary>Starts the run, then holds the pet still out of the pipes' way so time can pass without a hit.</summary>
    public void StartParked()
    {
        Space();
        // The jump's force goes in at the next physics step: park after it.
        Frames(2);
        Park(new Vector3(-40f, 0f, 0f));
    }

    /// <summary>Puts the pet at <paramref name="at"/> (world), at rest and weightless.</summary>
    public void Park(Vector3 at)
    {
        Body.UseGravity = false;
        Body.Velocity = Vector3.Zero;
        Flyer.Transform.Position = at;
    }

    public void Dispose() => Run.Dispose();
}
