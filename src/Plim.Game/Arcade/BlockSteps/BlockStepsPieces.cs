using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>
/// The pieces of the Block Steps track: the row templates (two to five blocks wide, each with its own stay time and
/// pastel colour), the starter row and the coin. A sound block is a soft rounded pastel block; a wrong one is
/// a shade darker with a crack across its top, so a quick look tells them apart.
/// </summary>
internal static class BlockStepsPieces
{
    public static readonly Vector3 BlockSize = new(1.3f, 0.6f, 1.3f);
    /// <summary>From one row to the next, away from the camera.</summary>
    public static readonly Vector3 RowOffset = new(0f, 0f, 2.1f);
    const float Spacing = 1.5f;
    // The end blocks of a wide row move in and the blocks slim down, so every row, and the pet on its ends, stays on
    // screen.
    const float MaxEndX = 1.85f;
    const float BlockGap = 0.17f;
    const float WrongShade = -0.22f;
    const float CrackSize = 1.15f;
    const float CoinHeight = 0.6f;
    const float CoinRadius = 0.32f;

    // Choice 0 is the left end of the row, choice 1 the right end (the two buttons); the blocks between them are
    // always cracked, so a row is read at its two ends.
    sealed record Template(string Name, int Width, bool LeftSound, bool RightSound, float Stay, Color Colour);

    static readonly Template[] Templates =
    {
        new("Pair Left", 2, true, false, 3f, Palette.Kitchen),
        new("Pair Right", 2, false, true, 3f, Palette.Bathroom),
        new("Pair Both", 2, true, true, 2.5f, Palette.HealthRoom),
        new("Three Left", 3, true, false, 2.5f, Palette.Bedroom),
        new("Three Right", 3, false, true, 2f, Palette.BallRoom),
        new("Four Left", 4, true, false, 2f, Palette.Gallery),
        new("Four Right", 4, false, true, 1.5f, Palette.Bank),
        // Only once a run is well under way.
        new("Five Left", 5, true, false, 1.5f, Palette.Bathroom),
        new("Five Right", 5, false, true, 1.5f, Palette.Kitchen),
    };

    /// <summary>The rows of a run's opening, drawn evenly; the wider ones after them come as the run goes on.</summary>
    public const int OpeningRows = 7;

    /// <summary>How often each row comes by the run's progress (points after its opening), in template order.</summary>
    public static RampCurve[] RowWeights() =>
    [
        new((0, 1), (80, 0.3f)), new((0, 1), (80, 0.3f)), new((0, 1), (80, 0.3f)),
        RampCurve.Flat(1), RampCurve.Flat(1),
        new((0, 1), (80, 1.5f)), new((0, 1), (80, 1.5f)),
        new((20, 0), (100, 1.5f)), new((20, 0), (100, 1.5f)),
    ];

    /// <summary>A new row's stay time by the run's progress: a third of its template's by 120 points, never under a fifth of a second.</summary>
    public static float StayAt(float templateStay, float progress) => MathF.Max(MinStay, templateStay / (1 + progress / StayHalving));

    const float StayHalving = 60f;
    const float MinStay = 0.2f;

    static readonly Lazy<Mesh> BlockMesh = new(() => MeshBuilder.RoundedBox(BlockSize, BlockSize.Y * 0.25f, 6));
    static readonly Lazy<Mesh> CrackMesh = new(() => MeshBuilder.Quad(CrackSize, CrackSize));
    static readonly Lazy<Material> CrackMaterial = new(() => new Material("Crack", Color.White)
    {
        MainTexture = ArtLibrary.Shared.GetTexture(BlockStepsArt.Crack),
        Blend = BlendMode.Transparent,
    });
    static readonly Dictionary<Color, Material> Materials = new();

    /// <summary>Every row the track picks from.</summary>
    public static Prefab<BlockStepsRow>[] Rows() => Templates.Select(Row).ToArray();

    /// <summary>The row the pet starts on: one wide sound block in the middle.</summary>
    public static Prefab<BlockStepsRow> Starter() => new("Starter Row", root =>
    {
        var block = Block(root.Transform, "Start", 0f, true, Palette.MiniGameRoom);
        return root.AddComponent<BlockStepsRow>(r => r._listSingleBlocks.Add(block));
    });

    static Prefab<BlockStepsRow> Row(Template t) => new("Row " + t.Name, root =>
    {
        float spacing = MathF.Min(Spacing, 2 * MaxEndX / (t.Width - 1));
        float width = MathF.Min(BlockSize.X, spacing - BlockGap);
        float left = -(t.Width - 1) * spacing / 2f;
        var blocks = new List<BlockStepsBlock>
        {
            Block(root.Transform, "Left", left, t.LeftSound, t.Colour, width),
            Block(root.Transform, "Right", -left, t.RightSound, t.Colour, width),
        };
        for (int i = 1; i < t.Width - 1; i++) blocks.Add(Block(root.Transform, "Middle " + i, left + i * spacing, false, t.Colour, width));
        return root.AddComponent<BlockStepsRow>(r => { r._listSingleBlocks = blocks; r._stayDuration = t.Stay; });
    });

    /// <summary>A block whose top face is at the row's height, so the pet stands at local height 0.</summary>
    static BlockStepsBlock Block(Transform row, string name, float x, bool sound, Color colour, float width = 0)
    {
        var o = new SceneObject(name, row);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var body = new SceneObject("Body", o.Transform);
        body.Transform.LocalPosition = new Vector3(0, -BlockSize.Y / 2f, 0);
        float slim = width > 0 ? width / BlockSize.X : 1f;
        body.Transform.LocalScale = new Vector3(slim, 1, 1);
        body.AddComponent<MeshRenderer>(r => { r.Mesh = BlockMesh.Value; r.Material = Shared(sound ? colour : Palette.Shade(colour, WrongShade)); });
        if (!sound)
        {
            var crack = new SceneObject("Crack", o.Transform);
            crack.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
            crack.Transform.LocalRotation = MathX.FromEuler(new Vector3(90, 0, 0));
            crack.Transform.LocalScale = new Vector3(slim, 1, 1);
            crack.AddComponent<MeshRenderer>(r => { r.Mesh = CrackMesh.Value; r.Material = CrackMaterial.Value; });
        }
        var top = new SceneObject("Top", o.Transform);
        top.Transform.LocalPosition = new Vector3(0, CoinHeight, 0);
        return o.AddComponent<BlockStepsBlock>(b => { b._blockCorrect = sound; b._topPosition = top.Transform; });
    }

    static Material Shared(Color c)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(c, out var m)) Materials[c] = m = new Material("Block", c);
            return m;
        }
    }

    /// <summary>A gold coin standing on its edge, spinning; it pays <paramref name="controller"/> when picked up.</summary>
    public static Prefab<CoinPickup> Coin(BlockStepsController controller) => ArcadeCoin.Template(controller.OnPlayerGrabCoinCallback, CoinRadius);
}
