using Plim.Engine;

namespace Plim.Game.MiniGame;

/// <summary>A coin on a mini-game's track: adds its amount to the run's coins once, then is gone.</summary>
public class CoinPickup : PoolObject
{
    public string _playerTag = "Player";
    public int _coinAmount = 1;
    public readonly IntEvent onCoinGrabbed = new();
    bool _grabbed;

    public override void ResetObject() { }

    public virtual void GrabCoin()
    {
        // Destroy is deferred to the end of the frame: a second touch in the same frame must not count again.
        if (_grabbed) return;
        _grabbed = true;
        onCoinGrabbed.Invoke(_coinAmount);
        SceneObject.Destroy(Owner);
    }

    public virtual void GrabCoin(Collider other)
    {
        if (other != null && other.Tag == _playerTag) GrabCoin();
    }
}
