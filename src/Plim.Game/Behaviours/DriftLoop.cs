namespace Plim.Game.Behaviours;

/// <summary>
/// Slides its children along -x and puts each one that leaves the strip back at the far end, for scenery that goes by
/// without end: at its own speed, or at a mover's speed when one is set (so it stops when the mover stops).
/// </summary>
public class DriftLoop : Behaviour
{
    internal float _speed;
    internal UpdateMover? _follow;
    internal float _followFactor = 1f;
    /// <summary>Local x at which a child has left the strip.</summary>
    internal float _leftEdge = -10f;
    /// <summary>How far a child that left jumps ahead: the strip's length.</summary>
    internal float _stripLength = 20f;

    float Speed => _follow != null ? _follow.Speed * _followFactor : _speed;

    protected override void OnFrame()
    {
        float step = Speed * Time.DeltaTime;
        if (step == 0f) return;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var p = child.LocalPosition;
            p.X -= step;
            if (p.X < _leftEdge) p.X += _stripLength;
            child.LocalPosition = p;
        }
    }
}
