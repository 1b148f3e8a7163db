using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>How one pizza is laid out: a gap of <see cref="Gap"/> degrees centred on local +x, then the slices around from it.</summary>
internal sealed record PizzaLayout(string Name, float Gap, params (bool Obstacle, float Sweep)[] Slices);

/// <summary>The pizza tower's templates: the pizzas (easiest first), the coin that sits on some, and the splat of a landing.</summary>
internal static class PizzaTemplates
{
    /// <summary>The radius the pet bounces at: the middle of the slices.</summary>
    public const float PetRadius = (PizzaArt.InnerRadius + PizzaArt.OuterRadius) / 2;
    // The gap's pickup fills the gap up to a little under the slices' top: a pet falling through meets it, and one
    // bouncing off the edge of a slice beside it does so in the instant of its bounce, when it does not count.
    const float GapPickupDepth = 0.1f;
    const float GapPickupHeight = 0.4f;
    const float GapPickupRadialSize = 1.8f;
    static readonly Vector3 DestroyTriggerSize = new(1.2f, 0.3f, 1.2f);
    const float GapCoinHeight = 0.8f;
    const float SliceCoinHeight = 1.3f;
    const float SpikeHeightOnDisc = 0.03f;

    const bool G = false, O = true;

    /// <summary>Easiest first: later pizzas have narrower gaps and more spiked slices.</summary>
    public static readonly PizzaLayout[] Layouts =
    {
        new("Cheese Pizza", 80, (G, 40), (G, 40), (G, 40), (G, 40), (G, 40), (G, 40), (G, 40)),
        new("Pepperoni Pizza", 70, (G, 40), (G, 40), (G, 40), (O, 40), (G, 40), (G, 40), (G, 50)),
        new("Spicy Pizza", 60, (G, 40), (O, 40), (G, 40), (G, 45), (O, 45), (G, 45), (G, 45)),
        new("Devil Pizza", 52, (O, 44), (G, 44), (O, 44), (G, 44), (O, 44), (G, 44), (G, 44)),
        new("Inferno Pizza", 48, (O, 39), (G, 39), (O, 39), (G, 39), (O, 39), (G, 39), (O, 39), (G, 39)),
        // Deep down only: slim gaps and spikes on most slices, a safe one never far.
        new("Ghost Pepper Pizza", 44, (O, 39.5f), (G, 39.5f), (O, 39.5f), (O, 39.5f), (G, 39.5f), (O, 39.5f), (O, 39.5f), (G, 39.5f)),
        new("Volcano Pizza", 40, (O, 32), (O, 32), (G, 32), (O, 32), (O, 32), (G, 32), (O, 32), (O, 32), (G, 32), (O, 32)),
    };

    /// <summary>The pizzas of a run's opening, drawn evenly; the fiercer ones after them come deeper down.</summary>
    public const int OpeningPizzas = 5;

    /// <summary>How often each pizza comes by the run's depth (points after its opening), in layout order.</summary>
    public static RampCurve[] PizzaWeights() =>
    [
        new((0, 1), (40, 0.1f)), new((0, 1), (60, 0.3f)), RampCurve.Flat(1),
        new((0, 1), (60, 1.5f)), new((0, 1), (80, 2f)),
        new((15, 0), (100, 2f)), new((40, 0), (150, 2.5f)),
    ];

