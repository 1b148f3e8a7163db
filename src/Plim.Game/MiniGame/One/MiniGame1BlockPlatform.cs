namespace Plim.Game.MiniGame.One;

/// <summary>One row of the Block Steps track: its blocks from left to right by choice index, and how long the pet may wait on it.</summary>
public class MiniGame1BlockPlatform : PoolObject
{
    public List<MiniGame1SingleBlockPlatform> _listSingleBlocks = new();
    public float _stayDuration = 3f;

    public List<MiniGame1SingleBlockPlatform> ListSingleBlocks => _listSingleBlocks;
    public float StayDuration => _stayDuration;

    public override void ResetObject() { }
}
