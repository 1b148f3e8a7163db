/*
 * Plays a recorded input file through the whole game, from the main scene into Wall Dodge and home
 * again, then compares the scenes, wallet and saves with the run.
 */
using System.Runtime.CompilerServices;

namespace Plim.Game.Tests;

public class WallDodgeReplayTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the recording is found beside it
    /// whatever the working directory is.
    /// </summary>
    static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "WallDodge.replay");

    [Fact]
    public void From_the_bedroom_to_Wall_Dodge_a_run_by_the_keys_and_home_pays_the_coins_and_keeps_the_best()
    {
        using var f = new GameFixture();
        f.Replay(ReplayPath());
        var scenes = new List<string>();
        // Hooked up before StartMain so that the first load of the main scene is listed too.
        f.Runtime.Scenes.Loaded.AddListener(scenes.Add);
        f.StartMain();
        int score = 0, coins = 0;
        for (int i = 0; i < 60 * 40; i++)
        {
            f.Frames(1);
            // Copied each frame while a controller exists, because the checks come after the game
            // has gone home.
            if (MiniGame2Controller.Instance is { } c) (score, coins) = (c.Score, c.Coin);
        }

        Assert.Equal(new[] { MainScene.Name, WallDodgeScene.Name, MainScene.Name }, scenes);
        Assert.Equal(13, score);
        Assert.Equal(3, coins);
        Assert.Equal("Wall Dodge", RoomManager.Instance!.Rooms[RoomManager.Instance.roomIndex].RoomName);
        Assert.Equal(100f + coins, PlayerDataManager.Instance!.Coin);
        Assert.Equal(100f + coins, ((PlayerData)SaveSystem.Load(PlayerDataManager.FILE_NAME)!).Coin);
        Assert.Equal(score, ((MiniGameSaveData)SaveSystem.Load(WallDodgeScene.Name)!).HighScoreInt);
        Assert.Empty(f.Warnings);
    }
}
