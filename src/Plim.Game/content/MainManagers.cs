using Plim.Engine;

namespace Plim.Game.Content;

/// <summary>The managers of the house scene: those that live for the whole run, and those that live with the scene.</summary>
public static class MainManagers
{
    /// <summary>
    /// The start-up managers and those kept for the whole run, and the audio manager. Every scene that can be opened
    /// first builds them: in a later scene they find the live ones and remove themselves.
    /// </summary>
    public static void BuildAll()
    {
        var root = new SceneObject("GameManager");
        var startUp = new SceneObject("StartUp", root.Transform);
        GameContent.AddStartUpManagers(startUp);
        root.AddComponent<GameManager>(g => g.InitializeOnStartUp = startUp.Transform);
        BuildRunManagers(root);
        AudioManagerTemplate.Template.Instantiate();
    }

    /// <summary>
    /// The level manager with the game's level ranges; registered as its template, so one looked up before any scene
    /// made it is never the empty one that turns every gain into level -1.
    /// </summary>
    public static readonly Prefab<LevelManager> LevelManagerTemplate = new(nameof(LevelManager),
        root => root.AddComponent<LevelManager>(l => l._expConstFromRangeLevels = LevelTable.LevelRanges()));

    public const string LevelManagerPath = "Managers/" + nameof(LevelManager);

    /// <summary>Managers kept for the whole run, under the game manager (which sits under the persistent root).</summary>
    public static void BuildRunManagers(SceneObject gameManager)
    {
        var materials = PetMaterials.Current;
        new SceneObject(nameof(PetManager), gameManager.Transform).AddComponent<PetManager>(p =>
        {
            p.currentMaterial = materials.Body;
            p.EyeMaterial = materials.Eyes;
            p.MouthMaterial = materials.Mouth;
            p.AlisMaterial = materials.Alis;
            p.ForeheadMaterial = materials.Forehead;
            p.CheeksMaterial = materials.Cheeks;
        });
        LevelManagerTemplate.Instantiate(gameManager.Transform);
        new SceneObject(nameof(ExternalManager), gameManager.Transform).AddComponent<ExternalManager>();
        new SceneObject(nameof(Database), gameManager.Transform).AddComponent<Database>();
        UIUtilityManagerTemplate.Template.Instantiate(gameManager.Transform);
    }

    /// <summary>Parts that belong to this scene only.</summary>
    public static void BuildSceneParts()
    {
        ShopScreenBuilder.Build(LookCatalogue.Shop);
    }
}
