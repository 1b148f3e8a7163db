using System.Numerics;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>One half of a pipe pair: its model waits at a starting place until the pair snaps it into its own.</summary>
public class PipeHalf : Behaviour
{
    internal SceneObject? _pipeModelPivot;
    internal Vector3 _startingModelPivotLocalPosition;

    /// <summary>The half's model, the part that shakes and snaps.</summary>
    public SceneObject? PipeModelPivot => _pipeModelPivot;

    /// <summary>Puts the model at its waiting place.</summary>
    public void SetPipeModelStartingLocalPosition()
    {
        if (_pipeModelPivot != null) _pipeModelPivot.Transform.LocalPosition = _startingModelPivotLocalPosition;
    }
}
