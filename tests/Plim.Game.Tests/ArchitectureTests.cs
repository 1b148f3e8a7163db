using System.Reflection;
using NetArchTest.Rules;

namespace Plim.Game.Tests;

/// <summary>Which parts of the code may use which: the layering every change keeps.</summary>
public class ArchitectureTests
{
    static readonly Assembly Engine = typeof(Runtime).Assembly;
    static readonly Assembly Game = typeof(GameContent).Assembly;

    // The part (an assembly, narrowed to a namespace and the namespaces under it when given) and what it must never use.
    public static TheoryData<string, string, string?, string[]> Rules => new()
    {
        { "the engine knows no game and no backend", "engine", null, new[] { "Plim.Game", "Plim.Engine.Raylib", "Raylib_cs" } },
        { "the game knows no backend", "game", null, new[] { "Plim.Engine.Raylib", "Raylib_cs", "Jitter2" } },
        { "persistence knows no audio and no interface", "game", "Plim.Game.Persistence", new[] { "Plim.Game.Audio", "Plim.Game.UI", "Plim.Game.Content.UI" } },
        { "services know no content", "game", "Plim.Game.Services", new[] { "Plim.Game.Content" } },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_part_stays_clear_of_what_it_must_not_know(string rule, string assembly, string? part, string[] forbidden)
    {
        var types = Types.InAssembly(assembly == "engine" ? Engine : Game);
        var result = (part == null ? types.That().ResideInNamespace(assembly == "engine" ? "Plim.Engine" : "Plim.Game")
                : types.That().ResideInNamespace(part))
            .ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        Assert.True(result.IsSuccessful, $"{rule}; these break it: {string.Join(", ", result.FailingTypeNames ?? Array.Empty<string>())}");
    }
}
