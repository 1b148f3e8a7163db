using Plim.Engine.Physics;
using Plim.Game.Behaviours;
using Plim.Game.Core;

namespace Plim.Game.Arcade;

/// <summary>A coin on a mini-game's track: adds its amount to the run's coins once, then is gone.</summary>
public class CoinPickup : PoolObject
{
    public string PlayerTag = "Player";
    public int CoinAmount = 1;
    public readonly IntEvent OnCoinGrabbed = new();
    bool _grabbed;

    public override void ResetObject() { }

    public virtual void GrabCoin()
    {
        // Destroy is deferred to the end of the frame: a second touch in the same frame must not count again.
        if (_grabbed) return;
        _grabbed = true;
        OnCoinGrabbed.Invoke(CoinAmount);
        SceneObject.Destroy(Owner);
    }

    public virtual void GrabCoin(Collider other)
    {
        if (other != null && other.Tag == PlayerTag) GrabCoin();
    }
}
