/*
 * Checks the numbers and bars of the heads-up display against a running clock. Each test builds a
 * bare TestRun, adds only the component under test and hands it images or labels made on the spot.
 * Changes go in through PlayerDataManager or straight into the level display's callback, and
 * stepping the host lets the animations advance. Timed checks allow for the animation moving in
 * whole frames.
 */
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class HudTests
{
    /// <summary>
    /// Looked up at each use, so it follows the manager of the current run and not one kept from an
    /// earlier test.
    /// </summary>
    static PlayerDataManager Data => PlayerDataManager.Instance!;

    /// <summary>
    /// Half full means 50 of a ceiling of 100 at level 1, and 60 of 120 at level 11.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 0.5f)]
    [InlineData(11, 60f, 0.5f)]
    public void Stat_bars_fill_by_the_level_ceiling(int level, float hunger, float fill)
    {
        using var run = new TestRun();
        Data.SetPlayerLevel(level, false);
        Data.SetPlayerStats(Stats.Hunger, hunger, false);
        var bar = new SceneObject("Bar").AddComponent<Image>();
        run.Add<UIManager>(configure: u => u.HungerBar = bar);
        run.Frames(1);
        Assert.Equal(fill, bar.FillAmount, 4);
    }

    [Fact]
    public void A_second_coin_change_jumps_the_label_to_the_first_target_then_counts_on()
    {
        using var run = new TestRun();
        var label = new SceneObject("Coins").AddComponent<TextLabel>();
        run.Add<UIManager>(configure: u => u.CoinText = label);
        run.Frames(1);
        Assert.Equal("100", label.Text);
        Data.SetPlayerCoin(90, false);
        run.Host.StepSeconds(0.1);
        Data.SetPlayerCoin(120, false);
        Assert.Equal("90", label.Text);
        // The label has left 90 but not reached 120, which tells counting from a jump.
        run.Frames(2);
        int shown = int.Parse(label.Text);
        Assert.InRange(shown, 91, 119);
        run.Host.StepSeconds(0.3);
        Assert.Equal("120", label.Text);
    }

    static (LevelAndExpDisplay display, Image fill, TextLabel text) Display(TestRun run)
    {
        run.Add<LevelManager>(configure: l => l.ExpConstFromRangeLevels = new[] { new ExperienceConstantsFromRangeLevel() });
        var fill = new SceneObject("Fill").AddComponent<Image>();
        var text = new SceneObject("Level").AddComponent<TextLabel>();
        var d = run.Add<LevelAndExpDisplay>(configure: l => { l.ExpImageFill = fill; l.LevelText = text; });
        run.Frames(1);
        return (d, fill, text);
    }

    /// <summary>
    /// Both phases share 1.5 seconds by distance travelled: from 0.5 to the top and on to 0.25
    /// gives 1.5 × 0.5 ÷ 0.75 = 1 second for the first. With nothing to fill afterwards that
    /// formula would give 1.5, yet the expected time is 1.
    /// </summary>
    [Theory]
    //        p,    c,     phase 1 seconds
    [InlineData(0.5f, 0.25f, 1.0f)]
    [InlineData(0.5f, 0f, 1.0f)]        // lands on a boundary: one second to the top
    [InlineData(0.2f, 0.6f, 0.857f)]    // 1.5 × 0.8 ÷ 1.4
    public void A_level_up_fills_to_the_top_then_changes_the_label_then_fills_from_zero(float p, float c, float phase1)
    {
        using var run = new TestRun();
        var (d, fill, text) = Display(run);
        Assert.Equal("1", text.Text);
        d.OnLevelAndExpUpdateCallback(new LevelAndExperienceUpdate(3, 0, p, 4, 0, c));
        float start = Time.SinceStart, changed = -1;
        for (int i = 0; i < 200 && changed < 0; i++)
        {
            run.Frames(1);
            if (text.Text == "4") changed = Time.SinceStart - start;
        }
        Assert.InRange(changed, phase1 - 0.02f, phase1 + 0.04f);
        Assert.True(fill.FillAmount < 0.1f, $"the bar restarts from zero (it is at {fill.FillAmount})");
        // Brings the total to about 1.6 seconds, just past the 1.5 the whole animation takes.
        run.Host.StepSeconds(1.6 - phase1);
        Assert.Equal(c, fill.FillAmount, 3);
    }

    [Fact]
    public void A_gain_within_a_level_animates_the_fill_without_touching_the_label()
    {
        using var run = new TestRun();
        var (d, fill, text) = Display(run);
        text.Text = "keep";
        d.OnLevelAndExpUpdateCallback(new LevelAndExperienceUpdate(1, 0, 0.1f, 1, 0, 0.7f));
        run.Host.StepSeconds(0.75);
        // Half of the 1.5 seconds has passed, so the fill is near the middle of 0.1 and 0.7, which
        // is 0.4.
        Assert.InRange(fill.FillAmount, 0.35f, 0.45f);
        run.Host.StepSeconds(0.8);
        Assert.Equal(0.7f, fill.FillAmount, 3);
        Assert.Equal("keep", text.Text);
    }
}
