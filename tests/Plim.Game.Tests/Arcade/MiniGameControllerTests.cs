/*
 * Tests what the mini-games share, using ProbeController as a bare game whose score, coins and
 * state the test sets itself. The first class covers the stored high score, the run's states, the
 * pay-out at the end and the analytics event; the two smaller ones cover the pet's looks and a
 * level gained during a game. Saved data has to be in place before the scene opens, because the
 * controller reads it as it is created. Most tests then start a run, set a score and call Lose,
 * which triggers the saving and paying they check.
 */
using Plim.Engine.Input;
using Plim.Game.Arcade;
using Plim.Game.Catalogue;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Progression;
using Plim.Game.Services;

namespace Plim.Game.Tests;

public class MiniGameControllerTests
{
    /// <summary>
    /// The same name serves as the scene's name and as the name of its save file.
    /// </summary>
    const string Scene = ProbeController.SceneName;

    /// <summary>
    /// The bytes bypass SaveSystem to make a file it cannot read. The folder is created first,
    /// since nothing may have been saved yet.
    /// </summary>
    static void WriteBytes(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystem.PathOf(Scene))!);
        File.WriteAllBytes(SaveSystem.PathOf(Scene), bytes);
    }

    /// <summary>
    /// Each row holds a label for failure messages, an action that writes the file, the high score
    /// expected and whether the update event should be raised. The actions run inside the test,
    /// once its TestRun exists, and not when the table is built.
    /// </summary>
    public static TheoryData<string, Action?, int, bool> StoredHighScores => new()
    {
        { "no file", null, 0, false },
        { "a stored 0", () => SaveSystem.Save(Scene, new MiniGameSaveData(0)), 0, false },
        { "a stored 7", () => SaveSystem.Save(Scene, new MiniGameSaveData(7)), 7, true },
        { "a negative score, mended to none as it loads", () => SaveSystem.Save(Scene, new MiniGameSaveData(-3)), 0, false },
        { "another record", () => SaveSystem.Save(Scene, new PlayerData()), 0, false },
        { "unreadable bytes", () => WriteBytes(new byte[] { 1, 2, 3 }), 0, false },
    };

    [Theory]
    [MemberData(nameof(StoredHighScores))]
    public void The_high_score_loads_at_creation_from_the_scenes_file_and_anything_else_reads_as_none(string stored, Action? store, int expected, bool raised)
    {
        using var run = new TestRun();
        store?.Invoke();
        var heard = new List<object?>();
        // The listener is attached in the set-up callback of AddComponent, because the high score
        // loads at creation and a listener added after the load would miss the event.
        run.Runtime.Scenes.Register(Scene, _ => new SceneObject("Controller").AddComponent<ProbeController>(c => c.OnHighScoreUpdated.AddListener(heard.Add)));
        run.Runtime.Scenes.Load(Scene);
        Assert.True(expected == ProbeController.Instance!.HighScore, $"{stored}: high score {ProbeController.Instance.HighScore}, expected {expected}");
        Assert.True(raised == (heard.Count == 1), $"{stored}: onHighScoreUpdated raised {heard.Count} times");
        if (raised) Assert.Equal(expected, heard[0]);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, 4, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void Only_a_score_above_the_stored_best_is_a_new_best_and_is_saved(int stored, int score, bool newBest)
    {
        // A stored 0 here means no save file at all, so null is passed on.
        using var run = ProbeController.Open(highScore: stored == 0 ? null : stored);
        var c = run.Controller<ProbeController>();
        int raised = 0;
        c.OnNewHighScore.AddListener(() => raised++);
        var before = File.Exists(SaveSystem.PathOf(Scene)) ? File.GetLastWriteTimeUtc(SaveSystem.PathOf(Scene)) : default;
        c.StartMiniGame();
        c.Score = score;
        c.Lose();
        Assert.Equal(newBest ? 1 : 0, raised);
        Assert.Equal(newBest ? score : stored, c.HighScore);
        // With no file and no new best, as in the 0 and 0 case, nothing may be written, so the
        // saved score stays null and not 0.
        Assert.Equal(newBest ? score : stored == 0 ? null : stored, run.SavedHighScore);
        // An unchanged write time shows that the file was left alone, and not rewritten with the
        // same score.
        if (!newBest && stored != 0) Assert.Equal(before, File.GetLastWriteTimeUtc(SaveSystem.PathOf(Scene)));
        Assert.Equal(newBest, c.Shell!.GameOver.NewBest.ActiveSelf);
    }

    [Fact]
    public void After_the_end_the_score_is_frozen_while_coins_still_count_and_chime()
    {
        using var run = ProbeController.Open();
        var c = run.Controller<ProbeController>();
        var scores = new List<object?>();
        c.OnScoreUpdated.AddListener(scores.Add);
        c.StartMiniGame();
        c.Score = 3;
        c.Lose();
        // The states are set directly after the loss, to show that the score stays frozen in each
        // of them and not just in Lose.
        foreach (var state in new[] { MiniGameState.Pause, MiniGameState.Win, MiniGameState.Lose })
        {
            c.GameState = state;
            c.Score = 9;
            Assert.True(c.Score == 3, $"the score changed in {state}");
        }
        // Listeners heard only the 3 set during the run, so the refused 9s raised nothing.
        Assert.Equal(new object?[] { 3 }, scores);
        run.Sounds.Clear();
        // Two coins added at once make one chime.
        c.Coin += 2;
        Assert.Equal(2, c.Coin);
        Assert.Equal(new[] { "coin" }, run.Sounds);
        Assert.Equal("2", c.Shell!.GameOver.Panel.CoinText!.Text);
    }

    [Fact]
    public void The_state_raises_only_on_a_change_and_the_run_starts_once()
    {
        using var run = ProbeController.Open();
        var c = run.Controller<ProbeController>();
        var states = new List<MiniGameState>();
        int started = 0;
        c.OnGameStateChanges.AddListener(states.Add);
        c.OnGameStarted.AddListener(() => started++);
        // The run is already in NotStarted, so this must raise nothing.
        c.GameState = MiniGameState.NotStarted;
        c.StartMiniGame();
        c.StartMiniGame();
        c.Lose();
        // A lost run cannot be started again in place; the state stays at Lose.
        c.StartMiniGame();
        Assert.Equal(new[] { MiniGameState.OnGoing, MiniGameState.Lose }, states);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_end_of_a_run_pays_the_coins_and_costs_one_of_three_stats_saved_with_the_record(int coins)
    {
        using var run = ProbeController.Open(record: r => { r.Coin = 100; r.Hunger = r.Happiness = r.Hygiene = r.Health = 80; });
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        for (int i = 0; i < coins; i++) c.OnGrabCoinCallback(1);
        var d = run.Data;
        // No frame passes between these reads and Lose, so the clock takes nothing and the
        // differences are exactly 1.
        float hunger = d.Hunger, happiness = d.Happiness, hygiene = d.Hygiene, health = d.Health;
        c.Lose();
        Assert.Equal(100f + coins, d.Coin);
        // Hunger, hygiene and health each lose 1, and happiness is left as it was.
        Assert.Equal((hunger - 1, happiness, hygiene - 1, health - 1), (d.Hunger, d.Happiness, d.Hygiene, d.Health));
        var saved = run.SavedRecord();
        // The save file must agree with the live record: with 4 coins both hold 104.
        Assert.Equal((100f + coins, hunger - 1, happiness, hygiene - 1, health - 1), (saved.Coin, saved.Hunger, saved.Happiness, saved.Hygiene, saved.Health));
    }

    [Fact]
    public void The_analytics_event_is_the_scene_name_with_finish_appended()
    {
        using var run = ProbeController.Open();
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        c.Score = 4;
        c.OnGrabCoinCallback(2);
        c.Lose();
        var line = File.ReadLines(Path.Combine(run.Game.DataFolder, JsonLinesAnalytics.FileName)).Last();
        // The quotes on both sides make this match the whole name, so a longer name that merely
        // contains it would fail.
        Assert.Contains("\"" + Scene + "Finish\"", line);
    }
}

/// <summary>
/// A record with chosen looks is saved before the game scene opens, with no house scene before it,
/// so the looks must be applied by the mini-game's own start-up.
/// </summary>
public class MiniGameStartUpTests
{
    [Fact]
    public void A_mini_game_opened_first_keeps_and_shows_the_worn_looks()
    {
        using var run = ProbeController.Open(record: r => { r.EyesID = "eyes-star"; r.ColorID = "color-mint"; });
        run.Frames(2);
        Assert.Equal(("eyes-star", "color-mint"), (run.Data.EyeID, run.Data.ColorID));
        var eyes = PetMaterials.Current.Eyes.MainTexture;
        Assert.NotNull(eyes);
        // Two frames in, the eyes must show the very texture object that the catalogue holds as
        // their first.
        Assert.Same(((ShopItemEyes)LookCatalogue.Find("eyes-star")!).EyeTextures[0], eyes);
        Assert.Empty(run.Warnings);
    }
}

public class MiniGameLevelUpTests
{
    [Fact]
    public void A_level_gained_in_a_mini_game_pays_its_reward_there_and_shows_the_level_up()
    {
        // 148 is close enough to the next level that the experience for a score of 1 reaches level
        // 2. No coins are picked up, so the rise from 100 to 120 is the level's reward.
        using var run = ProbeController.Open(record: r => { r.Coin = 100; r.EXP = 148; });
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        c.Score = 1;
        c.Lose();
        run.Frames(2);
        Assert.Equal(2, run.Data.PlayerLevel);
        Assert.Equal(120f, run.Data.Coin);
        var popup = run.Runtime.FindObjectOfType<LevelUpRewards>()!._levelUpPopup!;
        Assert.True(popup.ActiveInHierarchy, "the level-up should show");

        // Enter takes the pop-up on top first, and only then restarts from the panel under it.
        var loads = new List<string>();
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        // This waits until the game-over panel is open under the pop-up, so that Enter has two
        // possible takers.
        run.Seconds(ArcadeGameOverPanel.OpenDelay + 0.5);
        run.Press(Key.Enter, 20);
        Assert.False(popup.ActiveInHierarchy, "Enter should close the level-up");
        Assert.Empty(loads);
        // Up to three more presses are allowed for the restart, stopping at the first load so that
        // no extra Enter reaches the new scene.
        for (int i = 0; i < 3 && loads.Count == 0; i++) run.Press(Key.Enter, 20);
        Assert.Equal(new[] { ProbeController.SceneName }, loads);
    }
}
