using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The coin that waits in some gaps: a gold disc turning slowly about its upright axis; the pet takes it by touch.</summary>
internal static class FlightCoin
{
    const float Radius = 0.42f;
    const float Thickness = 0.12f;
    const float RimTube = 0.06f;
    const float FaceRingRadius = 0.26f;
    const float FaceRingTube = 0.035f;
    const float SpinSpeed = 90f;
    const float PickRadius = 0.5f;

    static readonly Lazy<(Material Face, Material Rim, Material Shine)> Materials = new(() => (
        new Material("Coin Face", Palette.CoinGold),
        new Material("Coin Rim", Palette.Shade(Palette.CoinGold, -0.2f)),
        new Material("Coin Shine", Palette.Shade(Palette.CoinGold, 0.45f))));

    public static readonly Prefab<CoinPickup> Template = new("Coin", Build);

    static CoinPickup Build(SceneObject root)
    {
        var m = Materials.Value;
        var spin = new SceneObject("Spin", root.Transform);
        spin.AddComponent<Rotator>(r => { r.speed = SpinSpeed; r.ForwardY = true; });
        // The disc stands facing the camera; it spins about the upright axis.
        var disc = new SceneObject("Disc", spin.Transform);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        var d = disc.Transform;
        RoomKit.Prop("Face", d, RoomKit.Tube(Radius, Thickness), Vector3.Zero, m.Face);
        RoomKit.Prop("Rim", d, RoomKit.Ring(Radius, RimTube), Vector3.Zero, m.Rim);
        RoomKit.Prop("Front Ring", d, RoomKit.Ring(FaceRingRadius, FaceRingTube), new Vector3(0, -Thickness / 2f, 0), m.Shine);
        RoomKit.Prop("Back Ring", d, RoomKit.Ring(FaceRingRadius, FaceRingTube), new Vector3(0, Thickness / 2f, 0), m.Shine);

        root.AddComponent<SphereCollider>(c => { c.Radius = PickRadius; c.IsTrigger = true; });
        var coin = root.AddComponent<CoinPickup>();
        root.AddComponent<TriggerEnterRelay>().triggerEntered.AddListener(coin.GrabCoin);
        coin.onCoinGrabbed.AddListener(amount => MiniGame3Controller.Instance?.OnGrabCoinCallback(amount));
        return coin;
    }
}
