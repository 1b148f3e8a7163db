using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Animation;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Controls;
using Plim.Game.House;
using Plim.Game.UI;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The four obstacles, one per swipe. Each reads at a glance three ways: its shape tells the move (jump a low hurdle,
/// duck under a gate, pass a pillar on its left, pass a boulder on its right), its colour is its own, and a big white
/// arrow on it points the way.
/// </summary>
internal static class SwipeDashObstacles
{
    public static readonly Color UpColor = Palette.Hunger;
    public static readonly Color DownColor = Palette.Hygiene;
    public static readonly Color LeftColor = Palette.Health;
    public static readonly Color RightColor = Palette.Mint;

    /// <summary>Where a coin rides: low beside the obstacle, on the side its arrow leaves free, under every arrow behind it.</summary>
    public static readonly Vector3 CoinSpot = new(1.35f, 0.6f, 0);

    const float PostRadius = 0.1f;
    static readonly Vector3 HurdleBar = new(2.5f, 0.34f, 0.34f);
    const float HurdleHeight = 0.62f;
    static readonly Vector3 GateBeam = new(2.5f, 0.38f, 0.38f);
    const float GateHeight = 1.7f;
    const float PillarRadius = 0.45f;
    const float PillarHeight = 1.5f;
    const float BoulderRadius = 0.58f;
    // Off the middle far enough that a side arrow stays clear of the hurdle arrow before it.
    const float SideOffset = 0.75f;
    // The arrow: its size, how far it stands out from the face, and the ink rim around it.
    const float ArrowWidth = 0.8f;
    const float ArrowLength = 0.95f;
    const float ArrowDepth = 0.08f;
    const float RimScale = 1.18f;
    const float RimBehind = 0.02f;
    // Floating arrows bob gently so the eye finds them.
    const float BobHeight = 0.08f;
    const float BobHalfPeriod = 0.6f;
    // A wrong swipe shakes the obstacle that refused it.
    const float ShakeAmplitude = 0.18f;
    const float ShakeDuration = 0.4f;
    const float PopInScale = 0.2f;
    const float PopInDuration = 0.35f;
    /// <summary>Where the stars burst from when it is cleared: about its middle.</summary>
    public static readonly Vector3 BurstHeight = new(0, 0.8f, 0);

    static readonly Lazy<Mesh> ArrowShape = new(() => ArrowMesh.Build(ArrowWidth, ArrowLength, ArrowDepth));
    static readonly Material ArrowFace = new("Arrow", Color.White);
    static readonly Material ArrowRim = new("Arrow Rim", Palette.Ink);

    /// <summary>
    /// The templates for one scene: up, down, left, right. Every copy keeps its template's connections to the scene:
    /// a wrong swipe against it runs <paramref name="onFailed"/> (the flash), and clearing it runs
    /// <paramref name="onCleared"/> with the cleared obstacle (the burst and the pet's move).
    /// </summary>
    public static Prefab<SwipeDashObstacle>[] Templates(Action? onFailed, Action<SwipeDashObstacle>? onCleared) => new[]
    {
        new Prefab<SwipeDashObstacle>("Hurdle", o => Build(o, SwipeTypeEnum.Up, Hurdle, onFailed, onCleared)),
        new Prefab<SwipeDashObstacle>("Gate", o => Build(o, SwipeTypeEnum.Down, Gate, onFailed, onCleared)),
        new Prefab<SwipeDashObstacle>("Pillar", o => Build(o, SwipeTypeEnum.Left, Pillar, onFailed, onCleared)),
        new Prefab<SwipeDashObstacle>("Boulder", o => Build(o, SwipeTypeEnum.Right, Boulder, onFailed, onCleared)),
    };

    /// <summary>The colour of the obstacle that asks for <paramref name="swipe"/>.</summary>
    public static Color ColorOf(SwipeTypeEnum swipe) => swipe switch
    {
        SwipeTypeEnum.Up => UpColor,
        SwipeTypeEnum.Down => DownColor,
        SwipeTypeEnum.Left => LeftColor,
        _ => RightColor,
    };

    static SwipeDashObstacle Build(SceneObject root, SwipeTypeEnum swipe, Action<Transform, Materials> body, Action? onFailed, Action<SwipeDashObstacle>? onCleared)
    {
        var shaking = new SceneObject("Body", root.Transform);
        body(shaking.Transform, Paints[(int)swipe - 1]);
        var shake = shaking.AddComponent<Shake>(j => { j.Amplitude = ShakeAmplitude; j.Duration = ShakeDuration; });
        // A new obstacle grows up out of the path at the far end rather than appearing at once.
        shaking.AddComponent<PopIn>(p => { p.StartScale = PopInScale; p.Duration = PopInDuration; });

        SceneObject? arrow = null;
        for (int i = 0; i < shaking.Transform.ChildCount; i++)
            if (shaking.Transform.GetChild(i).Owner is { } child && child.Name.StartsWith("Arrow ", StringComparison.Ordinal)) arrow = child;
        root.AddComponent<ObstacleArrow>(a => a.Arrow = arrow);
        var spot = new SceneObject("Coin Spot", root.Transform);
        // The pillar's arrow is right of the middle: its coin rides on the left, where the pet goes by.
        float side = arrow != null && arrow.Transform.LocalPosition.X > 0.1f ? -1f : 1f;
        spot.Transform.LocalPosition = new Vector3(CoinSpot.X * side, CoinSpot.Y, CoinSpot.Z);
        var obstacle = root.AddComponent<SwipeDashObstacle>(m => { m.SwipeObstacleType = swipe; m._coinParent = spot.Transform; });
        obstacle.OnObstacleFailed.AddListener(shake.Play);
        if (onFailed != null) obstacle.OnObstacleFailed.AddListener(onFailed);
        if (onCleared != null) obstacle.OnObstaclePassed.AddListener(() => onCleared(obstacle));
        return obstacle;
    }

    readonly record struct Materials(Material Main, Material Shade);

    // Shared by every copy: one pair per kind, in the order of the swipe values.
    static readonly Materials[] Paints = { Paint("Hurdle", UpColor), Paint("Gate", DownColor), Paint("Pillar", LeftColor), Paint("Boulder", RightColor) };

    static Materials Paint(string name, Color colour) => new(new Material(name, colour), new Material(name + " Shade", Palette.Shade(colour, -0.25f)));

    static void Hurdle(Transform t, Materials m)
    {
        float postHeight = HurdleHeight + HurdleBar.Y / 2f;
        foreach (float side in new[] { -1f, 1f })
            RoomKit.Prop("Post", t, RoomKit.Tube(PostRadius, postHeight), new Vector3(side * (HurdleBar.X / 2f - PostRadius * 2f), postHeight / 2f, 0), m.Shade);
        RoomKit.Prop("Bar", t, RoomKit.Block(HurdleBar), new Vector3(0, HurdleHeight, 0), m.Main);
        // Above the bar: the way over it.
        FloatingArrow(t, new Vector3(0, HurdleHeight + 0.7f, 0), SwipeTypeEnum.Up);
    }

    static void Gate(Transform t, Materials m)
    {
        foreach (float side in new[] { -1f, 1f })
            RoomKit.Prop("Post", t, RoomKit.Tube(PostRadius * 1.2f, GateHeight), new Vector3(side * (GateBeam.X / 2f - PostRadius * 2f), GateHeight / 2f, 0), m.Shade);
        RoomKit.Prop("Beam", t, RoomKit.Block(GateBeam), new Vector3(0, GateHeight, 0), m.Main);
        // Under the beam: the way beneath it.
        FloatingArrow(t, new Vector3(0, GateHeight - 0.8f, 0), SwipeTypeEnum.Down);
    }

    static void Pillar(Transform t, Materials m)
    {
        var at = new Vector3(SideOffset, PillarHeight / 2f, 0);
        RoomKit.Prop("Pillar", t, RoomKit.Tube(PillarRadius, PillarHeight), at, m.Main);
        RoomKit.Prop("Pillar Cap", t, RoomKit.Tube(PillarRadius * 1.15f, 0.16f), at + new Vector3(0, PillarHeight / 2f, 0), m.Shade);
        Arrow(t, at + new Vector3(0, 0.05f, -PillarRadius - ArrowDepth), SwipeTypeEnum.Left);
    }

    static void Boulder(Transform t, Materials m)
    {
        var at = new Vector3(-SideOffset, BoulderRadius * 0.9f, 0);
        var rock = RoomKit.Prop("Boulder", t, RoomKit.Ball(BoulderRadius), at, m.Main);
        rock.Transform.LocalScale = new Vector3(1.05f, 0.95f, 1f);
        RoomKit.Prop("Pebble", t, RoomKit.Ball(BoulderRadius * 0.35f), at + new Vector3(-0.55f, -0.4f, -0.3f), m.Shade);
        Arrow(t, at + new Vector3(0, 0.02f, -BoulderRadius - ArrowDepth), SwipeTypeEnum.Right);
    }

    static SceneObject FloatingArrow(Transform t, Vector3 at, SwipeTypeEnum swipe)
    {
        var arrow = Arrow(t, at, swipe);
        arrow.AddComponent<PingPongLoop>(p =>
        {
            p._animationType = TweenAnimationTypeEnum.LocalMovement;
            p._valueTo = new Vector4(0, BobHeight, 0, 0);
            p._duration = BobHalfPeriod;
            p._easingType = EaseType.EaseInOutSine;
        });
        return arrow;
    }

    /// <summary>A white arrow with an ink rim, facing the camera, turned to point the way of <paramref name="swipe"/>.</summary>
    static SceneObject Arrow(Transform t, Vector3 at, SwipeTypeEnum swipe)
    {
        var arrow = new SceneObject("Arrow " + swipe, t);
        arrow.Transform.LocalPosition = at;
        arrow.Transform.LocalRotation = MathX.FromEuler(new Vector3(0, 0, ArrowTurn(swipe)));
        arrow.AddComponent<MeshRenderer>(r => { r.Mesh = ArrowShape.Value; r.Material = ArrowFace; });
        var rim = new SceneObject("Rim", arrow.Transform);
        rim.Transform.LocalPosition = new Vector3(0, 0, RimBehind);
        rim.Transform.LocalScale = new Vector3(RimScale, RimScale, 1f);
        rim.AddComponent<MeshRenderer>(r => { r.Mesh = ArrowShape.Value; r.Material = ArrowRim; });
        return arrow;
    }

    /// <summary>Turn about the view axis that points an up arrow the way of <paramref name="swipe"/>.</summary>
    internal static float ArrowTurn(SwipeTypeEnum swipe) => swipe switch
    {
        SwipeTypeEnum.Down => 180f,
        SwipeTypeEnum.Left => 90f,
        SwipeTypeEnum.Right => -90f,
        _ => 0f,
    };
}
