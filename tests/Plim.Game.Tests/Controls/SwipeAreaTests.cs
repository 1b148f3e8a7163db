/*
 * Drives real pointer events through the input queue onto a screen area that carries both a
 * SwipeDetector and a SwipeArea, and checks which SwipeTypeEnum numbers come out. The Area helper
 * builds that set-up for each test and returns the list the swipes land in.
 */
using Plim.Game.Controls;
namespace Plim.Game.Tests;

public class SwipeAreaTests
{
    static (PointerDriver pointer, List<int> swipes) Area(TestRun run, bool afterUp)
    {
        var pointer = new PointerDriver(run);
        var area = pointer.Area("SwipeArea", 0, 0, 540, 480);   // the lower half of the screen
        var detector = area.Owner.AddComponent<SwipeDetector>(d => d.DetectSwipeAfterPointerUp = afterUp);
        area.Owner.AddComponent<SwipeArea>();
        var swipes = new List<int>();
        detector.OnSwipe.AddListener(swipes.Add);
        return (pointer, swipes);
    }

    [Fact]
    public void Pointer_moves_over_the_area_swipe_once_per_press_upward_being_toward_the_top()
    {
        using var run = new TestRun();
        var (pointer, swipes) = Area(run, afterUp: false);
        pointer.Down(200, 200);
        pointer.Move(205, 212);   // under the threshold
        Assert.Empty(swipes);
        // From the press this is 10 right and 40 up, so Up wins; the later 190 to the right adds
        // nothing because the press has already swiped.
        pointer.Move(210, 240);
        pointer.Move(400, 240);
        pointer.Up(400, 240);
        Assert.Equal(new[] { (int)SwipeTypeEnum.Up }, swipes);

        pointer.Down(300, 100);
        pointer.Move(250, 100);
        pointer.Up(250, 100);
        Assert.Equal(new[] { (int)SwipeTypeEnum.Up, (int)SwipeTypeEnum.Left }, swipes);
    }

    [Fact]
    public void In_release_mode_the_release_point_decides()
    {
        using var run = new TestRun();
        var (pointer, swipes) = Area(run, afterUp: true);
        pointer.Down(200, 200);
        pointer.Move(400, 200);
        Assert.Empty(swipes);
        // Back at the press's x and 50 below it, so the earlier 200 to the right must not count.
        pointer.Move(200, 150);
        pointer.Up(200, 150);
        Assert.Equal(new[] { (int)SwipeTypeEnum.Down }, swipes);
    }

    [Fact]
    public void A_press_that_starts_outside_the_area_reports_nothing_over_it()
    {
        using var run = new TestRun();
        var (pointer, swipes) = Area(run, afterUp: false);
        // 700 is above the area's top edge at 480.
        pointer.Down(200, 700);
        pointer.Move(200, 300);
        pointer.Move(300, 300);
        pointer.Up(300, 300);
        Assert.Empty(swipes);
    }
}
