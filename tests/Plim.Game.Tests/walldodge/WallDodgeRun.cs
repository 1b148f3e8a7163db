using Plim.Engine;

namespace Plim.Game.Tests;

/// <summary>
/// The real "WallDodge" scene on the headless host, with keys held and released by the test and a scripted player that
/// reads the walls coming and steers the pet into an opening of each.
/// </summary>
public sealed class WallDodgeRun : IDisposable
{
    public readonly MiniGameFixture Run;
    public readonly MiniGame2Controller Controller;
    public readonly MiniGame2Stage Stage;
    public readonly MiniGame2Player Player;
    public readonly Transform Pet;
    public readonly Collider PetCollider;
    /// <summary>The most walls alive at once while the scripted player played.</summary>
    public int MostLiveWalls { get; private set; }

    // The pet's collider radius plus a little room on each side of an opening.
    const float PetRadius = 0.7f;
    const float SteerMargin = 0.12f;
    const float OnTarget = 0.05f;
    // A wall is behind the pet once its back face has left the pet's collider.
    const float PassedZ = -(WallPresets.Thickness / 2f + PetRadius);
    Key _held = Key.None;

    public WallDodgeRun(Action<PlayerData>? record = null, int? highScore = null)
    {
        Run = new MiniGameFixture(WallDodgeScene.Name, highScore, record);
        Controller = Run.Controller<MiniGame2Controller>();
        Stage = Runtime.FindObjectOfType<MiniGame2Stage>()!;
        Player = Runtime.FindObjectOfType<MiniGame2Player>()!;
        Pet = Player._playerPivot!;
        PetCollider = Pet.Owner.GetComponentInChildren<SphereCollider>()!;
    }

    public Runtime Runtime => Run.Runtime;
    public float PetX => Pet.Position.X;
    public List<MiniGame2Wall> Walls => Runtime.FindObjectsOfType<MiniGame2Wall>();

    double Now => Runtime.Clock.Unscaled;
    public void Hold(Key key) => Runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyDown, key));
    public void Release(Key key) => Runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyUp, key));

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
            Steer();
            Run.Frames(1);
            MostLiveWalls = Math.Max(MostLiveWalls, Walls.Count);
        }
        Steer(stop: true);
        Run.Frames(1);
        return done();
    }

    /// <summary>Holds A or D toward the nearest opening of the next wall (the coin's opening when it carries a coin).</summary>
    void Steer(bool stop = false)
    {
        var want = Key.None;
        if (!stop && NextWall() is { } wall)
        {
            var (lo, hi) = Gap(wall);
            float x = PetX;
            if (x < lo - OnTarget) want = Key.D;
            else if (x > hi + OnTarget) want = Key.A;
        }
        if (want == _held) return;
        if (_held != Key.None) Release(_held);
        if (want != Key.None) Hold(want);
        _held = want;
    }

    MiniGame2Wall? NextWall()
    {
        MiniGame2Wall? next = null;
        foreach (var w in Walls)
        {
            float z = w.Transform.Position.Z;
            if (z > PassedZ && (next == null || z < next.Transform.Position.Z)) next = w;
        }
        return next;
    }

    /// <summary>The range of pet positions that pass the wall through the chosen opening.</summary>
    (float Lo, float Hi) Gap(MiniGame2Wall wall)
    {
        var colliders = new List<BoxCollider>();
        wall.Owner.GetComponentsInChildren(colliders);
        var openings = colliders.FindAll(c => c.Owner.Name == "Opening");
        bool coin = wall.PoinPickup?.Owner.GetComponentInChildren<CoinPickup>() != null;
        BoxCollider best = coin ? wall.PoinPickup!.GetComponent<BoxCollider>()! : openings[0];
        if (!coin)
            foreach (var o in openings)
                if (Distance(o) < Distance(best)) best = o;
        float centre = best.Transform.Position.X, half = best.Size.X / 2f - PetRadius - SteerMargin;
        return (MathF.Max(centre - half, -WallDodgeSet.PetBoundary), MathF.Min(centre + half, WallDodgeSet.PetBoundary));
    }

    float Distance(BoxCollider opening) => MathF.Abs(opening.Transform.Position.X - PetX);

    public void Dispose() => Run.Dispose();
}
