using Plim.Engine.Physics;
using Plim.Game.Behaviours;
using Plim.Game.Core;

namespace Plim.Game.Arcade;

/// <summary>A point on a mini-game's track: worth <see cref="PointAmount"/>; it stays with the piece that owns it.</summary>
public class PointPickup : PoolObject
{
    public string PlayerTag = "Player";
    internal int _poinAmount = 1;
    public readonly IntEvent OnPointGrabbed = new();

    public int PointAmount => _poinAmount;

    public override void ResetObject() { }

    public virtual void GrabPoint() => OnPointGrabbed.Invoke(_poinAmount);

    public virtual void GrabPoint(Collider other)
    {
        if (other != null && other.Tag == PlayerTag) GrabPoint();
    }
}
