/*
 * Checks how a WallDodge run ends and what passing a wall or taking a coin does to it, in the real
 * scene on the headless host. The tests drive a WallDodgeRun: they clear its lane, place a wall or
 * coin by hand and step frames until the contact has happened, then compare the controller, the
 * player record, the sounds and the analytics file. Listeners are added before the stepping
 * starts, because the events fire while the frames run. Two further classes enter the game from
 * the house by key presses and check that saved looks are worn and kept.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Art;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.Pet;
using Plim.Game.Services;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class WallDodgeRunEndTests
{
    /// <summary>
    /// Counts the lines of the run's analytics file that hold the name in double quotes, so a
    /// longer name that merely contains it does not match. With no file yet the count is 0, and the
    /// caller's assertion fails on a number, not an exception.
    /// </summary>
    static int AnalyticsLines(WallDodgeRun run, string name)
    {
        var path = Path.Combine(run.Run.Game.DataFolder, JsonLinesAnalytics.FileName);
        return File.Exists(path) ? File.ReadLines(path).Count(l => l.Contains("\"" + name + "\"")) : 0;
    }

    [Fact]
    public void A_wall_touched_by_two_of_its_blocks_in_one_step_ends_the_run_and_pays_for_it_once()
    {
        using var run = new WallDodgeRun(record: r => { r.Coin = 50; r.Hunger = r.Happiness = r.Hygiene = r.Health = 80; });
        var c = run.Controller;
        // The scene opens with a wall already on the lane, so it has to go before the test's own
        // wall is placed, or the two would mix.
        run.ClearWalls();
        // An opening narrower than the pet: both blocks beside it meet the pet in the same physics step.
        var narrow = WallPresets.Template("Narrow", Palette.Refusal, [new WallPresets.Opening(0f, 0.6f)]);
        var wall = narrow.Instantiate(new Vector3(0, 0, 2f), Quaternion.Identity, run.Stage._obstaclePivot!.Transform);
        c.OnGrabCoinCallback(3);
        int hits = 0, ended = 0;
        wall.OnPlayerHitObstacle.AddListener(() => hits++);
        c.OnGameEnded.AddListener(() => ended++);
        var d = run.Run.Data;
        float hunger = 0, hungerAfter = 0;
        // Hunger also falls with the clock, so it is read at the change to Lose and again at
        // OnGameEnded. The difference between the two readings is then the run's own cost of 1,
        // which needs the state change to be announced before that cost is taken.
        c.OnGameStateChanges.AddListener(s => { if (s == MiniGameState.Lose) hunger = d.Hunger; });
        c.OnGameEnded.AddListener(() => hungerAfter = d.Hunger);

        Assert.True(run.Run.Until(() => c.GameState == MiniGameState.Lose, 2), "the wall should reach the pet");
        // Extra frames after the loss give a second contact time to act, so the counts of one
        // below would show a repeated ending.
        run.Run.Frames(5);
        // Guards the rest of the test: with a single touch, the checks for one ending would pass
        // without proving anything.
        Assert.True(hits >= 2, $"both blocks should have touched the pet, {hits} did");
        Assert.Equal(1, ended);
        Assert.Equal(1, run.Run.Sounds.Count(s => s == "lose"));
        Assert.Equal(1, AnalyticsLines(run, WallDodgeScene.Name + "Finish"));
        // 50 coins at the start plus the 3 grabbed makes 53; paying twice would give 56.
        Assert.Equal(53f, d.Coin);
        Assert.Equal(hunger - 1, hungerAfter);
        Assert.True(run.Runtime.FindObjectOfType<MiniGameUIGameOverPanel>() == null, "the bump shows a beat before the panel covers it");
        run.Run.Seconds(1);
        Assert.True(run.Runtime.FindObjectOfType<MiniGameUIGameOverPanel>() != null, "the game-over panel should open after the beat");
    }

    [Fact]
    public void Passing_an_opening_scores_the_point_with_a_point_sound_and_a_coin_there_pays()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        run.ClearWalls();
        var wall = WallPresets.Templates[2].Instantiate(new Vector3(0, 0, 3f), Quaternion.Identity, run.Stage._obstaclePivot!.Transform);
        // The coin becomes a child of the wall's pickup point, so it travels with the wall and
        // reaches the pet at the opening.
        WallDodgeCoin.Template(c).Instantiate(wall.PointPickup!.Transform);
        // At z below -2 the whole wall is behind the pet, so both the point and the coin have had
        // their chance to register.
        Assert.True(run.Run.Until(() => wall.Transform.Position.Z < -2f, 3));
        Assert.Equal((MiniGameState.OnGoing, 1, 1), (c.GameState, c.Score, c.Coin));
        Assert.Contains("point", run.Run.Sounds);
        Assert.Null(wall.PointPickup!.Owner.GetComponentInChildren<CoinPickup>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_coin_is_picked_up_during_the_run_but_not_once_its_coins_are_paid(bool ended, int coins)
    {
        using var run = new WallDodgeRun(record: r => r.Coin = 20);
        var c = run.Controller;
        // Ends the run before the coin exists, so in the second case the coin meets a run that is
        // already paid out.
        if (ended) c.PlayerHitObstacle();
        var coin = WallDodgeCoin.Template(c).Instantiate(run.PetCollider.Transform.Position + new Vector3(0, 0.7f, 0), Quaternion.Identity);
        run.Run.Frames(10);
        Assert.Equal(coins, c.Coin);
        // A picked-up coin is destroyed: in the running case it must be gone, after the end it
        // must still be there.
        Assert.Equal(!ended, !coin.IsAlive());
        // Paid at the end (nothing, as none was picked up before it) or not yet paid at all.
        Assert.Equal(20f, run.Run.Data.Coin);
    }

    [Fact]
    public void Walls_behind_the_pet_are_destroyed_by_the_zone_behind_the_camera()
    {
        using var run = new WallDodgeRun();
        var first = run.Walls[0];
        int destroyed = 0;
        first.GetComponent<DestroySelf>()!.OnSelfDestroy.AddListener(() => destroyed++);
        // PlayUntil also stops when the run is lost and then returns its condition, so a crash
        // before the wall is removed fails here, with the state in the message.
        Assert.True(run.PlayUntil(() => !first.IsAlive(), 20), $"the first wall should be removed once it is far behind the pet; the run is {run.Controller.GameState}");
        Assert.False(first.IsAlive(), $"the first wall ({first.Name}) should be gone; the run is {run.Controller.GameState}, the wall at {first.Transform.Position}");
        Assert.Equal(1, destroyed);
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
    }
}

public class WallDodgeFromTheHouseTests
{
    [Fact]
    public void The_rooms_play_button_opens_the_game_running_and_escape_brings_the_pet_home()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Wall Dodge");
        Assert.True(room.IsSceneAvailable);
        house.Press(Key.Digit2);
        house.Seconds(3);
        Assert.Equal(WallDodgeScene.Name, house.Runtime.Scenes.Active.Name);
        // With no controller the null-conditional gives null, which differs from OnGoing, so a
        // scene that did not open fails as a plain assertion.
        Assert.Equal(MiniGameState.OnGoing, WallDodgeController.Instance?.GameState);
        Assert.NotEmpty(house.Runtime.FindObjectsOfType<WallDodgeWall>());

        // Escape pauses the run; Home on the pause panel leaves.
        house.Press(Key.Escape);
        Assert.Equal(MiniGameState.Pause, WallDodgeController.Instance?.GameState);
        house.Press(Key.H);
        house.Seconds(3);
        Assert.Equal(MainScene.Name, house.Runtime.Scenes.Active.Name);
    }
}

public class WallDodgeLooksTests
{
    [Fact]
    public void Opened_first_the_game_wears_the_saved_looks_and_keeps_them_in_the_record()
    {
        using var run = new WallDodgeRun(record: r => { r.EyesID = "eyes-star"; r.ColorID = "color-mint"; });
        var eyes = (ShopItemEyes)LookCatalogue.Find("eyes-star")!;
        // Compares by reference: the pet's material must carry the catalogue item's own texture
        // object, not one that looks alike.
        Assert.Same(eyes.EyeOpened, PetMaterials.Current.Eyes.MainTexture);
        Assert.Equal(((ShopItemColor)LookCatalogue.Find("color-mint")!).PlimColor, PetMaterials.Current.Body.Color);
        // Ending the run first means the looks are read back from the record as it stands after
        // the run's results are in.
        run.Controller.PlayerHitObstacle();
        Assert.Equal(("eyes-star", "color-mint"), (run.Run.SavedRecord().EyesID, run.Run.SavedRecord().ColorID));
    }
}