    public static Prefab<TowerPizza>[] Pizzas() => Layouts.Select(l => new Prefab<TowerPizza>(l.Name, root => BuildPizza(root, l))).ToArray();

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathX.Deg2Rad);

    /// <summary>A point at <paramref name="radius"/> along the direction <paramref name="degrees"/> (0 on +x, turning towards +z).</summary>
    static Vector3 Polar(float radius, float degrees, float y) => new(radius * MathF.Cos(degrees * MathX.Deg2Rad), y, radius * MathF.Sin(degrees * MathX.Deg2Rad));

    static TowerPizza BuildPizza(SceneObject root, PizzaLayout layout)
    {
        var pizza = root.AddComponent<TowerPizza>();
        var t = root.Transform;

        root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = DestroyTriggerSize; });
        var relay = root.AddComponent<TriggerEnterRelay>();
        var destroySelf = root.AddComponent<DestroySelf>();
        relay.TriggerEntered.AddListener(destroySelf.DestroySelfObject);

        PizzaArt.Piece("Pole", t, PizzaArt.PoleSegment, PizzaArt.PoleMat, new Vector3(0, -1.5f, 0));
        PizzaArt.Piece("Pole Band", t, PizzaArt.PoleRing, PizzaArt.PoleBandMat, new Vector3(0, PizzaArt.TopY + 0.02f, 0));

        // Spikes sting before the run's end sounds.
        pizza.OnPlayerHitObstacle.AddListener(() => AudioManager.Instance?.PlayAudio(SoundNames.Spike));

        var poin = BuildGap(t, layout.Gap);
        poin.OnPointGrabbed.AddListener(pizza.OnPlayerScorePoin);

        var grounds = new List<PizzaSlice>();
        var obstacles = new List<PizzaSlice>();
        float at = layout.Gap / 2;
        Transform? across = null;
        for (int i = 0; i < layout.Slices.Length; i++)
        {
            var (isObstacle, sweep) = layout.Slices[i];
            float mid = at + sweep / 2;
            var slice = BuildSlice(t, isObstacle, sweep, mid, i, pizza);
            (isObstacle ? obstacles : grounds).Add(slice);
            if (!isObstacle && (across == null || MathF.Abs(mid - 180) < MathF.Abs(MidOf(across) - 180))) across = slice.Transform;
            at += sweep;
        }

        var coinParents = new List<Transform>();
        var gapCoin = new SceneObject("Coin Place", t);
        gapCoin.Transform.LocalPosition = Polar(PetRadius, 0, PizzaArt.TopY + GapCoinHeight);
        coinParents.Add(gapCoin.Transform);
        if (across != null)
        {
            var sliceCoin = new SceneObject("Coin Place", t);
            sliceCoin.Transform.LocalPosition = Polar(PetRadius, MidOf(across), PizzaArt.TopY + SliceCoinHeight);
            coinParents.Add(sliceCoin.Transform);
        }

        pizza._slicePoins = new[] { poin };
        pizza._sliceGrounds = grounds.ToArray();
        pizza._sliceObstacles = obstacles.ToArray();
        pizza._coinParents = coinParents.ToArray();
        pizza._destroySelf = destroySelf;
        return pizza;
    }

    // The direction a slice faces, read back from its turn about y.
    static float MidOf(Transform slice)
    {
        var right = Vector3.Transform(Vector3.UnitX, slice.LocalRotation);
        float deg = MathF.Atan2(right.Z, right.X) * MathX.Rad2Deg;
        return deg < 0 ? deg + 360 : deg;
    }

    static PointPickup BuildGap(Transform pizza, float gap)
    {
        var o = new SceneObject("Gap", pizza) { Tag = "Poin" };
        o.Transform.LocalPosition = new Vector3(PetRadius, -GapPickupDepth, 0);
        float chord = 2 * PetRadius * MathF.Sin(gap / 2 * MathX.Deg2Rad);
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(GapPickupRadialSize, GapPickupHeight, chord); });
        return o.AddComponent<PointPickup>();
    }

    static PizzaSlice BuildSlice(Transform pizza, bool isObstacle, float sweep, float mid, int index, TowerPizza owner)
    {
        var o = new SceneObject(isObstacle ? "Obstacle Slice" : "Ground Slice", pizza) { Tag = isObstacle ? "Obstacle" : "Ground" };
        o.Transform.LocalRotation = Yaw(mid);
        o.AddComponent<RigidBody>(r => r.IsKinematic = true);
        var (centre, size) = PizzaArt.LandingBox(sweep, PetRadius);
        o.AddComponent<BoxCollider>(b => { b.Center = centre; b.Size = size; b.Friction = 0; });
        var slice = o.AddComponent<PizzaSlice>(s => s._pizza = owner);

        var t = o.Transform;
        PizzaArt.Piece("Crust", t, PizzaArt.Slab(sweep), isObstacle ? PizzaArt.RimMat : PizzaArt.CrustMat, Vector3.Zero);
        PizzaArt.Piece("Rim", t, PizzaArt.Rim(sweep), PizzaArt.RimMat, Vector3.Zero);
        PizzaArt.Piece(isObstacle ? "Sauce" : "Cheese", t, PizzaArt.Topping(sweep), isObstacle ? PizzaArt.SauceMat : PizzaArt.CheeseMat,
            new Vector3(0, PizzaArt.TopY + 0.02f, 0));
        if (isObstacle) AddPepperoni(t, sweep);
        else AddBasil(t, sweep, index);
        return slice;
    }

    // Three spiked pepperoni spread over the slice, so a deadly slice reads as one from any side.
    static void AddPepperoni(Transform slice, float sweep)
    {
        float y = PizzaArt.TopY + 0.07f;
        var places = new[] { (1.35f, 0f), (2.3f, -sweep * 0.25f), (2.3f, sweep * 0.25f) };
        foreach (var (r, a) in places)
        {
            var disc = PizzaArt.Piece("Pepperoni", slice, PizzaArt.PepperoniDisc, PizzaArt.PepperoniMat, Polar(r, a, y));
            PizzaArt.Piece("Spike", disc.Transform, PizzaArt.SpikeCone.Value, PizzaArt.SpikeMat, new Vector3(0, SpikeHeightOnDisc, 0));
        }
    }

    // A leaf or two of basil, placed differently slice by slice so the cheese does not look stamped.
    static void AddBasil(Transform slice, float sweep, int index)
    {
        float y = PizzaArt.TopY + 0.07f;
        float side = index % 2 == 0 ? 0.2f : -0.2f;
        PizzaArt.Piece("Basil", slice, PizzaArt.Blob, PizzaArt.BasilMat, Polar(1.6f + 0.3f * (index % 3), sweep * side, y),
            new Vector3(0.34f, 0.05f, 0.2f), Yaw(30 + index * 47));
        if (index % 2 == 1)
            PizzaArt.Piece("Basil", slice, PizzaArt.Blob, PizzaArt.BasilMat, Polar(2.4f, -sweep * side, y),
                new Vector3(0.28f, 0.05f, 0.17f), Yaw(index * 71));
    }

    /// <summary>A spinning gold coin; the pet takes it by touching it.</summary>
    public static Prefab<CoinPickup> Coin() => new("Coin", root =>
    {
        // Copies start hidden until the tower puts them in place.
        root.SetActive(false);
        root.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.4f; });
        var coin = root.AddComponent<CoinPickup>();
        var relay = root.AddComponent<TriggerEnterRelay>();
        relay.TriggerEntered.AddListener(coin.GrabCoin);
        coin.OnCoinGrabbed.AddListener(amount => PizzaTowerController.Instance?.OnGrabCoinCallback(amount));
        root.AddComponent<Rotator>(r => { r.Speed = 180; r.ForwardY = true; });
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        PizzaArt.Piece("Coin Face", root.Transform, PizzaArt.CoinFace, PizzaArt.CoinMat, Vector3.Zero, rotation: upright);
        PizzaArt.Piece("Coin Rim", root.Transform, PizzaArt.CoinRim, PizzaArt.CoinEdgeMat, Vector3.Zero, rotation: upright);
        return coin;
    });
}
