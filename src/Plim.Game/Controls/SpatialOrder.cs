using Plim.Engine.UI;

namespace Plim.Game.Controls;

/// <summary>
/// Where a keyboard focus goes among things on screen (panel controls, the gallery's frames), by their screen
/// rectangles: reading order for Tab, the nearest one that way for the arrows.
/// </summary>
public static class SpatialOrder
{
    /// <summary>The indices of <paramref name="rects"/> in reading order: rows from the top (within half a height of a row's first), left to right in a row.</summary>
    public static List<int> Reading(IReadOnlyList<UiRect> rects)
    {
        var byTop = Enumerable.Range(0, rects.Count).OrderByDescending(i => rects[i].Center.Y).ToList();
        var rows = new int[rects.Count];
        int row = -1;
        float rowY = float.MaxValue, rowHalf = 0f;
        foreach (var i in byTop)
        {
            var c = rects[i].Center;
            if (rowY - c.Y > rowHalf) { row++; rowY = c.Y; rowHalf = rects[i].Height / 2f; }
            rows[i] = row;
        }
        return byTop.OrderBy(i => rows[i]).ThenBy(i => rects[i].Center.X).ToList();
    }

    /// <summary>
    /// The nearest of <paramref name="rects"/> from <paramref name="from"/> going up (+1) or down (-1), or else left (-1)
    /// or right (+1): up and down take the nearest row first, then the nearest in it; left and right stay in the row. -1 when none.
    /// </summary>
    public static int Nearest(IReadOnlyList<UiRect> rects, int from, int vertical, int horizontal)
    {
        var a = rects[from].Center;
        float row = rects[from].Height / 2f;
        int best = -1;
        float bestRow = float.MaxValue, bestX = float.MaxValue;
        for (int i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var b = rects[i].Center;
            float dy = b.Y - a.Y, dx = MathF.Abs(b.X - a.X);
            if (vertical != 0)
            {
                if (dy * vertical <= row) continue;
                float rowDistance = MathF.Abs(dy);
                if (rowDistance < bestRow - row || (MathF.Abs(rowDistance - bestRow) <= row && dx < bestX))
                {
                    best = i; bestRow = rowDistance; bestX = dx;
                }
            }
            else if (MathF.Abs(dy) <= row && (b.X - a.X) * horizontal > 0 && dx < bestX)
            {
                best = i; bestX = dx;
            }
        }
        return best;
    }
}
