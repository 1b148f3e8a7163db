using System.Numerics;
using Plim.Game.Arcade.WallDodge;

namespace Plim.Bench;

/// <summary>
/// The wall-dodge game in a window with one moment staged, for review screenshots: "walldodge-shot NAME FILE.png".
/// Names: lane (walls coming down the lane), coin (a coin in the opening just ahead), hit (the pet bumping into a
/// wall), gameover (the panel after the run).
/// </summary>
public static class WallDodgeShots
{
    static readonly Dictionary<string, (Action Stage, int Frames)> Stages = new()
    {
        ["lane"] = (() => Lay((2, 9f, false), (5, 21f, true), (0, 33f, false), (6, 45f, false)), 40),
        ["coin"] = (() => { var w = Lay((3, 5.5f, true), (4, 17f, false), (1, 29f, false)); Slide(w[0]); }, 30),
        ["hit"] = (() => Lay((5, 1.4f, false), (2, 13f, false), (4, 25f, true)), 30),
        ["gameover"] = (() => { Lay((5, 1.4f, false), (2, 13f, false)); Scored(17, 3); }, 240),
    };

    /// <summary>Clears the lane and lays walls (template, distance ahead of the pet, with a coin) in their place.</summary>
    static List<WallDodgeWall> Lay(params (int Template, float Z, bool Coin)[] walls)
    {
        var runtime = Runtime.Current;
        foreach (var w in runtime.FindObjectsOfType<WallDodgeWall>()) SceneObject.Destroy(w.Owner);
        var stage = runtime.FindObjectOfType<WallDodgeStage>()!;
        var controller = WallDodgeController.Instance!;
        var laid = new List<WallDodgeWall>();
        foreach (var (template, z, coin) in walls)
        {
            var wall = WallPresets.Templates[template].Instantiate(new Vector3(0, 0, z), Quaternion.Identity, stage._obstaclePivot!.Transform);
            if (coin) WallDodgeCoin.Template(controller).Instantiate(wall.PointPickup!.Transform);
            laid.Add(wall);
        }
        return laid;
    }

    /// <summary>A run that has scored and picked up coins before the moment.</summary>
    static void Scored(int score, int coins)
    {
        var controller = WallDodgeController.Instance!;
        while (controller.Score < score) controller.Score++;
        controller.OnGrabCoinCallback(coins);
    }

    /// <summary>Puts the pet in line with the wall's first opening.</summary>
    static void Slide(WallDodgeWall wall)
    {
        var pivot = Runtime.Current.FindObjectOfType<WallDodgePlayer>()!._playerPivot!;
        var at = pivot.Position;
        pivot.Position = new Vector3(wall.PointPickup!.Transform.Position.X, at.Y, at.Z);
    }

    public static void Run(string[] args)
    {
        if (args.Length < 3 || !Stages.TryGetValue(args[1], out var stage))
        {
            Console.Error.WriteLine("usage: walldodge-shot " + string.Join("|", Stages.Keys) + " FILE.png");
            return;
        }
        Shots.InWindow(WallDodgeScene.Name, args[2], stage.Frames, () =>
        {
            var director = new SceneObject("Shot Director");
            Application.DontDestroyOnLoad(director);
            director.AddComponent<Shots.Director>(d => d.Stage = stage.Stage);
        });
    }
}
