/*
 * Checks the inputs of the pipe-flying game and what it does to the world around it: which keys
 * and clicks start a run and jump, who owns the keys once the run is over, and how the scene's
 * gravity and the pet's looks hold across restarts and trips home. Most tests open the scene
 * directly through PipeFlightRun, and the last one enters from the house. Gravity is global to the
 * engine, so several tests read it again after each scene change.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.UI;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.Pet;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class PipeFlightInputTests
{
    /// <summary>
    /// The first match by exact name is taken, and a missing name throws.
    /// </summary>
    static RectTransform Rect(PipeFlightRun run, string name) =>
        run.Runtime.FindObjectsOfType<RectTransform>().First(r => r.Name == name);

    [Theory]
    [InlineData("Space")]
    [InlineData("Up")]
    [InlineData("Tap Area")]
    [InlineData("Score")]
    public void Space_up_or_a_press_on_the_play_area_even_on_the_score_starts_the_run_and_jumps(string input)
    {
        using var run = new PipeFlightRun();
        // "Tap Area" and "Score" name things on the screen and are clicked; "Space" and "Up" hold
        // no blank and are parsed as keys.
        if (input.Contains(' ') || input == "Score") run.Run.ClickAt(Rect(run, input), framesAfter: 2);
        else { run.QueueKey(InputScript.ParseKey(input)); run.Frames(2); }

        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);
        Assert.Contains("pop", run.Sounds);
        Assert.True(run.Body.UseGravity, "the run's start lets gravity work on the pet");
        Assert.True(run.Body.Velocity.Y > 4f, $"the first input also jumps, velocity {run.Body.Velocity.Y}");
    }

    [Fact]
    public void The_home_button_lies_above_the_play_area_so_a_click_on_it_never_starts_the_run()
    {
        using var run = new PipeFlightRun();
        // The play area lies under the button, so a click that passed through would start the run
        // and jump.
        run.Run.ClickAt(Rect(run, "Home"), framesAfter: 3);
        Assert.Equal(MiniGameState.NotStarted, run.Controller.GameState);
        Assert.False(run.Body.UseGravity);
        Assert.Equal(0f, run.Body.Velocity.Y);
    }

    [Fact]
    public void After_the_end_a_jump_only_pops_and_once_the_game_over_panel_is_up_the_flight_keys_are_its_own()
    {
        using var run = new PipeFlightRun();
        // One jump and then no more input: the pet comes down and the run is lost within 3 s.
        run.Space();
        Assert.True(run.Run.Until(() => run.Controller.GameState == MiniGameState.Lose, 3));

        // The pet lies on the ground and the panel has not come yet: Space pops, and lifts nothing.
        run.Frames(10);
        // This confirms that the panel is not on top yet, otherwise the next Space would test the
        // wrong case.
        Assert.DoesNotContain(run.Runtime.FindObjectsOfType<ButtonWithSound>(), b => b.Name == "Restart" && KeyPress.IsOnTop(b));
        run.Sounds.Clear();
        run.Space();
        run.Frames(2);
        Assert.Contains("pop", run.Sounds);
        // A real jump gives a speed above 4, so staying under 0.5 shows that none happened.
        Assert.True(run.Body.Velocity.Y < 0.5f, "no jump after the end");

        Assert.True(run.Run.Until(() => KeyPress.IsOnTop(run.Runtime.FindObjectsOfType<ButtonWithSound>().FirstOrDefault(b => b.Name == "Restart")), 3),
            "the game-over panel should open");
        run.Sounds.Clear();
        run.Space();
        run.Frames(2);
        // With the panel's Restart button on top, Space no longer reaches the flight, so no pop is
        // heard.
        Assert.DoesNotContain("pop", run.Sounds);
    }

    [Fact]
    public void The_scenes_own_gravity_holds_while_it_lasts_and_a_restart_and_going_home_leave_the_world_as_they_should()
    {
        using var run = new PipeFlightRun();
        var house = new Vector3(0f, -9.81f, 0f);
        Assert.Equal(PipeFlightTuning.Gravity, Physics.Gravity);

        run.Controller.ResetMiniGame();
        run.Frames(2);
        // The restart replaces the scene with a new one of the same kind. If the old one put the
        // house gravity back after the new one had set its own, this would fail.
        Assert.Equal(PipeFlightTuning.Gravity, Physics.Gravity);

        run.Runtime.Scenes.Load(MainScene.Name);
        run.Frames(2);
        Assert.Equal(house, Physics.Gravity);
    }

    [Fact]
    public void Opened_first_the_scene_shows_the_pet_in_the_records_looks_and_keeps_them_in_the_record()
    {
        using var run = new PipeFlightRun(record: r => { r.EyesID = "eyes-star"; r.ColorID = "color-mint"; });
        run.Frames(3);
        var eyes = (ShopItemEyes)LookCatalogue.Find("eyes-star")!;
        var mint = (ShopItemColor)LookCatalogue.Find("color-mint")!;
        Assert.Equal("eyes-star", run.Run.Data.EyeID);
        // The eyes blink and sparkle through their frames: any frame of the chosen eyes.
        Assert.Contains(PetMaterials.Current.Eyes.MainTexture, eyes.EyeTextures);
        Assert.Equal(mint.PlimColor, PetMaterials.Current.Body.Color);

        // The run is played to its end because that saves the record, and the looks must come
        // through that save unchanged.
        run.Space();
        Assert.True(run.Run.Until(() => run.Controller.GameState == MiniGameState.Lose, 3));
        Assert.Equal("eyes-star", run.Run.SavedRecord().EyesID);
        Assert.Equal("color-mint", run.Run.SavedRecord().ColorID);
    }

    [Fact]
    public void The_pipe_flight_rooms_play_button_opens_the_game_and_escape_goes_back_home()
    {
        using var house = new HouseFixture();
        var room = house.Enter<MinigameRoom>("Pipe Flight");
        Assert.Equal(PipeFlightScene.Name, room.SceneID);
        Assert.Equal("button.play", room.MidText);

        house.Press(Key.Digit2);
        // The game opens some frames after the press, so the test waits for its controller to
        // exist.
        Assert.True(WaitFor(house, () => PipeFlightController.Instance != null, 5), "the room's play button should open pipe flight");
        Assert.Equal(PipeFlightScene.Name, Application.ActiveSceneName);
        Assert.Equal(PipeFlightTuning.Gravity, Physics.Gravity);

        // Once the fade has cleared, the home button is on top.
        Assert.True(WaitFor(house, () => KeyPress.IsOnTop(house.Runtime.FindObjectsOfType<ButtonWithSound>().FirstOrDefault(b => b.Name == "Home")), 5));
        // Escape is pressed only now, since the home button takes it only when nothing lies over
        // it.
        house.Press(Key.Escape);
        Assert.True(WaitFor(house, () => Application.ActiveSceneName == MainScene.Name, 5), "escape should go back to the house");
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
    }

    /// <summary>
    /// Time is counted in frames at 60 a second, so 5 seconds allow at most 300. The condition is
    /// tested once more at the end, so that one met on the last frame still counts.
    /// </summary>
    static bool WaitFor(HouseFixture house, Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) house.Frames(1);
        return done();
    }
}
