using Plim.Game.Behaviours;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// Drives the wall-dodge stage: moves every wall toward the pet at the controller's speed while the run is on, and creates
/// a wall at the spawner each interval, the interval shrinking with the speed so walls stay the same distance apart.
/// </summary>
public class WallDodgeStage : Behaviour
{
    public const string NoWallsWarning = "Wall dodge stage has no wall templates or no spawner";
    public const string NoSuchWallWarning = "Wall dodge stage has no wall template at index ";

    internal UpdateMover? _obstaclePivot;
    internal Prefab<WallDodgeWall>[] _wallPresets = Array.Empty<Prefab<WallDodgeWall>>();
    internal Transform? _wallSpawnerPivot;
    internal float _wallSpawnDelay = 2f;
    internal CoinSpawnChance _coinSpawnChance = new();
    float _lastWallSpawn;
    // Narrower openings as the run goes: which wall is drawn.
    internal RampedPick? _rampedPresets;
    // The stage's own sequence: the walls of a run do not shift with what else draws random numbers (a replay plays the same run).
    RandStream? _random;

    protected override void OnCreated()
    {
        _random = Rand.NewStream();
        _coinSpawnChance.Random ??= _random;
    }

    // The first wall comes at once, and never with a coin.
    protected override void OnFirstFrame() => InstantiateWallPreset(-1);

    protected override void OnFrame()
    {
        StageMover();
        WallSpawnerDelay();
    }

    /// <summary>Creates wall <paramref name="forceIndex"/> (or a random one for -1) at the spawner, moving with the stage.</summary>
    public WallDodgeWall? InstantiateWallPreset(int forceIndex)
    {
        if (_wallPresets.Length == 0 || _wallSpawnerPivot == null)
        {
            Log.Warning(NoWallsWarning);
            return null;
        }
        if (forceIndex < -1 || forceIndex >= _wallPresets.Length)
        {
            Log.Warning(NoSuchWallWarning + forceIndex);
            return null;
        }
        int index = forceIndex != -1 ? forceIndex
            : _rampedPresets?.Pick(_random) is int i and >= 0 && i < _wallPresets.Length ? i
            : _random?.Range(0, _wallPresets.Length) ?? Rand.Range(0, _wallPresets.Length);
        var wall = _wallPresets[index].Instantiate(_wallSpawnerPivot);
        if (_obstaclePivot != null) wall.Transform.SetParent(_obstaclePivot.Transform, keepWorld: true);
        return wall;
    }

    void StageMover()
    {
        if (_obstaclePivot == null) return;
        var controller = WallDodgeController.Instance;
        _obstaclePivot.Speed = controller?.GameState == MiniGameState.OnGoing ? controller.StageSpeed : 0f;
    }

    void WallSpawnerDelay()
    {
        var controller = WallDodgeController.Instance;
        if (controller?.GameState != MiniGameState.OnGoing) return;
        _lastWallSpawn += Time.DeltaTime;
        if (_lastWallSpawn < _wallSpawnDelay / controller.GetRatioCurrSpeedFromStartSpeed) return;
        _lastWallSpawn = 0f;
        var wall = InstantiateWallPreset(-1);
        if (wall != null && _coinSpawnChance.CoinChance() && wall.PointPickup is { } opening
            && _coinSpawnChance.GetCoinTemplate(-1) is { } coinTemplate)
            coinTemplate.Instantiate(opening.Transform).Owner.SetActive(true);
    }
}
