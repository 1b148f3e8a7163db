using System.Numerics;
using Plim.Game.Animation;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.UI;

namespace Plim.Game.Arcade.WallDodge;

/// <summary>
/// The wall-dodge scene: the arcade shell around the game's controller, the speeding lane, the walls, and the two hold
/// buttons (with A / D and the arrow keys) that slide the pet.
/// </summary>
public static class WallDodgeScene
{
    public const string Name = "WallDodge";
    public const string HowToPlay = "howto.wall-dodge";
    public const string EndHitWall = "arcade.end.hit-wall";

    /// <summary>
    /// A gentle start, then faster every few walls up to a pace that takes quick hands, then quicker still: the rows
    /// past the first <see cref="OpeningSpeedRows"/> join the run's table once its opening 20 seconds are over.
    /// </summary>
    public static readonly SpeedByScore[] SpeedTable =
    [
        new(6f, 0), new(7.5f, 5), new(9f, 10), new(10.5f, 20), new(12f, 35), new(13.5f, 50),
        new(14.5f, 70), new(15f, 100),
    ];

    public const int OpeningSpeedRows = 6;

    /// <summary>Experience by final score: more for every stretch of a long run.</summary>
    public static readonly ExperiencePerScore[] ExperienceTable =
    [
        new(0, 5), new(5, 10), new(10, 20), new(20, 35), new(35, 50), new(50, 70), new(80, 95), new(120, 120),
    ];

    /// <summary>At the start speed a new wall every this many seconds: twelve units apart.</summary>
    const float WallSpawnDelay = 2f;
    /// <summary>Fast enough to cross the lane between two walls at the top speed.</summary>
    const float SlideSpeed = 6.5f;
    // A coin in about every fourth wall, never two walls in a row, never more than six without.
    const int CoinMinPass = 1;
    const int CoinMaxPass = 6;
    static readonly Vector2 CoinChance = new(1, 4);

    static readonly Vector3 CameraPosition = new(0f, 8.5f, -9.5f);
    static readonly Vector3 CameraLookAt = new(0f, 0f, 12f);
    const float FieldOfView = 60f;

    static readonly Vector2 HoldButtonSize = new(240, 240);
    static readonly Vector2 HoldArrowSize = new(140, 140);
    static readonly Vector2 HoldButtonInset = new(40, 44);

    public static void Build(Scene scene)
    {
        var controller = new SceneObject(nameof(WallDodgeController)).AddComponent<WallDodgeController>(c => c._speedByScore = SpeedTable[..OpeningSpeedRows]);
        var shell = ArcadeShell.Build(controller, new ArcadeShellSettings
        {
            HowToPlay = HowToPlay, Experience = ExperienceTable,
            CameraPosition = CameraPosition, CameraLookAt = CameraLookAt, FieldOfView = FieldOfView,
        });

        var set = WallDodgeSet.Build();
        var player = set.PetPivot.Owner.AddComponent<WallDodgePlayer>(p =>
        {
            p._playerPivot = set.PetPivot;
            p._leftRightSpeed = SlideSpeed;
            p._leftBoundary = set.LeftBoundary;
            p._rightBoundary = set.RightBoundary;
        });
        var ramp = RunRamp.Follow(controller);
        ramp.OnOpeningOver.AddListener(() => controller._speedByScore = SpeedTable);
        set.Root.AddComponent<WallDodgeStage>(s =>
        {
            s._rampedPresets = new RampedPick(ramp, WallPresets.OpeningWalls, WallPresets.WallWeights());
            s._obstaclePivot = set.ObstaclePivot;
            s._wallPresets = WallPresets.Templates;
            s._wallSpawnerPivot = set.Spawner;
            s._wallSpawnDelay = WallSpawnDelay;
            s._coinSpawnChance = new CoinSpawnChance
            {
                CoinTemplates = [WallDodgeCoin.Template(controller)],
                MinPlatformPass = CoinMinPass, MaxPlatformPass = CoinMaxPass, _coinChance = CoinChance,
            };
        });

        controller.OnGameStateChanges.AddListener(state => { if (state == MiniGameState.Lose) WallDodgeSet.Bump(set.Pet); });
        shell.GameOver.Reason.TellOnLose(controller, EndHitWall);

        HoldButton("Slide Left", shell.Hud.Transform, ArtKeys.ArrowLeft, UiBuild.BottomLeft, HoldButtonInset, player.PlayerMoveLeft);
        HoldButton("Slide Right", shell.Hud.Transform, ArtKeys.ArrowRight, UiBuild.BottomRight, HoldButtonInset * new Vector2(-1, 1), player.PlayerMoveRight);
    }

    /// <summary>A round button that holds the slide from press to release.</summary>
    static void HoldButton(string name, Transform hud, string arrow, Vector2 corner, Vector2 inset, Action<bool> hold)
    {
        var image = UiBuild.Image(name, hud, ArtKeys.ButtonRound("sky"), corner, inset, HoldButtonSize);
        UiBuild.Image("Arrow", image.Transform, arrow, UiBuild.Centre, Vector2.Zero, HoldArrowSize);
        image.Owner.AddComponent<ButtonHoldRelay>().OnHoldChanged.AddListener(hold);
        image.Owner.AddComponent<AnimationClickDownAndUp>(a => a.ShrinkAndGrow(UiBuild.PressedScale));
    }
}
