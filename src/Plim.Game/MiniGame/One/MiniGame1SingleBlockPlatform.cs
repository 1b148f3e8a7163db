using Plim.Engine;

namespace Plim.Game.MiniGame.One;

/// <summary>One block of a Block Steps row: right or wrong to step on, with a place on top where a coin sits.</summary>
public class MiniGame1SingleBlockPlatform : Behaviour
{
    public bool _blockCorrect;
    public readonly GameEvent onPlayerPlacedOnTop = new();
    public Transform? _topPosition;

    public bool BlockCorrect { get => _blockCorrect; set => _blockCorrect = value; }

    public Transform TopPosition => _topPosition ?? Transform;

    public void PlayerPlacedOnTop() => onPlayerPlacedOnTop.Invoke();
}
