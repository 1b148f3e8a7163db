using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>An event that carries the food that touched the pet.</summary>
public sealed class FoodTriggerEvent : GameEvent<FoodTrigger> { }

/// <summary>On a falling food: tells the kitchen when it touches the pet, and shrinks it away once it lands on the floor.</summary>
public class FoodTrigger : Behaviour, ICollisionEnterHandler
{
    public string _playerTag = "Player";
    public string _groundTag = "Floor";
    public float timeToDespawn = 2.5f;
    public readonly FoodTriggerEvent onTouchedPlayer = new();
    /// <summary>The food this portion is, set by the kitchen that sold it: its effect is the one paid for.</summary>
    public FoodAsset? Food;
    Action? _destroySelf;

    protected override void OnCreated() => _destroySelf = () => SceneObject.Destroy(Owner);

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == _playerTag) onTouchedPlayer.Invoke(this);
        else if (collision.Tag == _groundTag) Tween.Scale(Transform, Vector3.Zero, timeToDespawn).SetOnComplete(_destroySelf);
    }
}
