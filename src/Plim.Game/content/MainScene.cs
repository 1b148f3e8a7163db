/*
 * Builds the house scene in code: each helper creates scene objects, places them and attaches
 * configured components. Build runs them in a fixed order, managers and audio first, then camera,
 * light, room and pet, and the interface parts last. The room and the pet are both placed at the
 * origin, and the camera looks along +Z at a point just above it, so moving one means checking the
 * others.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The house scene: the start-up managers, the camera and light, the room and the pet.</summary>
public static class MainScene
{
    public const string Name = "Main";

    static readonly Vector3 CameraPosition = new(0f, 2.1f, -7.2f);
    static readonly Vector3 CameraLookAt = new(0f, 1.05f, 0f);
    const float CameraFieldOfView = 38f;
    // Warm key light from the upper left, travelling down, right and into the room.
    static readonly Vector3 LightDirection = new(0.55f, -0.75f, 0.45f);
    static readonly Color KeyLight = Color.FromHex("#FFF1DC");
    static readonly Color AmbientFill = Color.FromHex("#8C93B8");

    const float RoomWidth = 8f;
    const float RoomDepth = 6f;
    const float RoomHeight = 5f;
    const float FloorThickness = 0.2f;
    static readonly Vector2 PetShadowSize = new(2.0f, 1.9f);

    public static void Build(Scene scene)
    {
        BuildManagers();
        BuildAudio();
        BuildCamera();
        BuildLight();
        BuildRoom(Palette.Bedroom, Vector3.Zero);
        PetBuilder.Build(null, Vector3.Zero).AddComponent<BlobShadow>(s => s.Size = PetShadowSize);
        MainManagers.BuildSceneParts();
        TopBarBuilder.Build(null);
        RewardPopupBuilder.Build(null);
    }

    /// <summary>
    /// Gives GameManager the transform that already holds the start-up managers, then hangs the
    /// run-long managers under the same root. The audio manager is left to BuildAudio.
    /// </summary>
    static void BuildManagers()
    {
        var root = new SceneObject("GameManager");
        var startUp = new SceneObject("StartUp", root.Transform);
        GameContent.AddStartUpManagers(startUp);
        root.AddComponent<GameManager>(g => g.InitializeOnStartUp = startUp.Transform);
        MainManagers.BuildRunManagers(root);
    }

    static void BuildAudio()
    {
        AudioManagerTemplate.Template.Instantiate();
        new SceneObject("House Music").AddComponent<PlaySoundOnFirstFrame>(p => p.AudioName = SoundBank.HouseMusicName);
    }

    static void BuildCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = CameraPosition;
        // The difference is (0, -1.05, 7.2): into the room and about 8 degrees downwards.
        cam.Transform.Rotation = MathX.LookRotation(CameraLookAt - CameraPosition, Vector3.UnitY);
        cam.AddComponent<Camera>(c => { c.FieldOfView = CameraFieldOfView; c.ClearColor = Palette.Background; });
    }

    static void BuildLight()
    {
        var light = new SceneObject("Light");
        light.Transform.Rotation = MathX.LookRotation(LightDirection, Vector3.UnitY);
        light.AddComponent<DirectionalLight>(l => { l.Color = KeyLight; l.Intensity = 1f; l.Ambient = AmbientFill; });
    }

    /// <summary>
    /// One theme colour drives the whole room: the wall takes it as it is, the floor darkened, the
    /// skirting lightened.
    /// </summary>
    static void BuildRoom(Color theme, Vector3 origin)
    {
        var room = new SceneObject("Room");
        room.Transform.Position = origin;
        var floorColor = Palette.Shade(theme, -0.12f);
        // For a box centred on its object, lowering it by half its thickness puts the upper face
        // at y = 0, the height the pet is built at.
        Solid("Floor", room, MeshBuilder.Box(new Vector3(RoomWidth, FloorThickness, RoomDepth)),
            new Vector3(0, -FloorThickness / 2f, 0), new Material("Floor", floorColor)).Tag = "Floor";
        // Centred at z = 3 and 0.2 thick, the wall has its near face at 2.9. The skirting, centred
        // at 2.85 and 0.1 deep, ends exactly there.
        Solid("Back Wall", room, MeshBuilder.Box(new Vector3(RoomWidth, RoomHeight, FloorThickness)),
            new Vector3(0, RoomHeight / 2f, RoomDepth / 2f), new Material("Wall", theme));
        // A skirting strip softens the corner where wall meets floor.
        Solid("Skirting", room, MeshBuilder.Box(new Vector3(RoomWidth, 0.25f, 0.1f)),
            new Vector3(0, 0.125f, RoomDepth / 2f - 0.15f), new Material("Skirting", Palette.Shade(theme, 0.45f)));
    }

    /// <summary>
    /// Adds a renderer but no collider, and returns the object so the caller can go on to tag it.
    /// </summary>
    static SceneObject Solid(string name, SceneObject parent, Mesh mesh, Vector3 localPosition, Material material)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return o;
    }
}
