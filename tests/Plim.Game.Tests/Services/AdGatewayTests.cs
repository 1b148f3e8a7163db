/*
 * Checks how `ExternalManager` turns requests for adverts and progress events into calls on the
 * registered services. `ScriptedAdService` stands in for the advertising side: it records each
 * call as text and keeps the listener it was handed, so a test decides when and how an answer
 * arrives. `Gateway` registers it and runs one frame, after which the initialise call is recorded.
 * The tests then answer through `Init`, `Loader` and `Shower` in that order, because each listener
 * is null until the matching call has been made. The last two tests swap in `JsonLinesAnalytics`
 * and look at its file and warnings.
 */
using Plim.Engine.Services;
using Plim.Game.Services;

namespace Plim.Game.Tests;

/// <summary>An advertising service whose reports the test delivers by hand.</summary>
sealed class ScriptedAdService : IAdService
{
    /// <summary>
    /// Calls are kept in order, so one comparison checks which requests were made and their
    /// sequence.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Each of the three fields holds the listener of the latest call of its kind and is null
    /// before the first one.
    /// </summary>
    public IAdInitializationListener? Init;
    public IAdLoadListener? Loader;
    public IAdShowListener? Shower;

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener) { Calls.Add($"init {gameId} {testMode}"); Init = listener; }
    public void Load(string placementId, IAdLoadListener listener) { Calls.Add("load " + placementId); Loader = listener; }
    public void Show(string placementId, IAdShowListener listener) { Calls.Add("show " + placementId); Shower = listener; }

    /// <summary>
    /// Brings the gateway to the state where the three placements are loaded. It needs the
    /// initialise call to have happened already, so it comes after `Gateway`.
    /// </summary>
    public void LoadAll()
    {
        // Completing initialisation makes the gateway call `Load`, which fills `Loader`; the loop
        // below would meet a null without it.
        Init!.OnInitializationComplete();
        foreach (var p in new[] { AdsHandler.InterstitialMinigameId, AdsHandler.RewardBankId, AdsHandler.RewardDoubleCoinId }) Loader!.OnAdLoaded(p);
        // Drops the initialise and load entries, so a test that follows compares just the calls
        // its own requests cause.
        Calls.Clear();
    }
}

public class AdGatewayTests
{
    /// <summary>
    /// Hands back the manager, the scripted service and an empty list for callbacks to write to. A
    /// null `gameId` leaves the setting untouched, which is how a test gets the default id.
    /// </summary>
    static (ExternalManager ads, ScriptedAdService service, List<string> said) Gateway(TestRun run, string? gameId = null)
    {
        // The setting goes in before the frame below, since the id is already part of the
        // initialise call once that frame has run.
        if (gameId != null) run.Runtime.Options.Settings[ExternalManager.AdGameIdSetting] = gameId;
        var service = new ScriptedAdService();
        run.Runtime.Services.Set<IAdService>(service);
        var ads = ExternalManager.Instance!;
        run.Frames(1);
        return (ads, service, new List<string>());
    }

    /// <summary>
    /// Initialising and loading are two steps: after the frame there is a single initialise call,
    /// and the load calls follow once the service reports completion.
    /// </summary>
    [Fact]
    public void Start_up_initialises_with_the_configured_id_and_loads_every_placement_in_order()
    {
        using var run = new TestRun();
        var (_, service, _) = Gateway(run, "1234567");
        Assert.Equal("init 1234567 False", service.Calls.Single());
        service.Init!.OnInitializationComplete();
        Assert.Equal(new[] { "init 1234567 False", "load MiniInterstitial", "load BankRewarded", "load DoubleCoin" }, service.Calls);
    }

    [Fact]
    public void Without_a_setting_the_default_id_is_used()
    {
        using var run = new TestRun();
        var (_, service, _) = Gateway(run);
        Assert.Equal("init 0000000 False", service.Calls.Single());
    }

    /// <summary>
    /// Nothing has answered the initialise call here, so no placement is loaded. An interstitial
    /// request then runs its close action and a rewarded request its fail action, both inside the
    /// call, and the service sees no show request.
    /// </summary>
    [Fact]
    public void Before_anything_loads_requests_fall_back_at_once()
    {
        using var run = new TestRun();
        var (ads, service, said) = Gateway(run);
        ads.ShowInterstitial(() => said.Add("close"));
        ads.ShowRewardedVideo(() => said.Add("success"), () => said.Add("fail"), AdType.BankReward);
        Assert.Equal(new[] { "close", "fail" }, said);
        Assert.DoesNotContain(service.Calls, c => c.StartsWith("show"));
    }

    /// <summary>
    /// The bank placement decides readiness for both kinds of rewarded advert: with DoubleCoin
    /// reported loaded and BankRewarded not, a double coin request still fails at once.
    /// </summary>
    [Fact]
    public void Double_coin_is_refused_while_the_bank_placement_is_not_loaded()
    {
        using var run = new TestRun();
        var (ads, service, said) = Gateway(run);
        service.Init!.OnInitializationComplete();
        service.Loader!.OnAdLoaded(AdsHandler.RewardDoubleCoinId);
        ads.ShowRewardedVideo(() => said.Add("success"), () => said.Add("fail"), AdType.DoubleCoin);
        Assert.Equal(new[] { "fail" }, said);
    }

