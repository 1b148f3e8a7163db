using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The coin that rides on some obstacles: a gold disc with a raised middle and an ink rim, spinning on its upright axis.</summary>
internal static class SwipeDashCoin
{
    const float Radius = 0.46f;
    const float Thickness = 0.11f;
    const float FaceShare = 0.68f;
    const float RimTube = 0.045f;
    const float SpinSpeed = 160f;

    static readonly Material Gold = new("Coin", Palette.CoinGold);
    static readonly Material FaceGold = new("Coin Face", Palette.Shade(Palette.CoinGold, 0.35f));
    static readonly Material Rim = new("Coin Rim", Palette.Shade(Palette.CoinGold, -0.35f));

    /// <summary>A coin template whose pick-up pays into <paramref name="controller"/>'s run; every copy keeps that connection.</summary>
    public static Prefab<CoinPickup> Template<T>(T controller) where T : MiniGameController<T>
        => new("Coin", root =>
        {
            root.AddComponent<Rotator>(r => { r.speed = SpinSpeed; r.ForwardY = true; });
            // The disc stands up, its faces towards and away from the camera.
            var disc = new SceneObject("Disc", root.Transform);
            disc.Transform.LocalRotation = MathX.FromEuler(new Vector3(90, 0, 0));
            RoomKit.Prop("Body", disc.Transform, RoomKit.Tube(Radius, Thickness), Vector3.Zero, Gold);
            RoomKit.Prop("Face", disc.Transform, RoomKit.Tube(Radius * FaceShare, Thickness * 1.4f), Vector3.Zero, FaceGold);
            RoomKit.Prop("Rim", disc.Transform, RoomKit.Ring(Radius, RimTube), Vector3.Zero, Rim);
            var coin = root.AddComponent<CoinPickup>();
            coin.onCoinGrabbed.AddListener(controller.OnGrabCoinCallback);
            return coin;
        });
}
