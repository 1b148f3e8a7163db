using System.Numerics;
using Plim.Engine;

namespace Plim.Game.MiniGame.Five;

/// <summary>
/// The line of obstacles ahead of the pet. A right swipe clears the first one, adds a new one at the far end (perhaps
/// with a coin), moves the pet up to where the cleared one stood and puts time back; a wrong swipe takes time off.
/// </summary>
public class MiniGame5ObstacleController : Behaviour
{
    public Prefab<MiniGame5Obstacle>[] _obstaclePresets = Array.Empty<Prefab<MiniGame5Obstacle>>();
    public Transform? _obstacleParent;
    public int _instantiateCount = 5;
    public Vector3 _obstacleOffset;
    public SceneObject? _moverTransform;
    public float _moveDuration = 0.3f;
    public EaseType _moverEasing = EaseType.easeOutSine;
    public CoinSpawnChance _coinSpawnChance = new();
    public readonly List<MiniGame5Obstacle> _pooledObstacle = new();
    int _tweenMover = -1;
    // The line gets harder as the run goes: which obstacle comes next (-1: a plain random one).
    internal Func<int>? _pickPreset;

    Vector3 _moverTarget;
    Action? _settleMover;

    /// <summary>Lays out the starting line; these obstacles never carry coins.</summary>
    protected override void OnFirstFrame()
    {
        _settleMover = SettleMover;
        if (_obstaclePresets.Length == 0)
        {
            Log.Warning("Obstacle line has no obstacle presets!");
            return;
        }
        for (int i = 1; i <= _instantiateCount; i++)
            _pooledObstacle.Add(InstantiateObstaclePreset(RandomPreset(), _obstacleOffset * i));
    }

    public MiniGame5Obstacle InstantiateObstaclePreset(Prefab<MiniGame5Obstacle> obstacle, Vector3 localPos)
    {
        var copy = obstacle.Instantiate(Transform);
        copy.Transform.LocalPosition = localPos;
        if (_obstacleParent != null) copy.Transform.SetParent(_obstacleParent, keepWorld: true);
        copy.Owner.SetActive(true);
        return copy;
    }

    public void OnPlayerInputCallback(int index)
    {
        if (_pooledObstacle.Count == 0) return;
        var first = _pooledObstacle[0];
        var controller = MiniGame5Controller.Instance;
        if (first.IsObstaclePassed(index))
        {
            var clearedAt = first.Transform.Position;
            first.ObstaclePassedAction();
            _pooledObstacle.RemoveAt(0);
            InstantiateObstaclePresetOnEnd();
            MoveMover(clearedAt);
            controller?.RightInput();
            AudioManager.Instance?.PlayAudio(SoundNames.Point);
        }
        else
        {
            first.ObstacleFailedAction();
            controller?.WrongInput();
            AudioManager.Instance?.PlayAudio(SoundNames.Oof);
        }
    }

    public void InstantiateObstaclePresetOnEnd()
    {
        if (_obstaclePresets.Length == 0) return;
        // The last obstacle's place under its parent, used under this object: the scene keeps both at one place.
        var lastLocal = _pooledObstacle.Count > 0 ? _pooledObstacle[^1].Transform.LocalPosition : Vector3.Zero;
        var added = InstantiateObstaclePreset(RandomPreset(), lastLocal + _obstacleOffset);
        _pooledObstacle.Add(added);
        if (_coinSpawnChance.CoinChance())
        {
            var coin = InstantiateCoinPickup(added.CoinParent);
            if (coin == null) return;
            coin.Owner.SetActive(true);
            added.onObstaclePassed.AddListener(coin.GrabCoin);
        }
    }

    public void MoveMover(Vector3 newPos)
    {
        if (_moverTransform == null) return;
        if (_tweenMover != -1) Tween.Cancel(_tweenMover);
        _moverTarget = newPos;
        _tweenMover = Tween.Move(_moverTransform.Transform, newPos, _moveDuration).SetEase(_moverEasing).SetOnComplete(_settleMover).Id;
    }

    public CoinPickup? InstantiateCoinPickup(Transform parent)
    {
        var template = _coinSpawnChance.GetCoinTemplate(-1);
        return template?.Instantiate(parent);
    }

    void SettleMover()
    {
        if (_moverTransform != null) _moverTransform.Transform.Position = _moverTarget;
    }

    Prefab<MiniGame5Obstacle> RandomPreset()
    {
        if (_pickPreset?.Invoke() is int i and >= 0 && i < _obstaclePresets.Length) return _obstaclePresets[i];
        return _obstaclePresets[Rand.Range(0, _obstaclePresets.Length)];
    }
}
