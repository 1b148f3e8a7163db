using Plim.Engine;
using Xunit.Abstractions;

namespace Plim.Game.Tests;

public class PipeFlightLateBotTests(ITestOutputHelper output)
{
    // A pair is behind the pet once its pipes (half width 0.75) and the pet (radius 0.62) no longer overlap in x.
    const float PassedBehind = 1.45f;
    const double JumpShows = 0.05;

    /// <summary>
    /// The careful player of the autopilot tests, jumping a quarter second after it looks: it judges by where the pet
    /// will be by then, and looks again only once its jump has gone in.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1)]
    [InlineData(42)]
    public void A_player_a_quarter_second_late_does_not_last_ten_minutes(int seed)
    {
        using var run = new PipeFlightRun();
        Rand.Seed(seed);
        var hands = new LateHands(run.Runtime);
        run.Space();
        var body = run.Body;
        float petX = run.Flyer.Transform.Position.X, lag = (float)hands.Lag;
        double end = hands.Now + 600;
        while (run.Controller.GameState == MiniGameState.OnGoing && hands.Now < end)
        {
            hands.Pump();
            // A jump's force goes in at the physics step after the key: its speed shows a few frames on.
            if (hands.Pending == 0 && hands.Now > hands.LastDone + JumpShows)
            {
                float target = 0.5f;
                foreach (var pair in run.Pairs())
                    if (pair.Transform.Position.X > petX - PassedBehind) { target = pair.Transform.Position.Y; break; }
                float g = -Physics.Gravity.Y, vy = body.Velocity.Y;
                float y = run.Flyer.Transform.Position.Y + vy * lag - g * lag * lag / 2, vyThen = vy - g * lag;
                if (y < target - 0.45f && vyThen < 1f) hands.Later(() => hands.Tap(Key.Space));
            }
            run.Frames(1);
        }
        output.WriteLine($"late player, seed {seed}: score {run.Controller.Score}, {run.Controller.GameState} after {hands.Now:0} s");
        Assert.Equal(MiniGameState.Lose, run.Controller.GameState);
    }
}
