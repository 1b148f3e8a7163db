using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;
using Plim.Game.House;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// The walls that rush at the pet: rounded blocks across the lane with one or two openings each. The solid blocks end
/// the run, the openings score, the first opening holds the point pickup (and a coin when the stage places one), and a
/// sensor under the wall meets the destroy zone behind the camera.
/// </summary>
internal static class WallPresets
{
    /// <summary>The wall reaches from one rail to the other.</summary>
    public const float HalfWidth = 3.4f;
    public const float Height = 1.8f;
    public const float Thickness = 0.6f;
    /// <summary>Where the opening's point trigger and its coin float: the middle of the pet's height.</summary>
    const float OpeningCentreHeight = 0.85f;
    const float OpeningTriggerHeight = 1.6f;
    const float OpeningTriggerDepth = 0.3f;
    const float PadHeight = 0.04f;
    const float CapHeight = 0.16f;
    const float SensorDepth = 0.5f;

    /// <summary>One opening: its centre across the lane and its width.</summary>
    public readonly record struct Opening(float Centre, float Width);

    /// <summary>Each wall's openings, left to right; the pet (1.4 wide) fits every one with room to spare.</summary>
    public static readonly (string Name, Color Color, Opening[] Openings)[] Layouts =
    [
        ("Left Door", Palette.Refusal, [new(-2.2f, 2.4f)]),
        ("Right Door", Palette.Hunger, [new(2.2f, 2.4f)]),
        ("Middle Door", Palette.Health, [new(0f, 2.2f)]),
        ("Wide Left Door", Palette.Hunger, [new(-1.2f, 3.0f)]),
        ("Narrow Right Door", Palette.Refusal, [new(0.9f, 2.0f)]),
        ("Twin Edge Doors", Palette.Health, [new(-2.4f, 2.0f), new(2.4f, 2.0f)]),
        ("Split Doors", Palette.Refusal, [new(-0.9f, 2.0f), new(2.55f, 1.7f)]),
        // Slim doors, only once a run is well under way.
        ("Slim Left Door", Palette.Health, [new(-1.9f, 1.85f)]),
        ("Slim Right Door", Palette.Hunger, [new(1.9f, 1.85f)]),
        ("Slim Middle Door", Palette.Refusal, [new(0f, 1.8f)]),
        ("Far Twin Doors", Palette.Hunger, [new(-2.45f, 1.75f), new(2.45f, 1.75f)]),
    ];

    /// <summary>The walls of a run's opening, drawn evenly; the slim ones after them come as the run goes on.</summary>
    public const int OpeningWalls = 7;

    /// <summary>How often each wall comes by the run's progress (points after its opening), in layout order.</summary>
    public static RampCurve[] WallWeights()
    {
        var weights = new RampCurve[Layouts.Length];
        for (int i = 0; i < weights.Length; i++)
            weights[i] = i < OpeningWalls ? new RampCurve((0, 1), (60, 0.4f)) : new RampCurve((10, 0), (80, 1.2f));
        return weights;
    }

    public static readonly Prefab<WallDodgeWall>[] Templates = Array.ConvertAll(Layouts, l => Template(l.Name, l.Color, l.Openings));

    /// <summary>A wall of <paramref name="color"/> with <paramref name="openings"/>, left to right.</summary>
    internal static Prefab<WallDodgeWall> Template(string name, Color color, Opening[] openings) => new(name, root =>
    {
        // One kinematic body carries every part, so the pet's body meets them as the stage moves them.
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        var wall = root.AddComponent<WallDodgeWall>();
        root.AddComponent<RiseIn>(r => r._depth = Height + SensorDepth);
        var body = new Material(name, color);
        var cap = new Material(name + " Cap", Palette.Shade(color, 0.35f));
        var pad = RoomKit.Glow(name + " Pad", Palette.Shade(Palette.Mint, 0.35f));

        float left = -HalfWidth;
        foreach (var opening in openings)
        {
            Block(root.Transform, wall, body, cap, left, opening.Centre - opening.Width / 2f);
            left = opening.Centre + opening.Width / 2f;
        }
        Block(root.Transform, wall, body, cap, left, HalfWidth);

        for (int i = 0; i < openings.Length; i++)
        {
            var o = OpeningTrigger(root.Transform, wall, openings[i], pad);
            if (i == 0) wall._poinPickup = o.AddComponent<PointPickup>();
        }

        var sensor = new SceneObject("Destroy Sensor", root.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, -SensorDepth, 0);
        sensor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(HalfWidth * 2f, SensorDepth, Thickness); c.IsTrigger = true; });
        var destroy = root.AddComponent<DestroySelf>();
        sensor.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(destroy.DestroySelfObject);
        return wall;
    });

    /// <summary>A solid stretch of wall from <paramref name="from"/> to <paramref name="to"/> across the lane; none when it is empty.</summary>
    static void Block(Transform parent, WallDodgeWall wall, Material body, Material cap, float from, float to)
    {
        float width = to - from;
        if (width <= 0.01f) return;
        var size = new Vector3(width, Height, Thickness);
        var at = new Vector3((from + to) / 2f, Height / 2f, 0);
        var block = RoomKit.Prop("Block", parent, RoomKit.Block(size), at, body);
        RoomKit.Prop("Cap", block.Transform, RoomKit.Block(new Vector3(width + 0.06f, CapHeight, Thickness + 0.06f)), new Vector3(0, Height / 2f, 0), cap);
        block.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        block.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(wall.OnPlayerHitObstacleTrigger);
    }

    /// <summary>The opening's point trigger, with a glowing pad on the ground that shows the way from afar.</summary>
    static SceneObject OpeningTrigger(Transform parent, WallDodgeWall wall, Opening opening, Material pad)
    {
        var o = new SceneObject("Opening", parent);
        o.Transform.LocalPosition = new Vector3(opening.Centre, OpeningCentreHeight, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(opening.Width, OpeningTriggerHeight, OpeningTriggerDepth); c.IsTrigger = true; });
        o.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(wall.OnPlayerEnterPoinTrigger);
        RoomKit.Prop("Pad", parent, RoomKit.Block(new Vector3(opening.Width - 0.2f, PadHeight, Thickness * 2.5f)),
            new Vector3(opening.Centre, PadHeight / 2f, 0), pad);
        return o;
    }
}
