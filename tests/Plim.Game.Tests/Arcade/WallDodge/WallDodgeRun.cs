using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.UI;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>
/// The real "WallDodge" scene opened first on the headless host, with keys held and released by the test and the
/// scripted player of <see cref="WallDodgePilot"/>.
/// </summary>
public sealed class WallDodgeRun : IDisposable
{
    public readonly MiniGameFixture Run;
    public readonly WallDodgeController Controller;
    public readonly WallDodgeStage Stage;
    public readonly WallDodgePlayer Player;
    public readonly Transform Pet;
    public readonly Collider PetCollider;
    /// <summary>The most walls alive at once while the scripted player played.</summary>
    public int MostLiveWalls { get; private set; }

    readonly WallDodgePilot _pilot;
    readonly LateHands? _late;

    /// <param name="lag">Seconds from the scripted player's look to its keys (0: at once).</param>
    public WallDodgeRun(Action<PlayerData>? record = null, int? highScore = null, double lag = 0)
    {
        Run = new MiniGameFixture(WallDodgeScene.Name, highScore, record);
        Controller = Run.Controller<WallDodgeController>();
        Stage = Runtime.FindObjectOfType<WallDodgeStage>()!;
        Player = Runtime.FindObjectOfType<WallDodgePlayer>()!;
        Pet = Player._playerPivot!;
        PetCollider = Pet.Owner.GetComponentInChildren<SphereCollider>()!;
        if (lag > 0) _late = new LateHands(Runtime, lag);
        _pilot = new WallDodgePilot(Runtime, _late);
    }

    public Runtime Runtime => Run.Runtime;
    public float PetX => Pet.Position.X;
    public List<WallDodgeWall> Walls => Runtime.FindObjectsOfType<WallDodgeWall>();

    double Now => Runtime.Clock.Unscaled;
    public void Hold(Key key) => _pilot.Hold(key);
    public void Release(Key key) => _pilot.Release(key);

    /// <summary>Presses the pointer on the middle of <paramref name="control"/> and keeps it down.</summary>
    public void PointerDown(Component control) => Pointer(control, InputEventKind.PointerDown);

    /// <summary>Lets the pointer go over the middle of <paramref name="control"/>.</summary>
    public void PointerUp(Component control) => Pointer(control, InputEventKind.PointerUp);

    void Pointer(Component control, InputEventKind kind)
    {
        var at = Runtime.Input.ToFraction(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        Runtime.Input.Queue(new InputEvent(Now, kind, X: at.X, Y: at.Y));
        Run.Frames(1);
    }

    /// <summary>Removes every wall on the lane, so a test can place its own.</summary>
    public void ClearWalls()
    {
        foreach (var w in Walls) SceneObject.Destroy(w.Owner);
        Run.Frames(1);
    }

    /// <summary>Plays with the keyboard until <paramref name="done"/> holds or the run ends; false when it ran out of time.</summary>
    public bool PlayUntil(Func<bool> done, double seconds)
    {
        double end = Now + seconds;
        while (!done() && Controller.GameState == MiniGameState.OnGoing && Now < end)
        {
            _late?.Pump();
            _pilot.Steer();
            Run.Frames(1);
            MostLiveWalls = Math.Max(MostLiveWalls, Walls.Count);
        }
        _pilot.Steer(stop: true);
        Run.Frames(1);
        return done();
    }

    public void Dispose() => Run.Dispose();
}
