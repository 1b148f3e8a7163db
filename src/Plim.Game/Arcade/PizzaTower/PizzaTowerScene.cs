using System.Numerics;
using Plim.Engine.Audio;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Collisions;
using Plim.Game.Controls;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>
/// The pizza tower: the pet bounces on a turning tower of pizzas stacked downward. Dragging sideways (or holding
/// Left / Right, A / D) turns a gap under it; falling through gaps scores, three in a row start a combo that smashes
/// the next pizza landed on, and landing on a spiked slice without one ends the run.
/// </summary>
public static class PizzaTowerScene
{
    public const string Name = "PizzaTower";
    const string HowToPlay = "howto.pizza-tower";
    public const string EndSpikes = "arcade.end.spikes";

    // Tuning: a bounce lifts the pet about 1.6 units in 0.4 s, so a new player has time to turn a wide gap under it,
    // and 900 units of drag a second on the keys turn half the tower within one bounce.
    static readonly Vector3 Gravity = new(0f, -20f, 0f);
    const float JumpForce = 400f;
    const float PetMass = 1f;
    const float RotateSensitivity = 0.25f;
    const float KeyDragPerSecond = 900f;

    // The pet: a little smaller than in the house so it fits the gaps, dropped onto the top pizza from a little height.
    const float PetScale = 0.75f;
    const float PetColliderRadius = 0.7f;
    const float PetStartHeight = 1.6f;
    static readonly Vector2 PetShadowSize = new(1.3f, 1.2f);
    const float PetShadowFade = 3f;

    // The camera stands in front of the tower and above the pet, looking down at the pizza it bounces on and the next.
    static readonly Vector3 CameraPosition = new(0f, 5.4f, -13.5f);
    static readonly Vector3 CameraLookAt = new(0f, -1.2f, 0f);
    const float FieldOfView = 46f;

    // Pizzas are removed once this far above the pet, out of sight over the top of the screen.
    const float DestroyerAbovePet = 6.5f;
    static readonly Vector3 DestroyerSize = new(3f, 1f, 3f);

    // The "+N" of a combo rises from above the pet and fades.
    static readonly Vector2 ComboLabelAt = new(0, 360);
    static readonly Vector2 ComboLabelRise = new(0, 200);
    static readonly Vector2 ComboLabelBox = new(600, 200);
    const float ComboLabelSize = 120f;

    // Combos score fast, so the rows sit further apart than in the calmer games.
    static readonly ExperiencePerScore[] Experience =
    {
        new(0, 5), new(5, 10), new(15, 20), new(30, 35), new(50, 50), new(80, 80), new(120, 120),
    };

    public static void Build(Scene scene)
    {
        var controller = new SceneObject(nameof(PizzaTowerController)).AddComponent<PizzaTowerController>();
        var shell = ArcadeShell.Build(controller, new ArcadeShellSettings
        {
            HowToPlay = HowToPlay,
            Experience = Experience,
            CameraPosition = CameraPosition,
            CameraLookAt = CameraLookAt,
            FieldOfView = FieldOfView,
        });
        new SceneObject("Gravity").AddComponent<SceneGravity>(g => g._gravity = Gravity);

        var pivot = new SceneObject("Tower");
        var player = BuildPet(controller);
        // At the top pizza's height: the followers keep their heights over a pet standing there, so they start to
        // track it without a jump the moment it drops below.
        var threshold = new SceneObject("Follow Threshold");
        var destroyer = BuildDestroyer();
        TowerScenery.Build(shell.Camera);
        shell.GameOver.Reason.TellOnLose(controller, EndSpikes);

        var stage = new SceneObject(nameof(PizzaTowerStage)).AddComponent<PizzaTowerStage>(s =>
        {
            s._player = player;
            s._pizzaPresets = PizzaTemplates.Pizzas();
            s._rampedPresets = new RampedPick(RunRamp.Follow(controller), PizzaTemplates.OpeningPizzas, PizzaTemplates.PizzaWeights());
            s._movingPivots = new[] { shell.Camera.Owner, destroyer };
            s._yPlayerThreshold = threshold.Transform;
            s._rotatingPivot = pivot;
            s._rotateSensitivity = RotateSensitivity;
            s._coinSpawnChance = new CoinSpawnChance
            {
                CoinTemplates = new[] { PizzaTemplates.Coin() },
                _coinChance = new Vector2(1, 4),
                MaxPlatformPass = 6,
            };
        });
        player._stage = stage;
        player.GetComponent<TowerShadow>()!._stage = stage;
        stage.Owner.AddComponent<TowerTurnKeys>(k => { k._stage = stage; k._dragPerSecond = KeyDragPerSecond; });

        BuildDragArea(stage);
        BuildComboLabel(shell.Hud, player);
    }

