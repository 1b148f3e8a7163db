/*
 * Feeds a recorded input file to a whole game started at the main scene and runs it for a fixed
 * number of frames. Meanwhile it notes the scenes loaded and the latest score and coins, which it
 * then holds against the expected figures, the house's current room and the saved records.
 */
using System.Runtime.CompilerServices;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>Recorded players walking from the bedroom into a game, through a run and home again: the house opens in the game's room with the run paid.</summary>
public class ArcadeReplayTests
{
    /// <summary>
    /// The compiler fills in the path of the calling source file, so the replays are found whatever
    /// the working directory. The test goes one folder up, because the replay paths begin with
    /// "Arcade/".
    /// </summary>
    static string Here([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    public static TheoryData<string, string, string, int, int, int?> Replays => new()
    {
        // replay file (beside its game's tests), scene, room, seconds, score, coins (null: any above 0)
        { "Arcade/BlockSteps/BlockSteps.replay", BlockStepsScene.Name, "Block Steps", 30, 12, null },
        { "Arcade/WallDodge/WallDodge.replay", WallDodgeScene.Name, "Wall Dodge", 40, 13, 3 },
    };

    /// <summary>
    /// Null while the game has no controller. Scenes other than BlockSteps fall to WallDodge, so a
    /// replay of a third game needs its own arm.
    /// </summary>
    static (int Score, int Coin)? Run(string scene) => scene switch
    {
        _ when scene == BlockStepsScene.Name => BlockStepsController.Instance is { } c ? (c.Score, c.Coin) : null,
        _ => WallDodgeController.Instance is { } d ? (d.Score, d.Coin) : null,
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void From_the_bedroom_through_a_run_and_home_opens_the_house_in_that_room_with_the_coins_paid(
        string replay, string scene, string room, int seconds, int expectedScore, int? expectedCoins)
    {
        using var f = new GameFixture();
        f.Replay(Path.Combine(Path.GetDirectoryName(Here())!, replay));
        var scenes = new List<string>();
        // Added before StartMain, so that the first load of the house is in the list too.
        f.Runtime.Scenes.Loaded.AddListener(scenes.Add);
        f.StartMain();
        int score = 0, coins = 0;
        for (int i = 0; i < 60 * seconds; i++)
        {
            f.Frames(1);
            // The last reading is kept, because back in the house there is no controller left to
            // ask.
            if (Run(scene) is { } r) (score, coins) = r;
        }

        Assert.Equal(new[] { MainScene.Name, scene, MainScene.Name }, scenes);
        Assert.Equal(expectedScore, score);
        if (expectedCoins is int c) Assert.Equal(c, coins);
        else Assert.True(coins > 0, "the run should have picked up a coin");
        Assert.Equal(room, RoomManager.Instance!.Rooms[RoomManager.Instance.RoomIndex].RoomName);
        // The record is expected to begin at 100 coins: a run with 3 ends at 103, in memory and in
        // the save.
        Assert.Equal(100f + coins, PlayerDataManager.Instance!.Coin);
        Assert.Equal(100f + coins, ((PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!).Coin);
        Assert.Equal(score, ((MiniGameSaveData)SaveSystem.Load(scene)!).HighScoreInt);
        Assert.Empty(f.Warnings);
    }
}
