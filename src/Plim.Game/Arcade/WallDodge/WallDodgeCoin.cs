using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;
using Plim.Game.House;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>The coin that floats, spinning, in a wall's opening; the pet picks it up by passing through.</summary>
internal static class WallDodgeCoin
{
    const float Radius = 0.45f;
    const float Thickness = 0.1f;
    const float SpinDegreesPerSecond = 180f;
    const float PickRadius = 0.5f;

    /// <summary>A coin that pays into <paramref name="controller"/>'s run.</summary>
    public static Prefab<CoinPickup> Template(WallDodgeController controller) => new("Coin", root =>
    {
        var spin = new SceneObject("Spin", root.Transform);
        spin.AddComponent<Rotator>(r => { r.Speed = SpinDegreesPerSecond; r.ForwardY = true; });
        RoomKit.Prop("Face", spin.Transform, RoomKit.Tube(Radius, Thickness), Vector3.Zero, new Material("Coin", Palette.CoinGold), new Vector3(90, 0, 0));
        RoomKit.Prop("Rim", spin.Transform, RoomKit.Ring(Radius, Thickness * 0.6f), Vector3.Zero, new Material("Coin Rim", Palette.Shade(Palette.CoinGold, -0.15f)), new Vector3(90, 0, 0));
        RoomKit.Prop("Shine", spin.Transform, RoomKit.Ball(Radius * 0.22f), new Vector3(-Radius * 0.35f, Radius * 0.35f, -Thickness * 0.5f), RoomKit.Glow("Coin Shine", Color.White));
        root.AddComponent<SphereCollider>(c => { c.Radius = PickRadius; c.IsTrigger = true; });
        var coin = root.AddComponent<CoinPickup>();
        coin.OnCoinGrabbed.AddListener(controller.OnGrabCoinCallback);
        // The run's coins are paid the moment it ends: a coin touched in the same step as the bump stays where it is,
        // so the count shown (and doubled by the advertisement) is the count paid.
        root.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(other =>
        {
            if (controller.GameState == MiniGameState.OnGoing) coin.GrabCoin(other);
        });
        return coin;
    });
}
