/*
 * Ends a run of each arcade game in a chosen way and checks the reason shown on the shared
 * game-over panel. EndRun picks the game by scene name and returns the fixture with the run lost
 * or about to be lost; the test then lets time pass until the panel is open. The label is read in
 * English, then again after a language change made while the panel is still showing.
 */
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class RunEndReasonTests
{
    /// <summary>Ends a run of <paramref name="game"/> the way named, as a player would meet it.</summary>
    static MiniGameFixture EndRun(string game, string how)
    {
        switch (game)
        {
            case BlockStepsScene.Name:
            {
                var run = new BlockStepsRun();
                run.Step();
                // The single step above is followed by four idle seconds, long enough for the
                // block to fall under the player.
                if (how == "wait") run.F.Seconds(4);
                else
                {
                    while (run.Choice(sound: false) < 0) run.Step();
                    // A negative choice means the next row offers no block that fails, so the loop
                    // steps onward until one turns up, and that one is chosen here.
                    run.Choose(run.Choice(sound: false));
                    run.F.Seconds(BlockStepsRun.StepSeconds);
                }
                return run.F;
            }
            case WallDodgeScene.Name:
            {
                var f = new MiniGameFixture(game);
                f.Controller<WallDodgeController>().PlayerHitObstacle();
                return f;
            }
            case PipeFlightScene.Name:
            {
                var run = new PipeFlightRun();
                run.Space();
                // A pipe first, then the fall to the ground: the pipe stays the reason.
                if (how == "pipe") run.Controller.PlayerHitObstacle();
                // All three conditions must hold together within ten seconds. After a pipe hit the
                // state is lost well before the fall is over, so the height check keeps the run
                // going until the flyer is near the ground, where a second reason could replace
                // the first.
                Assert.True(run.Run.Until(() => run.Sounds.Contains(SoundNames.Punch) && run.Controller.GameState == MiniGameState.Lose && run.Flyer.Transform.Position.Y < PipeFlightTuning.GroundTop + 1f, 10));
                return run.Run;
            }
            case PizzaTowerScene.Name:
            {
                var f = new MiniGameFixture(game);
                f.Controller<PizzaTowerController>().PlayerHitObstacle();
                return f;
            }
            default:
            {
                var run = new SwipeDashRun();
                run.Swipe(SwipeTypeEnum.Up);
                // With the timer almost empty the run is still going on return; it ends during the
                // caller's wait.
                run.Run.Controller<SwipeDashController>().CurrTimer = 0.01f;
                return run.Run;
            }
        }
    }

    [Theory]
    [InlineData(BlockStepsScene.Name, "crack", "Stepped on a cracked block", "Menginjak balok retak")]
    [InlineData(BlockStepsScene.Name, "wait", "Too slow: the block fell", "Terlalu lambat: baloknya jatuh")]
    [InlineData(WallDodgeScene.Name, "", "Hit a wall", "Menabrak dinding")]
    [InlineData(PipeFlightScene.Name, "pipe", "Hit a pipe", "Menabrak pipa")]
    [InlineData(PipeFlightScene.Name, "ground", "Fell to the ground", "Jatuh ke tanah")]
    [InlineData(PizzaTowerScene.Name, "", "Landed on the spikes", "Mendarat di duri")]
    [InlineData(SwipeDashScene.Name, "", "Time is up", "Waktu habis")]
    public void The_game_over_panel_says_why_the_run_ended_in_the_players_language(string game, string how, string english, string indonesian)
    {
        // The fixture made inside EndRun belongs to this test, which disposes it.
        using var f = EndRun(game, how);
        f.Seconds(1.5);
        var panel = f.Shell.GameOver;
        Assert.True(panel.Panel.Owner.ActiveInHierarchy, "the panel should be open");
        var label = panel.Reason.GetComponent<TextLabel>()!;
        Assert.Equal(english, label.Text);
        // No new run is started, so the open label itself has to follow the language, within one
        // frame.
        LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
        f.Frames(1);
        Assert.Equal(indonesian, label.Text);
    }
}
