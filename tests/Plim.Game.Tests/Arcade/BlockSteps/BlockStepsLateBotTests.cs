using Plim.Engine.Input;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class BlockStepsLateBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// A player that always knows the sound end of the next row but presses a quarter second after it looks, and
    /// looks again only once its press has landed: about one choice every 0.27 s, for ever if the track allowed it.
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void A_player_a_quarter_second_late_does_not_last_ten_minutes()
    {
        using var run = new BlockStepsRun();
        var hands = new LateHands(run.F.Runtime);
        double end = hands.Now + 600;
        while (run.C.GameState != MiniGameState.Lose && hands.Now < end)
        {
            hands.Pump();
            // A press carried out shows on the next frame; only then does the player look again.
            if (hands.Pending == 0 && hands.Now > hands.LastDone + 1e-6)
            {
                int choice = run.Choice();
                var key = choice == BlockStepsController.LeftBlock ? Key.Left : Key.Right;
                hands.Later(() => hands.Tap(key));
            }
            run.F.Frames(1);
        }
        output.WriteLine($"late player: score {run.C.Score}, {run.C.GameState} after {hands.Now - (end - 600):0} s");
        Assert.Equal(MiniGameState.Lose, run.C.GameState);
    }
}
