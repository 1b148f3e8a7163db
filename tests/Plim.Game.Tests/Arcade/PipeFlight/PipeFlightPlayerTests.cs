using Plim.Engine.Input;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

public class PipeFlightAutopilotTests
{
    // A pair is behind the pet once its pipes (half width 0.75) and the pet (radius 0.62) no longer overlap in x.
    const float PassedBehind = 1.45f;

    /// <summary>
    /// Plays as a careful player would: watches the next gap's middle (where the gap ends up after the snap) and jumps
    /// whenever the pet sinks too far below it while falling.
    /// </summary>
    static int FlyThrough(PipeFlightRun run, int pairsWanted, double maxSeconds)
    {
        run.Space();
        var body = run.Body;
        float petX = run.Flyer.Transform.Position.X;
        int frames = (int)(maxSeconds * 60);
        for (int f = 0; f < frames && run.Controller.GameState == MiniGameState.OnGoing && run.Controller.Score < pairsWanted; f++)
        {
            float target = 0.5f;
            foreach (var pair in run.Pairs())
                if (pair.Transform.Position.X > petX - PassedBehind) { target = pair.Transform.Position.Y; break; }
            var y = run.Flyer.Transform.Position.Y;
            if (y < target - 0.45f && body.Velocity.Y < 1f) run.QueueKey(Key.Space);
            run.Frames(1);
        }
        return run.Controller.Score;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(99)]
    [InlineData(2024)]
    public void A_player_who_reads_the_next_gap_passes_twenty_pairs_and_the_best_and_the_record_agree_with_the_run(int seed)
    {
        using var run = new PipeFlightRun(record: r => r.Coin = 10);
        Rand.Seed(seed);
        int passed = FlyThrough(run, 25, 120);
        Assert.True(passed >= 20, $"the scripted player should pass at least 20 pairs, passed {passed}");
        Assert.Equal(MiniGameState.OnGoing, run.Controller.GameState);

        // Then the player lets go: the pet drops and the ground ends the run.
        Assert.True(run.Run.Until(() => run.Controller.GameState == MiniGameState.Lose, 10), "the pet should fall and the run end");
        run.Frames(2);
        Assert.Equal(passed, run.Controller.Score);
        Assert.Equal(passed, run.Controller.HighScore);
        Assert.Equal(passed, run.Run.SavedHighScore);
        var saved = run.Run.SavedRecord();
        Assert.Equal(10 + run.Controller.Coin, saved.Coin);
        Assert.True(run.Controller.Coin > 0, "some of twenty-odd gaps should have carried a coin");
        Assert.True(run.Pairs().Count <= 3, "pairs behind the pet should have been removed by the destroyer zone");
    }
}
