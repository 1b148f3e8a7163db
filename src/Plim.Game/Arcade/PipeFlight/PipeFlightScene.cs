using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Behaviours;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.Arcade.PipeFlight;

/// <summary>
/// Mini-game 3, pipe flight: the pet hops through a stream of pipe pairs whose halves snap into place at the last moment.
/// Seen from the side: pipes come from the right, the pet holds its place left of the middle.
/// </summary>
public static class PipeFlightScene
{
    public const string Name = "PipeFlight";
    public const string HowToPlay = "howto.pipe-flight";
    public const string EndHitPipe = "arcade.end.hit-pipe";
    public const string EndHitGround = "arcade.end.hit-ground";
    /// <summary>The tag of the zone ahead of the pet where pipe pairs shake and snap.</summary>
    public const string AnimateTag = "PipeAnimate";
    public const string DestroyerTag = "Destroyer";

    // A far camera with a narrow lens: the flight reads almost flat, 9 × 16 units around the flight line.
    static readonly Vector3 CameraPosition = new(0f, 0.25f, -34f);
    static readonly Vector3 CameraLookAt = new(0f, 0.25f, 0f);
    const float CameraFieldOfView = 26.5f;

    const float PetStartHeight = 0.8f;
    // The pet looks ahead toward the coming pipes and a little toward the player.
    const float PetYaw = 140f;
    static readonly Vector3 ZoneSize = new(0.2f, 40f, 4f);
    const int TapSortOrder = ArcadeShell.HudSortOrder - 1;
    const float GameOverDelay = 0.9f;

    public static void Build(Scene scene)
    {
        var controller = new SceneObject(nameof(PipeFlightController)).AddComponent<PipeFlightController>();
        var shell = ArcadeShell.Build(controller, new ArcadeShellSettings
        {
            HowToPlay = HowToPlay,
            Experience = PipeFlightTuning.Experience(),
            Sky = PipeFlightSet.Sky,
            CameraPosition = CameraPosition,
            CameraLookAt = CameraLookAt,
            FieldOfView = CameraFieldOfView,
            // The pet's tumble to the ground is part of the end: the panel comes once it has landed.
            GameOverDelay = GameOverDelay,
        });
        new SceneObject("Gravity").AddComponent<SceneGravity>(g => g._gravity = PipeFlightTuning.Gravity);

        PipeFlightSet.BuildBackdrop();
        var stage = BuildStage();
        stage._rampedTemplates = new RampedPick(RunRamp.Follow(controller), PipePairTemplates.OpeningKinds, PipePairTemplates.KindWeights());
        var ground = PipeFlightSet.BuildGround(PipeFlightTuning.GroundTop, stage._obstaclePivot!);
        // The ground says so before the run ends; any other end is a pipe.
        ground.OnPlayerHitObstacle.AddListener(() => { if (controller.GameState < MiniGameState.Win) shell.GameOver.Reason.Tell(EndHitGround); });
        shell.GameOver.Reason.TellOnLose(controller, EndHitPipe);
        Zone("Animate Zone", AnimateTag, PipeFlightTuning.AnimateZoneX);
        Zone("Destroyer Zone", DestroyerTag, PipeFlightTuning.DestroyerX);

        var player = BuildFlyer();
        controller.OnGameStateChanges.AddListener(player.OnGameStateChangesCallback);
        player._tapArea = BuildTapArea(player);
    }

    static PipeFlightStage BuildStage()
    {
        var pivot = new SceneObject("Obstacle Pivot").AddComponent<UpdateMover>(m => m.Direciton = -Vector3.UnitX);
        var spawn = new SceneObject("Spawn Pivot");
        spawn.Transform.Position = new Vector3(PipeFlightTuning.SpawnX, 0, 0);
        return new SceneObject("Stage").AddComponent<PipeFlightStage>(s =>
        {
            s._obstaclePivot = pivot;
            s._spawnPivot = spawn.Transform;
            s._pipeTemplates = PipePairTemplates.Build(AnimateTag);
            s._pipeSpawnDelay = PipeFlightTuning.PipeSpawnDelay;
            s._stageSpeed = PipeFlightTuning.StageSpeed;
            s._yRangeOffset = PipeFlightTuning.GapHeightRange;
            s._coinspawnChance = new CoinSpawnChance
            {
                CoinTemplates = new[] { FlightCoin.Template },
                _coinChance = PipeFlightTuning.CoinChance,
                MaxPlatformPass = PipeFlightTuning.MaxPairsWithoutCoin,
            };
        });
    }

    static void Zone(string name, string tag, float x)
    {
        var zone = new SceneObject(name) { Tag = tag };
        zone.Transform.Position = new Vector3(x, 0, 0);
        zone.AddComponent<BoxCollider>(c => { c.Size = ZoneSize; c.IsTrigger = true; });
    }

    /// <summary>The pet in its current looks on a weightless body that waits in the air until the first jump.</summary>
    static PipeFlightPlayer BuildFlyer()
    {
        var flight = new SceneObject("Flight");
        var flyer = new SceneObject("Plim Flyer", flight.Transform) { Tag = "Player" };
        flyer.Transform.LocalPosition = new Vector3(PipeFlightTuning.PetX, PetStartHeight, 0);
        flyer.Transform.LocalEulerAngles = new Vector3(0, PetYaw, 0);
        // The body's middle is the flyer's origin, so the tilt turns the pet about its middle.
        var pet = PetBuilder.Build(flyer.Transform, new Vector3(0, -PetBuilder.BodySize.Y / 2f, 0));
        // The pet's face is on its -z side; the flyer's nose is +z, as the tilt expects.
        pet.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        flyer.AddComponent<RigidBody>(b =>
        {
            b.Mass = PipeFlightTuning.PetMass;
            b.Drag = PipeFlightTuning.PetDrag;
            b.AngularDrag = PipeFlightTuning.PetAngularDrag;
            b.UseGravity = false;
            b.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        });
        flyer.AddComponent<SphereCollider>(c => c.Radius = PipeFlightTuning.PetColliderRadius);

        return flight.AddComponent<PipeFlightPlayer>(p =>
        {
            p._player = flyer;
            p._jumpForce = PipeFlightTuning.JumpForce;
            p._topCelling = PipeFlightTuning.TopCeiling;
            p._rotateRange = PipeFlightTuning.RotateRange;
            p._rotateSpeed = PipeFlightTuning.RotateSpeed;
        });
    }

    /// <summary>A press anywhere on the play area flaps, as Space does; the shell's own controls lie above it.</summary>
    static Button BuildTapArea(PipeFlightPlayer player)
    {
        var canvas = UiBuild.Canvas("Flight Controls", null, TapSortOrder);
        var area = UiBuild.Fill("Tap Area", canvas.Transform);
        area.Owner.AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0f));
        var button = area.Owner.AddComponent<Button>();
        button.OnPressed.AddListener(player.Flap);
        return button;
    }
}
