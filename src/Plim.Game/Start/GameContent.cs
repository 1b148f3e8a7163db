using Plim.Engine.Services;
using Plim.Game.Art;
using Plim.Game.Audio.Sounds;
using Plim.Game.Core;
using Plim.Game.ManagerTemplates;
using Plim.Game.Services;
using Plim.Game.UI;

namespace Plim.Game.Start;

/// <summary>Registers the game's scenes and templates with a runtime.</summary>
public static class GameContent
{
    /// <summary>Makes every scene of the game loadable by name.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(MainScene.Name, MainScene.Build);
        runtime.Resources.Register(AudioManagerTemplate.Path, AudioManagerTemplate.Template);
        runtime.Resources.Register(UIUtilityManagerTemplate.Path, UIUtilityManagerTemplate.Template);
        runtime.Resources.Register(MainManagers.LevelManagerPath, MainManagers.LevelManagerTemplate);
        ArcadeScenes.Register(runtime);
        BundledFont.Register(runtime);
        // Builds without an ad network or analytics back-end use the local ones; a host may set others first.
        if (runtime.Services.Get<IAdService>() == null) runtime.Services.Set<IAdService>(new LocalAdService(AdCard.Open));
        if (runtime.Services.Get<IAnalyticsService>() == null) runtime.Services.Set<IAnalyticsService>(new JsonLinesAnalytics(runtime.DataFolder));
    }

    /// <summary>Opens the first scene of a run.</summary>
    /// <param name="warmUpArt">draw the shop's and fridge's art ahead once the first frame is shown (for a window)</param>
    public static void Start(Runtime runtime, string sceneName, bool warmUpArt = false)
    {
        Accessibility.ApplyTextSize();
        runtime.Scenes.Load(sceneName);
        var work = new SceneObject(nameof(StartUpWork));
        Application.DontDestroyOnLoad(work);
        work.AddComponent<StartUpWork>(w => w.WarmUpArt = warmUpArt);
    }

    /// <summary>
    /// Once the sounds (and <paramref name="art"/>, when given) are made, gives the memory their making used back to the
    /// system: the music's level is measured by a pass that makes every one of its notes.
    /// </summary>
    public static Task CompactAfterStartUp(int sampleRate, Task? art = null)
    {
        var sounds = SoundBank.For(sampleRate).Done;
        return Task.WhenAll(art ?? Task.CompletedTask, sounds).ContinueWith(static _ => Heap.Compact(), TaskScheduler.Default);
    }

    /// <summary>
    /// Draws the icons, pictures and interface images not yet drawn on a worker thread, so opening the shop or the fridge
    /// for the first time does not stall a frame; they wait packed, a twentieth of their size. Face layers are left to first use: they are nine tenths of all the art,
    /// and only the worn ones (drawn at start anyway) and a previewed one are ever shown.
    /// </summary>
    public static Task WarmUpArt() =>
        ArtLibrary.Shared.PrepareInBackground(ArtLibrary.Shared.Keys.Where(k => !k.StartsWith("face/", StringComparison.Ordinal)));
}
