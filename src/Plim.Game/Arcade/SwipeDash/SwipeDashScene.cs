using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.UI;

namespace Plim.Game.Arcade.SwipeDash;

/// <summary>
/// The scene "SwipeDash": the pet faces a line of five obstacles on an endless path and swipes (drag, arrow keys or
/// W, A, S, D) the way the first one shows; the countdown bar along the bottom shows the time left.
/// </summary>
public static class SwipeDashScene
{
    public const string Name = "SwipeDash";
    public const string HowToPlay = "howto.swipe-dash";
    public const string EndTimeUp = "arcade.end.time-up";

    // Experience per final score: a score earns the row of the last minimum it passes.
    static readonly ExperiencePerScore[] Experience =
    {
        new(0, 5f), new(20, 10f), new(40, 20f), new(60, 30f), new(100, 45f), new(150, 60f),
    };

    // Coins: about one obstacle in six, never two close together, and never a long dry spell.
    static readonly Vector2 CoinChance = new(1, 6);
    const int CoinMinPass = 2;
    const int CoinMaxPass = 10;
    const float CoinRadius = 0.46f;

    // A drag this long (in screen pixels along its main axis) is a swipe.
    const float SwipeThreshold = 40f;
    const int SwipeSortOrder = ArcadeShell.HudSortOrder - 1;

    // The countdown bar, along the bottom under the pet, clear of the score, the how-to-play line and the track.
    static readonly Vector2 BarSize = new(820, 72);
    const float BarBottom = 110f;
    const float BarInset = 9f;

    public static void Build(Scene scene)
    {
        var controllerObject = new SceneObject("Mini Game 5");
        var controller = controllerObject.AddComponent<SwipeDashController>();
        var stage = SwipeDashStage.Build();
        var shell = ArcadeShell.Build(controller, new ArcadeShellSettings
        {
            HowToPlay = HowToPlay,
            Experience = Experience,
            CameraPosition = SwipeDashStage.CameraLocalPosition,
            CameraLookAt = SwipeDashStage.CameraLookAt,
            FieldOfView = SwipeDashStage.CameraFieldOfView,
        });
        // The view rides with the pet down the path.
        shell.Camera.Transform.SetParent(stage.Mover.Transform, keepWorld: true);
        shell.GameOver.Reason.TellOnLose(controller, EndTimeUp);

        var (detector, area, flash) = BuildSwipeArea();
        var ui = BuildTimerBar(shell.Hud.Transform);
        controller.OnTimerTickNormalized.AddListener(ui.OnTimerTickNormalizedCallback);

        var player = new SceneObject("Player Input").AddComponent<SwipeDashPlayer>();
        detector.OnSwipe.AddListener(player.OnSwipeCallback);
        var moves = stage.Pet.AddComponent<DashMoves>();
        var burst = SwipeDashStage.BuildClearBurst();
        void Cleared(SwipeDashObstacle o)
        {
            burst.Play(o.Transform.Position + SwipeDashObstacles.BurstHeight, SwipeDashObstacles.ColorOf(o.SwipeObstacleType));
            moves.Play(o.SwipeObstacleType);
        }

        var line = new SceneObject("Obstacle Line").AddComponent<SwipeDashObstacleLine>(o =>
        {
            o.ObstaclePresets = SwipeDashObstacles.Templates(flash.Flash, Cleared);
            o.ObstacleParent = stage.Obstacles;
            o.ObstacleOffset = SwipeDashStage.ObstacleOffset;
            o.MoverTransform = stage.Mover;
            o.CoinSpawnChance = new CoinSpawnChance
            {
                CoinTemplates = new[] { ArcadeCoin.Template(controller.OnGrabCoinCallback, CoinRadius) },
                _coinChance = CoinChance,
                MinPlatformPass = CoinMinPass,
                MaxPlatformPass = CoinMaxPass,
            };
        });
        player.OnInputFromUser.AddListener(line.OnPlayerInputCallback);
        var looks = line.Owner.AddComponent<SwipeDashLine>(l => { l.Ramp = RunRamp.Follow(controller); l.Line = line; });
        line._pickPreset = looks.Pick;
        SwipeDashStage.BuildNextMarker(() => line.PooledObstacle.Count > 0 ? line.PooledObstacle[0].Transform.Position : null);
        area.Owner.AddComponent<SwipeKeys>(k => { k.Detector = detector; k.Area = area; });
    }

    /// <summary>The full-screen area that turns drags into swipes, under the run's labels and buttons, and the red flash over it.</summary>
    static (SwipeDetector Detector, Image Area, ScreenFlash Flash) BuildSwipeArea()
    {
        var canvas = UiBuild.Canvas("Swipe Canvas", null, SwipeSortOrder);
        var area = UiBuild.Paint(UiBuild.Fill("Swipe Area", canvas.Transform).Owner, ArtKeys.White, Color.Clear);
        var detector = area.Owner.AddComponent<SwipeDetector>(d => d.SwipeTreshold = SwipeThreshold);
        area.Owner.AddComponent<SwipeArea>(a => a.Detector = detector);
        var tint = UiBuild.Paint(UiBuild.Fill("Wrong Swipe Flash", canvas.Transform).Owner, ArtKeys.White, Palette.Refusal);
        tint.RaycastTarget = false;
        var flash = tint.Owner.AddComponent<ScreenFlash>(f => f.Image = tint);
        return (detector, area, flash);
    }

    static SwipeDashClockBar BuildTimerBar(Transform hud)
    {
        var (frame, fill) = UiBuild.FillBar("Timer Bar", hud, UiBuild.BottomCentre, new Vector2(0, BarBottom), BarSize, BarInset, ArtKeys.StatBarFill, 1f, Palette.Hygiene);
        return frame.Owner.AddComponent<SwipeDashClockBar>(u => u.TimerFillImage = fill);
    }
}
