using Plim.Engine;

namespace Plim.Game;

/// <summary>The managers of the house scene: those that live for the whole run, and those that live with the scene.</summary>
public static class MainManagers
{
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
        new SceneObject(nameof(LevelManager), gameManager.Transform)
            .AddComponent<LevelManager>(l => l._expConstFromRangeLevels = Progression.LevelRanges());
        new SceneObject(nameof(ExternalManager), gameManager.Transform).AddComponent<ExternalManager>();
        new SceneObject(nameof(Database), gameManager.Transform).AddComponent<Database>();
        UIUtilityManagerTemplate.Template.Instantiate(gameManager.Transform);
    }

    /// <summary>Parts that belong to this scene only.</summary>
    public static void BuildSceneParts()
    {
        ShopScreenBuilder.Build(LookCatalogue.Shop);
        new SceneObject("Language Sweep").AddComponent<LanguageSweep>();
    }
}
