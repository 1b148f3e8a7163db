/*
 * Calls Press, Drag and Release on a SwipeDetector directly, with no canvas or input queue, to pin
 * down its threshold, its choice of direction and its two modes. The Detector helper writes every
 * event into one list, so a test compares both what fired and in which order.
 */
using System.Numerics;
using Plim.Game.Controls;

namespace Plim.Game.Tests;

public class SwipeDetectorTests
{
    static (SwipeDetector d, List<string> fired) Detector(TestRun run, bool afterUp = false)
    {
        var d = run.Add<SwipeDetector>(configure: s => s.DetectSwipeAfterPointerUp = afterUp);
        var fired = new List<string>();
        d.OnSwipeUp.AddListener(() => fired.Add("up"));
        d.OnSwipeDown.AddListener(() => fired.Add("down"));
        d.OnSwipeLeft.AddListener(() => fired.Add("left"));
        d.OnSwipeRight.AddListener(() => fired.Add("right"));
        // The numbered event shares the list with the four named ones, so "right,4" also fixes
        // that the named event comes first.
        d.OnSwipe.AddListener(n => fired.Add(n.ToString()));
        return (d, fired);
    }

    [Theory]
    [InlineData(21, 5, "right,4")]
    [InlineData(15, -25, "down,2")]
    [InlineData(-3, 40, "up,1")]
    [InlineData(-22, 0, "left,3")]
    [InlineData(30, 30, "")]   // no dominant axis
    [InlineData(20, 0, "")]    // exactly the threshold is not a swipe
    public void A_drag_reports_the_dominant_direction_beyond_the_threshold(float dx, float dy, string expected)
    {
        // For (15, -25) the vertical part is larger and 25 is beyond 20, so the result is down;
        // (30, 30) is a tie and gives nothing.
        using var run = new TestRun();
        var (d, fired) = Detector(run);
        var start = new Vector2(200, 300);
        d.Press(start);
        d.Drag(start + new Vector2(dx, dy));
        Assert.Equal(expected, string.Join(",", fired));
    }

    [Fact]
    public void A_press_reports_at_most_one_swipe_while_dragging()
    {
        using var run = new TestRun();
        var (d, fired) = Detector(run);
        d.Press(new Vector2(0, 0));
        d.Drag(new Vector2(21, 5));
        d.Drag(new Vector2(80, 5));
        // Vertical now dominates by far, yet the press has had its swipe; a new Press is what
        // allows the next one.
        d.Drag(new Vector2(80, 200));
        Assert.Equal("right,4", string.Join(",", fired));
        d.Press(new Vector2(0, 0));
        d.Drag(new Vector2(0, -50));
        Assert.Equal("right,4,down,2", string.Join(",", fired));
    }

    [Fact]
    public void In_release_mode_only_the_release_position_decides()
    {
        using var run = new TestRun();
        var (d, fired) = Detector(run, afterUp: true);
        d.Press(new Vector2(100, 100));
        d.Drag(new Vector2(300, 100));
        Assert.Empty(fired);
        d.Release(new Vector2(100, 60));
        Assert.Equal("down,2", string.Join(",", fired));
    }

    [Fact]
    public void Moves_without_a_press_report_nothing()
    {
        using var run = new TestRun();
        var (d, fired) = Detector(run);
        d.Drag(new Vector2(500, 0));
        // The release mode needs its own detector, since a release without a press is a separate
        // path from a drag without one.
        var (r, firedRelease) = Detector(run, afterUp: true);
        r.Release(new Vector2(500, 0));
        Assert.Empty(fired);
        Assert.Empty(firedRelease);
    }
}
