/*
 * Pins the arithmetic of Letterbox: Fit centres the largest 9:16 area in a window, and ToFraction
 * and Contains place window points against that area.
 */
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class LetterboxTests
{
    /// <summary>
    /// At 1080 by 960 the height limits the width to 960 × 9 / 16 = 540, leaving 270 on either
    /// side. An empty window still gives a 1 by 1 area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_portrait_rectangle(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Fact]
    public void Window_points_become_fractions_of_the_game_area_from_its_bottom_left()
    {
        var box = Letterbox.Fit(1080, 960);
        Assert.Equal((0f, 1f), box.ToFraction(270, 0));
        Assert.Equal((0.5f, 0.5f), box.ToFraction(540, 480));
        // A point outside is clamped to the nearest edge, here the bottom right.
        Assert.Equal((1f, 0f), box.ToFraction(2000, 2000));
        Assert.False(box.Contains(100, 480));
    }
}
