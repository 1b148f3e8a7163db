/*
 * Replays recorded input from a file beside this source through the whole game, and checks the
 * order of scenes and that the run's score and coins end up in the live record and the saves.
 */
using System.Runtime.CompilerServices;
using Plim.Engine;

namespace Plim.Game.Tests;

public class BlockStepsReplayTests
{
    static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "BlockSteps.replay");

    [Fact]
    public void From_the_bedroom_to_Block_Steps_a_run_and_home_opens_the_house_in_that_room_with_the_coins_paid()
    {
        using var f = new GameFixture();
        f.Replay(ReplayPath());
        var scenes = new List<string>();
        // Listening starts before StartMain so that the first load of the house is counted too.
        f.Runtime.Scenes.Loaded.AddListener(scenes.Add);
        f.StartMain();
        int score = 0, coins = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            f.Frames(1);
            // Sampled on every frame, as there may be no controller once the house is back; the
            // last values seen are compared below.
            if (MiniGame1Controller.Instance is { } c) (score, coins) = (c.Score, c.Coin);
        }

        Assert.Equal(new[] { MainScene.Name, BlockStepsScene.Name, MainScene.Name }, scenes);
        Assert.Equal(12, score);
        Assert.True(coins > 0, "the run should have picked up a coin");
        Assert.Equal("Block Steps", RoomManager.Instance!.Rooms[RoomManager.Instance.roomIndex].RoomName);
        Assert.Equal(100f + coins, PlayerDataManager.Instance!.Coin);
        Assert.Equal(100f + coins, ((PlayerData)SaveSystem.Load(PlayerDataManager.FILE_NAME)!).Coin);
        Assert.Equal(score, ((MiniGameSaveData)SaveSystem.Load(BlockStepsScene.Name)!).HighScoreInt);
        Assert.Empty(f.Warnings);
    }
}
