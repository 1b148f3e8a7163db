/*
 * Exercises what the arcade shell does around a run, with ProbeController as the game: the
 * game-over panel, the adverts, the coins paid and the ways out. EndedRun brings a run to its open
 * panel; the other tests open the scene and drive the controller themselves. The game advances
 * when a test asks for frames, seconds or a key press, so each action is followed by enough of
 * them for a panel, advert or fade to take effect. Managers are reached through static instances,
 * and each test disposes its run at the end.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Services;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class ArcadeShellTests
{
    /// <summary>
    /// Ends a run with score 3 on a record of 100 coins and returns once the panel has had time to
    /// open; with 7 coins the record then stands at 107. The caller owns the run and must dispose
    /// it.
    /// </summary>
    static (MiniGameFixture Run, ProbeController C) EndedRun(int coins, int? highScore = null)
    {
        var run = ProbeController.Open(highScore, r => r.Coin = 100);
        // Lets the adverts load before the run ends, so that tests of the offer don't hinge on
        // loading time.
        run.WaitForAds();
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        c.Score = 3;
        for (int i = 0; i < coins; i++) c.OnGrabCoinCallback(1);
        c.Lose();
        // The panel opens after a delay; the extra 0.6 s lets it finish opening.
        run.Seconds(ArcadeGameOverPanel.OpenDelay + 0.6);
        return (run, c);
    }

    /// <summary>
    /// 1 and 2 stand on either side of the limit; 0 and 7 check the cases further out.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_panel_opens_at_the_end_and_offers_the_advert_from_two_coins(int coins, bool offered)
    {
        var (run, c) = EndedRun(coins);
        using var _ = run;
        var panel = c.Shell!.GameOver;
        Assert.True(panel.Panel.Owner.ActiveSelf, "the game-over panel should be open");
        Assert.Equal("3", panel.FinalScore.Text);
        Assert.Equal(coins.ToString(), panel.Panel.CoinText!.Text);
        Assert.Equal(offered, panel.WatchAd.Owner.ActiveSelf);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void A_watched_advert_pays_the_coins_once_more_counts_up_from_7_to_14_and_the_control_goes()
    {
        var (run, c) = EndedRun(7);
        using var _ = run;
        var panel = c.Shell!.GameOver;
        // The run's own coins are already paid before any advert: 100 + 7.
        Assert.Equal(107f, run.Data.Coin);
        Assert.Equal("7", c.Shell.CoinText.Text);
        run.ClickAt(panel.WatchAd.GetComponent<RectTransform>()!);
        Assert.Equal(AdsHandler.RewardDoubleCoinId, run.Ads.Showing);
        Assert.False(panel.WatchAd.Owner.ActiveSelf, "the control should hide while the advert shows");
        // A second ask while it shows is ignored, as are restart and home.
        c.WatchAds();
        c.ResetMiniGame();
        c.QuitMiniGame();
        run.Seconds(LocalAdService.WatchSeconds + 0.2);
        run.Ads.PressClose();
        run.Frames(1);
        // The same 7 again, 107 + 7. Had the second ask counted as well, this would be 121.
        Assert.Equal(114f, run.Data.Coin);
        Assert.Equal(114f, run.SavedRecord().Coin);
        run.Seconds(0.5);
        int midway = int.Parse(panel.Panel.CoinText!.Text);
        // The range leaves out both 7 and 14, so it fails if the label jumps to the end or hasn't
        // started counting.
        Assert.InRange(midway, 8, 13);
        run.Seconds(0.6);
        Assert.Equal("14", panel.Panel.CoinText!.Text);
        Assert.Equal("14", c.Shell.CoinText.Text);
        Assert.False(panel.WatchAd.Owner.ActiveSelf, "the control should stay hidden after a success");
        Assert.Equal(ProbeController.SceneName, Application.ActiveSceneName);

        // The placement loads again, but the key finds no control to press.
        run.Seconds(LocalAdService.LoadSeconds + 0.5);
        run.Press(Key.W, 3);
        // The wait above gives the advert time to be ready again, so it is the hidden control that
        // stops the key.
        Assert.Null(run.Ads.Showing);
        Assert.Equal(114f, run.Data.Coin);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Indonesia)]
    public void The_panels_title_is_drawn_no_smaller_than_the_lines_under_it(Language language)
    {
        // A former best of 1 under a score of 3 makes this run a new best, the case in which the
        // lines under the title matter.
        var (run, c) = EndedRun(3, highScore: 1);
        using var _ = run;
        LanguageManager.Instance!.CurrentLanguage = language;
        // The language changes while the panel is open; these frames let the labels take their new
        // text and size.
        run.Frames(2);
        var found = new List<TextLabel>();
        c.Shell!.GameOver.Panel.GameOverPanel!.GetComponentsInChildren(found, true);
        // Several labels may share an object name, which ToDictionary alone would reject by
        // throwing; the first of each name is used.
        var labels = found.GroupBy(l => l.Owner.Name).ToDictionary(g => g.Key, g => g.First());
        float title = labels["Title"].ShownFontSize;
        foreach (var under in new[] { "New Best", "Best" })
            Assert.True(title >= labels[under].ShownFontSize, $"in {language} the title ({title}) should be no smaller than \"{labels[under].Text}\" ({labels[under].ShownFontSize})");
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_says_the_coins_are_for_watching_and_offers_the_control_again()
    {
        var (run, c) = EndedRun(3);
        using var _ = run;
        var panel = c.Shell!.GameOver;
        run.Press(Key.W, 3);
        Assert.Equal(AdsHandler.RewardDoubleCoinId, run.Ads.Showing);
        // Shorter than the watch time, so the close that follows counts as a skip.
        run.Seconds(1);
        // Emptied just before the close, so the sound found below must come from the skip.
        run.Sounds.Clear();
        run.Ads.PressClose();
        run.Frames(2);
        // The 3 coins of the run stay paid, 100 + 3, with nothing added.
        Assert.Equal(103f, run.Data.Coin);
        Assert.Contains("duck", run.Sounds);
        Assert.Equal(GameTexts.Of(MiniGameController<ProbeController>.WatchAdsSkippedMessage), UIUtilityManager.Instance!._popUpText!.Text);
        Assert.True(panel.WatchAd.Owner.ActiveSelf, "the control should come back after a failure");
    }

    [Fact]
    public void Every_third_end_shows_an_interstitial_and_after_it_the_next_two_quits_show_none()
    {
        // An id is passed because without one no interstitial shows at all.
        using var run = ProbeController.Open(adGameId: "1234567");
        run.WaitForAds();
        for (int end = 1; end <= 3; end++)
        {
            // Fetched anew in each pass, since a restart loads the scene again and with it another
            // controller.
            var c = run.Controller<ProbeController>();
            c.StartMiniGame();
            c.Lose();
            run.Frames(1);
            // Compares two conditions, so it fails both when the third end shows no interstitial
            // and when an earlier end shows one.
            Assert.True((end == 3) == (run.Ads.Showing == AdsHandler.InterstitialMinigameId), $"end {end}: showing {run.Ads.Showing ?? "nothing"}");
            // The third end is not restarted: its interstitial has to stay up for the quit tried
            // next.
            if (end < 3) { c.ResetMiniGame(); run.Frames(2); }
        }
        // Restart and home wait until the card is closed.
        run.Controller<ProbeController>().QuitMiniGame();
        run.Frames(2);
        Assert.Equal(ProbeController.SceneName, Application.ActiveSceneName);
        run.Ads.PressClose();
        run.Seconds(LocalAdService.LoadSeconds + 0.5);
        // Rules out the other reason for silence: the two quits below show nothing although an
        // interstitial is ready.
        Assert.True(ExternalManager.Instance!.IsInterstitialAdsReady(), "the interstitial should have loaded again");
        for (int quit = 1; quit <= 2; quit++)
        {
            run.Controller<ProbeController>().QuitMiniGame();
            run.Frames(1);
            Assert.True(run.Ads.Showing == null, $"quit {quit} showed an interstitial");
            Assert.True(run.Until(() => Application.ActiveSceneName == MainScene.Name, 3), $"quit {quit} should reach the house");
            // Loaded directly, without walking through the house, so that there is a game to quit
            // from again.
            run.Runtime.Scenes.Load(ProbeController.SceneName);
            run.Seconds(0.8);
        }
    }

    [Fact]
    public void A_double_quit_loads_the_house_once_and_a_restart_during_the_fade_is_ignored()
    {
        using var run = ProbeController.Open();
        // Listening starts after the scene is open, so its own load isn't in the list.
        var loads = new List<string>();
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        var c = run.Controller<ProbeController>();
        c.StartMiniGame();
        c.Lose();
        run.Frames(1);
        c.QuitMiniGame();
        c.QuitMiniGame();
        run.Frames(3);
        Assert.True(UIUtilityManager.Instance!.IsFading, "the quit should fade");
        // Called while the fade still runs. If it were obeyed, the list below would hold the
        // game's scene too.
        c.ResetMiniGame();
        c.WatchAds();
        Assert.True(run.Until(() => !UIUtilityManager.Instance!.IsFading, 3));
        Assert.Equal(new[] { MainScene.Name }, loads);
    }

    public static TheoryData<string, Key, string> PanelKeys => new()
    {
        { "Enter restarts", Key.Enter, ProbeController.SceneName },
        { "R restarts", Key.R, ProbeController.SceneName },
        { "Escape goes home", Key.Escape, MainScene.Name },
        { "H goes home", Key.H, MainScene.Name },
    };

    [Theory]
    [MemberData(nameof(PanelKeys))]
    public void The_panels_keys_restart_or_go_home(string what, Key key, string scene)
    {
        var (run, _) = EndedRun(0);
        using var __ = run;
        var loads = new List<string>();
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        run.Press(key, 2);
        Assert.True(run.Until(() => loads.Count > 0, 2), what + ": nothing loaded");
        // Half a second more after the first load, so that a second, unwanted one would show up in
        // the list.
        run.Frames(30);
        Assert.True(loads.SequenceEqual(new[] { scene }), $"{what}: loaded {string.Join(", ", loads)}");
    }

    /// <summary>
    /// One key can mean different things to the advert card and to the panel under it. The test
    /// presses Enter and Escape with the card up, then Enter again once it has gone.
    /// </summary>
    [Fact]
    public void Keys_act_only_on_what_is_on_top()
    {
        var (run, _) = EndedRun(3);
        using var __ = run;
        var loads = new List<string>();
        run.Runtime.Scenes.Loaded.AddListener(loads.Add);
        run.Press(Key.W, 3);
        Assert.Equal(AdsHandler.RewardDoubleCoinId, run.Ads.Showing);
        // The advert card covers the panel: Enter waits for its Close, Escape skips it; neither restarts under it.
        run.Press(Key.Enter, 3);
        Assert.Equal(AdsHandler.RewardDoubleCoinId, run.Ads.Showing);
        run.Press(Key.Escape, 3);
        Assert.Null(run.Ads.Showing);
        Assert.Empty(loads);
        Assert.False(UIUtilityManager.Instance!.IsFading);
        // Leaving the card with Escape is a skip, so the record holds just the run's 100 + 3.
        Assert.Equal(103f, run.Data.Coin);
        // Now the panel is on top again.
        run.Press(Key.Enter, 3);
        Assert.True(run.Until(() => loads.Count > 0, 2), "Enter should restart once the card is gone");
        Assert.Equal(new[] { ProbeController.SceneName }, loads);
    }

    [Fact]
    public void Escape_during_a_run_pauses_h_then_goes_home_and_the_hint_goes_at_the_first_input()
    {
        using var run = ProbeController.Open();
        var c = run.Controller<ProbeController>();
        var hint = c.Shell!.HowToPlay;
        // Time alone must not remove the hint, so two seconds pass without a key.
        run.Seconds(2);
        Assert.True(hint.Owner.ActiveSelf, "the hint should wait for the first input");
        c.StartMiniGame();
        // The 30 frames give the hint time to fade out fully.
        run.Press(Key.Space, 30);
        Assert.False(hint.Owner.ActiveSelf, "the hint should fade at the first key");
        run.Press(Key.Escape, 2);
        Assert.Equal(MiniGameState.Pause, c.GameState);
        Assert.False(UIUtilityManager.Instance!.IsFading, "Escape during a run pauses, it does not leave");
        run.Press(Key.H, 2);
        Assert.True(run.Until(() => Application.ActiveSceneName == MainScene.Name, 2));
        // The way home starts from a paused run, so time has to be back at normal speed or the
        // house would open slowed or frozen.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_an_advertising_game_id_no_end_and_no_quit_shows_an_interstitial_while_the_rewarded_offer_stays()
    {
        using var run = ProbeController.Open(record: r => r.Coin = 100);
        run.WaitForAds();
        var closes = new List<string>();
        ExternalManager.Instance!.ShowInterstitial(() => closes.Add("close"));
        // The callback runs at once though no advert shows; code that waits for the close before
        // going on would otherwise hang.
        Assert.Equal(new[] { "close" }, closes);
        // Six ends reach the turn of the interstitial twice, at the third and the sixth, if one
        // were allowed.
        for (int end = 1; end <= 6; end++)
        {
            var c = run.Controller<ProbeController>();
            c.StartMiniGame();
            // Two coins are the fewest for which the rewarded advert is offered, which the key
            // press after the loop needs.
            c.OnGrabCoinCallback(1);
            c.OnGrabCoinCallback(1);
            c.Lose();
            run.Frames(1);
            Assert.True(run.Ads.Showing == null, $"end {end} showed {run.Ads.Showing}");
            // The last end is left standing so that its panel can open and take the key.
            if (end < 6) { c.ResetMiniGame(); run.Frames(2); }
        }
        run.Seconds(ArcadeGameOverPanel.OpenDelay + 0.6);
        run.Press(Key.W, 3);
        Assert.Equal(AdsHandler.RewardDoubleCoinId, run.Ads.Showing);
        run.Ads.PressClose();
        run.Frames(2);
        for (int quit = 1; quit <= 2; quit++)
        {
            run.Controller<ProbeController>().QuitMiniGame();
            run.Frames(1);
            Assert.True(run.Ads.Showing == null, $"quit {quit} showed an interstitial");
            Assert.True(run.Until(() => Application.ActiveSceneName == MainScene.Name, 3), $"quit {quit} should reach the house");
            run.Runtime.Scenes.Load(ProbeController.SceneName);
            run.Seconds(0.8);
        }
    }
}

/// <summary>
/// Covers a quit that is due an interstitial at a moment when none is loaded. The test first uses
/// up the loaded one and counts one quit, then asks to go home twice: the first ask fails to show
/// and stays, the second leaves.
/// </summary>
public class ArcadeQuitTests
{
    [Fact]
    public void When_the_quits_interstitial_fails_to_show_home_can_be_asked_again()
    {
        using var run = ProbeController.Open(adGameId: "1234567");
        run.WaitForAds();
        var c = run.Controller<ProbeController>();
        // An interstitial just shown: the service loads the next one a moment later, and a show until then fails.
        ExternalManager.Instance!.ShowInterstitial(null);
        run.Frames(1);
        // Closing it starts the loading of the next. The test moves on by a few frames, well short
        // of the loading time, so the show asked for by the quit has to fail.
        run.Ads.PressClose();
        run.Frames(1);
        // The first quit is free; this one is due an interstitial.
        _ = GameManager.Instance!.IsInterstitialAdsNow;
        c.QuitMiniGame();
        run.Frames(3);
        Assert.Null(run.Ads.Showing);
        // Restart and home wait while an advert is showing, so a flag left set here would block
        // the second ask.
        Assert.False(ExternalManager.Instance.IsAdShowing, "the failed show should have been reported");
        // The failed show doesn't lead home by itself; the player stays in the game and can ask
        // again.
        Assert.Equal(ProbeController.SceneName, Application.ActiveSceneName);
        c.QuitMiniGame();
        Assert.True(run.Until(() => Application.ActiveSceneName == MainScene.Name, 3), "the second ask should go home");
    }

}
