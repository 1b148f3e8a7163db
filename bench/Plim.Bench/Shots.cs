using Plim.Engine;
using Plim.Engine.Raylib;
using Plim.Game;

namespace Plim.Bench;

/// <summary>
/// The real game in a window with one moment staged, for review screenshots: "shot NAME FILE.png".
/// Names: default, looks (a different look of every kind), levelup (a level-up pop-up), popup (a pop-up text).
/// </summary>
public static class Shots
{
    const int StageFrame = 20;
    const int Frames = 60;

    static readonly Dictionary<string, Action> Stages = new()
    {
        ["default"] = () => { },
        ["looks"] = () =>
        {
            foreach (var id in new[] { "color-mint", "eyes-star", "mouth-grin", "alis-bold", "cheeks-hearts", "forehead-star" })
                LookCatalogue.Find(id)!.UseItem();
        },
        ["levelup"] = () => LevelManager.Instance!.GainEXP(400),
        ["popup"] = () => UIUtilityManager.Instance!.PopUpText("Not Enough Coin", 3f),
    };

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Stages.TryGetValue(args[1], out var stage))
        {
            Console.Error.WriteLine("usage: shot " + string.Join("|", Stages.Keys) + " FILE.png");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "plim-shot-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, LogToFile = false, Seed = 5, Mute = true });
        GameContent.Register(runtime);
        GameContent.Start(runtime, MainScene.Name);
        var director = new SceneObject("Shot Director");
        Application.DontDestroyOnLoad(director);
        director.AddComponent<Director>(d => d.Stage = stage);
        new RaylibHost(runtime) { ScreenshotPath = args[2], VSync = false }.Run(Frames);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    sealed class Director : Behaviour
    {
        public Action Stage = () => { };
        int _frames;

        protected override void OnFrame()
        {
            if (++_frames == StageFrame) Stage();
        }
    }
}
