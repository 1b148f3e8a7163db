namespace Plim.Game.Behaviours;

/// <summary>The base of the mini-games' spawned pieces: each piece knows how to put itself back to its first state.</summary>
public abstract class PoolObject : Behaviour
{
    public abstract void ResetObject();
}
