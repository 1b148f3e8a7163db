using System.Numerics;
using Plim.Engine;

namespace Plim.Game.MiniGame.One;

/// <summary>
/// The Block Steps track: lays out the rows, judges each choice, slides the rows one step toward the pet, adds a row
/// at the far end and drops the one left behind, and runs the stay timer of the row the pet stands on.
/// </summary>
public class MiniGame1Platforms : Behaviour
{
    public Vector3 _blockPlatformOffset = Vector3.Zero;
    public int _instantiateCount = 5;
    public Transform? _platformMover;
    public float _moveDuration = 0.5f;
    public EaseType _moverEasing = EaseType.easeOutSine;
    public int _maxLeftOverPlatform = 1;
    public CoinSpawnChance _coinSpawnChance = new();
    public Prefab<MiniGame1BlockPlatform>? _starterBlock;
    public Prefab<MiniGame1BlockPlatform>[] _blockPresets = Array.Empty<Prefab<MiniGame1BlockPlatform>>();
    public readonly List<MiniGame1BlockPlatform> _pooledBlockPlatforms = new();
    public readonly BoolEvent onPreemptiveCorrectnessCheck = new();
    public readonly BoolEvent onPlayerMoveCorrectness = new();
    public readonly TransformEvent onNextSingleBlockTransform = new();
    public readonly GameEvent onPlayerStayedToLong = new();
    // The track gets harder as the run goes: which row is drawn, and how long the pet may stay on a new one.
    internal RampedPick? _rampedPresets;
    internal Func<float, float>? _rampStay;
    bool _stayedToLong;
    int _lastInput = -1;
    int _leftOverPlatform;
    int _tweenMover;
    int _tweenStay;
    float _zPos;

    // The step under way, settled by its tween or at once by the next choice.
    bool _stepCorrect;
    int _stepIndex;
    Action? _onStepDone, _onStayedTooLong;
    // The track's own sequence: the rows of a run do not shift with what else draws random numbers (a replay plays the same run).
    RandStream? _random;
    // For the stay-time indicator.
    float _stayStarted, _stayLength;

    const float BlockFallDepth = 15f;
    const float BlockFallSeconds = 2f;
    // The row left behind sinks and shrinks away instead of vanishing in one frame.
    const float LeftBehindSeconds = 0.35f;
    const float LeftBehindDrop = 1.5f;

    /// <summary>The row the next choice is made in.</summary>
    public MiniGame1BlockPlatform? NextRow => Row(_leftOverPlatform + 1);

    /// <summary>Whether the stay time ran out (the run's end, when it has ended).</summary>
    public bool StayedTooLong => _stayedToLong;

    /// <summary>Whether a step toward the next row is still sliding.</summary>
    public bool IsStepping => _tweenMover != 0;

    /// <summary>The fraction of the stay time left, 1 to 0, or -1 while no stay timer runs.</summary>
    public float StayLeft => _tweenStay == 0 || _stayLength <= 0 ? -1f : MathX.Clamp01(1f - (Time.SinceStart - _stayStarted) / _stayLength);

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison rejects both ends and
    /// gives null.
    /// </summary>
    MiniGame1BlockPlatform? Row(int i) => (uint)i < (uint)_pooledBlockPlatforms.Count ? _pooledBlockPlatforms[i] : null;

    protected override void OnCreated()
    {
        _onStepDone = () => CompleteStep(_stepCorrect, _stepIndex);
        _onStayedTooLong = () =>
        {
            // Set before the event goes out, since a loss raised by a listener can reach
            // OnMiniGameStateChangesCallback at once, which reads it to pick the row.
            _stayedToLong = true;
            onPlayerStayedToLong.Invoke();
            _tweenStay = 0;
        };
    }

    protected override void OnFirstFrame() => Initialization();

    public void Initialization()
    {
        if (_starterBlock == null || _platformMover == null)
        {
            Log.Warning("Block Steps has no starter row or mover!");
            return;
        }
        _random = Rand.NewStream();
        _coinSpawnChance._random ??= _random;
        _pooledBlockPlatforms.Add(InstantiateBlockPlatform(_starterBlock, Transform.LocalPosition));
        _zPos = _platformMover.Position.Z;
        if (_blockPresets.Length == 0) return;
        for (int i = 1; i <= _instantiateCount; i++)
            _pooledBlockPlatforms.Add(InstantiateBlockPlatform(RandomPreset(), _blockPlatformOffset * i));
    }

    public void OnPlayerInputedCallback(int index)
    {
        // A choice made mid-slide settles the running step first, so after a correct step NextRow
        // below is the row beyond the one just landed on.
        if (_tweenMover != 0)
        {
            Tween.Cancel(_tweenMover);
            CompleteStep(_stepCorrect, _stepIndex);
        }
        _lastInput = index;
        var row = NextRow;
        if (row == null || (uint)index >= (uint)row.ListSingleBlocks.Count) return;
        var block = row.ListSingleBlocks[index];
        bool correctMove = block.BlockCorrect;
        onPreemptiveCorrectnessCheck.Invoke(correctMove);
        onNextSingleBlockTransform.Invoke(block.Transform);
        // Runs before the row index moves on, so NextRow is still the row being stepped onto. The
        // slide counts as waiting: with the defaults, 2.5 of the 3 seconds remain on landing.
        StartStayBlockDuration();
        // The target is added up rather than read from the mover, which may have been stopped
        // halfway. With a Z offset of 4, two quick steps aim 4 and then 8 below the start, so no
        // distance is lost.
        _zPos -= _blockPlatformOffset.Z;
        _stepCorrect = correctMove;
        _stepIndex = index;
        _tweenMover = Tween.MoveLocalZ(_platformMover!, _zPos, _moveDuration).SetEase(_moverEasing).SetOnComplete(_onStepDone).Id;
    }

