using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>Coins earned fly into the counter while it counts up; spent ones do not; less motion shows the total at once.</summary>
public class CoinArrivalTests
{
    public static TheoryData<string, bool, float, bool> Changes => new()
    {
        // what, less motion, coins added, whether coins fly
        { "a bank reward", false, 40f, true },
        { "one soap coin", false, 1f, true },
        { "a purchase", false, -30f, false },
        { "a bank reward with less motion", true, 40f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Earned_coins_fly_into_the_counter_and_the_counter_ends_at_the_total(string what, bool lessMotion, float added, bool fly)
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(3);
        Accessibility.ReducedMotion = lessMotion;
        var arrival = f.Runtime.FindObjectOfType<CoinArrival>()!;
        var label = f.Runtime.FindObjectOfType<UIManager>()!.CoinText!;
        string total = (100 + added).ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerDataManager.Instance!.AddPlayerCoin(added, false);
        f.Frames(2);
        Assert.True(fly == arrival.Flying > 0, $"{what}: coins should {(fly ? "" : "not ")}fly, {arrival.Flying} do");
        if (fly) Assert.InRange(arrival.Flying, 1, CoinArrival.MostCoins);
        // Less motion: the number is there at once; otherwise it counts there.
        Assert.Equal(lessMotion, label.Text == total);
        f.Host.StepSeconds(1.2);
        Assert.Equal(0, arrival.Flying);
        Assert.Equal(total, label.Text);
    }
}
