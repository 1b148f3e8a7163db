using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Behaviours;
using Plim.Game.Core;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// One pizza of the tower: a ring of ground and obstacle slices around a gap of point pickups. Scoring the gap makes it
/// passable; a combo landing smashes it, throwing every slice off.
/// </summary>
public class TowerPizza : Behaviour
{
    const float SliceLifeAfterSmash = 3f;

    internal PointPickup[] _slicePoins = Array.Empty<PointPickup>();
    internal PizzaSlice[] _sliceObstacles = Array.Empty<PizzaSlice>();
    internal PizzaSlice[] _sliceGrounds = Array.Empty<PizzaSlice>();
    internal Transform[] _coinParents = Array.Empty<Transform>();
    internal Vector2 _explodeRangeMultiplier = new(200, 400);
    internal Vector2 _explodeRangeTorque = new(-200, 200);
    internal string _playerTag = "Player";
    internal DestroySelf? _destroySelf;
    internal readonly IntEvent _onPlayerScorePoin = new();
    public readonly GameEvent OnPlayerHitObstacle = new();
    public readonly GameEvent OnPlayerHitGround = new();
    public readonly GameEvent OnPizzaExplode = new();
    bool _isPoinGrabbed;

    public PointPickup[] SlicePoins { get => _slicePoins; set => _slicePoins = value ?? Array.Empty<PointPickup>(); }
    public PizzaSlice[] SliceObstacles { get => _sliceObstacles; set => _sliceObstacles = value ?? Array.Empty<PizzaSlice>(); }
    public PizzaSlice[] SliceGrounds { get => _sliceGrounds; set => _sliceGrounds = value ?? Array.Empty<PizzaSlice>(); }
    public DestroySelf? DestroySelf => _destroySelf;

    /// <summary>The gap was scored or the pizza smashed.</summary>
    public bool IsPoinGrabbed => _isPoinGrabbed;

    /// <summary>A random place for a coin (drawn anew on each read), or null when the pizza has none.</summary>
    public Transform? CoinParent => _coinParents.Length == 0 ? null : _coinParents[Rand.Range(0, _coinParents.Length)];

    static PizzaTowerPlayer? Pet => PizzaTowerController.Instance?.Player;

    /// <summary>The pet fell through the gap: the pizza lets it pass, the tower grows and the run scores.</summary>
    public void OnPlayerScorePoin(int poin)
    {
        var pet = Pet;
        // A gap brushed in the instant of a bounce is the edge of the slice the pet just left, not a fall through.
        if (_isPoinGrabbed || pet != null && pet.IsStillJumpGrace) return;
        _isPoinGrabbed = true;
        foreach (var slice in _sliceGrounds) SetSolid(slice, false);
        foreach (var slice in _sliceObstacles)
        {
            if (slice.Collider is { } c) c.IsTrigger = true;
            SetSolid(slice, false);
        }
        _onPlayerScorePoin.Invoke(poin);
        AddScore(poin, pet);
        pet?.AddComboCounter(1);
    }

    static void SetSolid(PizzaSlice slice, bool solid)
    {
        if (slice.Collider is { } c) c.Enabled = solid;
    }

    static void AddScore(int poin, PizzaTowerPlayer? pet)
    {
        if (PizzaTowerController.Instance is { } controller) controller.Score = controller.Score + poin + (pet?.ComboCounter ?? 0);
    }

    /// <summary>Smashes the pizza: every slice flies off, and the pizza scores as its gap would.</summary>
    public void ExplodeSlicePizzas()
    {
        if (_isPoinGrabbed) return;
        foreach (var slice in _sliceGrounds) ExplodeSlicePizza(slice);
        foreach (var slice in _sliceObstacles) ExplodeSlicePizza(slice);
        OnPizzaExplode.Invoke();
        int poin = _slicePoins.Length > 0 ? _slicePoins[0].PointAmount : 0;
        _onPlayerScorePoin.Invoke(poin);
        _isPoinGrabbed = true;
        AddScore(poin, Pet);
    }

    /// <summary>Throws one slice outward with a random spin; it leaves the pizza and is gone a few seconds later.</summary>
    public void ExplodeSlicePizza(PizzaSlice slice, Vector2? explodeRangeMult = null)
    {
        if (!slice.IsAlive()) return;
        var range = explodeRangeMult ?? _explodeRangeMultiplier;
        float force = Rand.Range(range.X, range.Y);
        var body = slice.Rigidbody;
        if (body != null) body.IsKinematic = false;
        if (slice.Collider is { } c) c.Enabled = false;
        if (body != null)
        {
            body.AddForce(slice.Transform.Right * force, ForceMode.Force);
            var torque = new Vector3(
                Rand.Range(_explodeRangeTorque.X, _explodeRangeTorque.Y),
                Rand.Range(_explodeRangeTorque.X, _explodeRangeTorque.Y),
                Rand.Range(_explodeRangeTorque.X, _explodeRangeTorque.Y));
            body.AddTorque(torque, ForceMode.Force);
        }
        slice.Transform.SetParent(null, true);
        SceneObject.Destroy(slice.Owner, SliceLifeAfterSmash);
    }

    /// <summary>The pet landed on an obstacle slice without a combo: the run ends, unless this gap was already scored.</summary>
    public void PlayerHitObstacle()
    {
        if (_isPoinGrabbed) return;
        OnPlayerHitObstacle.Invoke();
        PizzaTowerController.Instance?.PlayerHitObstacle();
    }

    public void PlayerHitGround() => OnPlayerHitGround.Invoke();
}
