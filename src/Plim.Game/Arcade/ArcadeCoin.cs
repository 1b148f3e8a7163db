using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;
using Plim.Game.House;

namespace Plim.Game.Arcade;

/// <summary>
/// The mini-games' coin: a gold edge wearing the interface's coin on both faces, so the spinning coin reads as the one
/// the counter shows; it stands on its edge and spins about its upright axis.
/// </summary>
public static class ArcadeCoin
{
    const float ThicknessShare = 0.28f;
    // The face art leaves a little clear margin round the coin it draws.
    const float FaceShare = 2.3f;
    const float FaceLift = 0.005f;
    const float SpinSpeed = 180f;

    static readonly Lazy<Material> Edge = new(() => new Material("Coin Edge", Palette.Shade(Palette.CoinGold, -0.15f)));
    static readonly Lazy<Material> Face = new(() => new Material("Coin Face", Color.White)
    {
        MainTexture = ArtLibrary.Shared.GetTexture(ArtKeys.Coin),
        Blend = BlendMode.Transparent,
    });

    /// <summary>
    /// A coin template of the given radius whose pick-up reports to <paramref name="onGrabbed"/>; every copy keeps that
    /// connection. With a <paramref name="touchRadius"/> the pet takes it by touch (a trigger sphere of that radius);
    /// without one the game hands it over itself through <see cref="CoinPickup.GrabCoin()"/>.
    /// </summary>
    public static Prefab<CoinPickup> Template(Action<int> onGrabbed, float radius, float touchRadius = 0f) => new("Coin", root =>
    {
        var spin = new SceneObject("Spin", root.Transform);
        spin.AddComponent<Rotator>(r => { r.Speed = SpinSpeed; r.ForwardY = true; });
        float thickness = radius * ThicknessShare;
        // The edge stands up, its round faces towards and away from the camera.
        RoomKit.Prop("Edge", spin.Transform, RoomKit.Tube(radius, thickness), Vector3.Zero, Edge.Value, new Vector3(90, 0, 0));
        foreach (var (side, yaw) in new[] { (-1f, 0f), (1f, 180f) })
            RoomKit.Prop("Face", spin.Transform, RoomKit.Panel(radius * FaceShare, radius * FaceShare),
                new Vector3(0, 0, side * (thickness / 2f + FaceLift)), Face.Value, new Vector3(0, yaw, 0));
        var coin = root.AddComponent<CoinPickup>();
        coin.OnCoinGrabbed.AddListener(onGrabbed);
        if (touchRadius > 0f)
        {
            root.AddComponent<SphereCollider>(c => { c.Radius = touchRadius; c.IsTrigger = true; });
            root.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(coin.GrabCoin);
        }
        return coin;
    });
}
