using Plim.Game.Behaviours;
namespace Plim.Game.Arcade.BlockSteps;

/// <summary>One row of the Block Steps track: its blocks from left to right by choice index, and how long the pet may wait on it.</summary>
public class BlockStepsRow : PoolObject
{
    internal List<BlockStepsBlock> _listSingleBlocks = new();
    internal float _stayDuration = 3f;

    public List<BlockStepsBlock> ListSingleBlocks => _listSingleBlocks;
    public float StayDuration => _stayDuration;

    public override void ResetObject() { }
}
