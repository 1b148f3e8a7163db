using System.Collections.Concurrent;
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.House;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The look of the pizza tower, from our own meshes: crust slabs with a raised rim, cheese on the safe slices, sauce
/// with spiked pepperoni on the deadly ones, a breadstick pole through the middle and gold coins.
/// </summary>
internal static class PizzaArt
{
    public const float InnerRadius = 0.8f;
    public const float OuterRadius = 3.0f;
    public const float Thickness = 0.4f;
    public const float PoleRadius = 0.72f;
    const float RimWidth = 0.24f;
    const float RimLift = 0.08f;
    const float RimTuck = 0.05f;
    const float RimWrapDegrees = 0.25f;
    const float ToppingThickness = 0.06f;
    const int SegmentsPerDegree = 4;

    public static readonly Color Crust = Color.FromHex("#E7A75A");
    public static readonly Color CrustRim = Color.FromHex("#C98A45");
    public static readonly Color Cheese = Color.FromHex("#FFD86B");
    public static readonly Color Basil = Palette.Mint;
    public static readonly Color Sauce = Palette.Refusal;
    public static readonly Color Pepperoni = Color.FromHex("#A8323E");
    public static readonly Color Spike = Palette.Ink;
    public static readonly Color Pole = Color.FromHex("#F3C98B");
    public static readonly Color PoleBand = Color.FromHex("#D9A35E");

    public static readonly Material CrustMat = new("Pizza Crust", Crust);
    public static readonly Material RimMat = new("Pizza Rim", CrustRim);
    public static readonly Material CheeseMat = new("Pizza Cheese", Cheese);
    public static readonly Material BasilMat = new("Pizza Basil", Basil);
    public static readonly Material SauceMat = new("Pizza Sauce", Sauce);
    public static readonly Material PepperoniMat = new("Pizza Pepperoni", Pepperoni);
    public static readonly Material SpikeMat = new("Pizza Spike", Spike);
    public static readonly Material PoleMat = new("Tower Pole", Pole);
    public static readonly Material PoleBandMat = new("Tower Pole Band", PoleBand);
    public static readonly Material CoinMat = new("Coin", Palette.CoinGold);
    public static readonly Material CoinEdgeMat = new("Coin Edge", Palette.Shade(Palette.CoinGold, -0.2f));

    static readonly ConcurrentDictionary<(string, float), Mesh> Meshes = new();

    static Mesh Cached(string kind, float key, Func<Mesh> make) => Meshes.GetOrAdd((kind, key), _ => make());

    static int Segments(float sweep) => Math.Max(2, (int)MathF.Ceiling(sweep / SegmentsPerDegree));

    /// <summary>The crust slab of a slice of <paramref name="sweep"/> degrees, centred on local +x.</summary>
    public static Mesh Slab(float sweep) => Cached("slab", sweep, () => MeshBuilder.RingSlice(InnerRadius, OuterRadius - RimTuck, -sweep / 2, sweep, Thickness, Segments(sweep)));

    /// <summary>The raised rim along the slice's outer edge; it wraps the slab's end a hair wider, so no two faces share a plane.</summary>
    public static Mesh Rim(float sweep) => Cached("rim", sweep, () =>
        MeshBuilder.RingSlice(OuterRadius - RimWidth, OuterRadius, -sweep / 2 - RimWrapDegrees, sweep + 2 * RimWrapDegrees, Thickness + RimLift * 2, Segments(sweep)));

    /// <summary>The cheese or sauce layer on the slice, stopping short of the rim and the slice's sides.</summary>
    public static Mesh Topping(float sweep) => Cached("topping", sweep, () =>
        MeshBuilder.RingSlice(InnerRadius + 0.06f, OuterRadius - RimWidth, -sweep / 2 + 1.5f, sweep - 3f, ToppingThickness, Segments(sweep)));

    /// <summary>
    /// What the pet lands on: a thin box under the slice's top, as wide as the slice where the pet bounces. The pet
    /// only ever meets a slice along that line, and one box turns far cheaper than the wedge's triangles.
    /// </summary>
    public static (Vector3 Centre, Vector3 Size) LandingBox(float sweep, float atRadius) =>
        (new Vector3((InnerRadius + OuterRadius) / 2, TopY - LandingDepth / 2, 0),
         new Vector3(OuterRadius - InnerRadius, LandingDepth, 2 * atRadius * MathF.Sin(sweep / 2 * MathX.Deg2Rad)));

    const float LandingDepth = 0.12f;

    public static float TopY => Thickness / 2;

    public static Mesh PepperoniDisc => RoomKit.Tube(0.26f, 0.05f);
    public static readonly Lazy<Mesh> SpikeCone = new(() => Cone(0.12f, 0.38f, 12));
    /// <summary>A unit ball, squashed by its object's scale into leaves, splat blobs and cloud puffs.</summary>
    public static Mesh Blob => RoomKit.Ball(0.5f);
    public static Mesh PoleSegment => RoomKit.Tube(PoleRadius, 3f);
    public static Mesh PoleRing => RoomKit.Ring(PoleRadius, 0.07f);
    public static Mesh CoinFace => RoomKit.Tube(0.3f, 0.08f);
    public static Mesh CoinRim => RoomKit.Ring(0.3f, 0.05f);

    /// <summary>A cone standing on the x-z plane, its tip <paramref name="height"/> above the centre of its base.</summary>
    static Mesh Cone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, height, 0);
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments, am = (a0 + a1) / 2;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), slope, MathF.Sin(a)));
            int v0 = b.Vertex(p0, N(a0), new Vector2(0, 0));
            int v1 = b.Vertex(p1, N(a1), new Vector2(1, 0));
            int vt = b.Vertex(tip, N(am), new Vector2(0.5f, 1));
            b.Triangle(v0, v1, vt);
            int c = b.Vertex(Vector3.Zero, -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            int q0 = b.Vertex(p0, -Vector3.UnitY, new Vector2(0, 0));
            int q1 = b.Vertex(p1, -Vector3.UnitY, new Vector2(1, 0));
            b.Triangle(c, q1, q0);
        }
        return b.ToMesh("Cone");
    }

    /// <summary>A drawn piece under <paramref name="parent"/>, scaled and turned as given.</summary>
    public static SceneObject Piece(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? scale = null, Quaternion? rotation = null)
    {
        var o = RoomKit.Prop(name, parent, mesh, localPosition, material);
        if (scale is { } s) o.Transform.LocalScale = s;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }
}
