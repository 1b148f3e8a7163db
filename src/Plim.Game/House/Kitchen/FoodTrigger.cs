using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Tweens;
using Plim.Game.Catalogue;

namespace Plim.Game.House.Kitchen;

/// <summary>An event that carries the food that touched the pet.</summary>
public sealed class FoodTriggerEvent : GameEvent<FoodTrigger> { }

/// <summary>On a falling food: tells the kitchen when it touches the pet, and shrinks it away once it lands on the floor.</summary>
public class FoodTrigger : Behaviour, ICollisionEnterHandler
{
    public string PlayerTag = "Player";
    public string GroundTag = "Floor";
    public float TimeToDespawn = 2.5f;
    public readonly FoodTriggerEvent OnTouchedPlayer = new();
    /// <summary>The food this portion is, set by the kitchen that sold it: its effect is the one paid for.</summary>
    public FoodAsset? Food;
    Action? _destroySelf;

    protected override void OnCreated() => _destroySelf = () => SceneObject.Destroy(Owner);

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == PlayerTag) OnTouchedPlayer.Invoke(this);
        else if (collision.Tag == GroundTag) Tween.Scale(Transform, Vector3.Zero, TimeToDespawn).SetOnComplete(_destroySelf);
    }
}
