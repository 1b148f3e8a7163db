namespace Plim.Game.Arcade.BlockSteps;

/// <summary>One block of a Block Steps row: right or wrong to step on, with a place on top where a coin sits.</summary>
public class BlockStepsBlock : Behaviour
{
    internal bool _blockCorrect;
    public readonly GameEvent OnPlayerPlacedOnTop = new();
    internal Transform? _topPosition;

    public bool BlockCorrect { get => _blockCorrect; set => _blockCorrect = value; }

    public Transform TopPosition => _topPosition ?? Transform;

    public void PlayerPlacedOnTop() => OnPlayerPlacedOnTop.Invoke();
}
