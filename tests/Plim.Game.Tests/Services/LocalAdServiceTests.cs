/*
 * Checks `LocalAdService`, which shows its own card in place of a network advert. The first two
 * tests go through `ExternalManager`, so they cover the path from a request through the card to
 * the success or fail action, once closed by a direct call and once by a key. The last test talks
 * to a separate service and records what its listener hears. Time matters throughout: placements
 * need some time to load, and the moment of closing decides the outcome.
 */
using Plim.Engine.Input;
using Plim.Engine.Services;
using Plim.Game.Services;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class LocalAdServiceTests
{
    /// <summary>
    /// Closing after 2 seconds counts as skipped and after 5.5 as completed, so the turning point
    /// lies between the two.
    /// </summary>
    [Theory]
    [InlineData(2.0, "fail")]     // closed while the button still reads Skip
    [InlineData(5.5, "success")]  // watched to the end
    public void The_local_card_reports_skipped_or_completed_by_when_it_is_closed(double watchSeconds, string expected)
    {
        using var f = new GameFixture();
        f.StartMain();
        var service = (LocalAdService)f.Runtime.Services.Get<IAdService>()!;
        // Loading takes time, so the request has to wait; the rewarded placement is ready after
        // these two seconds.
        f.Host.StepSeconds(2);
        var ads = ExternalManager.Instance!;
        Assert.True(ads.IsRewardAdsReady());
        Assert.False(ads.IsInterstitialAdsReady(), "without an advertising game id there is no interstitial to show");

        var said = new List<string>();
        ads.ShowRewardedVideo(() => said.Add("success"), () => said.Add("fail"), AdType.BankReward);
        Assert.Equal(AdsHandler.RewardBankId, service.Showing);
        f.Host.StepSeconds(watchSeconds);
        // Watching alone reports nothing, even past the end; the outcome comes from closing the
        // card.
        Assert.Empty(said);
        service.PressClose();
        Assert.Equal(new[] { expected }, said);
        // One frame after closing, the card object is gone from the scene as well as from
        // `Showing`.
        f.Frames(1);
        Assert.Null(service.Showing);
        Assert.Empty(f.Runtime.FindObjectsOfType<AdCard>());

        // The placement loads again for the next request.
        f.Host.StepSeconds(1.5);
        // The earlier showing used up the placement, so this request succeeds because it was
        // loaded again during the wait.
        ads.ShowRewardedVideo(() => said.Add("again"), null, AdType.BankReward);
        Assert.NotNull(service.Showing);
    }

    /// <summary>
    /// Keys act on the same button as a click, so the same timing rule holds: Escape after 1 second
    /// fails, while Enter or Space after 5.5 seconds succeeds.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, 1.0, "fail")]
    [InlineData(Key.Enter, 5.5, "success")]
    [InlineData(Key.Space, 5.5, "success")]
    public void A_key_presses_the_cards_button(Key key, double watchSeconds, string expected)
    {
        using var house = new HouseFixture();
        house.Seconds(2);
        var service = (LocalAdService)house.Runtime.Services.Get<IAdService>()!;
        var said = new List<string>();
        ExternalManager.Instance!.ShowRewardedVideo(() => said.Add("success"), () => said.Add("fail"), AdType.BankReward);
        house.Seconds(watchSeconds);
        house.Press(key, 3);
        Assert.Equal(new[] { expected }, said);
        Assert.Null(service.Showing);
    }

    /// <summary>
    /// The failure is reported in a later frame and not from inside `Show`, so a caller can finish
    /// its own work before its listener is called.
    /// </summary>
    [Fact]
    public void Showing_a_placement_that_is_not_loaded_fails_later_without_a_card()
    {
        using var f = new GameFixture();
        f.StartMain();
        // A service made here has had no load request, so the placement is unknown to it.
        var service = new LocalAdService(AdCard.Open);
        var listener = new RecordingListener();
        service.Show("Nothing", listener);
        Assert.Empty(listener.Said);
        f.Frames(2);
        Assert.Equal(new[] { "failure Nothing" }, listener.Said);
        Assert.Null(service.Showing);
    }

    /// <summary>
    /// Writes down reports in order, so a start before the failure would show as an extra entry.
    /// </summary>
    sealed class RecordingListener : IAdShowListener
    {
        public readonly List<string> Said = new();
        public void OnAdShowFailure(string placementId, string error, string message) => Said.Add("failure " + placementId);
        public void OnAdShowStart(string placementId) => Said.Add("start " + placementId);
        public void OnAdShowClick(string placementId) { }
        public void OnAdShowComplete(string placementId, AdCompletionState state) => Said.Add("complete " + state);
    }
}
