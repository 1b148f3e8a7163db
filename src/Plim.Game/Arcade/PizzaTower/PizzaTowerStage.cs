using System.Numerics;
using Plim.Engine.UI;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The tower: pizzas stacked downward under one turning pivot, a new one at the bottom for every pizza scored, and the
/// followers (camera and the like) that go down with the pet once it drops below the threshold.
/// </summary>
public class PizzaTowerStage : Behaviour
{
    const int StartingPizzas = 5;

    internal PizzaTowerPlayer? _player;
    internal Prefab<TowerPizza>[] _pizzaPresets = Array.Empty<Prefab<TowerPizza>>();
    internal SceneObject[] _movingPivots = Array.Empty<SceneObject>();
    internal Transform? _yPlayerThreshold;
    internal SceneObject? _rotatingPivot;
    /// <summary>Degrees of turn per screen unit of horizontal drag.</summary>
    internal float _rotateSensitivity = 0.2f;
    internal Vector2 _pizzaRandomYRotRange = new(0, 360);
    internal float _distanceBetweenPizza = 3;
    internal CoinSpawnChance _coinSpawnChance = new();
    internal readonly List<TowerPizza> _pooledPizza = new();
    // Harder pizzas deeper down: which pizza is drawn.
    internal RampedPick? _rampedPresets;
    internal readonly List<float> _listMovingPivotYOffset = new();

    public SceneObject? RotatingPivot => _rotatingPivot;

    /// <summary>The live pizzas, top first.</summary>
    public IReadOnlyList<TowerPizza> PooledPizza => _pooledPizza;

    public float GetLastPizzaYLocalPos => _pooledPizza.Count == 0 ? _distanceBetweenPizza : _pooledPizza[^1].Transform.LocalPosition.Y;

    protected override void OnFirstFrame()
    {
        foreach (var follower in _movingPivots) _listMovingPivotYOffset.Add(follower.Transform.Position.Y);
        for (int i = 0; i < StartingPizzas; i++)
        {
            // The pet drops onto the top pizza before the player can touch anything: that one is the first preset (the
            // gentlest, without spikes) turned with its gap away from the pet, so the pet bounces there until the
            // player turns the tower, and no run is lost before it has begun.
            var pizza = InstantiatePizza(GetLastPizzaYLocalPos - _distanceBetweenPizza, i == 0 && _pizzaPresets.Length > 0 ? 0 : -1);
            if (pizza == null) continue;
            if (i == 0) TurnGapAwayFromPet(pizza);
            _pooledPizza.Add(pizza);
        }
    }

    // A pizza's gap is centred on its local +x; this turns that half a turn round from the pet.
    void TurnGapAwayFromPet(TowerPizza pizza)
    {
        var pet = _player?.Player;
        if (pet == null || _rotatingPivot == null) return;
        var local = _rotatingPivot.Transform.InverseTransformPoint(pet.Transform.Position);
        float petDegrees = MathF.Atan2(local.Z, local.X) * MathX.Rad2Deg;
        // A turn of y degrees about the up axis carries local +x to the direction -y.
        var euler = pizza.Transform.LocalEulerAngles;
        euler.Y = -(petDegrees + 180f);
        pizza.Transform.LocalEulerAngles = euler;
    }

    protected override void OnLateFrame()
    {
        var pet = _player?.Player;
        if (pet == null || _yPlayerThreshold == null) return;
        float y = pet.Transform.Position.Y;
        if (y >= _yPlayerThreshold.Position.Y) return;
        for (int i = 0; i < _movingPivots.Length && i < _listMovingPivotYOffset.Count; i++)
        {
            var t = _movingPivots[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, _listMovingPivotYOffset[i] + y, p.Z);
        }
    }

    /// <summary>A drag on the play area turns the tower by its horizontal part.</summary>
    public void OnDragCallback(PointerEventData eventData) => Rotate(eventData.Delta);

    /// <summary>Turns the tower by the horizontal part of <paramref name="rotateAmount"/> (screen units), only during a run.</summary>
    public void Rotate(Vector2 rotateAmount)
    {
        if (_rotatingPivot == null || PizzaTowerController.Instance is not { GameState: MiniGameState.OnGoing }) return;
        if (rotateAmount.X == 0) return;
        var t = _rotatingPivot.Transform;
        var euler = t.LocalEulerAngles;
        euler.Y -= rotateAmount.X * _rotateSensitivity;
        t.LocalEulerAngles = euler;
    }

    /// <summary>Adds a pizza from the presets (a random one for -1) at <paramref name="localYPos"/> under the pivot.</summary>
    public TowerPizza? InstantiatePizza(float localYPos, int forceIndex)
    {
        if (_pizzaPresets.Length == 0 || _rotatingPivot == null)
        {
            Log.Warning("No pizza preset to build the tower from!");
            return null;
        }
        if (forceIndex >= _pizzaPresets.Length || forceIndex < -1)
        {
            Log.Warning("No pizza preset at index: " + forceIndex);
            forceIndex = -1;
        }
        if (forceIndex == -1 && _rampedPresets?.Pick(null) is int i and >= 0 && i < _pizzaPresets.Length) forceIndex = i;
        var template = forceIndex == -1 ? _pizzaPresets[Rand.Range(0, _pizzaPresets.Length)] : _pizzaPresets[forceIndex];
        // Placed before its slices join the physics world: a kinematic slice moved afterwards would sweep through
        // everything between the tower's top and its place, the pet included.
        var pivot = _rotatingPivot.Transform;
        var localPosition = new Vector3(0, localYPos, 0);
        var localRotation = MathX.FromEuler(new Vector3(0, Rand.Range(_pizzaRandomYRotRange.X, _pizzaRandomYRotRange.Y), 0));
        var pizza = template.Instantiate(pivot.TransformPoint(localPosition), pivot.Rotation * localRotation, pivot);

        if (pizza.CoinParent != null && _coinSpawnChance.CoinChance())
        {
            var coin = _coinSpawnChance.GetCoinTemplate(-1)?.Instantiate(pizza.CoinParent);
            coin?.Owner.SetActive(true);
        }
        pizza.DestroySelf?.OnSelfDestroy.AddListener(RemovePizzaInFirstIndex);
        pizza._onPlayerScorePoin.AddListener(_ =>
        {
            var next = InstantiatePizza(GetLastPizzaYLocalPos - _distanceBetweenPizza, -1);
            if (next != null) _pooledPizza.Add(next);
        });
        return pizza;
    }

    public void RemovePizzaInFirstIndex()
    {
        if (_pooledPizza.Count > 0) _pooledPizza.RemoveAt(0);
    }
}
