using Plim.Engine;

namespace Plim.Game.MiniGame;

/// <summary>A point on a mini-game's track: worth <see cref="PoinAmount"/>; it stays with the piece that owns it.</summary>
public class PoinPickup : PoolObject
{
    public string _playerTag = "Player";
    public int _poinAmount = 1;
    public readonly IntEvent onPoinGrabbed = new();

    public int PoinAmount => _poinAmount;

    public override void ResetObject() { }

    public virtual void GrabPoin() => onPoinGrabbed.Invoke(_poinAmount);

    public virtual void GrabPoin(Collider other)
    {
        if (other != null && other.Tag == _playerTag) GrabPoin();
    }
}
