using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Arcade;

/// <summary>
/// The pause panel of every mini-game (Resume, Restart, Home over the dimmed run) and the 3-2-1 shown after Resume,
/// wired to the run's <see cref="RunPause"/>. The run's top-left button becomes its pause button during a run.
/// </summary>
public sealed class ArcadePausePanel
{
    public const string Title = "arcade.paused";
    public const string ResumeText = "arcade.resume";

    public required RunPause Pause { get; init; }
    public required SceneObject Panel { get; init; }
    public required SceneObject Countdown { get; init; }
    public required ButtonWithSound Resume { get; init; }
    public required ButtonWithSound Restart { get; init; }
    public required ButtonWithSound Home { get; init; }

    /// <summary>Between the run's interface and the game-over panel.</summary>
    public const int SortOrder = 40;
    static readonly Vector2 BodySize = new(820, 920);
    static readonly Vector2 ButtonSize = new(560, 150);
    const float TitleTop = 70f;
    const float FirstButtonTop = 250f;
    const float ButtonStep = 200f;
    const float CountdownSize = 420f;
    static readonly Color Backdrop = Palette.Ink.WithAlpha(0.45f);

    /// <param name="runButton">The run's top-left button; it pauses during the run and goes home before it, its icon saying which.</param>
    /// <param name="runIcon">That button's icon.</param>
    public static ArcadePausePanel Build<T>(T controller, ButtonWithSound runButton, Image? runIcon) where T : MiniGameController<T>
    {
        var canvas = UiBuild.Canvas("Pause Canvas", null, SortOrder);
        var root = UiBuild.Fill("Pause", canvas.Transform);
        UiBuild.Paint(root.Owner, ArtKeys.White, Backdrop);
        var body = UiBuild.Image("Panel", root.Transform, ArtKeys.PanelCream, UiBuild.Centre, Vector2.Zero, BodySize);
        var b = body.Transform;
        var title = UiBuild.Label("Title", b, "", UiBuild.TitleSize + 24, anchor: UiBuild.TopCentre, position: new Vector2(0, -TitleTop),
            box: new Vector2(720, 120), color: Palette.Ink);
        title.OutlineWidth = 0;
        LocalizedLabel.Show(title, Title);

        var pause = canvas.Owner.AddComponent<RunPause>(p =>
        {
            p.GetState = () => controller.GameState;
            p.SetState = s => controller.GameState = s;
            p.IsBusy = () => controller.IsBusy;
            p.Restart = controller.ResetMiniGame;
            p.Home = controller.QuitMiniGame;
        });
        ButtonWithSound Row(int i, string name, string color, string caption, string icon, Action onClick) =>
            ArcadeGameOverPanel.IconButton(name, b, color, UiBuild.TopCentre, new Vector2(0, -FirstButtonTop - i * ButtonStep), ButtonSize,
                caption, icon, onClick);
        var resume = Row(0, "Resume", "mint", ResumeText, "resume", pause.Resume);
        var restart = Row(1, "Restart", "gold", ArcadeGameOverPanel.RestartText, "restart", pause.RestartFromPause);
        var home = Row(2, "Home", "sky", ArcadeGameOverPanel.HomeText, "home", pause.HomeFromPause);

        // The count-down lets the run show through: the player finds the pet before it moves.
        var countdown = UiBuild.Fill("Countdown", canvas.Transform);
        var number = UiBuild.Label("Number", countdown.Transform, "3", CountdownSize, box: new Vector2(600, 500));
        number.OutlineWidth = 12f;

        pause.Panel = root.Owner;
        pause.Countdown = countdown.Owner;
        pause.CountdownText = number;
        pause.RunButton = runButton;
        pause.ResumeButton = resume;
        pause.RestartButton = restart;
        pause.HomeButton = home;
        root.Owner.SetActive(false);
        countdown.Owner.SetActive(false);

        runButton.OnClick.RemoveAllListeners();
        runButton.OnClick.AddListener(pause.PauseOrHome);
        if (runIcon != null)
        {
            var homeIcon = runIcon.Sprite;
            var pauseIcon = ArtLibrary.Shared.Get(ArtKeys.Action("pause"));
            controller.OnGameStateChanges.AddListener(s => { if (runIcon.IsAlive()) runIcon.Sprite = s is MiniGameState.OnGoing or MiniGameState.Pause ? pauseIcon : homeIcon; });
        }
        return new ArcadePausePanel { Pause = pause, Panel = root.Owner, Countdown = countdown.Owner, Resume = resume, Restart = restart, Home = home };
    }
}
