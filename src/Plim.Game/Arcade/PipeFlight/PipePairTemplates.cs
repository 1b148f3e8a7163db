using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Collisions;
using Plim.Game.House;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// The pipe pairs the stage chooses from. Each kind wears its own colour and has its own trick, so a player learns to
/// read it: the halves wait away from their places and snap in after the shake, closing, opening or moving the gap.
/// </summary>
internal static class PipePairTemplates
{
    /// <summary>One kind of pair: the gap it ends with and where each half's model waits before the snap.</summary>
    public sealed record Kind(string Name, Color Color, float Gap, Vector3 TopStart, Vector3 BottomStart);

    public static readonly Kind[] Kinds =
    {
        // Wide open on arrival, then both halves close in.
        new("Closing Pipes", Palette.Mint, 4.0f, new Vector3(0, 1.4f, 0), new Vector3(0, -1.4f, 0)),
        // The gap looks low, then jumps up.
        new("Rising Pipes", Palette.Hygiene, 4.4f, new Vector3(0, -1.6f, 0), new Vector3(0, -1.6f, 0)),
        // The gap looks high, then drops.
        new("Sinking Pipes", Palette.Hunger, 4.4f, new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, 0)),
        // Nearly shut on arrival, then the halves part.
        new("Opening Pipes", Furnishing.Lilac, 4.2f, new Vector3(0, -0.9f, 0), new Vector3(0, 0.9f, 0)),
    };

    /// <summary>The pairs of a run's opening, drawn evenly; the slimmer and trickier ones after them come as it goes on.</summary>
    public static int OpeningKinds => Kinds.Length;

    // A narrower gap, its halves waiting further from their places: the moving gaps (rising, sinking) the most.
    static Kind Harder(Kind k, string name, float narrower, float trick) =>
        new(k.Name + " " + name, Palette.Shade(k.Color, -0.12f), k.Gap - narrower, k.TopStart * trick, k.BottomStart * trick);

    /// <summary>Every kind: the opening's, then the slim ones, then the slimmest with the biggest tricks.</summary>
    public static readonly Kind[] AllKinds = Kinds
        .Concat(Kinds.Select(k => Harder(k, "Slim", 0.5f, 1.2f)))
        .Concat(Kinds.Select(k => Harder(k, "Slimmest", 0.9f, 1.45f)))
        .ToArray();

    static bool Moves(Kind k) => k.TopStart.Y * k.BottomStart.Y > 0;

    /// <summary>How often each kind comes by the run's progress (points after its opening), in <see cref="AllKinds"/> order.</summary>
    public static RampCurve[] KindWeights() => AllKinds.Select((k, i) =>
    {
        float tricky = Moves(k) ? 1.5f : 1f;
        return (i / Kinds.Length) switch
        {
            0 => new RampCurve((0, 1), (60, 0.2f)),
            1 => new RampCurve((5, 0), (40, tricky)),
            _ => new RampCurve((30, 0), (100, 1.5f * tricky)),
        };
    }).ToArray();

    /// <summary>The pipe's length from its open end: enough to reach past the screen's edge from any gap and start place.</summary>
    public const float PipeLength = 14f;
    public const float PipeRadius = 0.7f;
    const float LipRadius = 0.9f;
    const float LipSquash = 0.34f;
    const float BandRadius = 0.7f;
    const float BandTube = 0.07f;
    const float BandFromEnd = 0.75f;
    const float ShineRadius = 0.1f;
    // The hit box is a hair slimmer than the drawn pipe: a graze of the soft lip is forgiven.
    static readonly Vector2 HitBox = new(1.5f, 1.5f);
    // The point is taken as the pet reaches the pipes' middle line.
    const float GapTriggerWidth = 0.4f;
    const float GapTriggerDepth = 2f;

    public static Prefab<PipePair>[] Build(string animateTag) =>
        AllKinds.Select(k => new Prefab<PipePair>(k.Name, root => Pair(root, k, animateTag))).ToArray();

    static PipePair Pair(SceneObject root, Kind kind, string animateTag)
    {
        var pair = root.AddComponent<PipePair>(p => p._animateTag = animateTag);
        var t = root.Transform;

        var gap = new SceneObject("Gap", t);
        // A body of its own (weightless) lets the gap's trigger meet the fixed zones, which two fixed colliders never do.
        gap.AddComponent<RigidBody>(b => b.UseGravity = false);
        gap.AddComponent<BoxCollider>(c => { c.Size = new Vector3(GapTriggerWidth, kind.Gap, GapTriggerDepth); c.IsTrigger = true; });
        gap.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(pair.TriggerEnteredCallback);
        var poin = gap.AddComponent<PointPickup>();

        var coinPivot = new SceneObject("Coin Pivot", t);
        var materials = MaterialsOf(kind);
        pair._topPipe = Half("Top Pipe", t, kind.Gap / 2f, 1f, kind.TopStart, materials, pair);
        pair._bottomPipe = Half("Bottom Pipe", t, -kind.Gap / 2f, -1f, kind.BottomStart, materials, pair);
        pair._poinPickup = poin;
        pair._coinPivot = coinPivot.Transform;
        return pair;
    }

    /// <summary>One half: its open end at the gap's edge, the pipe running away from the gap (up for +1, down for -1).</summary>
    static PipeHalf Half(string name, Transform parent, float edgeY, float away, Vector3 start, PipeMaterials m, PipePair pair)
    {
        var half = new SceneObject(name, parent);
        half.Transform.LocalPosition = new Vector3(0, edgeY, 0);
        var model = new SceneObject("Model", half.Transform);
        // Kinematic, so the shake and the snap move it by velocity and it stops the pet rather than passing through.
        model.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        model.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(HitBox.X, PipeLength, HitBox.Y);
            c.Center = new Vector3(0, away * PipeLength / 2f, 0);
        });
        model.AddComponent<CollisionEnterRelay>().CollisionEntered.AddListener(pair.CollisionEnteredCallback);

        var mt = model.Transform;
        RoomKit.Prop("Body", mt, RoomKit.Tube(PipeRadius, PipeLength), new Vector3(0, away * PipeLength / 2f, 0), m.Body);
        RoomKit.Prop("Shine", mt, RoomKit.Tube(ShineRadius, PipeLength - 1f), new Vector3(-0.36f, away * (PipeLength / 2f + 0.5f), -0.56f), m.Shine);
        RoomKit.Prop("Band", mt, RoomKit.Ring(BandRadius, BandTube), new Vector3(0, away * BandFromEnd, 0), m.Band);
        var lip = RoomKit.Prop("Lip", mt, RoomKit.Ball(LipRadius), new Vector3(0, away * LipRadius * LipSquash * 0.6f, 0), m.Lip);
        lip.Transform.LocalScale = new Vector3(1f, LipSquash, 1f);

        return half.AddComponent<PipeHalf>(p => { p._pipeModelPivot = model; p._startingModelPivotLocalPosition = start; });
    }

    sealed record PipeMaterials(Material Body, Material Lip, Material Band, Material Shine);

    static readonly Dictionary<string, PipeMaterials> Materials = new();

    // One set per kind for the whole run: every pair of a kind draws with the same materials.
    static PipeMaterials MaterialsOf(Kind kind)
    {
        lock (Materials)
        {
            if (Materials.TryGetValue(kind.Name, out var m)) return m;
            m = new PipeMaterials(
                new Material(kind.Name + " Body", kind.Color),
                new Material(kind.Name + " Lip", Palette.Shade(kind.Color, 0.25f)),
                new Material(kind.Name + " Band", Palette.Shade(kind.Color, -0.25f)),
                new Material(kind.Name + " Shine", Palette.Shade(kind.Color, 0.55f)));
            Materials[kind.Name] = m;
            return m;
        }
    }
}
