using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Audio;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The line of obstacles ahead of the pet. A right swipe clears the first one, adds a new one at the far end (perhaps
/// with a coin), moves the pet up to where the cleared one stood and puts time back; a wrong swipe takes time off.
/// </summary>
public class SwipeDashObstacleLine : Behaviour
{
    public Prefab<SwipeDashObstacle>[] ObstaclePresets = Array.Empty<Prefab<SwipeDashObstacle>>();
    public Transform? ObstacleParent;
    public int InstantiateCount = 5;
    public Vector3 ObstacleOffset;
    public SceneObject? MoverTransform;
    public float MoveDuration = 0.3f;
    public EaseType MoverEasing = EaseType.EaseOutSine;
    public CoinSpawnChance CoinSpawnChance = new();
    public readonly List<SwipeDashObstacle> PooledObstacle = new();
    int _tweenMover = -1;
    // The line gets harder as the run goes: which obstacle comes next (-1: a plain random one).
    internal Func<int>? _pickPreset;

    Vector3 _moverTarget;
    Action? _settleMover;

    /// <summary>Lays out the starting line; these obstacles never carry coins.</summary>
    protected override void OnFirstFrame()
    {
        _settleMover = SettleMover;
        if (ObstaclePresets.Length == 0)
        {
            Log.Warning("Obstacle line has no obstacle presets!");
            return;
        }
        for (int i = 1; i <= InstantiateCount; i++)
            PooledObstacle.Add(InstantiateObstaclePreset(RandomPreset(), ObstacleOffset * i));
    }

    public SwipeDashObstacle InstantiateObstaclePreset(Prefab<SwipeDashObstacle> obstacle, Vector3 localPos)
    {
        var copy = obstacle.Instantiate(Transform);
        copy.Transform.LocalPosition = localPos;
        if (ObstacleParent != null) copy.Transform.SetParent(ObstacleParent, keepWorld: true);
        copy.Owner.SetActive(true);
        return copy;
    }

    public void OnPlayerInputCallback(int index)
    {
        if (PooledObstacle.Count == 0) return;
        var first = PooledObstacle[0];
        var controller = SwipeDashController.Instance;
        if (first.IsObstaclePassed(index))
        {
            var clearedAt = first.Transform.Position;
            first.ObstaclePassedAction();
            PooledObstacle.RemoveAt(0);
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
        if (ObstaclePresets.Length == 0) return;
        // The last obstacle's place under its parent, used under this object: the scene keeps both at one place.
        var lastLocal = PooledObstacle.Count > 0 ? PooledObstacle[^1].Transform.LocalPosition : Vector3.Zero;
        var added = InstantiateObstaclePreset(RandomPreset(), lastLocal + ObstacleOffset);
        PooledObstacle.Add(added);
        if (CoinSpawnChance.CoinChance())
        {
            var coin = InstantiateCoinPickup(added.CoinParent);
            if (coin == null) return;
            coin.Owner.SetActive(true);
            added.OnObstaclePassed.AddListener(coin.GrabCoin);
        }
    }

    public void MoveMover(Vector3 newPos)
    {
        if (MoverTransform == null) return;
        if (_tweenMover != -1) Tween.Cancel(_tweenMover);
        _moverTarget = newPos;
        _tweenMover = Tween.Move(MoverTransform.Transform, newPos, MoveDuration).SetEase(MoverEasing).SetOnComplete(_settleMover).Id;
    }

    public CoinPickup? InstantiateCoinPickup(Transform parent)
    {
        var template = CoinSpawnChance.GetCoinTemplate(-1);
        return template?.Instantiate(parent);
    }

    void SettleMover()
    {
        if (MoverTransform != null) MoverTransform.Transform.Position = _moverTarget;
    }

    Prefab<SwipeDashObstacle> RandomPreset()
    {
        if (_pickPreset?.Invoke() is int i and >= 0 && i < ObstaclePresets.Length) return ObstaclePresets[i];
        return ObstaclePresets[Rand.Range(0, ObstaclePresets.Length)];
    }
}
