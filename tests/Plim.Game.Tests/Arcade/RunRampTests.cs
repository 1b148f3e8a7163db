/*
 * Checks how an arcade run gets harder as it goes on. A ramp follows a mini game's play time and
 * score, curves turn its progress into weights, and a weighted pick draws templates by those
 * weights. The first test takes a probe game through waiting, opening, play and loss; the pick
 * tests compare draws with a plain seeded stream, then count them at set points of progress.
 */
using Plim.Game.Arcade;

namespace Plim.Game.Tests;

public class RunRampTests
{
    [Fact]
    public void Progress_stays_0_for_the_first_20_seconds_of_play_then_counts_the_points_scored_since()
    {
        using var f = ProbeController.Open();
        var c = f.Controller<ProbeController>();
        var ramp = RunRamp.Follow(c);
        int opened = 0;
        ramp.OnOpeningOver.AddListener(() => opened++);

        // Time before the start is not play.
        f.Seconds(30);
        Assert.Equal(0f, ramp.RunSeconds);
        c.StartMiniGame();
        // However fast the points come in the opening, the ramp waits for the time.
        for (int i = 0; i < 40; i++) { c.Score++; f.Seconds(0.45); }
        // 40 steps of 0.45 s make 18 s, still short of the 20 s opening.
        Assert.InRange(ramp.RunSeconds, 17.5f, 18.5f);
        Assert.Equal(0f, ramp.Progress);
        Assert.Equal(0, opened);
        f.Seconds(2.5);
        Assert.Equal(1, opened);
        Assert.Equal(0f, ramp.Progress);
        // The 40 points of the opening form the baseline, so only these 7 show as progress.
        c.Score += 7;
        Assert.Equal(7f, ramp.Progress);
        f.Seconds(60);
        Assert.Equal(1, opened);

        // After the end nothing more counts as play.
        c.Lose();
        float seconds = ramp.RunSeconds;
        f.Seconds(5);
        Assert.Equal(seconds, ramp.RunSeconds);
    }

    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(5f, 4f)]
    [InlineData(10f, 6f)]
    [InlineData(30f, 3f)]
    [InlineData(500f, 0f)]
    public void A_curve_runs_straight_between_its_points_and_flat_past_its_ends(float progress, float value)
    {
        // At 5 the value is halfway from 2 to 6, so 4; at 30 it is halfway from 6 to 0, so 3.
        var curve = new RampCurve((0, 2), (10, 6), (20, 6), (40, 0));
        Assert.Equal(value, curve.At(progress), 4);
    }

    [Fact]
    public void In_the_opening_a_ramped_draw_is_the_plain_uniform_draw_over_the_opening_templates()
    {
        var pick = new RampedPick(null, 3, RampCurve.Flat(1), RampCurve.Flat(1), RampCurve.Flat(1), new RampCurve((0, 0), (10, 5)));
        var ramped = new RandStream(11);
        var plain = new RandStream(11);
        // Equal seeds must agree on all 200 draws, so the pick also has to use up the stream just
        // as the plain draw does.
        for (int i = 0; i < 200; i++) Assert.Equal(plain.Range(0, 3), pick.Pick(ramped));
    }

    [Fact]
    public void Past_the_opening_the_hard_templates_come_in_and_the_easy_ones_give_way()
    {
        using var f = ProbeController.Open();
        var c = f.Controller<ProbeController>();
        var ramp = RunRamp.Follow(c);
        var pick = new RampedPick(ramp, 2, new RampCurve((0, 1), (100, 0)), RampCurve.Flat(1), new RampCurve((0, 0), (100, 3)));
        var random = new RandStream(5);

        int[] Counts()
        {
            var counts = new int[3];
            for (int i = 0; i < 3000; i++) counts[pick.Pick(random)]++;
            return counts;
        }

        var opening = Counts();
        Assert.Equal(0, opening[2]);
        Assert.InRange(opening[0], 1350, 1650);

        ramp.SkipOpening(50);
        var mid = Counts();
        // Weights 0.5 : 1 : 1.5.
        Assert.InRange(mid[0], 380, 620);
        // Out of a weight total of 3, 3000 draws should split near 500, 1000 and 1500.
        Assert.InRange(mid[2], 1320, 1680);

        ramp.SkipOpening(100);
        var late = Counts();
        Assert.Equal(0, late[0]);
        // The weights are now 0 : 1 : 3, so about 2250 of 3000 draws fall on the hard template.
        Assert.InRange(late[2], 2100, 2400);
    }
}
