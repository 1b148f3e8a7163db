using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

/// <summary>
/// A scripted player for the running "WallDodge" scene: each frame it reads the next wall coming and holds A or D toward
/// the nearest of its openings (the coin's opening when it carries a coin), through the real key input. Given late
/// hands it acts a lag after it looks, steering by where its keys already on their way will have put the pet.
/// </summary>
public sealed class WallDodgePilot
{
    readonly Runtime _runtime;
    readonly Transform _pet;
    // The pet's collider radius plus a little room on each side of an opening.
    const float PetRadius = 0.7f;
    const float SteerMargin = 0.12f;
    const float OnTarget = 0.05f;
    // A wall is behind the pet once its back face has left the pet's collider.
    const float PassedZ = -(WallPresets.Thickness / 2f + PetRadius);
    Key _held = Key.None;
    readonly LateHands? _late;
    readonly float _slideSpeed;
    // With late hands: the key held in the game now, and the changes on their way.
    Key _applied = Key.None;
    readonly List<(double At, Key Key)> _coming = new();

    public WallDodgePilot(Runtime runtime, LateHands? late = null)
    {
        _runtime = runtime;
        var player = runtime.FindObjectOfType<WallDodgePlayer>()!;
        _pet = player._playerPivot!;
        _slideSpeed = player._leftRightSpeed;
        _late = late;
    }

    float PetX => _late == null ? _pet.Position.X : Foreseen();

    /// <summary>Where the pet will be once the keys already on their way have been carried out.</summary>
    float Foreseen()
    {
        double t = Now, end = Now + _late!.Lag;
        float x = _pet.Position.X;
        var key = _applied;
        foreach (var (at, next) in _coming)
        {
            x += Direction(key) * _slideSpeed * (float)(Math.Min(at, end) - t);
            t = Math.Min(at, end);
            key = next;
        }
        x += Direction(key) * _slideSpeed * (float)(end - t);
        return Math.Clamp(x, -WallDodgeSet.PetBoundary, WallDodgeSet.PetBoundary);
    }

    static float Direction(Key key) => key == Key.D ? 1 : key == Key.A ? -1 : 0;
    double Now => _runtime.Clock.Unscaled;

    public void Hold(Key key) => Queue(InputEventKind.KeyDown, key);
    public void Release(Key key) => Queue(InputEventKind.KeyUp, key);

    void Queue(InputEventKind kind, Key key) => _runtime.Input.Queue(new InputEvent(Now, kind, key));

    /// <summary>Holds the key toward the next opening, or lets go when the pet is in line (or when told to stop).</summary>
    public void Steer(bool stop = false)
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
        if (_late != null)
        {
            var change = (_late.Now + _late.Lag, want);
            _coming.Add(change);
            _late.Later(() =>
            {
                if (_applied != Key.None) Release(_applied);
                if (want != Key.None) Hold(want);
                _applied = want;
                _coming.Remove(change);
            });
            _held = want;
            return;
        }
        if (_held != Key.None) Release(_held);
        if (want != Key.None) Hold(want);
        _held = want;
    }

    WallDodgeWall? NextWall()
    {
        WallDodgeWall? next = null;
        foreach (var w in _runtime.FindObjectsOfType<WallDodgeWall>())
        {
            float z = w.Transform.Position.Z;
            if (z > PassedZ && (next == null || z < next.Transform.Position.Z)) next = w;
        }
        return next;
    }

    /// <summary>The range of pet positions that pass the wall through the chosen opening.</summary>
    (float Lo, float Hi) Gap(WallDodgeWall wall)
    {
        var colliders = new List<BoxCollider>();
        wall.Owner.GetComponentsInChildren(colliders);
        var openings = colliders.FindAll(c => c.Owner.Name == "Opening");
        bool coin = wall.PointPickup?.Owner.GetComponentInChildren<CoinPickup>() != null;
        BoxCollider best = coin ? wall.PointPickup!.GetComponent<BoxCollider>()! : openings[0];
        if (!coin)
            foreach (var o in openings)
                if (Distance(o) < Distance(best)) best = o;
        float centre = best.Transform.Position.X, half = best.Size.X / 2f - PetRadius - SteerMargin;
        return (MathF.Max(centre - half, -WallDodgeSet.PetBoundary), MathF.Min(centre + half, WallDodgeSet.PetBoundary));
    }

    float Distance(BoxCollider opening) => MathF.Abs(opening.Transform.Position.X - PetX);
}
