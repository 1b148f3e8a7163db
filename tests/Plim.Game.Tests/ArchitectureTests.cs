/*
 * Holds the engine and the game to their layering by inspecting the two built assemblies. One
 * theory names parts and the dependencies they must not have, checked with NetArchTest. The other
 * two read a graph of which namespace uses which and look for circles and for uses that point up
 * the ordered layer lists. They complement each other: the layer check lets namespaces of one
 * layer use each other, and the circle check forbids them to do so mutually. A new namespace needs
 * an entry in the layer lists, or the layer test fails.
 */
using System.Reflection;
using NetArchTest.Rules;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>Which parts of the code may use which: the layering every change keeps.</summary>
public class ArchitectureTests
{
    /// <summary>
    /// Each assembly is found through a type that lives in it, so moving Runtime or GameContent to
    /// another assembly would silently change what is tested.
    /// </summary>
    static readonly Assembly Engine = typeof(Runtime).Assembly;
    static readonly Assembly Game = typeof(GameContent).Assembly;

    // The part (an assembly, narrowed to a namespace and the namespaces under it when given) and what it must never use.
    public static TheoryData<string, string, string?, string[]> Rules => new()
    {
        { "the engine knows no game and no backend", "engine", null, new[] { "Plim.Game", "Plim.Engine.Raylib", "Raylib_cs" } },
        { "the game knows no backend", "game", null, new[] { "Plim.Engine.Raylib", "Raylib_cs", "Jitter2" } },
        { "persistence knows no audio and no interface", "game", "Plim.Game.Persistence", new[] { "Plim.Game.Audio", "Plim.Game.UI" } },
        { "services know no scene: no house, no arcade, no start", "game", "Plim.Game.Services", new[] { "Plim.Game.House", "Plim.Game.Arcade", "Plim.Game.Start" } },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_part_stays_clear_of_what_it_must_not_know(string rule, string assembly, string? part, string[] forbidden)
    {
        var types = Types.InAssembly(assembly == "engine" ? Engine : Game);
        // Without a part the assembly's root namespace is taken, which includes the namespaces
        // under it, so the rule covers the whole engine or game.
        var result = (part == null ? types.That().ResideInNamespace(assembly == "engine" ? "Plim.Engine" : "Plim.Game")
                : types.That().ResideInNamespace(part))
            .ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        // The message is built even when the rule holds, and the list of failing names may then be
        // null, hence the empty array.
        Assert.True(result.IsSuccessful, $"{rule}; these break it: {string.Join(", ", result.FailingTypeNames ?? Array.Empty<string>())}");
    }

    // The layers, bottom first, as each folder's namespace: a folder uses its own layer and those below, and never,
    // even within a layer, a folder that uses it back.
    static readonly (string What, string[] Namespaces)[] EngineLayers =
    {
        ("input state and keys", new[] { "Plim.Engine.Input" }),
        ("objects, components, scenes, routines, events and the frame loop", new[] { "Plim.Engine.Core" }),
        ("drawing, tweens, sound, physics and services", new[] { "Plim.Engine.Rendering", "Plim.Engine.Tweens", "Plim.Engine.Audio", "Plim.Engine.Physics", "Plim.Engine.Services" }),
        ("the interface", new[] { "Plim.Engine.UI" }),
        ("the hosts", new[] { "Plim.Engine.Hosting" }),
    };

    // The runtime is where a run is put together: it installs the interface and the sound every run has, and its
    // options carry the sound's output. These are the only uses of a higher layer.
    static readonly HashSet<string> RunAssembly = new(StringComparer.Ordinal) { "Runtime -> UiSystem", "Runtime -> AudioSystem", "RuntimeOptions -> IAudioOutput" };

    /// <summary>
    /// A layer's rank is its position here, so Plim.Game.Art is 0 and Plim.Game.Start is 10. Each
    /// namespace may appear once only, as the lookup built from this list throws on a duplicate
    /// key, and nested namespaces need entries of their own.
    /// </summary>
    static readonly (string What, string[] Namespaces)[] GameLayers =
    {
        ("the drawings and colours", new[] { "Plim.Game.Art" }),
        ("the managers' base, events, stats and the player's settings; the gallery's saved frames", new[] { "Plim.Game", "Plim.Game.Core" }),
        ("reusable behaviours, the game's input, texts, outside services, contacts, animation and the synthesizer", new[] { "Plim.Game.Behaviours",
            "Plim.Game.Controls", "Plim.Game.Localization", "Plim.Game.Services", "Plim.Game.Collisions", "Plim.Game.Animation", "Plim.Game.Audio.Synth" }),
        ("saves, sound and levels", new[] { "Plim.Game.Persistence", "Plim.Game.Audio", "Plim.Game.Audio.Sounds", "Plim.Game.Progression" }),
        ("what the shop sells, the levels' rewards and the painters", new[] { "Plim.Game.Catalogue" }),
        ("the shared interface and the pet that wears the looks", new[] { "Plim.Game.UI", "Plim.Game.Pet" }),
        ("the house, its rooms, the shop, the settings, the welcome-back card, the diary and the desktop pet", new[] { "Plim.Game.UI.Settings",
            "Plim.Game.Diary", "Plim.Game.Companion", "Plim.Game.House", "Plim.Game.House.Kitchen", "Plim.Game.House.Bathroom",
            "Plim.Game.House.Bedroom", "Plim.Game.House.HealthRoom", "Plim.Game.House.BallRoom", "Plim.Game.House.Bank", "Plim.Game.House.Gallery",
            "Plim.Game.House.ArcadeRoom", "Plim.Game.House.Keys", "Plim.Game.Shop", "Plim.Game.UI.WelcomeBack" }),
        ("the managers' templates, built once for any first scene", new[] { "Plim.Game.ManagerTemplates" }),
        ("the arcade's shared pieces", new[] { "Plim.Game.Arcade" }),
        ("the five mini-games", new[] { "Plim.Game.Arcade.BlockSteps", "Plim.Game.Arcade.WallDodge", "Plim.Game.Arcade.PipeFlight",
            "Plim.Game.Arcade.PizzaTower", "Plim.Game.Arcade.SwipeDash" }),
        ("the start: the house assembled, scenes and templates registered", new[] { "Plim.Game.Start" }),
    };

    public static TheoryData<string> Parts => new() { "engine", "game" };

    /// <summary>
    /// Only the engine's graph is given the permitted upward uses in RunAssembly; the game has no
    /// such exceptions.
    /// </summary>
    static NamespaceGraph Graph(string part) => part == "engine"
        ? NamespaceGraph.Read(Engine.Location, "Plim.Engine", RunAssembly)
        : NamespaceGraph.Read(Game.Location, "Plim.Game");

    /// <summary>
    /// Puts a line break and the indent before each line, so the result can follow a heading
    /// directly and an empty list adds nothing.
    /// </summary>
    static string Lines(IEnumerable<string> lines, string indent = "  ") => string.Concat(lines.Select(l => Environment.NewLine + indent + l));

    [Theory]
    [MemberData(nameof(Parts))]
    public void No_folders_use_each_other_in_a_circle(string part)
    {
        var graph = Graph(part);
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, $"folders of the {part} that use each other in a circle, with the uses that close it:" +
            string.Concat(cycles.Select(c => Lines(new[] { string.Join(", ", c) }) + Lines(graph.UsesWithin(c), "    "))));
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_folder_uses_only_its_layer_and_those_below(string part)
    {
        var layers = part == "engine" ? EngineLayers : GameLayers;
        // Flattens the layers into namespace and rank, for example Plim.Engine.Input to 0 and
        // Plim.Engine.Hosting to 4. Lookups go by the exact name, so a parent's entry does not
        // cover its children.
        var layerOf = layers.SelectMany((l, i) => l.Namespaces.Select(n => (n, i))).ToDictionary(x => x.n, x => x.i);
        var graph = Graph(part);
        // Namespaces without a rank are reported here because the loop below skips any pair it
        // cannot rank; otherwise a new folder would escape the check unseen.
        var faults = graph.Namespaces.Where(n => !layerOf.ContainsKey(n)).Select(n => $"{n} has no layer: give it its place in the order here").ToList();
        // Only a use of a higher rank is a fault: Plim.Game.Audio (3) using Plim.Game.UI (5) is
        // reported, the reverse is not, and equal ranks pass.
        foreach (var (from, targets) in graph.Uses)
            foreach (var (to, why) in targets)
                if (layerOf.TryGetValue(from, out int low) && layerOf.TryGetValue(to, out int high) && high > low)
                    faults.Add($"{from} ({layers[low].What}) uses {to} ({layers[high].What}): {string.Join("; ", why)}");
        // Faults are gathered first and asserted once, so one failing run shows every broken use
        // together with the expected order.
        Assert.True(faults.Count == 0, $"the {part}'s layers, bottom first, are {string.Join(" < ", layers.Select(l => l.What))}; these break the order:" + Lines(faults));
    }
}
