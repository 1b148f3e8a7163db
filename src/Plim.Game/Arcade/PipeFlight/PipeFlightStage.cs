using System.Numerics;
using Plim.Game.Behaviours;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The pipe spawner: while the run is on it moves every pipe pair toward the pet at one speed and makes a new pair at a
/// random height every few seconds, the first one at once; some pairs carry a coin in their gap.
/// </summary>
public class PipeFlightStage : Behaviour
{
    internal UpdateMover? _obstaclePivot;
    internal Transform? _spawnPivot;
    internal Prefab<PipePair>[] _pipeTemplates = Array.Empty<Prefab<PipePair>>();
    internal float _pipeSpawnDelay = 3.1f;
    internal float _stageSpeed = 1.6f;
    internal Vector2 _yRangeOffset = new(-3.5f, 4f);
    internal CoinSpawnChance _coinspawnChance = new();
    // Huge at first, so the first pair comes on the first running frame.
    internal float _lastPipeSpawn = 2147483648f;
    // Narrower gaps and trickier pairs as the run goes: which pair is drawn.
    internal RampedPick? _rampedTemplates;

    const string NoTemplatesWarning = "PipeFlightStage has no pipe templates; no pipes are made.";
    const string BadIndexWarning = "PipeFlightStage has no pipe template at the index asked for; a random one is used.";
    bool _warnedNoTemplates;

    static bool IsOnGoing => PipeFlightController.Instance?.GameState == MiniGameState.OnGoing;

    protected override void OnFrame()
    {
        StageMover();
        PipeSpawnerDelay();
    }

    void StageMover()
    {
        if (_obstaclePivot != null) _obstaclePivot.Speed = IsOnGoing ? _stageSpeed : 0f;
    }

    void PipeSpawnerDelay()
    {
        if (!IsOnGoing) return;
        _lastPipeSpawn += Time.DeltaTime;
        if (_lastPipeSpawn < _pipeSpawnDelay) return;
        _lastPipeSpawn = 0f;
        var pair = InstantiatePipe();
        if (pair == null) return;
        if (_coinspawnChance.CoinChance() && pair.CoinPivot != null)
        {
            var coin = _coinspawnChance.GetCoinTemplate(-1);
            coin?.Instantiate(pair.CoinPivot);
        }
        pair.Owner.SetActive(true);
    }

    /// <summary>Makes a pipe pair at <paramref name="randomOffset"/> (world Y; random when null) from template <paramref name="forceIndex"/> (random when -1).</summary>
    public PipePair? InstantiatePipe(float? randomOffset = null, int forceIndex = -1)
    {
        if (_pipeTemplates.Length == 0)
        {
            // Said once: the spawner asks again every few seconds.
            if (!_warnedNoTemplates) Log.Warning(NoTemplatesWarning);
            _warnedNoTemplates = true;
            return null;
        }
        float height = randomOffset ?? Rand.Range(_yRangeOffset.X, _yRangeOffset.Y);
        if (forceIndex != -1 && (uint)forceIndex >= (uint)_pipeTemplates.Length)
        {
            Log.Warning(BadIndexWarning);
            forceIndex = -1;
        }
        if (forceIndex == -1 && _rampedTemplates?.Pick(null) is int i and >= 0 && i < _pipeTemplates.Length) forceIndex = i;
        var template = forceIndex == -1 ? _pipeTemplates[Rand.Range(0, _pipeTemplates.Length)] : _pipeTemplates[forceIndex];
        var pair = template.Instantiate(_spawnPivot);
        var at = pair.Transform.Position;
        pair.Transform.Position = new Vector3(at.X, height, at.Z);
        pair.Transform.SetParent(_obstaclePivot?.Transform, true);
        return pair;
    }
}