    static PizzaTowerPlayer BuildPet(PizzaTowerController controller)
    {
        var pet = PetBuilder.Build(null, new Vector3(0, PetStartHeight, -PizzaTemplates.PetRadius));
        pet.Transform.LocalScale = new Vector3(PetScale);
        pet.AddComponent<RigidBody>(b => { b.Mass = PetMass; b.CollisionDetectionMode = CollisionDetectionMode.Continuous; });
        pet.AddComponent<SphereCollider>(c => { c.Radius = PetColliderRadius; c.Center = new Vector3(0, PetColliderRadius, 0); c.Friction = 0; });
        // A bounce's force acts over one physics step: the speed it gives is the fastest the pet ever rises.
        pet.AddComponent<PetColumn>(c => c._maxRiseSpeed = JumpForce * Time.FixedDeltaTime / PetMass);
        var shadow = pet.AddComponent<BlobShadow>(s => { s.Size = PetShadowSize; s.FadeHeight = PetShadowFade; s.GroundHeight = PizzaArt.TopY; });
        var mixer = AudioSystem.Current.Mixer;
        pet.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundBank.For(mixer.SampleRate).Get(SoundNames.Point);
            a.OutputAudioMixerGroup = mixer.FindGroup("SFX");
        });
        var player = pet.AddComponent<PizzaTowerPlayer>(p =>
        {
            p._player = pet;
            p._plimMat = PetMaterials.Current.Body;
            p._splatParticle = PizzaSplat.Template();
            p._jumpForce = JumpForce;
        });
        pet.AddComponent<TowerShadow>(s => s._shadow = shadow);
        pet.AddComponent<CollisionEnterRelay>().CollisionEntered.AddListener(player.CollisionEnteredCallback);
        pet.AddComponent<TriggerEnterRelay>().TriggerEntered.AddListener(player.TriggerEnteredCallback);
        controller._player = player;
        return player;
    }

    /// <summary>The zone that removes pizzas left high above the pet; it rides with the camera.</summary>
    static SceneObject BuildDestroyer()
    {
        var zone = new SceneObject("Destroyer") { Tag = "Destroyer" };
        zone.Transform.Position = new Vector3(0, DestroyerAbovePet, 0);
        // A moving body, not a static one, so the physics world checks it against the pizzas' static triggers.
        zone.AddComponent<RigidBody>(b => b.UseGravity = false);
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = DestroyerSize; });
        return zone;
    }

    /// <summary>A clear surface over the whole play area, under the interface, whose drags turn the tower.</summary>
    static void BuildDragArea(PizzaTowerStage stage)
    {
        var canvas = UiBuild.Canvas("Tower Drag Area", null, ArcadeShell.HudSortOrder - 1);
        var area = UiBuild.Fill("Drag Surface", canvas.Transform);
        area.Owner.AddComponent<Image>(i => i.Color = Color.Clear);
        area.Owner.AddComponent<PointerDragRelay>().Dragged.AddListener(stage.OnDragCallback);
    }

    static void BuildComboLabel(Canvas hud, PizzaTowerPlayer player)
    {
        var label = UiBuild.Label("Combo Score", hud.Transform, "+2", ComboLabelSize, color: Palette.CoinGold,
            anchor: UiBuild.Centre, position: ComboLabelAt, box: ComboLabelBox);
        var group = label.Owner.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        label.Owner.SetActive(false);
        var final = UiBuild.Rect("Combo Score End", hud.Transform, UiBuild.Centre, ComboLabelAt + ComboLabelRise, ComboLabelBox);
        var handler = new SceneObject(nameof(PizzaTowerCombo)).AddComponent<PizzaTowerCombo>(h =>
        {
            h._scoreAddition = label;
            h._scoreAdditionCG = group;
            h._scoreFinalPos = final;
        });
        player.OnComboCounter.AddListener(handler.OnComboCounter);
    }
}
