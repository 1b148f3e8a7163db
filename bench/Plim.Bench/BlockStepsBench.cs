using BenchmarkDotNet.Attributes;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;

namespace Plim.Bench;

/// <summary>
/// One headless frame of Block Steps in play: the pet waiting on a row with the stay timer running, coins spinning,
/// the stay bar filling and the labels up. A scripted player steps onto a sound block every <see cref="StepEvery"/>
/// frames, so the run never ends; <see cref="FrameWithSteps"/> spreads the cost of those steps over the frames.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BlockStepsBench
{
    /// <summary>Frames between the player's choices (a second): well inside every row's stay time.</summary>
    public const int StepEvery = 60;

    BenchRuntime _run = null!;
    BlockStepsController _controller = null!;
    BlockStepsTrack _track = null!;

    void Setup()
    {
        _run = BenchRuntime.Open(BlockStepsScene.Name);
        _run.Host.StepFrames(30);
        _controller = BlockStepsController.Instance!;
        _track = _run.Runtime.FindObjectOfType<BlockStepsTrack>()!;
        // Into the run and past the first rows made in play, so what is measured is the run going on.
        for (int i = 0; i < 12; i++) { Step(); _run.Host.StepFrames(StepEvery); }
    }

    /// <summary>For <see cref="Frame"/>: the next row lets the pet wait as long as the benchmark runs, so no choice is needed.</summary>
    [GlobalSetup(Target = nameof(Frame))]
    public void SetupWaiting()
    {
        Setup();
        _track.NextRow!._stayDuration = float.MaxValue / 4;
        Step();
        _run.Host.StepFrames(StepEvery);
    }

    void Step()
    {
        var blocks = _track.NextRow!.ListSingleBlocks;
        _controller.ButtonInputLeftOrRight(blocks[BlockStepsController.LeftBlock].BlockCorrect ? BlockStepsController.LeftBlock : BlockStepsController.RightBlock);
    }

    /// <summary>A frame of the run between choices: the pet waits with the stay timer running.</summary>
    [Benchmark]
    public void Frame() => _run.Host.StepFrames(1);

    /// <summary>For <see cref="FrameWithSteps"/>: the run as it is.</summary>
    [GlobalSetup(Target = nameof(FrameWithSteps))]
    public void SetupStepping() => Setup();

    /// <summary>Sixty frames with one choice among them: a step, its landing, a new row and one left behind.</summary>
    [Benchmark(OperationsPerInvoke = StepEvery)]
    public void FrameWithSteps()
    {
        Step();
        _run.Host.StepFrames(StepEvery);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_controller.GameState >= MiniGameState.Win) throw new InvalidOperationException("the run ended during the benchmark");
        _run.Dispose();
    }
}
