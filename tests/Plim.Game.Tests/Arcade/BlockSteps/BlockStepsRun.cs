using Plim.Engine.Input;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Persistence;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>The real "BlockSteps" scene opened first, with a scripted player that reads the next row and presses the keys.</summary>
public sealed class BlockStepsRun : IDisposable
{
    public readonly MiniGameFixture F;
    /// <summary>Long enough for one step to land.</summary>
    public const double StepSeconds = 0.55;

    public BlockStepsRun(int? highScore = null, Action<PlayerData>? record = null)
    {
        F = new MiniGameFixture(BlockStepsScene.Name, highScore, record);
        F.Frames(1);
    }

    public BlockStepsController C => F.Controller<BlockStepsController>();
    public BlockStepsTrack Track => F.Runtime.FindObjectOfType<BlockStepsTrack>()!;
    public BlockStepsPlayer Pet => F.Runtime.FindObjectOfType<BlockStepsPlayer>()!;
    public Transform Pivot => Pet.PlayerPivot!.Transform;
    public ButtonWithSound Button(string name) => F.Runtime.FindObjectsOfType<ButtonWithSound>().Single(b => b.Name == name);

    /// <summary>The row the next choice lands on: while a step slides, the one after the row it slides to.</summary>
    public BlockStepsRow Target
    {
        get
        {
            var rows = Track.PooledBlockPlatforms;
            return rows[rows.IndexOf(Track.NextRow!) + (Track.IsStepping ? 1 : 0)];
        }
    }

    /// <summary>A choice whose block in the target row is sound (or not, when <paramref name="sound"/> is false); -1 when there is none.</summary>
    public int Choice(bool sound = true)
    {
        var row = Target;
        for (int i = BlockStepsController.LeftBlock; i <= BlockStepsController.RightBlock; i++)
            if (row.ListSingleBlocks[i].BlockCorrect == sound) return i;
        return -1;
    }

    /// <summary>Presses the key of a choice: Left for the left block, Right for the right one.</summary>
    public void Choose(int index, int framesAfter = 1) => F.Press(index == BlockStepsController.LeftBlock ? Key.Left : Key.Right, framesAfter);

    /// <summary>Steps onto a sound block and lets the step land.</summary>
    public void Step()
    {
        Choose(Choice());
        F.Seconds(StepSeconds);
    }

    public void Dispose() => F.Dispose();
}
