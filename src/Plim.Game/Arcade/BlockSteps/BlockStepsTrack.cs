using System.Numerics;
using Plim.Engine.Tweens;
using Plim.Game.Core;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>
/// The Block Steps track: lays out the rows, judges each choice, slides the rows one step toward the pet, adds a row
/// at the far end and drops the one left behind, and runs the stay timer of the row the pet stands on.
/// </summary>
public class BlockStepsTrack : Behaviour
{
    public Vector3 BlockPlatformOffset = Vector3.Zero;
    public int InstantiateCount = 5;
    public Transform? PlatformMover;
    public float MoveDuration = 0.5f;
    public EaseType MoverEasing = EaseType.EaseOutSine;
    public int MaxLeftOverPlatform = 1;
    public CoinSpawnChance CoinSpawnChance = new();
    public Prefab<BlockStepsRow>? StarterBlock;
    public Prefab<BlockStepsRow>[] BlockPresets = Array.Empty<Prefab<BlockStepsRow>>();
    public readonly List<BlockStepsRow> PooledBlockPlatforms = new();
    public readonly BoolEvent OnPreemptiveCorrectnessCheck = new();
    public readonly BoolEvent OnPlayerMoveCorrectness = new();
    public readonly TransformEvent OnNextSingleBlockTransform = new();
    public readonly GameEvent OnPlayerStayedToLong = new();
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
    public BlockStepsRow? NextRow => Row(_leftOverPlatform + 1);

    /// <summary>Whether the stay time ran out (the run's end, when it has ended).</summary>
    public bool StayedTooLong => _stayedToLong;

    /// <summary>Whether a step toward the next row is still sliding.</summary>
    public bool IsStepping => _tweenMover != 0;

    /// <summary>The fraction of the stay time left, 1 to 0, or -1 while no stay timer runs.</summary>
    public float StayLeft => _tweenStay == 0 || _stayLength <= 0 ? -1f : MathX.Clamp01(1f - (Time.SinceStart - _stayStarted) / _stayLength);

    BlockStepsRow? Row(int i) => (uint)i < (uint)PooledBlockPlatforms.Count ? PooledBlockPlatforms[i] : null;

    protected override void OnCreated()
    {
        _onStepDone = () => CompleteStep(_stepCorrect, _stepIndex);
        _onStayedTooLong = () =>
        {
            _stayedToLong = true;
            OnPlayerStayedToLong.Invoke();
            _tweenStay = 0;
        };
    }

    protected override void OnFirstFrame() => Initialization();

    public void Initialization()
    {
        if (StarterBlock == null || PlatformMover == null)
        {
            Log.Warning("Block Steps has no starter row or mover!");
            return;
        }
        _random = Rand.NewStream();
        CoinSpawnChance.Random ??= _random;
        PooledBlockPlatforms.Add(InstantiateBlockPlatform(StarterBlock, Transform.LocalPosition));
        _zPos = PlatformMover.Position.Z;
        if (BlockPresets.Length == 0) return;
        for (int i = 1; i <= InstantiateCount; i++)
            PooledBlockPlatforms.Add(InstantiateBlockPlatform(RandomPreset(), BlockPlatformOffset * i));
    }

    public void OnPlayerInputedCallback(int index)
    {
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
        OnPreemptiveCorrectnessCheck.Invoke(correctMove);
        OnNextSingleBlockTransform.Invoke(block.Transform);
        StartStayBlockDuration();
        _zPos -= BlockPlatformOffset.Z;
        _stepCorrect = correctMove;
        _stepIndex = index;
        _tweenMover = Tween.MoveLocalZ(PlatformMover!, _zPos, MoveDuration).SetEase(MoverEasing).SetOnComplete(_onStepDone).Id;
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
        var landed = Row(correctMove ? _leftOverPlatform : _leftOverPlatform + 1);
        if (landed != null && (uint)index < (uint)landed.ListSingleBlocks.Count) landed.ListSingleBlocks[index].PlayerPlacedOnTop();
        OnPlayerMoveCorrectness.Invoke(correctMove);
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

    public void CheckForLeftOverPlatform()
    {
        _leftOverPlatform++;
        if (_leftOverPlatform < MaxLeftOverPlatform) return;
        var left = PooledBlockPlatforms[0];
        PooledBlockPlatforms.RemoveAt(0);
        _leftOverPlatform--;
        var t = left.Transform;
        Tween.Scale(t, Vector3.Zero, LeftBehindSeconds).SetEase(EaseType.EaseInQuad);
        Tween.MoveLocalY(t, t.LocalPosition.Y - LeftBehindDrop, LeftBehindSeconds).SetEase(EaseType.EaseInQuad);
        SceneObject.Destroy(left.Owner, LeftBehindSeconds);
    }

    public void InstantiateNewPlaformAtEnd()
    {
        if (BlockPresets.Length == 0 || PooledBlockPlatforms.Count == 0) return;
        var last = PooledBlockPlatforms[^1];
        var row = InstantiateBlockPlatform(RandomPreset(), last.Transform.Position + BlockPlatformOffset);
        if (_rampStay != null) row._stayDuration = _rampStay(row._stayDuration);
        if (CoinSpawnChance.CoinChance())
        {
            foreach (var block in row.ListSingleBlocks)
            {
                if (!block.BlockCorrect) continue;
                var coin = InstantiateCoinPickup(block.TopPosition);
                if (coin != null)
                {
                    coin.Owner.SetActive(true);
                    block.OnPlayerPlacedOnTop.AddListener(coin.GrabCoin);
                }
                break;
            }
        }
        PooledBlockPlatforms.Add(row);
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
        var falling = Row(_stayedToLong ? _leftOverPlatform : _leftOverPlatform + 1);
        if (falling == null || (uint)_lastInput >= (uint)falling.ListSingleBlocks.Count) return;
        var block = falling.ListSingleBlocks[_lastInput].Transform;
        Tween.MoveLocalY(block, block.Position.Y - BlockFallDepth, BlockFallSeconds).SetEase(EaseType.EaseInQuad);
    }

    public BlockStepsRow InstantiateBlockPlatform(Prefab<BlockStepsRow> block, Vector3 localPos)
    {
        var row = block.Instantiate(Transform);
        row.Transform.LocalPosition = localPos;
        row.Transform.SetParent(PlatformMover, true);
        return row;
    }

    public CoinPickup? InstantiateCoinPickup(Transform parent) => CoinSpawnChance.GetCoinTemplate(-1)?.Instantiate(parent);

    Prefab<BlockStepsRow> RandomPreset()
    {
        if (_rampedPresets?.Pick(_random) is int i and >= 0 && i < BlockPresets.Length) return BlockPresets[i];
        return BlockPresets[_random?.Range(0, BlockPresets.Length) ?? Rand.Range(0, BlockPresets.Length)];
    }
}