    void CompleteStep(bool correctMove, int index)
    {
        _tweenMover = 0;
        if (correctMove)
        {
            CheckForLeftOverPlatform();
            InstantiateNewPlaformAtEnd();
        }
        else Log.Info("Wrong Move!");
        // After a correct step the index already points at the landed row; a wrong step left it
        // alone, so that row is still one ahead.
        var landed = Row(correctMove ? _leftOverPlatform : _leftOverPlatform + 1);
        if (landed != null && (uint)index < (uint)landed.ListSingleBlocks.Count) landed.ListSingleBlocks[index].PlayerPlacedOnTop();
        onPlayerMoveCorrectness.Invoke(correctMove);
    }

    public void StartStayBlockDuration()
    {
        if (_tweenStay != 0)
        {
            Tween.Cancel(_tweenStay);
            _tweenStay = 0;
        }
        var row = NextRow;
        if (row == null) return;
        _stayStarted = Time.SinceStart;
        _stayLength = row.StayDuration;
        _tweenStay = Tween.DelayedCall(Owner, row.StayDuration, _onStayedTooLong!).Id;
    }

    /// <summary>
    /// With a limit of 1, the index goes from 0 to 1, the first row is removed and the index
    /// returns to 0. With 2, the first step only raises it to 1, and removal starts with the
    /// second.
    /// </summary>
    public void CheckForLeftOverPlatform()
    {
        _leftOverPlatform++;
        if (_leftOverPlatform < _maxLeftOverPlatform) return;
        var left = _pooledBlockPlatforms[0];
        _pooledBlockPlatforms.RemoveAt(0);
        _leftOverPlatform--;
        var t = left.Transform;
        Tween.Scale(t, Vector3.Zero, LeftBehindSeconds).SetEase(EaseType.easeInQuad);
        Tween.MoveLocalY(t, t.LocalPosition.Y - LeftBehindDrop, LeftBehindSeconds).SetEase(EaseType.easeInQuad);
        SceneObject.Destroy(left.Owner, LeftBehindSeconds);
    }

    public void InstantiateNewPlaformAtEnd()
    {
        if (_blockPresets.Length == 0 || _pooledBlockPlatforms.Count == 0) return;
        var last = _pooledBlockPlatforms[^1];
        var row = InstantiateBlockPlatform(RandomPreset(), last.Transform.Position + _blockPlatformOffset);
        if (_rampStay != null) row._stayDuration = _rampStay(row._stayDuration);
        if (_coinSpawnChance.CoinChance())
        {
            foreach (var block in row.ListSingleBlocks)
            {
                if (!block.BlockCorrect) continue;
                var coin = InstantiateCoinPickup(block.TopPosition);
                if (coin != null)
                {
                    coin.Owner.SetActive(true);
                    block.onPlayerPlacedOnTop.AddListener(coin.GrabCoin);
                }
                break;
            }
        }
        _pooledBlockPlatforms.Add(row);
    }

    public void OnMiniGameStateChangesCallback(MiniGameState miniGameState)
    {
        if (miniGameState < MiniGameState.Win) return;
        if (_tweenStay != 0)
        {
            Tween.Cancel(_tweenStay);
            _tweenStay = 0;
        }
        if (miniGameState != MiniGameState.Lose) return;
        // After too long a wait the block under the pet falls; after a wrong choice it is the
        // chosen one a row ahead, since the index did not advance. A loss before any choice leaves
        // _lastInput at -1 and drops nothing.
        var falling = Row(_stayedToLong ? _leftOverPlatform : _leftOverPlatform + 1);
        if (falling == null || (uint)_lastInput >= (uint)falling.ListSingleBlocks.Count) return;
        var block = falling.ListSingleBlocks[_lastInput].Transform;
        Tween.MoveLocalY(block, block.Position.Y - BlockFallDepth, BlockFallSeconds).SetEase(EaseType.easeInQuad);
    }

    public MiniGame1BlockPlatform InstantiateBlockPlatform(Prefab<MiniGame1BlockPlatform> block, Vector3 localPos)
    {
        // Positioned while still a child of the track, so localPos counts from the track and not
        // from the mover.
        var row = block.Instantiate(Transform);
        row.Transform.LocalPosition = localPos;
        row.Transform.SetParent(_platformMover, true);
        return row;
    }

    public CoinPickup? InstantiateCoinPickup(Transform parent) => _coinSpawnChance.GetCoinTemplate(-1)?.Instantiate(parent);

    Prefab<MiniGame1BlockPlatform> RandomPreset()
    {
        if (_rampedPresets?.Pick(_random) is int i and >= 0 && i < _blockPresets.Length) return _blockPresets[i];
        return _blockPresets[_random?.Range(0, _blockPresets.Length) ?? Rand.Range(0, _blockPresets.Length)];
    }
}
