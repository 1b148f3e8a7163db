using Plim.Game.Arcade;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>A test-only mini-game on the shared shell: Space starts the run, the test sets score and coins and ends it.</summary>
public sealed class ProbeController : MiniGameController<ProbeController>
{
    public const string SceneName = "ProbeGame";
    public ArcadeShell? Shell;

    /// <summary>Ends the run as a game does: state to lose, then the end of the run.</summary>
    public void Lose()
    {
        GameState = MiniGameState.Lose;
        OnMiniGameEnded();
    }

    public static readonly ExperiencePerScore[] Experience = { new(0, 5), new(10, 20) };

    public static void Register(Runtime runtime) => ArcadeScenes.Add(runtime, SceneName, _ =>
    {
        var controller = new SceneObject("Probe Controller").AddComponent<ProbeController>();
        controller.Shell = ArcadeShell.Build(controller, new ArcadeShellSettings { HowToPlay = "Press to play", Experience = Experience });
    });

    /// <summary>The probe scene opened first, with the given stored high score and record.</summary>
    public static MiniGameFixture Open(int? highScore = null, Action<PlayerData>? record = null, string? adGameId = null)
        => new(SceneName, highScore, record, Register, adGameId);
}
