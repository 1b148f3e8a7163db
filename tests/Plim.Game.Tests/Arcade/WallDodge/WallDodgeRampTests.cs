using Plim.Game.Arcade.WallDodge;
namespace Plim.Game.Tests;

public class WallDodgeRampTests
{
    [Fact]
    public void The_speed_rows_past_50_wait_for_the_end_of_the_runs_opening_20_seconds()
    {
        using var run = new WallDodgeRun();
        var c = run.Controller;
        var table = WallDodgeScene.SpeedTable;
        // Points far quicker than walls could give them, on a lane kept clear.
        void Wait(int seconds) { for (int i = 0; i < seconds; i++) { run.ClearWalls(); run.Run.Seconds(1); } }
        Wait(15);
        for (int score = 1; score <= 80; score++) c.Score = score;
        Wait(4);
        c.Score++;
        Assert.Equal(table[WallDodgeScene.OpeningSpeedRows - 1].Speed, c.StageSpeed);

        Wait(2);
        // Then one row per score change, as ever.
        c.Score++;
        Assert.Equal(table[WallDodgeScene.OpeningSpeedRows].Speed, c.StageSpeed);
        while (c.Score < table[^1].Score) c.Score++;
        Assert.Equal(table[^1].Speed, c.StageSpeed);
    }
}
