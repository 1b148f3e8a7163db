using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.Diary;
using Plim.Game.ManagerTemplates;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Arcade;

/// <summary>What a mini-game tells the shell about itself; defaults stand for what it leaves out.</summary>
public sealed class ArcadeShellSettings
{
    /// <summary>The short line shown until the first input of a run.</summary>
    public string HowToPlay = "";
    /// <summary>Experience per final score, ascending by minimum score.</summary>
    public ExperiencePerScore[] Experience = Array.Empty<ExperiencePerScore>();
    public Color Sky = Palette.MiniGameRoom;
    public Vector3 CameraPosition = new(0f, 5f, -7f);
    public Vector3 CameraLookAt = new(0f, 0.5f, 3f);
    public float FieldOfView = 45f;
    /// <summary>Seconds from the end of a run to the game-over panel (0: at once), so the end can be seen.</summary>
    public float GameOverDelay = ArcadeGameOverPanel.OpenDelay;
    /// <summary>The music of the arcade, started when the scene is opened first (the house room starts it otherwise).</summary>
    public string Music = SoundNames.RelaxMusic;
}

/// <summary>
/// The parts every mini-game scene shares, built around its controller: the start-up managers (so a scene opened
/// first with <c>--scene</c> loads the record and pays like one entered from the house), camera and light, the score,
/// coins and best labels, the "how to play" line, the game-over panel, the shell's keys, the experience grant and the
/// level-up pop-ups.
/// </summary>
/// <remarks>
/// A game's scene builder: make the controller first, then
/// <code>
/// var shell = ArcadeShell.Build(controller, new ArcadeShellSettings { HowToPlay = "...", Experience = table });
/// </code>
/// then build the game's own objects, putting its on-screen controls under <see cref="Hud"/> and binding their keys
/// with <c>shell.Keys.Bind(button, GameAction.Left)</c>. Register the scene in <see cref="ArcadeScenes"/>.
/// The shell's keys: P or Escape during a run pause it (Escape before the run goes home); on the pause panel P, Escape or
/// Enter resume, R restarts and H goes home; on the game-over panel Enter or R restarts, Escape or H goes home, W
/// watches the advertisement; Enter or Space closes a level-up pop-up. Tests open the scene with <c>MiniGameFixture</c> (tests/Plim.Game.Tests/arcade).
/// </remarks>
public sealed class ArcadeShell
{
    public const int HudSortOrder = 10;
    public const int PanelSortOrder = 50;

    public required Camera Camera { get; init; }
    /// <summary>The run's interface canvas: games put their on-screen controls here.</summary>
    public required Canvas Hud { get; init; }
    public required ArcadeKeys Keys { get; init; }
    public required TextLabel ScoreText { get; init; }
    public required TextLabel CoinText { get; init; }
    public required TextLabel BestText { get; init; }
    public required HowToPlayHint HowToPlay { get; init; }
    /// <summary>Pauses during a run (P or Escape), goes home before it starts (Escape).</summary>
    public required ButtonWithSound HomeButton { get; init; }
    public required ArcadeGameOverPanel GameOver { get; init; }
    public required MiniGameExperience Experience { get; init; }
    /// <summary>The pause panel, its count-down and the run's pause.</summary>
    public ArcadePausePanel? Pause { get; init; }

    /// <summary>Builds the shared parts of a mini-game scene around <paramref name="controller"/> and wires them to it.</summary>
    public static ArcadeShell Build<T>(T controller, ArcadeShellSettings settings) where T : MiniGameController<T>
    {
        MainManagers.BuildAll();
        var camera = BuildCamera(settings);
        BuildLight();
        new SceneObject("Arcade Music").AddComponent<ArcadeMusic>(m => m.Music = settings.Music);

        var hud = ArcadeHud.Build(controller, settings.HowToPlay);
        var panel = ArcadeGameOverPanel.Build(controller, settings.GameOverDelay);
        var experience = new SceneObject("Mini Game Experience").AddComponent<MiniGameExperience>(e => e.ExperiencePerScore = settings.Experience);
        controller.OnGameEndedScore.AddListener(experience.GainExperience);
        controller.OnGameEndedScore.AddListener(s => { if (PetDiary.IsInstanceExist) PetDiary.Instance!.RecordRun(controller.MiniGameSaveFileName, s); });
        // A level gained by the run is rewarded and shown here, as in the house.
        var rewards = RewardPopupBuilder.Build(null);

        var keys = hud.Canvas.Owner.AddComponent<ArcadeKeys>();
        // Escape and P reach the run's button through its pause, which also holds the panel's keys.
        var pause = ArcadePausePanel.Build(controller, hud.Home, IconOf(hud.Home));
        keys.Bind(panel.Restart, GameAction.Confirm, GameAction.PlayAgain);
        keys.Bind(panel.Home, GameAction.Back, GameAction.Home);
        keys.Bind(panel.WatchAd, GameAction.WatchAdvert);
        // The level-up pop-ups cover the panel; Enter or Space takes the one on top.
        foreach (var popup in new[] { rewards._levelUpPopup, rewards._coinRewardPopup, rewards._itemRewardPopup })
            if (popup?.GetComponentInChildren<ButtonWithSound>(includeInactive: true) is { } ok) keys.Bind(ok, GameAction.Confirm, GameAction.Use);

        var shell = new ArcadeShell
        {
            Camera = camera, Hud = hud.Canvas, Keys = keys, ScoreText = hud.Score, CoinText = hud.Coins, BestText = hud.Best,
            HowToPlay = hud.Hint, HomeButton = hud.Home, GameOver = panel, Experience = experience, Pause = pause,
        };
        hud.Canvas.Owner.AddComponent<ArcadeShellLink>(l => l.Shell = shell);
        return shell;
    }

    static Image? IconOf(ButtonWithSound button)
    {
        for (int i = 0; i < button.Transform.ChildCount; i++)
            if (button.Transform.GetChild(i).Owner is { Name: "Icon" } icon) return icon.GetComponent<Image>();
        return null;
    }

    static Camera BuildCamera(ArcadeShellSettings s)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = s.CameraPosition;
        cam.Transform.Rotation = MathX.LookRotation(s.CameraLookAt - s.CameraPosition, Vector3.UnitY);
        return cam.AddComponent<Camera>(c => { c.FieldOfView = s.FieldOfView; c.ClearColor = s.Sky; });
    }

    // The house's light: warm key from the upper left, cool fill.
    static readonly Vector3 LightDirection = new(0.55f, -0.75f, 0.45f);
    static readonly Color KeyLight = Color.FromHex("#FFF1DC");
    static readonly Color AmbientFill = Color.FromHex("#8C93B8");

    static void BuildLight()
    {
        var light = new SceneObject("Light");
        light.Transform.Rotation = MathX.LookRotation(LightDirection, Vector3.UnitY);
        light.AddComponent<DirectionalLight>(l => { l.Color = KeyLight; l.Intensity = 1f; l.Ambient = AmbientFill; });
    }
}

/// <summary>Lets tools and tests find the shell of the open mini-game scene.</summary>
public sealed class ArcadeShellLink : Behaviour
{
    public ArcadeShell? Shell;
}

/// <summary>Starts the arcade music when the scene opens without it; music already playing carries on.</summary>
public class ArcadeMusic : Behaviour
{
    public string Music = SoundNames.RelaxMusic;

    protected override void OnFirstFrame()
    {
        // A game opened straight from the command line has not passed its room, where the music's making begins.
        AudioManager.Instance?.Prepare(Music);
        AudioManager.Instance?.PlayAudio(Music);
    }
}
