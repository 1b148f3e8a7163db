using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The mini-games' coin: a gold disc with a raised middle and a darker rim, standing on its edge and spinning.</summary>
public static class ArcadeCoin
{
    const float ThicknessShare = 0.24f;
    const float FaceShare = 0.68f;
    const float RimShare = 0.1f;
    const float SpinSpeed = 170f;

    static readonly Material Gold = new("Coin", Palette.CoinGold);
    static readonly Material FaceGold = new("Coin Face", Palette.Shade(Palette.CoinGold, 0.35f));
    static readonly Material Rim = new("Coin Rim", Palette.Shade(Palette.CoinGold, -0.35f));

    /// <summary>
    /// A coin template of the given radius whose pick-up reports to <paramref name="onGrabbed"/>; every copy keeps that
    /// connection. With a <paramref name="touchRadius"/> the pet takes it by touch (a trigger sphere of that radius);
    /// without one the game hands it over itself through <see cref="CoinPickup.GrabCoin()"/>.
    /// </summary>
    public static Prefab<CoinPickup> Template(Action<int> onGrabbed, float radius, float touchRadius = 0f) => new("Coin", root =>
    {
        var spin = new SceneObject("Spin", root.Transform);
        spin.AddComponent<Rotator>(r => { r.speed = SpinSpeed; r.ForwardY = true; });
        // The disc stands up, its faces towards and away from the camera.
        var disc = new SceneObject("Disc", spin.Transform);
        disc.Transform.LocalRotation = MathX.FromEuler(new Vector3(90, 0, 0));
        float thickness = radius * ThicknessShare;
        RoomKit.Prop("Body", disc.Transform, RoomKit.Tube(radius, thickness), Vector3.Zero, Gold);
        RoomKit.Prop("Face", disc.Transform, RoomKit.Tube(radius * FaceShare, thickness * 1.4f), Vector3.Zero, FaceGold);
        RoomKit.Prop("Rim", disc.Transform, RoomKit.Ring(radius, radius * RimShare), Vector3.Zero, Rim);
        var coin = root.AddComponent<CoinPickup>();
        coin.onCoinGrabbed.AddListener(onGrabbed);
        if (touchRadius > 0f)
        {
            root.AddComponent<SphereCollider>(c => { c.Radius = touchRadius; c.IsTrigger = true; });
            root.AddComponent<TriggerEnterRelay>().triggerEntered.AddListener(coin.GrabCoin);
        }
        return coin;
    });
}