    /// <summary>
    /// Completed leads to the success action and the other two states to the fail action; a close
    /// action that is still pending runs after either.
    /// </summary>
    [Theory]
    [InlineData(AdCompletionState.Completed, "success,close")]
    [InlineData(AdCompletionState.Skipped, "fail,close")]
    [InlineData(AdCompletionState.Unknown, "fail,close")]
    public void A_finished_rewarded_ad_reports_its_outcome_then_reloads(AdCompletionState state, string expected)
    {
        using var run = new TestRun();
        var (ads, service, said) = Gateway(run, "1234567");
        service.LoadAll();
        // A close action still pending from an interstitial whose showing failed.
        ads.ShowInterstitial(() => said.Add("close"));
        // A failed showing reloads the placement but leaves the close action waiting, so `said` is
        // still empty here and "close" turns up later with the rewarded outcome.
        service.Shower!.OnAdShowFailure(AdsHandler.InterstitialMinigameId, "e", "m");
        Assert.Empty(said);
        ads.ShowRewardedVideo(() => said.Add("success"), () => said.Add("fail"), AdType.DoubleCoin);
        service.Shower!.OnAdShowComplete(AdsHandler.RewardDoubleCoinId, state);
        Assert.Equal(expected, string.Join(",", said));
        // Both the failure and the completion are followed by a load of the placement concerned,
        // which makes two show and load pairs.
        Assert.Equal(new[] { "show MiniInterstitial", "load MiniInterstitial", "show DoubleCoin", "load DoubleCoin" }, service.Calls);

        said.Clear();
        // A repeated completion finds no actions left, so a reward cannot be given twice for one
        // showing.
        service.Shower.OnAdShowComplete(AdsHandler.RewardDoubleCoinId, AdCompletionState.Completed);
        Assert.Empty(said);
    }

    /// <summary>
    /// With no rewarded request pending, completion yields "close" alone. A failed load is answered
    /// by one new load of the same placement within the same call.
    /// </summary>
    [Fact]
    public void A_completed_interstitial_runs_only_its_close_action_and_failed_loads_retry()
    {
        using var run = new TestRun();
        var (ads, service, said) = Gateway(run, "1234567");
        service.LoadAll();
        ads.ShowInterstitial(() => said.Add("close"));
        service.Shower!.OnAdShowComplete(AdsHandler.InterstitialMinigameId, AdCompletionState.Completed);
        Assert.Equal(new[] { "close" }, said);
        service.Calls.Clear();
        service.Loader!.OnAdFailedToLoad(AdsHandler.RewardBankId, "no fill", "");
        Assert.Equal(new[] { "load BankRewarded" }, service.Calls);
    }

    /// <summary>
    /// A loaded interstitial is not enough: without a configured id `IsInterstitialAdsReady` is
    /// false, the close action runs at once and no show request goes out. With "1234567" the
    /// request reaches the service and the close action waits for its report.
    /// </summary>
    [Theory]
    [InlineData(null, "close", "")]
    [InlineData("", "close", "")]
    [InlineData("1234567", "", "show MiniInterstitial")]
    public void With_every_placement_loaded_an_interstitial_shows_only_where_an_advertising_game_id_is_configured(string? gameId, string closedAtOnce, string shown)
    {
        using var run = new TestRun();
        var (ads, service, said) = Gateway(run, gameId);
        service.LoadAll();
        Assert.Equal(shown.Length > 0, ads.IsInterstitialAdsReady());
        ads.ShowInterstitial(() => said.Add("close"));
        Assert.Equal(closedAtOnce, string.Join(",", said));
        Assert.Equal(shown, string.Join(",", service.Calls));
        // The rewarded offers are the player's choice and stay either way.
        service.Calls.Clear();
        Assert.True(ads.IsRewardAdsReady());
        // Both actions may be null; the request still goes through to the service.
        ads.ShowRewardedVideo(null, null, AdType.BankReward);
        Assert.Equal("show BankRewarded", string.Join(",", service.Calls));
    }

    /// <summary>
    /// The clock is passed in, so the whole first line can be compared as text, time and offset
    /// included. The second event has a score and coin of zero and still gets its own line.
    /// </summary>
    [Fact]
    public void Progress_events_are_appended_as_json_lines_with_score_then_coin()
    {
        using var run = new TestRun();
        run.Runtime.Services.Set<IAnalyticsService>(new JsonLinesAnalytics(run.DataFolder, () => new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero)));
        var ads = ExternalManager.Instance!;
        ads.TrackProgress("MiniGame1Finish", 12, 30.5f);
        ads.TrackProgress("MiniGame2Finish", 0, 0);
        var lines = File.ReadAllLines(Path.Combine(run.DataFolder, JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"name\":\"MiniGame1Finish\",\"values\":{\"Score\":12,\"Coin\":30.5},\"time\":\"2026-12-23T10:00:00.0000000+00:00\"}", lines[0]);
    }

    /// <summary>
    /// Opening a fifo for writing blocks until something opens it for reading, and nothing does
    /// here. The writer has to notice this and warn instead of waiting.
    /// </summary>
    [SkippableFact]
    public async Task A_fifo_at_the_analytics_path_costs_a_warning_instead_of_hanging_the_game()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        using var run = new TestRun();
        // `mkfifo` does not create parent folders, so the data folder must exist first.
        Directory.CreateDirectory(run.DataFolder);
        using (var p = System.Diagnostics.Process.Start("mkfifo", new[] { Path.Combine(run.DataFolder, JsonLinesAnalytics.FileName) })!) p.WaitForExit();
        var analytics = new JsonLinesAnalytics(run.DataFolder);
        // The write runs on another thread so that a blocked open fails the test after five
        // seconds and does not hang the test run.
        var write = Task.Run(() => analytics.CustomEvent("MiniGame1Finish", new[] { new KeyValuePair<string, object>("Score", 1) }));
        Assert.True(await Task.WhenAny(write, Task.Delay(5000)) == write, "the event returned");
        Assert.StartsWith("Analytics event could not be written: ", Assert.Single(run.Warnings));
    }
}
