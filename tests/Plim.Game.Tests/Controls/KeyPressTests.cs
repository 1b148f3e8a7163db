/*
 * Runs a whole house to check that the room keys do nothing while an advert card is showing and
 * move one room again once the card is closed.
 */
using Plim.Engine.Input;
using Plim.Engine.Services;
using Plim.Game.Services;

namespace Plim.Game.Tests;

public class KeyPressTests
{
    [Fact]
    public void House_keys_press_nothing_under_the_advert_card_and_work_again_once_it_closes()
    {
        using var house = new HouseFixture();
        house.Frames(2);
        // An advert is not ready at once, so this polls up to 300 times, six frames apart.
        for (int i = 0; i < 300 && !ExternalManager.Instance!.IsRewardAdsReady(); i++) house.Frames(6);
        int room = house.Rooms.RoomIndex;
        ExternalManager.Instance!.ShowRewardedVideo(null, null, AdType.BankReward);
        house.Frames(20);
        var ads = (LocalAdService)house.Runtime.Services.Get<IAdService>()!;
        Assert.NotNull(ads.Showing);
        house.Press(Key.Left, 50);
        house.Press(Key.Digit1, 10);
        Assert.Equal(room, house.Rooms.RoomIndex);

        ads.PressClose();
        house.Frames(30);
        house.Press(Key.Left, 50);
        Assert.Equal(room - 1, house.Rooms.RoomIndex);
    }
}
