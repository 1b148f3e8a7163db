using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Companion;
using Plim.Game.Diary;
using Plim.Game.ManagerTemplates;
using Plim.Game.Pet;
using Plim.Game.UI.Settings;
using Plim.Game.UI.WelcomeBack;
using Plim.Game.UI;

namespace Plim.Game.Start;

/// <summary>
/// The house scene: the start-up managers, the strip of rooms, and the pet group (the pet and the camera) that travels from
/// room to room.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    // The camera stands in front of the room, a little above the pet, looking at the back wall.
    static readonly Vector3 CameraLocalPosition = new(0f, 2.5f, -9.2f);
    static readonly Vector3 CameraLookAt = new(0f, 1.35f, 0f);
    const float CameraFieldOfView = 40f;
    // Warm key light from the upper left, travelling down, right and into the room.
    static readonly Vector3 LightDirection = new(0.55f, -0.75f, 0.45f);
    static readonly Color KeyLight = Color.FromHex("#FFF1DC");
    static readonly Color AmbientFill = Color.FromHex("#8C93B8");
    const float PetMass = 2f;
    const float PetAngularDrag = 8f;
    const float PetColliderRadius = 0.7f;
    static readonly Vector2 PetShadowSize = new(2.0f, 1.9f);

    public static void Build(Scene scene)
    {
        MainManagers.BuildAll();
        BuildLight();
        // Objects start in the order they were made: the room manager must pick the current room before any room's
        // first frame asks whether it is the current one (the bedroom does, for a pet saved asleep).
        var manager = HouseRooms.CreateManager();
        var house = HouseBuilder.Build();
        var (group, camera) = BuildPlimGroup(house.Rooms.First(r => r.Name == HouseBuilder.StartRoom).Root.Transform.Position);
        MainManagers.BuildSceneParts();
        var hud = TopBarBuilder.Build(null);
        var settings = SettingsPanelBuilder.Build(hud.StatusBar.Transform, (() => DiaryPanel.Instance?.Open(), DiaryArt.BookIcon));
        HouseRooms.Build(manager, house, group, camera, hud, settings.Button);
        RewardPopupBuilder.Build(null);
        WelcomeBackBuilder.Build(null);
        CompanionBuilder.Build();
    }

    static void BuildLight()
    {
        var light = new SceneObject("Light");
        light.Transform.Rotation = MathX.LookRotation(LightDirection, Vector3.UnitY);
        light.AddComponent<DirectionalLight>(l => { l.Color = KeyLight; l.Intensity = 1f; l.Ambient = AmbientFill; });
    }

    /// <summary>The pet and the camera under one object that stands at the current room's place.</summary>
    static (SceneObject Group, SceneObject Camera) BuildPlimGroup(Vector3 at)
    {
        var group = new SceneObject("PlimGroup");
        group.Transform.Position = at;
        var cam = new SceneObject("Main Camera", group.Transform) { Tag = "MainCamera" };
        cam.Transform.LocalPosition = CameraLocalPosition;
        cam.Transform.LocalRotation = MathX.LookRotation(CameraLookAt - CameraLocalPosition, Vector3.UnitY);
        cam.AddComponent<Camera>(c => { c.FieldOfView = CameraFieldOfView; c.ClearColor = Palette.Background; });
        var pet = PetBuilder.Build(group.Transform, Vector3.Zero);
        pet.AddComponent<BlobShadow>(s => s.Size = PetShadowSize);
        // The pet stands under physics so food, balls and potions meet it, and it can hop into bed.
        pet.AddComponent<RigidBody>(b => { b.Mass = PetMass; b.AngularDrag = PetAngularDrag; });
        pet.AddComponent<SphereCollider>(c => { c.Radius = PetColliderRadius; c.Center = new Vector3(0, PetColliderRadius, 0); });
        pet.AddComponent<PlimInstance>();
        return (group, cam);
    }
}
