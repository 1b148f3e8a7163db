/*
 * Covers the bank's rewarded adverts, the gallery's look-around and the mini-game rooms' way into
 * a game scene, mostly by calling the rooms' button methods directly. Each test builds a HouseRun,
 * goes to a room and steps the host's time, then reads the live data, the pop-up text or the save.
 * The bank tests share Watch, which takes one advert from loading to closing and leaves time for
 * the next to load. The mini-game tests change the scene registry to decide whether a room's game
 * can be opened.
 */
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Engine.Services;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Core;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Gallery;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Pet;
using Plim.Game.Services;
using Plim.Game.Start;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class DoorRoomTests
{
    /// <summary>
    /// Looked up at each use, since a test may build a second run with a runtime of its own.
    /// </summary>
    static LocalAdService Ads => (LocalAdService)Runtime.Current.Services.Get<IAdService>()!;

    // Waits for the bank placement, asks, then closes the card after the given watching time.
    static void Watch(HouseRun run, double seconds)
    {
        // Polls for at most 1800 frames. If the advert never loads, the check on Ads.Showing below
        // fails, so this helper suits only requests the bank should accept.
        for (int i = 0; i < 300 && !ExternalManager.Instance!.IsRewardAdsReady(); i++) run.Frames(6);
        run.Room<BankRoom>().RightButtonClick();
        Assert.Equal(AdsHandler.RewardBankId, Ads.Showing);
        // The time given here decides the outcome: closing before LocalAdService.WatchSeconds has
        // passed is a skip and pays nothing.
        run.F.Host.StepSeconds(seconds);
        Ads.PressClose();
        // The placement loads again before the next request.
        run.F.Host.StepSeconds(LocalAdService.LoadSeconds + 0.2);
    }

    [Fact]
    public void Five_watched_adverts_pay_two_hundred_coins_then_the_bank_refuses_without_asking()
    {
        using var run = new HouseRun();
        run.GoTo("Bank");
        var rooms = RoomManager.Instance!;
        var button = rooms.RightBtn!.GetComponent<Image>()!;
        // Taken before any advert, to show later that the limit changes the shared button's colour
        // and that leaving the bank restores it.
        Color normal = button.Color;
        var left = run.Room<BankRoom>().LeftToday!;
        Assert.Equal(("Watch +40", "5 left today"), (rooms.RightText!.Text, left.Text));
        Watch(run, LocalAdService.WatchSeconds + 0.5);
        Assert.Equal(("Watch +40", "4 left today"), (rooms.RightText.Text, left.Text));
        LanguageManager.Instance!.CurrentLanguage = Language.Indonesia;
        run.Frames(2);
        Assert.Equal(("Tonton +40", "Sisa 4 hari ini"), (rooms.RightText.Text, left.Text));
        LanguageManager.Instance.CurrentLanguage = Language.English;
        // Starts at 1 because one advert was already watched above. Five in all pay 5 x 40 = 200
        // on top of the starting 100.
        for (int i = 1; i < 5; i++) Watch(run, LocalAdService.WatchSeconds + 0.5);
        Assert.Equal(("Back tomorrow", "0 left today"), (rooms.RightText.Text, left.Text));
        Assert.NotEqual(normal, button.Color);
        Assert.Equal(100f + 5 * GameManager.AdsIncrease, run.Data.Coin);
        Assert.Equal(5, GameManager.Instance!.AdsBankCounter);
        Assert.Equal(300f, run.Saved().Coin);

        // The sixth request must be turned down before any advert opens, so no card is showing and
        // the coins stay at 300.
        run.Room<BankRoom>().RightButtonClick();
        Assert.Null(Ads.Showing);
        Assert.Equal(GameTexts.Of(BankRoom.LimitMessage), run.PopUp);
        Assert.Equal(300f, run.Data.Coin);
        Assert.Empty(run.Warnings);

        // Another room's right button is its own again.
        run.GoTo("Gallery");
        run.F.Host.StepSeconds(1);
        Assert.Equal(normal, button.Color);
        Assert.NotEqual("Back tomorrow", rooms.RightText.Text);
        Assert.False(left.Owner.ActiveInHierarchy, "the bank's count belongs to the bank");
    }

    [Fact]
    public void The_bank_limit_lasts_the_calendar_day_across_a_restart_and_a_new_day_lifts_it()
    {
        string prefs;
        using (var first = new HouseRun())
        {
            first.GoTo("Bank");
            for (int i = 0; i < 5; i++) Watch(first, LocalAdService.WatchSeconds + 0.5);
            // Only the preferences go over to the second run, not the save. That is why the coins
            // are back at 100 there while the bank still refuses.
            prefs = File.ReadAllText(first.PrefsPath);
        }
        using var run = new HouseRun(prefs: prefs);
        run.GoTo("Bank");
        run.Room<BankRoom>().RightButtonClick();
        Assert.Null(Ads.Showing);
        Assert.Equal(GameTexts.Of(BankRoom.LimitMessage), run.PopUp);
        Assert.Equal(100f, run.Data.Coin);

        // One minute past the next midnight, usually much less than 24 hours later, so it is the
        // date that lifts the limit and not the time passed.
        run.F.Clock.Now = run.F.Clock.Now.Date.AddDays(1).AddMinutes(1);
        run.F.Host.StepSeconds(2.5);
        Watch(run, LocalAdService.WatchSeconds + 0.5);
        Assert.Equal(100f + GameManager.AdsIncrease, run.Data.Coin);
        // The count begins again at 1 instead of going on to 6.
        Assert.Equal(1, GameManager.Instance!.AdsBankCounter);
    }

    static void PressKey(HouseRun run, Key key)
    {
        var input = run.F.Runtime.Input;
        // Stamped with the unscaled clock, so the game's time scale does not matter. The six
        // frames, 0.1 s at 60 a second, reach past the key's release at 0.05 s.
        double now = run.F.Runtime.Clock.Unscaled;
        input.Queue(new InputEvent(now, InputEventKind.KeyDown, key));
        input.Queue(new InputEvent(now + 0.05, InputEventKind.KeyUp, key));
        run.Frames(6);
    }

    [Fact]
    public void The_advert_card_takes_the_keys_escape_skips_it_and_enter_closes_it_only_once_watched()
    {
        using var run = new HouseRun();
        run.GoTo("Bank");
        var manager = RoomManager.Instance!;
        for (int i = 0; i < 300 && !ExternalManager.Instance!.IsRewardAdsReady(); i++) run.Frames(6);
        run.Room<BankRoom>().RightButtonClick();
        run.Frames(2);
        // Neither key may have an effect yet: Right must not change the room behind the card, and
        // Enter must not close an advert that is not fully watched.
        PressKey(run, Key.Right);
        PressKey(run, Key.Enter);
        Assert.Equal(AdsHandler.RewardBankId, Ads.Showing);
        Assert.Equal("Bank", manager.Rooms[manager.RoomIndex].RoomName);
        PressKey(run, Key.Escape);
        Assert.Null(Ads.Showing);
        Assert.Equal(100f, run.Data.Coin);

        run.F.Host.StepSeconds(LocalAdService.LoadSeconds + 1.6);
        run.Room<BankRoom>().RightButtonClick();
        run.F.Host.StepSeconds(LocalAdService.WatchSeconds + 0.5);
        PressKey(run, Key.Enter);
        Assert.Null(Ads.Showing);
        Assert.Equal(100f + GameManager.AdsIncrease, run.Data.Coin);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_the_next_watched_one_pays_once()
    {
        using var run = new HouseRun();
        run.GoTo("Bank");
        Watch(run, 1.0);
        Assert.Equal(100f, run.Data.Coin);
        // A skipped advert does not use up one of the day's five.
        Assert.Equal(0, GameManager.Instance!.AdsBankCounter);
        Assert.Equal("The coins come for watching to the end", run.PopUp);

        run.F.Host.StepSeconds(1.5);
        Watch(run, LocalAdService.WatchSeconds + 0.5);
        Assert.Equal(140f, run.Data.Coin);
        Assert.Equal(1, GameManager.Instance.AdsBankCounter);
    }

    [Fact]
    public void The_look_around_hides_the_interface_and_the_coins_for_three_seconds()
    {
        using var run = new HouseRun();
        run.GoTo("Gallery");
        var manager = RoomManager.Instance!;
        run.Room<GalleryRoom>().RightButtonClick();
        Assert.False(manager.CoinPanel!.ActiveSelf);
        Assert.False(manager.StatusBar!.ActiveSelf);
        // Checked on both sides of the three seconds: still hidden at 2.9 s and back at 3.1 s.
        run.F.Host.StepSeconds(2.9);
        Assert.False(manager.CoinPanel.ActiveSelf);
        run.F.Host.StepSeconds(0.2);
        Assert.True(manager.CoinPanel.ActiveSelf);
        Assert.True(manager.StatusBar.ActiveSelf);

        run.Room<GalleryRoom>().LeftButtonClick();
        Assert.True(GallerySceneInstance.Instance!.GalleryShopHeader!.ActiveSelf);
    }

    /// <summary>
    /// The stat is shown rounded down, so 4.6 reads as 4. Each row makes a different stat the
    /// lowest, so that all three rooms are named once.
    /// </summary>
    public static TheoryData<Language, float, float, float, string> Refusals => new()
    {
        // language, hunger, happiness, health, the refusal's second line: the stat furthest down and its room
        { Language.English, 20f, 30f, 60f, "Hunger is at 20: the Kitchen raises it" },
        { Language.English, 50f, 4.6f, 40f, "Happiness is at 4: the Ball Room raises it" },
        { Language.Indonesia, 30f, 40f, 12f, "Sehat tinggal 12: Ruang Sehat menaikkannya" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_sad_pet_is_refused_at_the_mini_game_room_with_the_stat_furthest_down(Language language, float hunger, float happiness, float health, string lowest)
    {
        using var run = new HouseRun();
        LanguageManager.Instance!.CurrentLanguage = language;
        var room = run.Room<MinigameRoom>();
        run.GoTo(room.RoomName);
        // Make the room's game loadable so the condition is what decides.
        Runtime.Current.Scenes.Register(room.SceneID, _ => { });
        // Hygiene lowest of all: it is not in the condition, so the refusal does not name it.
        run.Data.SetPlayerStats(Stats.Hygiene, 1f, false);
        run.Data.SetPlayerStats(Stats.Hunger, hunger, false);
        run.Data.SetPlayerStats(Stats.Happiness, happiness, false);
        run.Data.SetPlayerStats(Stats.Health, health, false);
        // Lets a tick of one second pass so that the pet's condition is judged again from the new
        // stats.
        run.F.Host.StepSeconds(1.1);
        Assert.False(PetManager.Instance!.IsPlimConditionNormal);
        // The tick took its bit off every stat since they were set.
        run.Data.SetPlayerStats(Stats.Hunger, hunger, false);
        run.Data.SetPlayerStats(Stats.Happiness, happiness, false);
        run.Data.SetPlayerStats(Stats.Health, health, false);

        room.MiddleButtonClick();
        // The healthy pet's test reaches its game scene within the same second, so a wrongly
        // accepted click would show here as a changed scene.
        run.F.Host.StepSeconds(1);

        Assert.Equal(GameTexts.Get(MinigameRoom.NotHealthyMessage).In(language) + "\n" + lowest, run.PopUp);
        Assert.Equal(MainScene.Name, Application.ActiveSceneName);
    }

    [Fact]
    public void A_healthy_pet_goes_through_the_fade_into_the_game_scene()
    {
        using var run = new HouseRun();
        var room = run.Room<MinigameRoom>();
        bool built = false;
        Runtime.Current.Scenes.Register(room.SceneID, _ => built = true);
        run.GoTo(room.RoomName);
        room.MiddleButtonClick();
        run.F.Host.StepSeconds(1);
        Assert.True(built);
        Assert.Equal(room.SceneID, Application.ActiveSceneName);
        Assert.Equal(room.RoomName, run.Data.LastRoomID);
    }

    [Fact]
    public void Until_its_game_exists_a_mini_game_room_offers_it_as_coming_soon_and_stays_home()
    {
        // The scene is taken out of the registry as the run is set up, so the room already finds
        // its game missing when it picks its text.
        using var run = new HouseRun(registered: r => r.Scenes.Unregister(BlockStepsController.SceneName));
        var room = run.Room<MinigameRoom>();
        Assert.Equal(BlockStepsController.SceneName, room.SceneID);
        Assert.False(room.IsSceneAvailable);
        Assert.Equal("button.coming-soon", room.MidText);
        run.GoTo(room.RoomName);
        var middle = RoomManager.Instance!.MidBtn!.GetComponent<ButtonWithSound>()!;
        Assert.False(middle.Interactable);

        // Calls the room directly and so gets past the disabled button: the room itself has to
        // refuse, stay in the main scene and log one warning.
        room.MiddleButtonClick();
        run.F.Host.StepSeconds(1);
        Assert.Equal(MainScene.Name, Application.ActiveSceneName);
        Assert.Single(run.Warnings);

        // All rooms share the middle button, so entering the kitchen must enable it again.
        run.GoTo("Kitchen");
        Assert.True(middle.Interactable);
    }
}
