using Plim.Game.Audio.Sounds;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.Diary;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Progression;
using Plim.Game.Services;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.ManagerTemplates;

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
        AddStartUpManagers(startUp);
        root.AddComponent<GameManager>(g => g.InitializeOnStartUp = startUp.Transform);
        BuildRunManagers(root);
        AudioManagerTemplate.Template.Instantiate();
    }

    /// <summary>
    /// The level manager with the game's level ranges; registered as its template, so one looked up before any scene
    /// made it is never the empty one that turns every gain into level -1.
    /// </summary>
    public static readonly Prefab<LevelManager> LevelManagerTemplate = new(nameof(LevelManager),
        root => root.AddComponent<LevelManager>(l => l.ExpConstFromRangeLevels = LevelTable.LevelRanges()));

    public const string LevelManagerPath = "Managers/" + nameof(LevelManager);

    /// <summary>Managers kept for the whole run, under the game manager (which sits under the persistent root).</summary>
    public static void BuildRunManagers(SceneObject gameManager)
    {
        var materials = PetMaterials.Current;
        new SceneObject(nameof(PetManager), gameManager.Transform).AddComponent<PetManager>(p =>
        {
            p.CurrentMaterial = materials.Body;
            p.EyeMaterial = materials.Eyes;
            p.MouthMaterial = materials.Mouth;
            p.BrowsMaterial = materials.Brows;
            p.ForeheadMaterial = materials.Forehead;
            p.CheeksMaterial = materials.Cheeks;
        });
        LevelManagerTemplate.Instantiate(gameManager.Transform);
        new SceneObject(nameof(ExternalManager), gameManager.Transform).AddComponent<ExternalManager>();
        new SceneObject(nameof(LanguageManager), gameManager.Transform).AddComponent<LanguageManager>();
        UIUtilityManagerTemplate.Template.Instantiate(gameManager.Transform);
        new SceneObject(nameof(PetDiary), gameManager.Transform).AddComponent<PetDiary>();
    }

    /// <summary>Parts that belong to this scene only.</summary>
    public static void BuildSceneParts()
    {
        ShopScreenBuilder.Build(LookCatalogue.Shop);
        DiaryScreen.Build(MiniGameRooms.All);
    }

    /// <summary>The managers the start-up sequence initialises, in the order it must run them.</summary>
    static void AddStartUpManagers(SceneObject parent)
    {
        // The clock measures against the moment stored in the record, so the record must be loaded first.
        // Both stay under the start-up object (itself kept under the persistent root with the game manager):
        // moving them away on creation would take them out of the sequence before it runs.
        new SceneObject(nameof(PlayerDataManager), parent.Transform).AddComponent<PlayerDataManager>(m => m._attachGOToDontDestroy = false);
        new SceneObject(nameof(TimeManager), parent.Transform).AddComponent<TimeManager>(m => m._attachGOToDontDestroy = false);
    }
}
