using Plim.Game.Arcade;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class WallDodgeLateBotTests(ITestOutputHelper output)
{
    /// <summary>The scripted player of the ten-minute run, its keys a quarter second after its look.</summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void A_player_a_quarter_second_late_does_not_last_ten_minutes()
    {
        using var run = new WallDodgeRun(lag: LateHands.ReactionSeconds);
        var c = run.Controller;
        run.PlayUntil(() => false, 600);
        output.WriteLine($"late player: score {c.Score}, speed {c.StageSpeed}, {c.GameState} after {run.Runtime.Clock.Unscaled:0} s");
        Assert.Equal(MiniGameState.Lose, c.GameState);
    }
}
