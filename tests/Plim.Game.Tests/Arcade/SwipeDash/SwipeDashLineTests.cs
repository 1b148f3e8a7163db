using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

public class SwipeDashLineTests
{
    /// <summary>Clears <paramref name="count"/> obstacles and counts how often a new one asks for the same swipe as the one before it.</summary>
    static float RepeatShare(SwipeDashRun run, int count)
    {
        int repeats = 0;
        for (int i = 0; i < count; i++)
        {
            var line = run.Line.PooledObstacle;
            run.Line.OnPlayerInputCallback((int)run.Asked);
            if (line[^1].SwipeObstacleType == line[^2].SwipeObstacleType) repeats++;
            // The clock is not what is tried here.
            run.Controller.CurrTimer = run.Controller.MaxTimer;
        }
        return repeats / (float)count;
    }

    static int ArrowsShown(SwipeDashRun run) =>
        run.Line.PooledObstacle.Count(o => o.GetComponent<ObstacleArrow>()!.Arrow!.ActiveInHierarchy);

    [Fact]
    public void Past_the_opening_the_line_doubles_back_more_and_shows_fewer_arrows_ahead_while_the_clock_keeps_its_rules()
    {
        using var run = new SwipeDashRun();
        Rand.Seed(3);
        run.Swipe(run.Asked);
        var ramp = run.Run.Runtime.FindObjectOfType<RunRamp>()!;

        Assert.Equal(5, ArrowsShown(run));
        Assert.InRange(RepeatShare(run, 400), 0.18f, 0.32f);
        run.Run.Frames(1);
        Assert.Equal(5, ArrowsShown(run));

        ramp.SkipOpening(150);
        Assert.InRange(RepeatShare(run, 400), 0f, 0.06f);
        run.Run.Frames(1);
        Assert.Equal(2, ArrowsShown(run));
        // The clock's rules stay: a right swipe still adds half a second, a wrong one takes ten.
        var c = run.Controller;
        c.CurrTimer = 10;
        run.Line.OnPlayerInputCallback((int)run.Asked);
        Assert.Equal(10.5f, c.CurrTimer, 3);
        run.Line.OnPlayerInputCallback((int)run.Wrong);
        Assert.Equal(0.5f, c.CurrTimer, 3);
    }
}
