/*
 * Puts the scene together in one pass: controller, shared shell, pet, track, then event wiring,
 * controls and clouds. The controller comes first because the shell, pet, ramp and coins all take
 * it. A button press goes through the controller to the track, which reports back whether the
 * choice was right and which block the pet should hop to. The controller turns those reports into
 * score or a loss, and its state change goes out to the track and the pet.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>
/// The scene "BlockSteps": the pet on a track of pastel block rows over the clouds; the left and right buttons (or
/// Left / A and Right / D) pick the block at that end of the next row.
/// </summary>
public static class BlockStepsScene
{
    public const string Name = BlockStepsController.SceneName;
    public const string HowToPlay = "howto.block-steps";
    public const string EndCrackedBlock = "arcade.end.cracked-block";
    public const string EndTooSlow = "arcade.end.too-slow";

    /// <summary>Experience by final score: more for every stretch of a long run.</summary>
    public static readonly ExperiencePerScore[] Experience =
    {
        new(0, 5), new(5, 10), new(10, 20), new(20, 35), new(30, 50), new(50, 80), new(80, 120),
    };

    /// <summary>
    /// Has to stay below Experience: static fields are initialised in text order, so placed above
    /// it this would store a null table.
    /// </summary>
    static readonly ArcadeShellSettings Settings = new()
    {
        HowToPlay = HowToPlay,
        Experience = Experience,
        CameraPosition = new Vector3(0f, 8.4f, -7.4f),
        CameraLookAt = new Vector3(0f, 0f, 2.7f),
        FieldOfView = 50f,
    };

    const float PetScale = 0.75f;
    static readonly Vector2 PetShadowSize = new(1.3f, 1.2f);
    static readonly Vector2 ButtonSize = new(250, 250);
    const float ButtonInset = 60f;
    const float ButtonRise = 90f;
    static readonly Vector2 ArrowSize = new(130, 130);
    static readonly Vector2 StayBarSize = new(380, 56);
    const float StayBarRise = 185f;

    public static void Build(Scene scene)
    {
        var controller = new SceneObject(nameof(BlockStepsController)).AddComponent<BlockStepsController>();
        var shell = ArcadeShell.Build(controller, Settings);

        var (playerRoot, pivot) = BuildPlayer(controller);
        var movement = playerRoot.AddComponent<BlockStepsPlayer>(m => m.PlayerPivot = pivot);

        var ramp = RunRamp.Follow(controller);
        var track = new SceneObject("Platforms");
        var mover = new SceneObject("Platform Mover", track.Transform);
        var platforms = track.AddComponent<BlockStepsTrack>(p =>
        {
            p.BlockPlatformOffset = BlockStepsPieces.RowOffset;
            p.PlatformMover = mover.Transform;
            p.StarterBlock = BlockStepsPieces.Starter();
            p.BlockPresets = BlockStepsPieces.Rows();
            // Weights match BlockPresets by position, so a row template added to the pieces needs
            // a curve at the same index. The two five-wide rows sit after the seven opening ones
            // and weigh 0 at progress 20, 1.5 at 100.
            p._rampedPresets = new RampedPick(ramp, BlockStepsPieces.OpeningRows, BlockStepsPieces.RowWeights());
            // Progress is read at each call, not at build time, so stays shrink as the run goes
            // on: a template's 3 seconds gives 3 at progress 0, 1.5 at 60 and 1 at 120.
            p._rampStay = stay => BlockStepsPieces.StayAt(stay, ramp.Progress);
            p.CoinSpawnChance = new CoinSpawnChance
            {
                CoinTemplates = new[] { BlockStepsPieces.Coin(controller) },
                MinPlatformPass = 1,
                MaxPlatformPass = 6,
                _coinChance = new Vector2(1, 4),
            };
        });

        controller.OnPlayerInputed.AddListener(platforms.OnPlayerInputedCallback);
        // Sets the flag the controller checks before passing on a press: after false, presses stop
        // reaching the track until a true arrives. The flag starts true, so the first press gets
        // through.
        platforms.OnPreemptiveCorrectnessCheck.AddListener(controller.OnPreemtiveCorrectnessCheckCallback);
        platforms.OnPlayerMoveCorrectness.AddListener(controller.OnPlayerMoveCorrectnessCallback);
        platforms.OnPlayerStayedToLong.AddListener(controller.OnPlayerStayedToLongCallback);
        platforms.OnNextSingleBlockTransform.AddListener(movement.OnNextSingleBlockTransformCallback);
        controller.OnGameStateChanges.AddListener(platforms.OnMiniGameStateChangesCallback);
        controller.OnGameStateChanges.AddListener(movement.OnGameStateChanges);

        // Passed as a function because the cause is only settled when the run is lost; a value
        // read here would predate the first step.
        shell.GameOver.Reason.TellOnLose(controller, () => platforms.StayedTooLong ? EndTooSlow : EndCrackedBlock);

        BuildControls(shell, controller, platforms);
        BlockStepsClouds.Build();
    }

    /// <summary>The pet in its current looks on a pivot that hops and falls; its parent stays at the origin.</summary>
    static (SceneObject Root, SceneObject Pivot) BuildPlayer(BlockStepsController controller)
    {
        // Must stay at the origin: the fall in BlockStepsPlayer takes its target from the pivot's
        // world height but applies it as a local one, and the two agree only while this parent
        // adds no offset.
        var root = new SceneObject("Player");
        var pivot = new SceneObject("Player Pivot", root.Transform);
        var pet = PetBuilder.Build(pivot.Transform, Vector3.Zero);
        pet.Transform.LocalScale = new Vector3(PetScale);
        var shadow = pet.AddComponent<BlobShadow>(s => s.Size = PetShadowSize);
        // Over the edge there is no ground to cast on.
        controller.OnGameStateChanges.AddListener(s => { if (s >= MiniGameState.Win && shadow.IsAlive()) shadow.Enabled = false; });
        return (root, pivot);
    }

    static void BuildControls(ArcadeShell shell, BlockStepsController controller, BlockStepsTrack platforms)
    {
        var hud = shell.Hud.Transform;
        var left = Arrow("Left Button", hud, UiBuild.BottomLeft, new Vector2(ButtonInset, ButtonRise), ArtKeys.ArrowLeft,
            () => controller.ButtonInputLeftOrRight(BlockStepsController.LeftBlock));
        var right = Arrow("Right Button", hud, UiBuild.BottomRight, new Vector2(-ButtonInset, ButtonRise), ArtKeys.ArrowRight,
            () => controller.ButtonInputLeftOrRight(BlockStepsController.RightBlock));
        shell.Keys.Bind(left, GameAction.Left);
        shell.Keys.Bind(right, GameAction.Right);

        var (bar, fill) = UiBuild.FillBar("Stay Time", hud, UiBuild.BottomCentre, new Vector2(0, StayBarRise), StayBarSize, 9f, ArtKeys.StatFill("hygiene"), 1f);
        // Starts invisible and takes no presses; the indicator below is handed this group along
        // with the fill.
        var group = bar.Owner.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; });
        bar.Owner.AddComponent<BlockStepsStayIndicator>(s => { s.Platforms = platforms; s.Fill = fill; s.Group = group; });
    }

    // The hop plays its own sound, so the buttons stay quiet.
    static ButtonWithSound Arrow(string name, Transform parent, Vector2 anchor, Vector2 position, string arrow, Action onClick)
    {
        var button = UiBuild.Button(name, parent, ArtKeys.ButtonRound("mint"), anchor, position, ButtonSize, "", onClick, sound: "");
        // The picture lies over the button, so it must not catch the press itself.
        UiBuild.Image("Arrow", button.Transform, arrow, UiBuild.Centre, Vector2.Zero, ArrowSize).RaycastTarget = false;
        return button;
    }
}
